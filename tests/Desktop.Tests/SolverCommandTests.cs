/*
 * Checks the solve and difficulty commands by their exit codes, printed lines, CSV files and
 * charts. Most tests pass arguments to ConsoleCapture.Run and read back its exit code, output and
 * errors; the worker test calls MeasurementWorker.Run with readers and writers of its own. Level
 * files are written into a temporary folder that Dispose releases. The chart test measures pixels:
 * Bars finds the filled columns and FirstDark walks from a bar to the frame around it. The
 * empty-pack test changes static content settings and has to put them back.
 */
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

/// <summary>`cendra solve` and `cendra difficulty` run in-process on the shipped pack and on small level files.</summary>
public sealed class SolverCommandTests : IDisposable
{
    private readonly TempFolder folder = new("cendra-solver-");

    /// <summary>
    /// Each row holds the arguments, the exit code and a part of the message. Faults in the options
    /// themselves end with 2, while a well-formed request for a level file that does not exist ends
    /// with 1.
    /// </summary>
    public static TheoryData<string[], int, string> BadRequests => new()
    {
        { ["solve", "--pack", "no_such_pack"], 2, "--pack: there is no pack 'no_such_pack'; the packs are journey_pack, expert_pack" },
        { ["difficulty", "--pack", "journey_pack", "--levels", "1-9999"], 2, "--levels 1-9999: pack 'journey_pack' has 200 levels." },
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
        // The last line is the summary, so it is left out of the pattern.
        Assert.All(lines[..^1], line => Assert.Matches(@"^Level: \d+ Passed Delay: 0 Offset: <0, 0>$", line));
        // All passes on an empty list, so this line also proves that levels were printed,
        // beginning with level 1.
        Assert.Equal("Level: 1 Passed Delay: 0 Offset: <0, 0>", lines[0]);
    }

    [Fact]
    public void Solve_fails_a_level_whose_hint_no_touch_can_use()
    {
        // With two dollar signs on the raw string, single braces are literal JSON and only the
        // doubled ones insert LevelTexts.Square.
        var file = Write("far_hint.json", $$"""{"numberOfFires":1,"shapes":[{{LevelTexts.Square}}],"hints":[{"id":0,"parentShapeId":-1,"condition":-1,"localPosition":{"x":0,"y":-1.5},"startTime":-1,"endTime":-1}]}""");

        var (exitCode, output, _) = ConsoleCapture.Run("solve", "--level", file, "--max-seconds", "0.5");

        Assert.Equal(1, exitCode);
        // A level that runs out of its time counts as failed: 0 of 1 passed, and the summary lists
        // the failed level by number.
        Assert.Equal(["Level: 1 did not end within 0.5 s", "solve: 0 of 1 levels passed; failed: 1"], Lines(output));
    }

    [Theory]
    [InlineData("solve")]
    [InlineData("difficulty")]
    public void A_misspelt_key_of_a_level_file_is_named_on_standard_error(string command)
    {
        var file = Write("typo.json", $$"""{"numberOfFires":1,"shapes":[{{LevelTexts.Square}}],"hints":[],"numberOfFire":2}""");

        // The exit code and the output are dropped because only the warning matters here. It must
        // appear for both commands, although the key is ignored.
        var (_, _, errors) = ConsoleCapture.Run(command, "--level", file, "--max-seconds", "0.5");

        Assert.Contains($"cendra: {file}: unknown key 'numberOfFire'; it is ignored", errors);
    }

    [Fact]
    public void Difficulty_of_a_level_file_is_printed_written_as_csv_and_drawn()
    {
        var file = Write("square.json", $$"""{"numberOfFires":1,"shapes":[{{LevelTexts.Square}}],"hints":[]}""");
        var csv = folder.File("square.csv");
        var chart = folder.File("square.png");

        var (exitCode, output, errors) = ConsoleCapture.Run("difficulty", "--level", file, "--csv", csv, "--plot", chart);

        Assert.True(exitCode == 0, errors);
        var lines = Lines(output);
        Assert.Equal("Level: 1 dif: 0", lines[0]);
        Assert.StartsWith("difficulty: 1 levels, 16 points tested, 0 skipped, mean 0,", lines[1]);
        // All 16 tested points are solutions and none is skipped, so each of the difficulty
        // columns is 0. The comparison covers the whole file, including the column order, the line
        // feeds and the final line break.
        Assert.Equal("levelNo,points,solutions,skipped,difficulty,settledDifficulty,timedDifficulty,winningTouches,playDifficulty\n1,16,16,0,0,0,0,16,0\n", File.ReadAllText(csv));
        // The first four bytes of the PNG signature show that a picture was written, not what it
        // shows.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(chart)[..4]);
    }

