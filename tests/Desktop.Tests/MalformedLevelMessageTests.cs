/*
 * Misspells a literal in a shipped level, works out where the slip stands in the text, and
 * requires replay to report that place in a single line. The expected position is computed from
 * the broken text itself, so the level may be laid out differently as long as it still contains
 * the literals that Slips replaces.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

/// <summary>A slip in the JSON of a level file is told in one short line with where it is, however long the file.</summary>
public sealed class MalformedLevelMessageTests : IDisposable
{
    private readonly TempFolder folder = new("cendra-malformed-");

    /// <summary>
    /// Each row holds the text to find, the text that replaces it, and the wrong word at the end of
    /// the replacement.
    /// </summary>
    public static TheoryData<string, string, string> Slips => new()
    {
        { "\"nonFlammable\": true", "\"nonFlammable\": ture", "ture" },
        { "\"nonFlammable\": false", "\"nonFlammable\": flase", "flase" },
        { "\"nonFlammable\": false", "\"nonFlammable\": nul", "nul" },
    };

    [Theory]
    [MemberData(nameof(Slips))]
    public void Replay_of_a_level_with_a_mistyped_literal_names_its_line_and_column_in_one_short_line(string text, string slip, string word)
    {
        var original = File.ReadAllText(ContentFolder.Resolve("levels/journey_pack/026.json"));
        var broken = original.Replace(text, slip, StringComparison.Ordinal);
        var file = folder.File("level.json");
        File.WriteAllText(file, broken);
        var lines = broken.Split('\n');
        // Replace changes every occurrence, and the first one is where reading must stop.
        var line = Array.FindIndex(lines, l => l.Contains(slip, StringComparison.Ordinal));
        // Zero-based column of the wrong word: a slip of 20 characters found at 10 and ending in
        // the 4 of "ture" gives 10 + 20 - 4 = 26.
        var start = lines[line].IndexOf(slip, StringComparison.Ordinal) + slip.Length - word.Length;

        var (exitCode, _, errors) = ConsoleCapture.Run("replay", file, "--touch", "0,0");

        Assert.Equal(1, exitCode);
        var message = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        var where = Regex.Match(message, "Malformed JSON at line ([0-9]+), column ([0-9]+): ");
        Assert.True(where.Success, message);
        Assert.Equal(line + 1, int.Parse(where.Groups[1].Value, CultureInfo.InvariantCulture));
        // Reported columns count from 1, and the parser may stop anywhere in the word or just
        // behind it: 27 to 31 for a start of 26.
        Assert.InRange(int.Parse(where.Groups[2].Value, CultureInfo.InvariantCulture), start + 1, start + word.Length + 1);
        Assert.Contains(slip, message, StringComparison.Ordinal);
        Assert.True(message.Length < 250, message);
    }

    public void Dispose() => folder.Dispose();
}
