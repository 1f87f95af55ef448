using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The scenes the level tools run in: the camera over the theme's field, the tool's component, and nothing of the
/// game's own screens. They are opened by name (<c>cendra play --scene NAME</c>), and the space key starts the tool.
/// </summary>
public static class DevelopmentScenes
{
    public const string PlayableExporterScene = nameof(PlayableExporter);
    public const string ScreenShotAutomaticScene = nameof(ScreenShotAutomatic);

    /// <summary>Every development scene, the engine's demo included.</summary>
    public static readonly IReadOnlyList<string> Names = [DemoScene.Name, PlayableExporterScene, ScreenShotAutomaticScene];

    public static void Register(SceneDirector scenes)
    {
        scenes.Register(PlayableExporterScene, _ => Build<PlayableExporter>());
        scenes.Register(ScreenShotAutomaticScene, _ => Build<ScreenShotAutomatic>());
    }

    private static void Build<TTool>()
        where TTool : Component, new()
    {
        var camera = InterfaceKit.AddMainCamera();
        if (Presentation.IsDrawn(camera.Host))
        {
            new SceneObject("Line Drawer").AddComponent<LineDrawer>();
        }
        new SceneObject("Particle Controller Loader").AddComponent<ParticleControllerLoader>();
        new SceneObject(typeof(TTool).Name).AddComponent<TTool>();
    }
}
