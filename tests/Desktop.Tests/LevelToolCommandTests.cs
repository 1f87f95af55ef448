/*
 * Checks the level tools by their exit code, their messages and the files they leave in a
 * temporary folder. Refusals and exports run through ConsoleCapture inside the test process, so a
 * change to the static ContentFolder.Root reaches them; the drawing commands run through
 * CendraProcess. Exports and cinematic frames are produced twice and compared byte by byte, while
 * pictures only have to hold enough different colours, as counted by Shades.
 * UseContentWithHintlessPack swaps in a content folder of its own, and the test that calls it must
 * undo that.
 */
using Cendra.Engine;
using Cendra.Testing;
using static Raylib_cs.Raylib;

namespace Cendra.Desktop.Tests;

/// <summary>`cendra export-playable`, `cendra capture` and `cendra play --scene`: the level tools of the development scenes, run from the command line.</summary>
public sealed class LevelToolCommandTests : IDisposable
{
    /// <summary>
    /// Names the pack in the content the test builds as well as in the command line, so the two
    /// can't drift apart.
    /// </summary>
    private const string HintlessPack = "hintless_pack";

    private readonly TempFolder folder = new("cendra-level-tools-");

    /// <summary>
    /// Each row is a command line and a piece of the message it must give. The piece is searched
    /// for inside the error text, so it may leave out a beginning or an end that varies, such as a
    /// full path.
    /// </summary>
    public static TheoryData<string[], string> BadRequests => new()
    {
        { ["export-playable"], "export-playable needs --pack P." },
        { ["capture", "--pack", "journey_pack", "--levels", "1-201"], "--levels 1-201: pack 'journey_pack' has 200 levels." },
        { ["export-playable", "--pack", "no_such_pack"], "--pack: there is no pack 'no_such_pack'" },
        { ["export-playable", "--pack", "journey_pack", "--out", ContentFolder.Resolve("levels")], "is inside the game's content folder" },
        { ["play", "--scene", "Nowhere"], "--scene: there is no development scene 'Nowhere'; the scenes are Demo, PlayableExporter, ScreenShotAutomatic, LevelShowcase, CinematicFadeIn, ShapeTest, ParticleTest, PathTest." },
        { ["showcase", "--pack", "journey_pack"], "showcase needs --last N." },
        { ["showcase", "--pack", "journey_pack", "--last", "201"], "--last 201: pack 'journey_pack' has 200 levels." },
        { ["cinematic"], "cinematic needs --pack P." },
        { ["cinematic", "--pack", "expert_pack"], "cinematic needs the levels 1 to 61, but: pack 'expert_pack' has 60 levels." },
        { ["play", "--scene", "Demo", "--pack", "journey_pack", "--level", "1"], "play needs either --pack P --level N, --file LEVEL.json, or --scene NAME." },
    };

    [Theory]
    [MemberData(nameof(BadRequests))]
    public void A_bad_request_is_refused_with_exit_code_2(string[] args, string message)
    {
        var (exitCode, output, errors) = ConsoleCapture.Run(args);

        Assert.Equal(2, exitCode);
        // A refused command must keep its standard output empty, so a script reading it never
        // takes an error for a result.
        Assert.Empty(output);
        Assert.Contains(message, errors);
    }

    [Fact]
    public void Ten_levels_give_ten_files_with_the_same_bytes_on_every_run()
    {
        var first = folder.File("first");
        var second = folder.File("second");

        var one = ConsoleCapture.Run("export-playable", "--pack", "journey_pack", "--levels", "91-100", "--out", first);
        var two = ConsoleCapture.Run("export-playable", "--pack", "journey_pack", "--levels", "91-100", "--out", second);

        Assert.True(one.ExitCode == 0, one.Errors);
        Assert.Equal($"export-playable: 10 levels written to {first}", one.Output.Trim());
        // The file system promises no order for GetFiles, so the names are sorted before they are
        // compared.
        var names = Directory.GetFiles(first).Select(System.IO.Path.GetFileName).Order().ToList();
        // The number is padded to three digits: the range 91-100 gives 091.txt to 100.txt, which
        // also sorts correctly as text.
        Assert.Equal(Enumerable.Range(91, 10).Select(levelNo => $"{levelNo:000}.txt"), names);
        Assert.Equal(0, two.ExitCode);
        Assert.Equal(names, Directory.GetFiles(second).Select(System.IO.Path.GetFileName).Order());
        // The name lists were found equal above, so each name can be opened in both folders; a
        // difference in content is then the only thing left to fail here.
        Assert.All(names, name => Assert.Equal(File.ReadAllBytes(System.IO.Path.Combine(first, name!)), File.ReadAllBytes(System.IO.Path.Combine(second, name!))));
        Assert.StartsWith("{\"nodes\":[{\"x\":", File.ReadAllText(System.IO.Path.Combine(first, "100.txt")));
    }

