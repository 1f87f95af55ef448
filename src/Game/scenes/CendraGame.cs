using Cendra.Engine;

namespace Cendra;

/// <summary>Puts the game into a host: its scenes and the scene it opens with.</summary>
public static class CendraGame
{
    public const string FirstScene = DemoScene.Name;

    public static void Install(GameHost host)
    {
        host.Scenes.Register(DemoScene.Name, DemoScene.Build);
        Veska.VesTimer.Store = new VesDataTimerStore();
    }
}
