using Cendra.Engine;

namespace Cendra.Studio;

/// <summary>
/// The editor's state on a host, which outlives its screen: the level and its history, where it saves, and a level
/// being tried, after which the game comes back to the editor instead of going on to its level map.
/// </summary>
public sealed class EditorSession
{
    private bool trying;
    private string? savedText;

    private EditorSession(LevelDraft draft, string savePath, bool intoContent, IEditorProver prover)
    {
        Draft = draft;
        SavePath = savePath;
        IntoContent = intoContent;
        Prover = prover;
    }

    public LevelDraft Draft { get; }

    /// <summary>The level's text as last saved or opened, to tell whether it has changes not saved.</summary>
    public string SavedText
    {
        get => savedText ?? Draft.OpenedText;
        set => savedText = value;
    }

    public string SavePath { get; }

    public bool IntoContent { get; }

    public IEditorProver Prover { get; }

    /// <summary>What the editor said last; shown again when it comes back from a try.</summary>
    public string Status { get; set; } = "";

    /// <summary>The solver's or the detector's last answer.</summary>
    public IReadOnlyList<string> Figures { get; set; } = [];

    public static EditorSession? Of(GameHost host) => host.Extensions.Get<EditorSession>();

    /// <summary>
    /// Puts the editor on the host: its scene, its session with the level, and the developer console's way to it.
    /// </summary>
    public static EditorSession Install(GameHost host, LevelData level, string savePath, bool intoContent, IEditorProver prover)
    {
        var session = new EditorSession(new LevelDraft(level), savePath, intoContent, prover);
        host.Extensions.Set(session);
        host.Scenes.Register(LevelEditorScene.Name, LevelEditorScene.Build);
        host.Extensions.Set(new EditorHook(() => host.Scenes.LoadAsync(LevelEditorScene.Name)));
        return session;
    }

    /// <summary>Plays a copy of the level with the game's own rules, as a level file is played.</summary>
    public void Try()
    {
        var copy = RecordFile.TryParse(Draft.Text, out LevelData? level, out _) ? level : Draft.Level;
        var launch = LevelLaunches.ForLevel(copy, 1);
        if (!trying)
        {
            CustomSceneManager.TransitionOutEvent.Register(BackFromTrying, 0);
            trying = true;
        }
        CustomSceneManager.DoTransition(new TransitionInfo(
            TransitionInfo.Direction.LeftToRight, CustomSceneManager.CurrentScene, CustomSceneManager.GameScene, launch.LevelNo, launch.PackName));
    }

    // A tried level goes on to the level map when it is won or left with Escape: the editor takes the map's place.
    private void BackFromTrying(TransitionInfo transition)
    {
        if (transition.fromSceneName == CustomSceneManager.GameScene && transition.toSceneName != CustomSceneManager.GameScene)
        {
            transition.toSceneName = LevelEditorScene.Name;
            CustomSceneManager.TransitionOutEvent.Unregister(BackFromTrying);
            trying = false;
        }
    }
}