    [Fact]
    public void A_level_without_a_touch_hint_is_reported_and_skipped_and_the_export_fails()
    {
        // Has to come before the command runs, since the pack exists only in the content folder
        // this builds.
        UseContentWithHintlessPack();
        var outFolder = folder.File("out");
        try
        {
            var (exitCode, output, errors) = ConsoleCapture.Run("export-playable", "--pack", HintlessPack, "--out", outFolder);

            // One skipped level is enough for exit code 1, although the other two are still
            // written.
            Assert.Equal(1, exitCode);
            Assert.Contains($"{PlayableExporter.NoHint} bare", errors);
            Assert.Equal($"export-playable: 2 of 3 levels written to {outFolder}; skipped (no touch hint): bare", output.Trim());
            // The third level of the pack is written as 002.txt and not 003.txt: the name follows
            // the level's own file, 002.json, and not its place in the pack.
            Assert.Equal(["001.txt", "002.txt"], Directory.GetFiles(outFolder).Select(System.IO.Path.GetFileName).Order());
        }
        finally
        {
            // The root and the pack registry are static and outlive this test. Both are reset even
            // when an assertion fails, or later tests would look for their levels in this
            // temporary content.
            ContentFolder.Root = null;
            PackRegistry.Forget();
        }
    }

    [Fact]
    public async Task Without_out_the_files_go_to_the_folder_cendraplay_on_the_desktop()
    {
        var desktop = folder.File("Desktop");
        // The variable is given to the child process alone, so the desktop folder is redirected
        // without touching the environment of the tests running beside it.
        using var process = CendraProcess.Start(["export-playable", "--pack", "journey_pack", "--levels", "3"], new Dictionary<string, string> { ["XDG_DESKTOP_DIR"] = desktop });
        await process.WaitForExitAsync();

        Assert.True(process.ExitCode == 0, await process.StandardError.ReadToEndAsync());
        Assert.True(File.Exists(System.IO.Path.Combine(desktop, PlayableExporter.FolderName, "003.txt")));
    }

    [Fact]
    public async Task Capture_of_five_levels_saves_five_pictures_of_their_lines()
    {
        var pictures = folder.File("pictures");

        var (exitCode, output, errors) = await CendraProcess.RunAsync(["capture", "--pack", "journey_pack", "--levels", "6-10", "--out", pictures], ownDisplay: true);

        Assert.True(exitCode == 0, errors);
        Assert.Equal($"capture: 5 pictures saved to {pictures}", output.Trim());
        var names = Directory.GetFiles(pictures).Select(System.IO.Path.GetFileName).Order().ToList();
        // Sorted as text, level_10 comes before level_6 because 1 sorts before 6.
        Assert.Equal(["level_10.png", "level_6.png", "level_7.png", "level_8.png", "level_9.png"], names);
        // The right number of files could still be blank pictures; a blank one would yield a
        // single shade, so more than 100 means that something was drawn.
        Assert.All(names, name => Assert.True(Shades(System.IO.Path.Combine(pictures, name!)) > 100, $"{name} is nearly one colour"));
    }

    [Fact]
    public async Task Showcase_saves_one_picture_of_the_levels_side_by_side()
    {
        var picture = folder.File("showcase.png");

        var (exitCode, output, errors) = await CendraProcess.RunAsync(["showcase", "--pack", "journey_pack", "--last", "5", "--out", picture], ownDisplay: true);

        Assert.True(exitCode == 0, errors);
        Assert.Equal($"showcase: levels 1 to 5 saved to {picture}", output.Trim());
        Assert.True(Shades(picture) > 100, "the showcase is nearly one colour");
    }

