using Cendra.Engine;

namespace Cendra;

/// <summary>Puts the game into a host: its scenes, its object templates and the scene it opens with.</summary>
public static class CendraGame
{
    public const string FirstScene = StartScene.Name;

    /// <summary>Installs the game on <paramref name="host"/>, which keeps <paramref name="options"/> (the defaults when none) until it is disposed.</summary>
    public static void Install(GameHost host, GameOptions? options = null)
    {
        host.Extensions.Set(options ?? GameOptions.Default);
        GameSortingLayers.Define();
        host.Scenes.Register(StartScene.Name, StartScene.Build);
        host.Scenes.Register(GameScene.Name, GameScene.Build);
        host.Scenes.Register(LevelMenuPlaceholder.Name, LevelMenuPlaceholder.Build);
        host.Scenes.Register(DemoScene.Name, DemoScene.Build);
        ExplosionTemplate.Register(host.Templates);
        HintTemplate.Register(host.Templates);
        ShapeTransformControllerTemplate.Register(host.Templates);
        LevelNumberPanelTemplate.Register(host.Templates);
        FingerTutorialTemplate.Register(host.Templates);
        FireCanSpreadTemplate.Register(host.Templates);
        BurnSoundTemplates.Register(host.Templates);
        SoundManagerTemplate.Register(host.Templates);
        Veska.VesTimer.Store = new VesDataTimerStore();
    }
}
