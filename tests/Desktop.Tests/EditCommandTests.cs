/*
 * Runs `cendra edit` in processes of its own and judges it by what it leaves behind: the saved
 * level, the log, screenshots, exit codes and error text. Scripts given with --input act as the
 * designer's hand. The saved level is then passed to `check` and `solve`, and the measured figures
 * are compared with those of the `difficulty` command, so the editor is held to the same results
 * as the other commands.
 */
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

/// <summary>`cendra edit`: a designer makes, tries and saves a level through the editor's screen, driven by a script.</summary>
public sealed class EditCommandTests : IDisposable
{
    // The field's world point (x, y) is at interface point (540 + 160 x, 832 - 160 y).
    private const string MakeTryAndSave = """
        press Draw
        click 380 832     # a triangle: (-1, 0), (1, 0), (0, 1.5) and back
        click 700 832
        click 540 592
        click 380 832
        key escape
        press Hint
        click 540 832     # a touch hint on the bottom edge
        key ctrl+z
        key ctrl+shift+z
        press Play
        wait scene Game
        wait 1.5
        touch 0 0
        wait 8
        press continueButton
        wait scene LevelEditor
        key ctrl+s
        wait 0.2
        """;

    private readonly TempFolder folder = new("cendra-edit-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task A_level_made_from_nothing_is_played_saved_and_passes_the_check_and_the_solver()
    {
        // The level is saved into a content tree copied under the temporary folder, which leaves
        // the shipped content untouched.
        CopyShippedContent();
        var level = folder.File("content/levels/made/001.json");
        // Only the folder is made. The level file itself does not exist yet, so the editor has to
        // begin with an empty level.
        Directory.CreateDirectory(folder.File("content/levels/made"));
        File.WriteAllText(folder.File("make.txt"), MakeTryAndSave);

        var (exitCode, output, errors) = await CendraProcess.RunAsync(
            ["edit", "--file", level, "--headless", "--input", folder.File("make.txt"), "--data-dir", folder.File("data"), "--report"]);

        Assert.True(exitCode == 0, output + errors);
        Assert.Contains("\"scene\":\"LevelEditor\"", output, StringComparison.Ordinal);
        Assert.True(LevelFile.TryRead(level, out var made, out var fault), fault);
        // Formatting the level just read must give back the very text in the file, so the editor
        // saves in the standard layout.
        Assert.Equal(LevelFileLayout.Format(made), File.ReadAllText(level));
        // The script's four clicks give three edges because the last click returns to the first
        // point: (380 - 540) / 160 = -1 and (832 - 832) / 160 = 0.
        Assert.Equal(3, made.shapes!.Single().edgesNode1.Count);
        // The script undoes the hint and redoes it, so exactly one must remain; none would mean a
        // lost redo.
        Assert.Single(made.hints!);
        var check = await CendraProcess.RunAsync(["check", level]);
        Assert.True(check.ExitCode == 0, check.Output);
        var solve = await CendraProcess.RunAsync(["solve", "--level", level]);
        Assert.True(solve.ExitCode == 0, solve.Output + solve.Errors);
    }

    // In the window: Measure runs the difficulty detector in a process of its own, and its figures, the same as the
    // difficulty command prints for the level, appear in flame-coloured type under the status line.
    [Fact]
    public async Task Measure_shows_the_difficulty_detectors_figures_in_the_window()
    {
        var level = folder.File("level.json");
        // Working on a copy keeps the shipped level out of the editor's reach and needs no
        // --into-content.
        File.Copy(ContentFolder.Resolve("levels/journey_pack/001.json"), level);
        var (before, after) = (folder.File("before.png"), folder.File("after.png"));
        // The first picture is taken before the button is pressed and gives the baseline. The six
        // seconds give the separate measuring process time to finish before the second.
        File.WriteAllText(folder.File("measure.txt"), $"wait 0.5\nshot {before}\npress measureButton\nwait 6\nshot {after}\n");

        var (exitCode, output, errors) = await CendraProcess.RunAsync(
            ["edit", "--file", level, "--input", folder.File("measure.txt"), "--data-dir", folder.File("data")], ownDisplay: true);

        Assert.True(exitCode == 0, output + errors);
        var measured = await CendraProcess.RunAsync(["difficulty", "--level", level, "--jobs", "1"]);
        // Only the first non-empty line is compared, trimmed so that it can be found inside the
        // log line.
        var figures = measured.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
        Assert.StartsWith("Level: 1 dif: ", figures, StringComparison.Ordinal);
        Assert.Contains($"Level editor: {figures}", File.ReadAllText(folder.File("data/cendra.log")), StringComparison.Ordinal);
        // A baseline of zero proves that no other part of the screen puts such colours in the
        // band, so the pixels counted afterwards come from the measurement.
        Assert.Equal(0, FiguresInk(before));
        Assert.True(FiguresInk(after) > 200, $"{FiguresInk(after)} flame-coloured pixels under the status line after measuring");
    }

    /// <summary>
    /// The first case names a pack without a level, and the second gives both ways of choosing a
    /// level at once.
    /// </summary>
    [Theory]
    [InlineData("--pack", "journey_pack")]
    [InlineData("--file", "x.json", "--pack", "journey_pack", "--level", "1")]
    public async Task Edit_takes_a_file_or_a_pack_with_a_level(params string[] args)
    {
        var (exitCode, _, errors) = await CendraProcess.RunAsync(["edit", "--headless", "--frames", "1", .. args]);

        Assert.Equal(2, exitCode);
        Assert.Contains("edit takes either --file LEVEL.json or --pack P --level N", errors, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_level_file_of_the_content_folder_is_opened_only_with_leave_to_save_there()
    {
        var shipped = ContentFolder.Resolve("levels/journey_pack/001.json");

        // Neither run gets a script, and both ask for a single frame, so nothing presses save and
        // the shipped file is only opened.
        var refused = await CendraProcess.RunAsync(["edit", "--headless", "--frames", "1", "--file", shipped]);
        var allowed = await CendraProcess.RunAsync(["edit", "--headless", "--frames", "1", "--file", shipped, "--into-content", "--data-dir", folder.File("data")]);

        Assert.Equal(2, refused.ExitCode);
        Assert.Contains("give --into-content", refused.Errors, StringComparison.Ordinal);
        Assert.True(allowed.ExitCode == 0, allowed.Errors);
    }

    // The flame-coloured pixels of the band under the action bar and the status line, where the figures are written.
    private static int FiguresInk(string screenshot)
    {
        using var image = SkiaSharp.SKBitmap.Decode(screenshot);
        var ink = 0;
        // Multiplying before dividing keeps the integer arithmetic from giving 0. For a height of
        // 1000 the rows run from 120 to 179.
        for (var y = image.Height * 12 / 100; y < image.Height * 18 / 100; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var pixel = image.GetPixel(x, y);
                // A pixel counts when red is strong, green is between 101 and 209 and blue is
                // below 140: (255, 160, 60) counts, while white fails on green and blue.
                ink += pixel.Red > 180 && pixel.Green is > 100 and < 210 && pixel.Blue < 140 ? 1 : 0;
            }
        }
        return ink;
    }

    private void CopyShippedContent()
    {
        foreach (var subfolder in new[] { "levels", "packs", "themes" })
        {
            var from = ContentFolder.Resolve(subfolder);
            foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            {
                // The path below the subfolder is kept, so levels/journey_pack/001.json lands in
                // content/levels/journey_pack/001.json.
                var to = folder.File(System.IO.Path.Combine("content", subfolder, System.IO.Path.GetRelativePath(from, file)));
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }
        }
    }
}