    [Fact]
    public async Task The_cinematic_records_the_same_frames_on_every_run_and_a_video_when_ffmpeg_is_there()
    {
        var first = folder.File("first");
        var second = folder.File("second");

        // A whole second per frame keeps the recording down to a handful of pictures, and both
        // runs need the same value for their frames to match.
        var one = await CendraProcess.RunAsync(["cinematic", "--pack", "journey_pack", "--out", first, "--frame-time", "1"], ownDisplay: true);
        var two = await CendraProcess.RunAsync(["cinematic", "--pack", "journey_pack", "--out", second, "--frame-time", "1"], ownDisplay: true);

        Assert.True(one.ExitCode == 0, one.Errors);
        Assert.True(two.ExitCode == 0, two.Errors);
        var frames = Directory.GetFiles(first, "frame_*.png").Select(System.IO.Path.GetFileName).Order().ToList();
        // 15 seconds of zoom, a second a frame, and the frames around it.
        Assert.InRange(frames.Count, 15, 18);
        Assert.Equal(frames, Directory.GetFiles(second, "frame_*.png").Select(System.IO.Path.GetFileName).Order());
        Assert.All(frames, name => Assert.Equal(File.ReadAllBytes(System.IO.Path.Combine(first, name!)), File.ReadAllBytes(System.IO.Path.Combine(second, name!))));
        // The picture halfway is taken by index, for example number 8 of 16 counted from 0, so the
        // check holds for any count the range above allows.
        Assert.True(Shades(System.IO.Path.Combine(first, frames[frames.Count / 2]!)) > 100, "the middle of the zoom is nearly one colour");
        var video = System.IO.Path.Combine(first, "cinematic.mp4");
        // The outcome depends on the machine, so each branch has its own expectations: with ffmpeg
        // a video of some size, without it a message and no video file.
        if (HasFfmpeg)
        {
            Assert.Contains($"cinematic: video saved to {video}", one.Output);
            Assert.True(new FileInfo(video).Length > 1000, "the video is empty");
        }
        else
        {
            Assert.Contains("cinematic: ffmpeg is not on the path; only the frames were written", one.Output);
            Assert.False(File.Exists(video));
        }
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Looks for a file named exactly ffmpeg in each folder of PATH; a PATH that isn't set is
    /// treated as empty instead of throwing.
    /// </summary>
    private static bool HasFfmpeg =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(System.IO.Path.PathSeparator).Any(path => File.Exists(System.IO.Path.Combine(path, "ffmpeg")));

    /// <summary>
    /// Counts the different colours among the pixels of every third row and column, about a ninth
    /// of the picture, so the result is a lower bound of the true number.
    /// </summary>
    private static int Shades(string path)
    {
        var image = LoadImage(path);
        try
        {
            var shades = new HashSet<int>();
            for (var row = 0; row < image.Height; row += 3)
            {
                for (var column = 0; column < image.Width; column += 3)
                {
                    var pixel = GetImageColor(image, column, row);
                    // Packs the three channels into one int so that the set compares whole
                    // colours: (1, 2, 3) becomes 65536 + 512 + 3 = 66051. Alpha is left out.
                    shades.Add((pixel.R << 16) | (pixel.G << 8) | pixel.B);
                }
            }
            return shades.Count;
        }
        finally
        {
            // The pixels lie in native memory that the garbage collector doesn't free, so they are
            // released on every way out.
            UnloadImage(image);
        }
    }

    /// <summary>The game's content with one more pack: two shipped levels around a level that has no hint.</summary>
    private void UseContentWithHintlessPack()
    {
        var content = Directory.CreateDirectory(folder.File("content")).FullName;
        // Everything except packs is linked instead of copied. The packs folder must be a real
        // one, because a link would send the files written below into the shipped content.
        foreach (var entry in Directory.EnumerateFileSystemEntries(ContentFolder.Resolve(".")).Where(entry => System.IO.Path.GetFileName(entry) != "packs"))
        {
            File.CreateSymbolicLink(System.IO.Path.Combine(content, System.IO.Path.GetFileName(entry)), entry);
        }
        var packs = Directory.CreateDirectory(System.IO.Path.Combine(content, "packs")).FullName;
        File.WriteAllText(System.IO.Path.Combine(packs, "packs.json"), $$"""{"packs": ["journey_pack", "{{HintlessPack}}"]}""");
        File.CreateSymbolicLink(System.IO.Path.Combine(packs, "journey_pack.json"), ContentFolder.Resolve("packs/journey_pack.json"));
        // The empty hints list is what makes this level the one to be skipped; its file name is
        // the "bare" of the expected messages.
        File.WriteAllText(System.IO.Path.Combine(content, "bare.json"), $$"""{"numberOfFires":1,"shapes":[{{LevelTexts.Square}}],"hints":[]}""");
        // Three dollar signs are needed because the JSON itself ends in two closing braces, which
        // would end an interpolation with only two.
        File.WriteAllText(System.IO.Path.Combine(packs, HintlessPack + ".json"), $$$"""
            {"packId": "{{{HintlessPack}}}", "displayName": "Hintless", "chapterList": {"chapters": []}, "levelList": {"levels": [
              {"levelJson": "levels/journey_pack/001.json"}, {"levelJson": "bare.json"}, {"levelJson": "levels/journey_pack/002.json"}]}}
            """);
        ContentFolder.Root = content;
        // Follows the change of root, so that packs looked up from here on come from the new
        // content.
        PackRegistry.Forget();
    }
}
