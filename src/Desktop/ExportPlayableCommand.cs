/*
 * Exports a pack's levels through the exporter of a headless development scene. Run passes on a
 * factory for the tool; once the scene has loaded, the session calls Start, plays frames until the
 * game stops, then takes the exit code from Finish.
 */
using Cendra.Engine;

namespace Cendra.Desktop;

/// <summary>`cendra export-playable`: writes the playable advertisement's JSON line of each level of a pack; exits 1 when a level had no touch hint.</summary>
internal sealed class ExportPlayableCommand(LevelList levels, LevelRange? range, string outFolder) : ISceneTool
{
    /// <summary>
    /// Set by Start and read by Finish, so Start must have run first.
    /// </summary>
    private PlayableExporter? exporter;

    public static int Run(string packId, LevelRange? range, string? outFolder, TextWriter errors, CancellationToken cancellation) =>
        ISceneTool.RunInScene(DevelopmentScenes.PlayableExporterScene, headless: true,
            () => new ExportPlayableCommand(PackRegistry.Current.Find(packId)!.levelList, range, outFolder ?? PlayableExporter.DesktopFolder()), errors, cancellation);

    public void Start(GameHost host)
    {
        exporter = PlayableExporter.Instance!;
        exporter.levelList = levels;
        exporter.firstLevel = range?.First ?? 1;
        exporter.lastLevel = range?.Last ?? levels.NumberOfLevels;
        exporter.outFolder = outFolder;
        // The session is given no frame limit, so it relies on the exporter to end the run.
        exporter.quitWhenDone = true;
        exporter.ExportAll();
    }

    public int Finish(TextWriter output, TextWriter errors)
    {
        var skipped = exporter!.skipped;
        // Both ends count: levels 3 to 5 give 5 - 3 + 1 = 3.
        var count = exporter.lastLevel - exporter.firstLevel + 1;
        output.WriteLine(skipped.Count == 0
            ? $"export-playable: {count} levels written to {outFolder}"
            : $"export-playable: {count - skipped.Count} of {count} levels written to {outFolder}; skipped (no touch hint): {string.Join(", ", skipped)}");
        return skipped.Count == 0 ? CommandLine.Success : CommandLine.Failure;
    }
}
