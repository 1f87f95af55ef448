using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The scenes the level tools run in: the camera over the theme's field, the tool's component, and nothing of the
/// game's own screens. They are opened by name (<c>cendra play --scene NAME</c>), and take the journey's levels
/// until a tool chooses others.
/// </summary>
public static class DevelopmentScenes
{
    public const string PlayableExporterScene = nameof(PlayableExporter);
    public const string ScreenShotAutomaticScene = nameof(ScreenShotAutomatic);
    public const string LevelShowcaseScene = nameof(LevelShowcase);
    public const string CinematicFadeInScene = nameof(CinematicFadeIn);

    /// <summary>Fires of the cinematic's self-solving: one for every hint of its grid.</summary>
    public const int CinematicFires = 999;

    /// <summary>Every development scene, the engine's demo included.</summary>
    public static readonly IReadOnlyList<string> Names = [DemoScene.Name, PlayableExporterScene, ScreenShotAutomaticScene, LevelShowcaseScene, CinematicFadeInScene];

    public static void Register(SceneDirector scenes)
    {
        scenes.Register(PlayableExporterScene, _ => FieldWith<PlayableExporter>(tool => tool.levelList = Journey));
        scenes.Register(ScreenShotAutomaticScene, _ => FieldWith<ScreenShotAutomatic>(tool => tool.levelList = Journey));
        scenes.Register(LevelShowcaseScene, _ => BuildShowcase());
        scenes.Register(CinematicFadeInScene, _ => BuildCinematic());
    }

    private static LevelList Journey => PackRegistry.Current.LevelList(CendraData.PackIdJourney);

    private static void FieldWith<TTool>(Action<TTool> configure)
        where TTool : Component, new()
    {
        Field();
        new SceneObject(typeof(TTool).Name).AddComponent(configure);
    }

    // The camera over the theme's background, with the glowing lines drawn when anything is. The
    // cinematic makes the theme's particles itself.
    private static Camera Field(bool background = true)
    {
        var camera = InterfaceKit.AddMainCamera();
        if (Presentation.IsDrawn(camera.Host))
        {
            new SceneObject("Line Drawer").AddComponent<LineDrawer>();
        }
        if (background)
        {
            new SceneObject("Particle Controller Loader").AddComponent<ParticleControllerLoader>();
        }
        return camera;
    }

    private static void BuildShowcase()
    {
        Field();
        var labels = InterfaceKit.AddCanvas("Level Numbers");
        new SceneObject(nameof(LevelShowcase)).AddComponent<LevelShowcase>(showcase =>
        {
            showcase.levelList = Journey;
            showcase.levelNoTemplate = labels;
        });
    }

    private static void BuildCinematic()
    {
        var camera = Field(background: false);
        new SceneObject("Fire Manager").AddComponent<FireManager>(fires => fires.numberOfFires = CinematicFires);
        var canvas = InterfaceKit.AddCanvas("Cinematic", GameScene.InterfaceSortingOrder);
        var shade = SceneObject.CreateInterface("Fade In", canvas).AddComponent<Image>(image => image.Color = InterfaceKit.Background.WithAlpha(0.75f));
        InterfaceKit.Stretch(shade.RectTransform);
        var title = InterfaceKit.AddText(canvas, "Quote", CendraGame.Application.Title, 150f, InterfaceKit.TextColor);
        InterfaceKit.Place(title.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 220f));
        new SceneObject(nameof(CinematicFadeIn)).AddComponent<CinematicFadeIn>(cinematic =>
        {
            cinematic.levelList = Journey;
            cinematic.cam = camera;
            cinematic.fadeInImages = [shade];
            cinematic.quoteText = [title];
        });
    }
}
