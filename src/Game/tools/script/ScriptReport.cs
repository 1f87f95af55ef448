using System.Globalization;
using Cendra.Engine;

namespace Cendra;

/// <summary>Where the game stands, for a script's report and its failures.</summary>
/// <param name="Scene">The active scene.</param>
/// <param name="Pack">The pack of the current level, or null before any.</param>
/// <param name="Level">The current level's number, or null before any.</param>
/// <param name="Popups">Type names of the open popups (see <see cref="OpenPopups"/>).</param>
/// <param name="Transition">A change of screen is running.</param>
public sealed record ScriptReport(string Scene, string? Pack, int? Level, IReadOnlyList<string> Popups, bool Transition)
{
    /// <summary>Milliseconds from the start of the process to the end of its first frame (drawn and shown, in a window).</summary>
    public double? FirstFrameMs { get; init; }

    /// <summary>The most memory the process held at once, in MiB.</summary>
    public long? PeakWorkingSetMb { get; init; }

    /// <summary>The game's own part of that peak: less what the graphics driver maps, in MiB.</summary>
    public long? OwnMemoryMb { get; init; }

    public static ScriptReport Capture(GameHost host) => new(
        host.Scenes.ActiveSceneName,
        CustomSceneManager.CurrentPack == CustomSceneManager.UnassignedPack ? null : CustomSceneManager.CurrentPack,
        CustomSceneManager.CurrentLevel == CustomSceneManager.UnassignedLevelNo ? null : CustomSceneManager.CurrentLevel,
        [.. OpenPopups.Find().Select(popup => popup.GetType().Name)],
        CustomSceneManager.TransitionFlag);

    /// <summary>This report with the start-up time given and the process's memory as it stands.</summary>
    public ScriptReport WithProcessFigures(double firstFrameMs) => this with
    {
        FirstFrameMs = firstFrameMs,
        PeakWorkingSetMb = ProcessMemory.Megabytes(ProcessMemory.PeakWorkingSetBytes()),
        OwnMemoryMb = ProcessMemory.Megabytes(ProcessMemory.OwnPeakBytes()),
    };

    /// <summary>The state in words: "scene Game, level 2 of journey_pack, no popup open, no transition running".</summary>
    public string Describe()
    {
        var level = Level is { } number ? $", level {number.ToString(CultureInfo.InvariantCulture)} of {Pack}" : "";
        var popups = Popups.Count == 0 ? "no popup open" : "open popups " + string.Join(", ", Popups);
        return $"scene {Scene}{level}, {popups}, {(Transition ? "a transition running" : "no transition running")}";
    }
}