    [Fact]
    public void The_difficulty_chart_runs_over_the_level_measured_and_from_0_to_100_percent()
    {
        var chart = folder.File("chart.png");

        var (exitCode, output, errors) = ConsoleCapture.Run("difficulty", "--pack", "journey_pack", "--levels", "7", "--plot", chart);

        Assert.True(exitCode == 0, errors);
        // The measured figure is the last word of the level's line, as in "Level: 1 dif: 0", and
        // is later compared with the height of the bar.
        var difficulty = float.Parse(Lines(output)[0].Split(' ')[^1], System.Globalization.CultureInfo.InvariantCulture);
        // Bars passes over runs shorter than 30 pixels, so a difficulty near 0 would leave no bar
        // to measure. Near 100 there would be little room between the bar and the top of the
        // frame.
        Assert.InRange(difficulty, 10f, 90f);
        using var image = SkiaSharp.SKBitmap.Decode(chart);
        var bar = Assert.Single(Bars(image));
        // The frame of the plot area is the first dark pixel beside the bar and above it.
        var frameLeft = FirstDark(image, bar.Left - 3, bar.Bottom - 5, -1, 0);
        var frameRight = FirstDark(image, bar.Right + 3, bar.Bottom - 5, 1, 0);
        // Starts in the middle of the bar, 3 pixels above it to clear its edge, and goes up to the
        // top of the frame.
        var frameTop = FirstDark(image, (bar.Left + bar.Right) / 2, bar.Top - 3, 0, -1);
        // Level 7 on an axis from 6.5 to 7.5 with a bar 0.8 of a level wide: a tenth of the axis is left at each side.
        var margin = (frameRight - frameLeft) / 10f;
        Assert.InRange(bar.Left - frameLeft, margin - 4, margin + 4);
        Assert.InRange(frameRight - bar.Right, margin - 4, margin + 4);
        // The foot of the bar stands for 0 and the top of the frame for 100 percent. With a
        // difficulty of 50 and 400 pixels between them, the bar should be 200 pixels high, give or
        // take 4.
        var height = difficulty / 100f * (bar.Bottom - frameTop);
        Assert.InRange(bar.Bottom - bar.Top, height - 4, height + 4);
    }

    [Fact]
    public void Three_jobs_two_of_them_worker_processes_print_and_write_what_one_job_does()
    {
        var one = folder.File("one.csv");
        var three = folder.File("three.csv");

        var single = ConsoleCapture.Run("difficulty", "--pack", "journey_pack", "--levels", "1-7", "--jobs", "1", "--csv", one);
        var workers = ConsoleCapture.Run("difficulty", "--pack", "journey_pack", "--levels", "1-7", "--jobs", "3", "--csv", three);

        Assert.True(single.ExitCode == 0, single.Errors);
        Assert.True(workers.ExitCode == 0, workers.Errors);
        Assert.EndsWith("on 3 job(s)", Lines(workers.Output)[^1]);
        // Every line the same, the summary too up to its wall time.
        static string Figures(string output) => output[..output.LastIndexOf(", ", StringComparison.Ordinal)];
        // The cut at the last comma also has to remove the job count at the end of the summary,
        // since it differs between the two runs.
        Assert.Equal(Figures(single.Output), Figures(workers.Output));
        // One header line and seven levels make 8.
        Assert.Equal(8, File.ReadAllLines(one).Length);
        // Equal bytes mean equal order too: rows must follow the level numbers, not the order in
        // which the jobs finish.
        Assert.Equal(File.ReadAllBytes(one), File.ReadAllBytes(three));
    }

    /// <summary>
    /// The first request is not JSON at all; the second can be read but names a level file that
    /// does not exist.
    /// </summary>
    [Theory]
    [InlineData("level 3", "is not a request")]
    [InlineData("""{"kind":"Difficulty","levelNo":3,"file":"/no/such/level.json","maxSeconds":60}""", "/no/such/level.json")]
    public void A_measurement_worker_refuses_a_request_it_cannot_measure(string request, string message)
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        var exitCode = MeasurementWorker.Run(new StringReader(request + "\n"), output, errors);

