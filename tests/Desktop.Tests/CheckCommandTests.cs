/*
 * Holds `cendra check` to its three exit codes: 0 for the shipped content, 1 for content with a
 * fault and 2 for bad usage. The shipped content is checked once by the built program with the
 * content rules on. For the faults, each row of Slips spoils one file in a fresh copy of the
 * content and expects the line that names it, with the rules off since only the reading of files
 * is in question. The copy lives in a temporary folder that belongs to one test case and goes with
 * it.
 */
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

public sealed class CheckCommandTests : IDisposable
{
    private readonly TempFolder folder = new("cendra-check-");

    /// <summary>One slip in a copy of the shipped content: the file, the text replaced, its replacement, and the line the check must print.</summary>
    public static TheoryData<string, string, string, string> Slips => new()
    {
        { "levels/journey_pack/026.json", "\"nonFlammable\": true", "\"nonFlamable\": true", "Level file 'levels/journey_pack/026.json': unknown key 'shapes[1].nonFlamable'" },
        { "packs/limited_pack.json", "\"chapterName\"", "\"chapterTitle\"", "Pack file 'packs/limited_pack.json': unknown key 'chapterList.chapters[0].chapterTitle'" },
        { "packs/packs.json", "\"packs\": [", "\"order\": 1, \"packs\": [", "Pack catalog 'packs/packs.json': unknown key 'order'" },
        { "themes/ember.json", "\"flameColor\"", "\"flameColr\"", "Theme file 'themes/ember.json': unknown key 'particles.flameColr'" },
        { "themes/ember.json", "\"lineWidth\"", "\"lineWidht\"", "Theme file 'themes/ember.json': unknown key 'lineWidht'" },
        { "themes/themes.json", "\"themes\": [", "\"default\": 0, \"themes\": [", "Theme catalog 'themes/themes.json': unknown key 'default'" },
        { "levels/journey_pack/004.json", "\"numberOfFires\": 2", "\"numberOfFires\": -1", "Level file 'levels/journey_pack/004.json': numberOfFires is -1" },
        { "packs/spare.json", "", "{}", "Pack file 'packs/spare.json': the catalog 'packs/packs.json' does not list it" },
    };

    /// <summary>
    /// The check as a designer runs it: the built program, every shipped file read and every level measured on all
    /// cores: the longest run of the suite, and longer still on a machine busy with other work, hence its wider limit.
    /// </summary>
    [Fact]
    public async Task The_shipped_content_passes_every_rule_with_a_summary()
    {
        // The limit cancels the wait, so a check that runs over it ends the test with an exception
        // instead of an exit code.
        var (exitCode, output, errors) = await CendraProcess.RunAsync(["check"], longest: TimeSpan.FromMinutes(5));

        Assert.True(exitCode == 0, output + errors);
        // Each fault would be a line of its own, so a single line means that nothing but the
        // summary was printed.
        var summary = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The pattern takes any count from 600 to 699 level files, but exactly 8 packs and 8
        // themes: a pack or theme added to the content has to be counted here too.
        Assert.Matches("^check: 6[0-9]{2} level files, 8 pack files and 8 theme files in '.*' with the content rules; no faults$", summary);
        Assert.Equal("", errors);
    }

    [Theory]
    [MemberData(nameof(Slips))]
    public void A_slip_in_any_content_file_is_named_with_its_file_and_fails_the_check(string file, string text, string replacement, string line)
    {
        CopyShippedContent();
        var path = folder.File(file);
        // A row with an empty text adds a file instead of changing one: packs/spare.json is not in
        // the copy, so the original is empty and the replacement becomes the whole file.
        var original = File.Exists(path) ? File.ReadAllText(path) : string.Empty;
        // Without this guard, a text that no longer occurs in the shipped file would leave the
        // copy unspoiled, and the test would fail further down with no hint that the row is out of
        // date.
        Assert.True(text.Length == 0 || original.Contains(text, StringComparison.Ordinal), $"{file} has no {text}");
        File.WriteAllText(path, text.Length == 0 ? replacement : original.Replace(text, replacement, StringComparison.Ordinal));

        var (exitCode, output, _) = ConsoleCapture.Run("check", "--no-rules", "--content", folder.Path);

        Assert.Equal(1, exitCode);
        // Only the start of the line is compared, so the check may go on after it, for example
        // with an explanation.
        Assert.Contains(output.Split('\n'), printed => printed.StartsWith(line, StringComparison.Ordinal));
        Assert.EndsWith(" faults", output.TrimEnd());
    }

    [Fact]
    public void A_folder_that_does_not_exist_is_bad_usage()
    {
        var (exitCode, output, errors) = ConsoleCapture.Run("check", "--content", folder.File("missing"));

        Assert.Equal(2, exitCode);
        Assert.Empty(output);
        Assert.Contains("is not a folder", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Level_files_and_a_content_folder_together_are_bad_usage()
    {
        // The level file is a real one and the folder exists, so neither argument is at fault by
        // itself and only their combination can be refused.
        var (exitCode, output, errors) = ConsoleCapture.Run("check", ContentFolder.Resolve("levels/journey_pack/001.json"), "--content", folder.Path);

        Assert.Equal(2, exitCode);
        Assert.Empty(output);
        Assert.Contains("check takes either level files or --content DIR, not both.", errors, StringComparison.Ordinal);
    }

    public void Dispose() => folder.Dispose();

    // The files the check reads; fonts, sounds and shaders are not among them.
    private void CopyShippedContent()
    {
        foreach (var subfolder in new[] { "levels", "packs", "themes" })
        {
            var from = ContentFolder.Resolve(subfolder);
            foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            {
                // The path below the subfolder is kept, because the rows of Slips and the catalogs
                // name files by it, as in levels/journey_pack/026.json.
                var to = System.IO.Path.Combine(folder.Path, subfolder, System.IO.Path.GetRelativePath(from, file));
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(to)!);
                // File.Copy without overwrite throws when the target exists, so this can run only
                // once per folder.
                File.Copy(file, to);
            }
        }
    }
}
