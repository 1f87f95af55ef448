using Cendra.Engine;

namespace Cendra;

/// <summary>Every scene of the game, registered with the host's scene director, and the one the game opens with.</summary>
public static class GameScenes
{
    public const string FirstScene = DemoScene.Name;

    public static void Register(SceneDirector scenes)
    {
        scenes.Register(DemoScene.Name, DemoScene.Build);
    }
}