        Assert.Equal(1, exitCode);
        // A refused request must leave no partial result on the output; the reason goes to the
        // error writer alone.
        Assert.Equal("", output.ToString());
        Assert.Contains(message, errors.ToString());
    }

    [Fact]
    public void An_empty_pack_has_nothing_to_measure_or_solve()
    {
        var content = Directory.CreateDirectory(System.IO.Path.Combine(folder.Path, "content", "packs")).FullName;
        File.WriteAllText(System.IO.Path.Combine(content, "packs.json"), """{"packs": ["empty_pack"]}""");
        File.WriteAllText(System.IO.Path.Combine(content, "empty_pack.json"), """{"packId": "empty_pack", "displayName": "Empty", "levelList": {"levels": []}, "chapterList": {"chapters": []}}""");
        // The variable content holds the packs folder, so its parent is the content root. Root is
        // static and must be set before the registry is told to forget, so that the next lookup of
        // packs goes to the new root.
        Engine.ContentFolder.Root = System.IO.Path.GetDirectoryName(content);
        PackRegistry.Forget();
        try
        {
            var difficulty = ConsoleCapture.Run("difficulty", "--pack", "empty_pack");
            var solve = ConsoleCapture.Run("solve", "--pack", "empty_pack");

            Assert.True(difficulty.ExitCode == 0, difficulty.Errors);
            // With no levels there is nothing to average, so the mean is printed as a dash and the
            // exit code is still 0.
            Assert.StartsWith("difficulty: 0 levels, 0 points tested, 0 skipped, mean -,", difficulty.Output);
            Assert.Equal((0, "solve: all 0 levels passed"), (solve.ExitCode, solve.Output.Trim()));
        }
        finally
        {
            // Runs even when an assertion fails. Otherwise later tests in this process would look
            // for the shipped packs in the temporary folder.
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

    public void Dispose() => folder.Dispose();

    /// <summary>The bars of one-fire levels in a chart, left to right: the columns that hold a bar's fill, and the rows it spans.</summary>
    private static List<(int Left, int Right, int Top, int Bottom)> Bars(SkiaSharp.SKBitmap image)
    {
        // Scans the columns from left to right, takes the longest run of fill in each, and merges
        // neighbouring columns into one bar. The bounds are inclusive.
        var bars = new List<(int Left, int Right, int Top, int Bottom)>();
        for (var x = 0; x < image.Width; x++)
        {
            // A bar is one tall unbroken run of its colour in a column; text and tick marks have only short ones.
            var (top, length) = (0, 0);
            for (var y = 0; y < image.Height; y++)
            {
                // Measures the run that starts at y, then moves y to its end. For fill in rows 10
                // to 49, end becomes 50 and the length 40; row 50 is known not to be fill, so the
                // loop may step past it. Without fill, end equals y and nothing is skipped.
                var end = y;
                while (end < image.Height && IsBarColour(image.GetPixel(x, end)))
                {
                    end++;
                }
                if (end - y > length)
                {
                    (top, length) = (y, end - y);
                }
                y = end;
            }
            if (length < 30)
            {
                continue;
            }
            // Columns a pixel or two apart (the edge of the outline) belong to the same bar.
            if (bars.Count > 0 && bars[^1].Right >= x - 3)
            {
                // Since x only grows, it becomes the new right edge, while the rows widen to cover
                // both. A gap of up to 3 is bridged: after a right edge of 100, column 103 joins
                // the bar and column 104 begins another.
                var bar = bars[^1];
                bars[^1] = (bar.Left, x, Math.Min(bar.Top, top), Math.Max(bar.Bottom, top + length - 1));
            }
            else
            {
                bars.Add((x, x, top, top + length - 1));
            }
        }
        return bars;
    }

    // The colour of a one-fire level's bar.
    private static bool IsBarColour(SkiaSharp.SKColor pixel) =>
        Math.Abs(pixel.Red - 0x4C) < 10 && Math.Abs(pixel.Green - 0x9B) < 10 && Math.Abs(pixel.Blue - 0xE8) < 10;

    /// <summary>
    /// Walks from the given point until the red channel is 80 or less, and returns the coordinate
    /// that moved. If no dark pixel is met, the walk to the left, right or top ends at the border
    /// and returns that position.
    /// </summary>
    private static int FirstDark(SkiaSharp.SKBitmap image, int x, int y, int stepX, int stepY)
    {
        while (x > 0 && y > 0 && x < image.Width - 1 && image.GetPixel(x, y).Red > 80)
        {
            (x, y) = (x + stepX, y + stepY);
        }
        return stepX != 0 ? x : y;
    }

    /// <summary>
    /// Empty entries are removed, so the last index is the last line with text even when the output
    /// ends in a line break.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private string Write(string name, string text)
    {
        var path = folder.File(name);
        File.WriteAllText(path, text);
        return path;
    }
}
