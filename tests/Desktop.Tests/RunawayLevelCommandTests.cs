using System.Diagnostics;
using System.Globalization;
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

/// <summary>
/// Levels that would keep a tool busy for minutes (coordinates and scales far off the playfield, tens of thousands of
/// hints, a long loop of hints, more test points than the difficulty detector tries) are refused at once with a message.
/// </summary>
public sealed class RunawayLevelCommandTests : IDisposable
{
    // Refusing takes a few tenths of a second; the faults ran for minutes. The bound leaves room for a busy machine.
    private static readonly TimeSpan Quickly = TimeSpan.FromSeconds(2);

    private readonly TempFolder folder = new("cendra-runaway-");

    public static TheoryData<string, string, string> Levels => new()
    {
        { "replay", Level(Square(scale: "1e38")), "shapes[0] (id 0): scale is 1E+38; it must be at most 10" },
        { "difficulty", Level(Square(scale: "1e6")), "shapes[0] (id 0): scale is 1000000; it must be at most 10" },
        { "difficulty", Level(Square(corner: "1e30")), "shapes[0] (id 0): node 0 is at (-1E+30, -1E+30); x and y must lie within 25 either way (3 more nodes lie outside too)" },
        { "replay", Level(Square(position: "1e30")), "shapes[0] (id 0): localPos is (1E+30, 0); x and y must lie within 25 either way" },
        { "difficulty", Level(Square(movement: """{"movementType":1,"time":1,"distance":1e30,"angle":0}""")), "the movement's distance is 1E+30; it must lie within 25 either way" },
        { "replay", Level(Square(), Hints(20_000, loop: true)), "the level has 20000 hints; a level may have at most 1000" },
        { "difficulty", Level(Square(), Hints(20_000, loop: false)), "the level has 20000 hints; a level may have at most 1000" },
        { "replay", Level(Square(), Hints(1_000, loop: true)), "hint conditions wait on each other in a loop: 0 -> 1 -> 2 -> 3 -> 4 -> 5 -> 6 -> 7 -> ... -> 0 (1000 hints)" },
        { "difficulty", Level(string.Join(',', Enumerable.Range(0, 1_001).Select(id => Square(id: id)))), "the level has 1001 shapes; a level may have at most 1000" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_beyond_the_bounds_is_refused_within_a_second_with_exit_1_and_the_fault(string command, string level, string fault)
    {
        var (exitCode, errors, elapsed) = Run(command, level);

        Assert.True(exitCode == 1, $"exit {exitCode}: {errors}");
        Assert.Contains(fault, errors, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
        Assert.True(elapsed < Quickly, $"took {elapsed.TotalSeconds:F2} s");
    }

    [Fact]
    public void The_difficulty_of_a_level_of_more_test_points_than_the_detector_tries_is_not_measured()
    {
        // Within every bound, but its five lines of up to 700 world units carry over 13,000 test points.
        var level = Level(Square(corner: "25", scale: "10", diagonals: true));

        var (exitCode, errors, elapsed) = Run("difficulty", level);

        Assert.Equal(1, exitCode);
        Assert.Contains("Level 1 has more than 10000 test points along its lines; the difficulty detector does not measure it", errors, StringComparison.Ordinal);
        Assert.True(elapsed < Quickly, $"took {elapsed.TotalSeconds:F2} s");
    }

    public void Dispose() => folder.Dispose();

    // The command on the level as a file, timed after a first run of the same command has warmed the process up.
    private (int ExitCode, string Errors, TimeSpan Elapsed) Run(string command, string level)
    {
        var warmUp = folder.File("warm-up.json");
        File.WriteAllText(warmUp, Level(Square(scale: "0")));
        ConsoleCapture.Run(Arguments(command, warmUp));
        var file = folder.File("level.json");
        File.WriteAllText(file, level);
        var clock = Stopwatch.StartNew();
        var (exitCode, _, errors) = ConsoleCapture.Run(Arguments(command, file));
        return (exitCode, errors, clock.Elapsed);
    }

    private static string[] Arguments(string command, string file) =>
        command == "replay" ? ["replay", file, "--touch", "0,-0.5"] : [command, "--level", file];

    private static string Level(string shapes, string hints = "") => $$"""{"numberOfFires":1,"shapes":[{{shapes}}],"hints":[{{hints}}]}""";

    // A square of side twice the corner's distance, around the origin; with diagonals, corner to corner as well.
    private static string Square(int id = 0, string corner = "0.5", string scale = "1", string position = "0", string? movement = null, bool diagonals = false) =>
        $$"""
        {"id":{{id}},"nodesId":[0,1,2,3],"nodesPosX":[-{{corner}},{{corner}},{{corner}},-{{corner}}],"nodesPosY":[-{{corner}},-{{corner}},{{corner}},{{corner}}],
         "edgesNode1":[0,1,2,3{{(diagonals ? ",0,1" : "")}}],"edgesNode2":[1,2,3,0{{(diagonals ? ",2,3" : "")}}],
         "localPos":{"x":{{position}},"y":0},"scale":{{scale}}{{(movement is null ? "" : $",\"movementData\":{movement}")}}}
        """;

    // Hints 0 to count - 1, each waiting on the next; with a loop the last waits on the first.
    private static string Hints(int count, bool loop) => string.Join(',', Enumerable.Range(0, count).Select(id =>
        string.Create(CultureInfo.InvariantCulture, $$"""{"id":{{id}},"parentShapeId":-1,"condition":{{Condition(id, count, loop)}}}""")));

    private static int Condition(int id, int count, bool loop) => id + 1 < count ? id + 1 : loop ? 0 : -1;
}
