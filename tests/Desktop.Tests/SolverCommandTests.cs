namespace Cendra.Desktop.Tests;

/// <summary>`cendra solve` and `cendra difficulty` run in-process on the shipped pack and on small level files.</summary>
public sealed class SolverCommandTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cendra-solver-").FullName;

    public static TheoryData<string[], int, string> BadRequests => new()
    {
        { ["solve", "--pack", "no_such_pack"], 2, "--pack: there is no pack 'no_such_pack'; the packs are journey_pack, expert_pack" },
        { ["difficulty", "--pack", "journey_pack", "--levels", "1-9999"], 2, "--levels 1-9999: pack 'journey_pack' has 100 levels." },
        { ["solve", "--level", "/no/such/level.json"], 1, "/no/such/level.json" },
        { ["difficulty", "--pack", "journey_pack", "--levels", "3-1"], 2, "is not a range" },
        { ["solve", "--pack", "journey_pack", "--level", "x.json"], 2, "needs either --pack" },
        { ["difficulty"], 2, "needs either --pack" },
    };

    [Fact]
    public void Solve_passes_every_shipped_journey_level()
    {
        var (exitCode, output, errors) = ConsoleCapture.Run("solve", "--pack", "journey_pack");

        Assert.True(exitCode == 0, output + errors);
        var lines = Lines(output);
        Assert.StartsWith("solve: all ", lines[^1]);
        Assert.All(lines[..^1], line => Assert.Matches(@"^Level: \d+ Passed Delay: 0 Offset: <0, 0>$", line));
        Assert.Equal("Level: 1 Passed Delay: 0 Offset: <0, 0>", lines[0]);
    }

    [Fact]
    public void Solve_fails_a_level_whose_hint_no_touch_can_use()
    {
        var file = Write("far_hint.json", $$"""{"numberOfFires":1,"shapes":[{{LevelTexts.Square}}],"hints":[{"id":0,"parentShapeId":-1,"condition":-1,"localPosition":{"x":0,"y":-1.5},"startTime":-1,"endTime":-1}]}""");

        var (exitCode, output, _) = ConsoleCapture.Run("solve", "--level", file, "--max-seconds", "0.5");

        Assert.Equal(1, exitCode);
        Assert.Equal(["Level: 1 did not end within 0.5 s", "solve: 0 of 1 levels passed; failed: 1"], Lines(output));
    }

    [Fact]
    public void Difficulty_of_a_level_file_is_printed_written_as_csv_and_drawn()
    {
        var file = Write("square.json", $$"""{"numberOfFires":1,"shapes":[{{LevelTexts.Square}}],"hints":[]}""");
        var csv = System.IO.Path.Combine(folder, "square.csv");
        var chart = System.IO.Path.Combine(folder, "square.png");

        var (exitCode, output, errors) = ConsoleCapture.Run("difficulty", "--level", file, "--csv", csv, "--plot", chart);

        Assert.True(exitCode == 0, errors);
        var lines = Lines(output);
        Assert.Equal("Level: 1 dif: 0", lines[0]);
        Assert.StartsWith("difficulty: 1 levels, 16 points tested, 0 skipped, mean 0,", lines[1]);
        Assert.Equal("levelNo,points,solutions,skipped,difficulty\n1,16,16,0,0\n", File.ReadAllText(csv));
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(chart)[..4]);
    }

    [Fact]
    public void Two_worker_processes_measure_what_one_job_measures()
    {
        var one = System.IO.Path.Combine(folder, "one.csv");
        var two = System.IO.Path.Combine(folder, "two.csv");

        var single = ConsoleCapture.Run("difficulty", "--pack", "journey_pack", "--levels", "1-5", "--jobs", "1", "--csv", one);
        var workers = ConsoleCapture.Run("difficulty", "--pack", "journey_pack", "--levels", "1-5", "--jobs", "2", "--csv", two);

        Assert.True(single.ExitCode == 0, single.Errors);
        Assert.True(workers.ExitCode == 0, workers.Errors);
        Assert.EndsWith("on 2 job(s)", Lines(workers.Output)[^1]);
        Assert.Equal(Lines(single.Output)[..^1], Lines(workers.Output)[..^1]);
        Assert.Equal(6, File.ReadAllLines(one).Length);
        Assert.Equal(File.ReadAllText(one), File.ReadAllText(two));
    }

    [Fact]
    public void An_empty_pack_has_nothing_to_measure_or_solve()
    {
        var content = Directory.CreateDirectory(System.IO.Path.Combine(folder, "content", "packs")).FullName;
        File.WriteAllText(System.IO.Path.Combine(content, "packs.json"), """{"packs": ["empty_pack"]}""");
        File.WriteAllText(System.IO.Path.Combine(content, "empty_pack.json"), """{"packId": "empty_pack", "displayName": "Empty", "levelList": {"levels": []}, "chapterList": {"chapters": []}}""");
        Engine.ContentFolder.Root = System.IO.Path.GetDirectoryName(content);
        PackRegistry.Forget();
        try
        {
            var difficulty = ConsoleCapture.Run("difficulty", "--pack", "empty_pack");
            var solve = ConsoleCapture.Run("solve", "--pack", "empty_pack");

            Assert.True(difficulty.ExitCode == 0, difficulty.Errors);
            Assert.StartsWith("difficulty: 0 levels, 0 points tested, 0 skipped, mean -,", difficulty.Output);
            Assert.Equal((0, "solve: all 0 levels passed"), (solve.ExitCode, solve.Output.Trim()));
        }
        finally
        {
            Engine.ContentFolder.Root = null;
            PackRegistry.Forget();
        }
    }

    [Theory]
    [MemberData(nameof(BadRequests))]
    public void A_bad_request_is_named_with_its_exit_code(string[] args, int exitCode, string message)
    {
        var (code, _, errors) = ConsoleCapture.Run(args);

        Assert.Equal(exitCode, code);
        Assert.Contains(message, errors);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private string Write(string name, string text)
    {
        var path = System.IO.Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }
}
