using Veska;

namespace Cendra;

/// <summary>Runs every change of screen as a two-phase transition and remembers the current pack and level.</summary>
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

    public static TransitionInfo? LastTransitionInfo { get; set; }

    public static bool TransitionFlag => false;

    public static int CurrentLevel => LastTransitionInfo?.levelNo ?? UnassignedLevelNo;

    public static string CurrentPack => LastTransitionInfo?.packName ?? UnassignedPack;

    public static void DoTransition(TransitionInfo transitionInfo) => LastTransitionInfo = transitionInfo;
}
