using System.Collections;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>Runs every change of screen as a two-phase transition and remembers the current pack and level.</summary>
/// <remarks>
/// A transition started while another runs is allowed and runs beside it; <see cref="TransitionFlag"/> stays up
/// until the last of them has ended, so no running transition is reported as over too early.
/// </remarks>
[SceneSingleton(SceneSingletonAttribute.Type.CreateOnNewSceneObject, false, "")]
public sealed class CustomSceneManager : SceneSingleton<CustomSceneManager>
{
    public const string MainMenuScene = "MainMenu";
    public const string LevelMenuScene = "LevelMenu";
    public const string PackMenuScene = "PackMenu";
    public const string ThemePreviewMenuScene = "ThemePreviewMenu";
    public const string GameScene = "Game";
    public const int UnassignedLevelNo = -1;
    public const string UnassignedPack = "?";

    /// <summary>The level-number panel; the registered "LevelTransition" template unless set.</summary>
    public ObjectTemplate? levelNoTransitionTemplate;

    private int runningTransitions;

    public static TransitionInfo? LastTransitionInfo { get; set; }

    /// <summary>True from the start of a transition until its end.</summary>
    public static bool TransitionFlag => InstanceExists && Instance!.runningTransitions > 0;

    public static int CurrentLevel => LastTransitionInfo?.levelNo ?? UnassignedLevelNo;

    public static string CurrentPack => LastTransitionInfo?.packName ?? UnassignedPack;

    public static string CurrentScene => GameHost.Current.Scenes.ActiveSceneName;

    public static bool IsGameScene => CurrentScene == GameScene;

    public static LevelList LevelList(string packId) => PackRegistry.Current.LevelList(packId);

    public static ChapterList ChapterList(string packId) => PackRegistry.Current.ChapterList(packId);

    /// <summary>Remembers <paramref name="transitionInfo"/> as the last transition and starts it; returns at once.</summary>
    public static void DoTransition(TransitionInfo transitionInfo)
    {
        LastTransitionInfo = transitionInfo;
        var manager = Instance!;
        manager.StartRoutine(manager.Transition(transitionInfo, withOutPhase: true));
    }

    /// <summary>Runs only the load and the in phase of a transition; <see cref="LastTransitionInfo"/> stays as it is.</summary>
    public static void ContinueTransition(TransitionInfo transitionInfo)
    {
        var manager = Instance!;
        manager.StartRoutine(manager.Transition(transitionInfo, withOutPhase: false));
    }

    /// <summary>Shows the level-number panel for a level.</summary>
    public void ShowLevelNoTransition(LevelTransition.Type type, int levelNo) =>
        LevelTransition.Show(Host, levelNoTransitionTemplate, type, levelNo);

    private IEnumerator Transition(TransitionInfo info, bool withOutPhase)
    {
        runningTransitions++;
        if (withOutPhase)
        {
            SoundManager.Instance?.PlayTransitionOut();
            yield return TransitionOutEvent.FireAndWait(info, false);
        }
        if (!withOutPhase || !info.cancelTransition)
        {
            yield return Host.Scenes.LoadAsync(info.toSceneName);
            // The level map plays the in sound itself once its chapters are built.
            if (info.toSceneName != LevelMenuScene)
            {
                SoundManager.Instance?.PlayTransitionIn();
            }
            yield return TransitionInEvent.FireAndWait(info, false);
        }
        runningTransitions--;
    }

    /// <summary>The out phase: the old screen animates away; handlers may set <see cref="TransitionInfo.cancelTransition"/>.</summary>
    public sealed class TransitionOutEvent : VesEvent<TransitionOutEvent, TransitionInfo>
    {
    }

    /// <summary>The in phase, raised once the new scene is loaded.</summary>
    public sealed class TransitionInEvent : VesEvent<TransitionInEvent, TransitionInfo>
    {
    }
}
