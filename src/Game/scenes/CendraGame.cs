using Cendra.Engine;

namespace Cendra;

/// <summary>Puts the game into a host: its scenes, its object templates and the scene it opens with.</summary>
public static class CendraGame
{
    public const string FirstScene = StartScene.Name;

    /// <summary>The game's name: its window's title, and its data folder "cendra" with the variable "CENDRA_DATA_DIR", "cendra.lock" and "cendra.log".</summary>
    public static readonly ApplicationName Application = new("Cendra");

    /// <summary>Installs the game on <paramref name="host"/>, which keeps <paramref name="options"/> (the defaults when none) until it is disposed.</summary>
    public static void Install(GameHost host, GameOptions? options = null)
    {
        host.Extensions.Set(options ?? GameOptions.Default);
        GameSortingLayers.Define();
        host.Scenes.Register(StartScene.Name, StartScene.Build);
        host.Scenes.Register(GameScene.Name, GameScene.Build);
        host.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        host.Scenes.Register(PackMenuScene.Name, PackMenuScene.Build);
        host.Scenes.Register(LevelMenuScene.Name, LevelMenuScene.Build);
        host.Scenes.Register(DemoScene.Name, DemoScene.Build);
        host.Scenes.Register(ThemePreviewMenuScene.Name, ThemePreviewMenuScene.Build);
        host.Scenes.Register(ChallengeScene.Name, ChallengeScene.Build);
        DevelopmentScenes.Register(host.Scenes);
        ExplosionTemplate.Register(host.Templates);
        HintTemplate.Register(host.Templates);
        ShapeTransformControllerTemplate.Register(host.Templates);
        LevelTransitionTemplate.Register(host.Templates);
        LevelCompleteMessageTemplate.Register(host.Templates);
        TutorialTemplate.Register(host.Templates);
        FireCanSpreadTemplate.Register(host.Templates);
        BurnSoundTemplates.Register(host.Templates);
        SoundManagerTemplate.Register(host.Templates);
        PopupTemplates.Register(host.Templates);
        HintTemplates.Register(host.Templates);
        ThemeMenuTemplates.Register(host.Templates);
        DailyRewardTemplates.Register(host.Templates);
        KeyTemplates.Register(host.Templates);
        GiftTemplates.Register(host.Templates);
        FakeRewardedTemplate.Register(host.Templates);
        LocalizerTemplate.Register(host.Templates);
        DevWindowTemplate.Register(host);
        ChallengeEndPanelTemplate.Register(host.Templates);
        Veska.VesTimer.Store = new VesDataTimerStore();
    }

    /// <summary>
    /// Puts the game's process-wide state back as a fresh process has it, the timer store that <see cref="Install"/>
    /// plugs in included. Call it while no object of the game lives: before a host installs the game and after that
    /// host is gone, as the tests do around each test and the tools that open level after level do before each level
    /// (each on a fresh host, since a live singleton would lose its place).
    /// </summary>
    public static void ResetStatics() => GameProcessState.Reset();
}
