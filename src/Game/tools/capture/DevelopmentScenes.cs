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
    public const string ShapeTestScene = "ShapeTest";
    public const string ParticleTestScene = nameof(ParticleTest);
    public const string PathTestScene = nameof(PathTest);

    /// <summary>Fires of the cinematic's self-solving: one for every hint of its grid.</summary>
    public const int CinematicFires = 999;

    /// <summary>Every development scene, the engine's demo included.</summary>
    public static readonly IReadOnlyList<string> Names =
        [DemoScene.Name, PlayableExporterScene, ScreenShotAutomaticScene, LevelShowcaseScene, CinematicFadeInScene, ShapeTestScene, ParticleTestScene, PathTestScene];

    public static void Register(SceneDirector scenes)
    {
        scenes.Register(PlayableExporterScene, _ => FieldWith<PlayableExporter>(tool => tool.levelList = Journey));
        scenes.Register(ScreenShotAutomaticScene, _ => FieldWith<ScreenShotAutomatic>(tool => tool.levelList = Journey));
        scenes.Register(LevelShowcaseScene, _ => BuildShowcase());
        scenes.Register(CinematicFadeInScene, _ => BuildCinematic());
        scenes.Register(ShapeTestScene, _ => BuildShapeTest());
        scenes.Register(ParticleTestScene, _ => BuildParticleTest());
        scenes.Register(PathTestScene, _ => BuildPathTest());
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

    /// <summary>
    /// The journey's first level, each shape coming back whole after it has burned, for the player to light again
    /// and again: the shape test is the theme preview's <see cref="PreviewShape"/> left to the player's fires.
    /// </summary>
    private static Transform BuildShapeTest()
    {
        Field();
        new SceneObject("Fire Manager").AddComponent<FireManager>(fires => fires.numberOfFires = CinematicFires);
        var level = new SceneObject(LevelLoader.ContainerName);
        if (Journey.GetLevelInfo(1)?.LevelData is { } data)
        {
            LevelDeserializer.DeserializeLevelParented(data, level.Transform);
        }
        foreach (var shape in level.GetComponentsInChildren<ShapeBehaviour>(includeInactive: true))
        {
            shape.SceneObject.AddComponent<PreviewShape>();
        }
        return level.Transform;
    }

    // The shape test's level lit every half second at its first hint.
    private static void BuildParticleTest()
    {
        var level = BuildShapeTest();
        var point = level.SceneObject.GetComponentInChildren<Hint>(includeInactive: true)?.Transform;
        new SceneObject(nameof(ParticleTest)).AddComponent<ParticleTest>(test => test.fakeInputPoint = point);
    }

    private static void BuildPathTest()
    {
        Field();
        var curve = new SceneObject("Curve");
        var drawing = curve.AddComponent<MeshRenderer>(renderer => renderer.Material = new Material("Lines/Glow", BlendMode.Additive) { Color = InterfaceKit.FlameColor });
        curve.AddComponent<PathTest>(test => test.drawing = drawing);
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
