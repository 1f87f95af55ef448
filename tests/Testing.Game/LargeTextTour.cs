using System.Numerics;
using Cendra.Engine;

namespace Cendra.Testing;

/// <summary>
/// A walk through every screen and popup of the game at the largest text size, as a player reaches them: the main
/// menu, the quit question, the daily reward, the theme menu, the pack menu, the level map, a level with its hint
/// menu, pause menu, settings, privacy notice, rating offer and chest, the level-complete panel, and a challenge run.
/// </summary>
public abstract class LargeTextTour : GameTest
{
    private const int WaitFrames = 900;

    protected LargeTextTour(HostOptions? options = null, HeadlessPlatform? platform = null)
        : base(options, platform)
    {
    }

    protected LargeTextTour(IPlatform platform, HostOptions? options = null)
        : base(platform, options)
    {
    }

    /// <summary>The texts shown now that do not fit their rectangles at the size they are drawn, by their objects' names.</summary>
    protected static List<string> Overflowing() =>
        [.. SceneObject.FindObjectsOfType<Text>()
            .Where(text => text.SceneObject.ActiveInHierarchy && text.ParsedText.Trim().Length > 0 && !text.FitsRect())
            .Select(text => $"{text.SceneObject.Name} \"{text.ParsedText}\" at {text.DrawnFontSize:0.#} in {text.RectTransform.Rect.Width:0}×{text.RectTransform.Rect.Height:0}")];

    /// <summary>Walks the screens in the language <paramref name="code"/> at 150 % text, calling <paramref name="atScreen"/> with each one's name once it has settled.</summary>
    protected void Tour(string code, Action<string> atScreen)
    {
        InstallGame();
        CendraData.TextSizePercent = TextSize.Steps[^1];
        CendraData.LanguageCode = code;
        CendraData.DailyRewardCounter = 3;
        StartGame();
        Frames(20);
        atScreen("main-menu");

        TapKey(Key.Escape);
        Until(() => SceneObject.FindObjectOfType<QuitPopup>() is { IsOpen: true }, what: "the quit question is open");
        Frames(2);
        atScreen("quit-popup");
        SceneObject.FindObjectOfType<QuitPopup>()!.Close();
        Frames(30);

        Press("themesButton");
        Until(() => SceneObject.FindObjectOfType<ThemeMenu>()?.GetComponent<Popup>() is { IsOpen: true }, 60, "the theme menu came in");
        Frames(2);
        atScreen("theme-menu");
        SceneObject.FindObjectOfType<ThemeMenu>()!.SceneObject.Destroy();
        Frames(2);

        Press("dailyRewardButton");
        Until(() => SceneObject.FindObjectOfType<DailyReward>() is { IsWaiting: true }, what: "the reward view is open");
        Frames(20);
        atScreen("daily-reward");

        Open(CustomSceneManager.PackMenuScene, "?");
        Frames(80);
        atScreen("pack-menu");
        Open(CustomSceneManager.LevelMenuScene, CendraData.PackIdJourney);
        atScreen("level-map");

        CustomSceneManager.DoTransition(new TransitionInfo(TransitionInfo.Direction.LeftToRight, CustomSceneManager.CurrentScene, CustomSceneManager.GameScene, 1, CendraData.PackIdJourney));
        Until(() => CustomSceneManager.IsGameScene && !CustomSceneManager.TransitionFlag, WaitFrames, "level 1 is open");
        Frames(30);
        atScreen("game");

        CendraData.NumberOfHints = 3;
        Press("showHintButton");
        Until(() => SceneObject.FindObjectOfType<HintMenu>() is not null && SceneObject.FindObjectOfType<Popup>() is { IsOpen: true }, 60, "the hint menu slid in");
        Frames(2);
        atScreen("hint-menu");
        Press("resumeButton");
        Until(() => SceneObject.FindObjectOfType<HintMenu>() is null, 60, "the hint menu closed");

        Press("PauseButton");
        Until(() => SceneObject.FindObjectOfType<PauseMenu>() is not null && SceneObject.FindObjectOfType<Popup>() is { IsOpen: true }, 60, "the pause menu slid in");
        Frames(2);
        atScreen("pause-menu");
        TapKey(Key.Escape);
        Until(() => SceneObject.FindObjectOfType<Popup>() is null, 60, "the pause menu closed");

        foreach (var (path, name) in new[] { (SettingsMenu.ResourcePath, "settings-menu"), (PolicyPopup.ResourcePath, "policy-popup"), (RateUsPopup.ResourcePath, "rate-us-popup"), (ChestPopup.ResourcePath, "chest-popup") })
        {
            var popup = Host.Templates.Load(path)!.Instantiate();
            Until(() => popup.GetComponent<Veska.IPopupView>() is { IsOpen: true }, 120, $"{path} came in");
            Frames(10);
            atScreen(name);
            popup.Destroy();
            Frames(2);
        }

        // A line of the first level's picture, where one touch wins it.
        ClickWorld(new Vector3(1.33f, -2.3f, 0f));
        Until(() => SceneObject.FindObjectOfType<LevelTransition>() is { transitionOutInfo: not null }, WaitFrames, "the level-complete panel");
        Frames(150);
        atScreen("level-complete");

        PressContinue();
        Until(() => CustomSceneManager.IsGameScene && CustomSceneManager.CurrentLevel == 2 && !CustomSceneManager.TransitionFlag, WaitFrames, "level 2 is open");
        if (!Challenge.Start(Host, CendraData.PackIdJourney, 1, 2))
        {
            throw new StepFailedException("the challenge run did not start");
        }
        Until(() => SceneObject.FindObjectOfType<Challenge>() is { IsLevelAtRest: true } && !CustomSceneManager.TransitionFlag, WaitFrames, "a challenge run's first level in its place");
        Frames(10);
        atScreen("challenge");
    }

    private void Open(string scene, string pack)
    {
        CustomSceneManager.DoTransition(new TransitionInfo(TransitionInfo.Direction.LeftToRight, CustomSceneManager.CurrentScene, scene, -1, pack));
        Until(() => CustomSceneManager.CurrentScene == scene && !CustomSceneManager.TransitionFlag && SceneObject.FindObjectOfType<LevelMenu>() is null or { IsBuilt: true }, WaitFrames, $"{scene} is open");
        Frames(20);
    }
}
