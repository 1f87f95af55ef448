/*
 * Runs replay and play through ConsoleCapture and checks their exit codes, output and messages.
 * The codes follow one rule throughout: 0 when the level ran, even if it was not completed, 1 when
 * a level file can't be used, and 2 when the command line itself is wrong.
 */
using System.Text.Json;
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

public sealed class ReplayCommandTests : IDisposable
{
    private readonly TempFolder folder = new("cendra-replay-");

    private static string FirstJourneyLevel => ContentFolder.Resolve("levels/journey_pack/001.json");

    /// <summary>
    /// Pairs the text of a level file with the fault its message must name. "(no file)" is a
    /// marker, not content: the test then leaves the file out.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "(no file)", "cannot be read" },
        { "[1, 2]", "" },
        { $$"""{"numberOfFires":1,"shapes":[{{LevelTexts.Square}},{{LevelTexts.Square}}],"hints":[]}""", "shape id 0 is already used" },
        { $$"""{"numberOfFires":1,"shapes":[{{LevelTexts.Square}}],"hints":[{"id":0,"parentShapeId":7,"condition":-1}]}""", "parentShapeId 7 names no shape" },
        { """{"numberOfFires":1,"shapes":[{"id":0,"nodesId":[0,1,2],"nodesPosX":[0,1],"nodesPosY":[0,0,1],"edgesNode1":[0],"edgesNode2":[1],"scale":1}],"hints":[]}""", "nodesPosX has 2 entries but nodesId has 3" },
        { $$"""{"numberOfFires":1,"shapes":[{{LevelTexts.Square.Replace("\"scale\":1", "\"scale\":1,\"movementData\":{\"movementType\":1,\"time\":0}", StringComparison.Ordinal)}}],"hints":[]}""", "the movement's time is 0" },
    };

    [Fact]
    public void A_run_prints_one_json_object_with_the_outcome_and_every_touch()
    {
        var (exitCode, output, errors) = ConsoleCapture.Run("replay", FirstJourneyLevel, "--touch", "1.33,-2.3", "--touch", "1.5,2@0.5");

        Assert.True(exitCode == 0, errors);
        // Exactly one non-empty line may be printed, so the whole output can be parsed as one JSON
        // document.
        using var json = JsonDocument.Parse(Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        var root = json.RootElement;
        Assert.Equal("complete", root.GetProperty("outcome").GetString());
        Assert.InRange(root.GetProperty("seconds").GetDouble(), 0.5, 10);
        Assert.Equal(0, root.GetProperty("firesLeft").GetInt32());
        Assert.Equal(137, root.GetProperty("explosions").GetInt32());
        Assert.Equal(0, root.GetProperty("shapesLeft").GetInt32());
        Assert.Equal(0, root.GetProperty("pointsLeft").GetInt32());
        var touches = root.GetProperty("touches").EnumerateArray().ToArray();
        Assert.Equal(2, touches.Length);
        // The last argument is the number of decimal places compared, which absorbs the rounding
        // of coordinates and times.
        Assert.Equal(-2.3, touches[0].GetProperty("y").GetDouble(), 3);
        Assert.True(touches[0].GetProperty("lit").GetBoolean());
        Assert.Equal(0.5, touches[1].GetProperty("t").GetDouble(), 2);
        // A touch that lights nothing is still listed, marked as not lit.
        Assert.False(touches[1].GetProperty("lit").GetBoolean());
    }

    [Fact]
    public void Without_touches_the_level_runs_until_the_time_limit()
    {
        // With nothing lit the level can't end by itself, so the limit of 0.5 seconds stops it.
        // That is reported as "running" with exit code 0, and the fires given on the command line
        // are all still there.
        var (exitCode, output, _) = ConsoleCapture.Run("replay", FirstJourneyLevel, "--max-seconds", "0.5", "--fires", "3");

        Assert.Equal(0, exitCode);
        using var json = JsonDocument.Parse(output);
        Assert.Equal("running", json.RootElement.GetProperty("outcome").GetString());
        Assert.Equal(3, json.RootElement.GetProperty("firesLeft").GetInt32());
        Assert.Equal(0.5, json.RootElement.GetProperty("seconds").GetDouble(), 1);
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_level_file_fails_with_1_and_names_the_fault(string text, string fault)
    {
        var file = folder.File("level.json");
        // Each case gets a new instance of the class and so a new folder, which means that the
        // skipped file really doesn't exist.
        if (text != "(no file)")
        {
            File.WriteAllText(file, text);
        }

        var (exitCode, output, errors) = ConsoleCapture.Run("replay", file, "--touch", "0,0");

        Assert.Equal(1, exitCode);
        // The fault is found before a result is printed, so no half-written JSON reaches the
        // output.
        Assert.Empty(output);
        Assert.StartsWith($"cendra: {file}: ", errors);
        Assert.Contains(fault, errors);
    }

    /// <summary>
    /// Covers a coordinate that is no number, too few and too many coordinates, a negative and an
    /// unreadable time, a negative number of fires and a time limit of zero. The level is a good
    /// one, so only the option can be at fault.
    /// </summary>
    [Theory]
    [InlineData("--touch", "1,x")]
    [InlineData("--touch", "1")]
    [InlineData("--touch", "1,2,3")]
    [InlineData("--touch", "1,2@-1")]
    [InlineData("--touch", "1,2@soon")]
    [InlineData("--fires", "-1")]
    [InlineData("--max-seconds", "0")]
    public void Bad_arguments_exit_with_2_and_a_message(string option, string value)
    {
        var (exitCode, output, errors) = ConsoleCapture.Run("replay", FirstJourneyLevel, option, value);

        Assert.Equal(2, exitCode);
        Assert.Empty(output);
        // The message must name the option, so the user can tell which argument to correct.
        Assert.Contains(option, errors);
    }

    /// <summary>
    /// No choice at all, a pack without a level, and a level mixed with a file are each refused.
    /// </summary>
    [Theory]
    [InlineData("play")]
    [InlineData("play", "--pack", "journey_pack")]
    [InlineData("play", "--level", "2", "--file", "level.json")]
    public void Play_without_one_level_choice_is_bad_usage(params string[] args) => Assert.Equal(2, ConsoleCapture.Run(args).ExitCode);

    [Fact]
    public void Play_opens_a_pack_level_or_a_file_and_a_level_that_does_not_exist_is_bad_usage()
    {
        // Thirty frames end the run without a player, and the temporary data folder keeps it away
        // from real saved progress. These options stand in front of the command name.
        var common = new[] { "--headless", "--frames", "30", "--data-dir", folder.Path };

        Assert.Equal(0, ConsoleCapture.Run([.. common, "play", "--pack", "journey_pack", "--level", "2"]).ExitCode);
        Assert.Equal(0, ConsoleCapture.Run([.. common, "play", "--file", FirstJourneyLevel, "--touch", "1.33,-2.3"]).ExitCode);
        var (exitCode, _, errors) = ConsoleCapture.Run([.. common, "play", "--pack", "journey_pack", "--level", "999"]);
        // A level number outside the pack counts as a wrong argument, so it gives 2 and not the 1
        // of a broken file.
        Assert.Equal(2, exitCode);
        Assert.Contains("--level 999: pack 'journey_pack' has 200 levels.", errors);
    }

    public void Dispose() => folder.Dispose();
}
