/*
 * Captures a pack's levels through a screenshot scene: Run opens the scene with this tool, Start
 * hands the level range and folder to the scene's ScreenShotAutomatic, and Finish reads that same
 * object's failures to choose the exit code, so Start must come first.
 */
using Cendra.Engine;

namespace Cendra.Desktop;

/// <summary>`cendra capture`: saves a picture of each level of a pack, "level_N.png", drawn in the window.</summary>
internal sealed class CaptureCommand(LevelList levels, LevelRange? range, string outFolder) : ISceneTool
{
    private ScreenShotAutomatic? capture;

    /// <summary>
    /// The pack id must name a registered pack; without an output folder the pictures go to the
    /// current directory.
    /// </summary>
    public static int Run(string packId, LevelRange? range, string? outFolder, TextWriter errors, CancellationToken cancellation) =>
        ISceneTool.RunInScene(DevelopmentScenes.ScreenShotAutomaticScene, headless: false,
            () => new CaptureCommand(PackRegistry.Current.Find(packId)!.levelList, range, outFolder ?? "."), errors, cancellation);

    public void Start(GameHost host)
    {
        capture = ScreenShotAutomatic.Instance!;
        capture.levelList = levels;
        capture.firstLevel = range?.First ?? 1;
        capture.lastLevel = range?.Last ?? levels.NumberOfLevels;
        capture.outFolder = outFolder;
        capture.quitWhenDone = true;
        capture.CaptureAll();
    }

    public int Finish(TextWriter output, TextWriter errors)
    {
        // Both ends count: levels 3 to 5 give 5 - 3 + 1 = 3 pictures.
        var count = capture!.lastLevel - capture.firstLevel + 1;
        if (capture.failed.Count > 0)
        {
            errors.WriteLine($"cendra: {capture.failed.Count} of {count} pictures could not be saved.");
            return CommandLine.Failure;
        }
        output.WriteLine($"capture: {count} pictures saved to {outFolder}");
        return CommandLine.Success;
    }
}
