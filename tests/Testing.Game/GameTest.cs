using Cendra.Engine;

namespace Cendra.Testing;

/// <summary>A scene test of the game: the game's process-wide state is put back before the test and after it.</summary>
public abstract class GameTest : SceneTest
{
    /// <param name="platform">The platform to run on; a plain headless one unless a test needs drawing or sound.</param>
    protected GameTest(HostOptions? options = null, HeadlessPlatform? platform = null)
        : base(options, platform)
    {
        CendraGame.ResetStatics();
    }

    /// <param name="platform">The platform to run on, a window among them.</param>
    protected GameTest(IPlatform platform, HostOptions? options = null)
        : base(platform, options)
    {
        CendraGame.ResetStatics();
    }

    /// <summary>
    /// The advertisement network that <see cref="InstallGame"/> installs: the desktop's house advertisement, with one
    /// ready a frame after it is asked for and <see cref="WatchSeconds"/> of watching.
    /// </summary>
    protected HouseAdvertisement Advertisement { get; } = new() { LoadSeconds = 0f, WatchSeconds = WatchSeconds };

    /// <summary>Seconds of real time the test's house advertisement must be watched for its reward.</summary>
    protected const float WatchSeconds = 0.5f;

    /// <summary>Installs the game on the test's host with <paramref name="options"/>, its advertisements being <see cref="Advertisement"/>.</summary>
    protected void InstallGame(GameOptions? options = null)
    {
        var chosen = options ?? GameOptions.Default;
        CendraGame.Install(Host, chosen with { Services = chosen.Services with { Advertisements = Advertisement } });
    }

    /// <summary>
    /// Starts the game from its first scene as a player does, accepting the privacy policy when it is asked for, and
    /// runs frames until the main menu is open.
    /// </summary>
    protected void StartGame()
    {
        Host.Scenes.LoadNow(CendraGame.FirstScene);
        Until(() => IsMainMenuOpen || IsPolicyAsked, 900, "the main menu or the privacy policy opened");
        if (IsPolicyAsked)
        {
            Press("acceptButton");
        }
        Until(() => IsMainMenuOpen, 900, "the main menu opened");
    }

    /// <summary>Waits for the level-complete panel to offer Continue and presses it, as a player going on does.</summary>
    protected void PressContinue()
    {
        Until(() => ScriptButtons.Find(Host, "continueButton").Count == 1 && IsPanelAtRest, 900, "the level-complete panel offers Continue");
        Press("continueButton");
    }

    /// <summary>
    /// Clicks the middle of the one button named or labelled <paramref name="name"/> that a player can press: shown,
    /// interactable and on top, as a script's "press" finds it.
    /// </summary>
    protected void Press(string name)
    {
        var buttons = ScriptButtons.Find(Host, name);
        if (buttons.Count != 1)
        {
            throw new StepFailedException($"{buttons.Count} pressable buttons are named '{name}', not one.");
        }
        ClickScreen(buttons[0].ScreenPoint);
    }

    /// <summary>Taps <paramref name="key"/> and runs the frame that reads it.</summary>
    protected void TapKey(Key key)
    {
        Input.TapKey(key);
        Frames(1);
    }

    // A press and its release a frame later land on a button only once the panel has stopped sliding in.
    private static bool IsPanelAtRest =>
        SceneObject.FindObjectOfType<LevelTransition>()?.SceneObject.GetComponentsInChildren<SlideCanvas>().All(slide => !slide.Sliding) ?? false;

    protected static bool IsMainMenuOpen => CustomSceneManager.CurrentScene == CustomSceneManager.MainMenuScene && !CustomSceneManager.TransitionFlag;

    protected static bool IsPolicyAsked => OpenPopups.IsOpen(PolicyPopup.ResourcePath);

    public override void Dispose()
    {
        try
        {
            base.Dispose();
        }
        finally
        {
            CendraGame.ResetStatics();
        }
    }
}
