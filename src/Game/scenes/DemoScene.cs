/*
 * Puts together a self-contained scene from code: a camera, three glowing outlines, a spark with a
 * particle system, and a canvas. Build makes the world objects first, because BuildInterface needs
 * the spark's particle system for the button to set off. AddOutline turns a list of points into a
 * line mesh, and BuildLevelList returns its list unplaced for BuildInterface to position. After
 * that the scene runs by itself: DemoSparkRunner moves the spark in each update, and the button's
 * listener holds on to the particles, sounds and label it acts on.
 */
using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// A small scene that shows what the engine draws until the game's own screens replace it: glowing
/// outlines, a spark running along one of them, a button that sets off a burst, and a scrolling list.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// GameScenes registers Build under this name and also uses it as the first scene, so both
    /// follow a change made here.
    /// </summary>
    public const string Name = "Demo";

    private const float LineWidth = 0.09f;

    public static void Build(Scene scene)
    {
        new SceneObject("Main Camera").AddComponent<Camera>(camera =>
        {
            camera.OrthographicSize = 5f;
            camera.BackgroundColor = InterfaceKit.Background;
        });

        // Kept in a variable because the spark runs along the same points that the outline is
        // drawn from.
        var hexagon = VesMath.ShapeCircle(Vector2.Zero, 1.3f, 6);
        AddOutline("Hexagon", hexagon, new Vector2(0f, 1.6f), new Color(0.35f, 0.85f, 1f));
        AddOutline("Triangle", VesMath.ShapeCircle(Vector2.Zero, 0.85f, 3), new Vector2(-1.3f, -0.55f), new Color(1f, 0.55f, 0.2f));
        AddOutline("Square", VesMath.ShapeRect(Vector2.Zero, new Vector2(1.13f, 1.13f)), new Vector2(1.3f, -0.55f), new Color(0.8f, 0.45f, 1f));

        var spark = new SceneObject("Spark");
        var flame = spark.AddComponent<ParticleSystem>(system =>
        {
            // Particles stay where they were emitted while the spark moves on, which leaves a
            // trail. At the runner's default speed of 1.6 and the longest lifetime of 0.7 seconds,
            // the spark gets about 1.1 units ahead of its oldest particles.
            system.SimulationSpace = SimulationSpace.World;
            system.EmissionRate = 90f;
            system.StartLifetime = new FloatRange(0.3f, 0.7f);
            system.StartSpeed = new FloatRange(0.2f, 0.8f);
            system.StartSize = new FloatRange(0.08f, 0.18f);
            system.StartColor = new Color(1f, 0.7f, 0.3f);
            // The end colour has an alpha of 0, so particles fade away instead of vanishing at the
            // end of their life.
            system.ColorOverLifetime = new ColorGradient(Color.White, new Color(1f, 0.2f, 0.05f, 0f));
            system.Shape.Radius = 0.03f;
        });
        spark.AddComponent<DemoSparkRunner>(runner =>
        {
            runner.Outline = hexagon;
            // Must equal the hexagon's position above: the points are relative to the outline's
            // own centre, and the runner adds this offset to reach world coordinates. If the two
            // differ, the spark runs beside the line.
            runner.Offset = new Vector2(0f, 1.6f);
        });

        BuildInterface(flame);
    }

    private static void AddOutline(string name, Vector2[] points, Vector2 position, Color color)
    {
        var outline = new SceneObject(name);
        // The points stay centred on zero in the mesh, and the object's position moves the shape
        // into place.
        outline.Transform.LocalPosition = new Vector3(position, 0f);
        outline.AddComponent<MeshRenderer>(renderer =>
        {
            // Closing the polyline adds the stroke from the last point back to the first, so the
            // hexagon gets six quads rather than five.
            renderer.Mesh = new GlowLines().Polyline(points, closed: true).Build(name, LineWidth);
            renderer.Material = new Material("Lines/Glow", BlendMode.Additive) { Color = color };
        });
    }

    private static void BuildInterface(ParticleSystem flame)
    {
        var canvas = InterfaceKit.AddCanvas("Canvas");

        var title = InterfaceKit.AddText(canvas, "Title", "Cendra", 120f, new Color(0.85f, 0.95f, 1f));
        InterfaceKit.Place(title.RectTransform, anchor: new Vector2(0.5f, 1f), position: new Vector2(0f, -170f), size: new Vector2(900f, 160f));
        var subtitle = InterfaceKit.AddText(canvas, "Subtitle", "a puzzle of <color=#FFB347>burning</color> lines", 48f, new Color(0.6f, 0.7f, 0.85f));
        InterfaceKit.Place(subtitle.RectTransform, anchor: new Vector2(0.5f, 1f), position: new Vector2(0f, -270f), size: new Vector2(900f, 70f));

        var list = BuildLevelList(canvas);
        InterfaceKit.Place(list, anchor: new Vector2(0.5f, 0f), position: new Vector2(0f, 470f), size: new Vector2(720f, 330f));

        var button = SceneObject.CreateInterface("Burn Button", canvas);
        InterfaceKit.Place(button.RectTransform!, anchor: new Vector2(0.5f, 0f), position: new Vector2(0f, 150f), size: new Vector2(460f, 140f));
        var face = button.AddComponent<Image>(image => image.Color = new Color(0.95f, 0.45f, 0.15f));
        var sound = button.AddComponent<AudioSource>();
        // Both clips are loaded once here and captured by the listener, so a press only plays
        // them.
        var click = AudioClip.Load("sounds/ui_click.wav");
        var whoosh = AudioClip.Load("sounds/explosion_start.wav");
        var label = InterfaceKit.AddText(button.Transform, "Label", "Burn", 64f, Color.White);
        InterfaceKit.Stretch(label.RectTransform);
        button.AddComponent<Button>(b =>
        {
            b.TargetGraphic = face;
            b.OnClick.AddListener(() =>
            {
                // A burst on top of the steady 90 particles a second, emitted wherever the spark
                // is at the time of the press.
                flame.Emit(120);
                sound.PlayOneShot(click);
                sound.PlayOneShot(whoosh, 0.6f);
                label.Value = "Burn again";
            });
        });
    }

    private static RectTransform BuildLevelList(Transform canvas)
    {
        var view = SceneObject.CreateInterface("Level List", canvas);
        view.AddComponent<Image>(image => image.Color = new Color(1f, 1f, 1f, 0.06f));
        var viewport = SceneObject.CreateInterface("Viewport", view.Transform);
        InterfaceKit.Stretch(viewport.RectTransform!);
        var content = SceneObject.CreateInterface("Content", viewport.Transform);
        var contentRect = content.RectTransform!;
        // Anchored across the top edge of the viewport with the pivot at its own top, so the
        // content takes the viewport's width and grows downwards as its height increases.
        contentRect.AnchorMin = new Vector2(0f, 1f);
        contentRect.AnchorMax = new Vector2(1f, 1f);
        contentRect.Pivot = new Vector2(0.5f, 1f);
        contentRect.SizeDelta = Vector2.Zero;
        content.AddComponent<VerticalLayoutGroup>(layout =>
        {
            layout.Spacing = 12f;
            layout.Padding = new Padding(20f);
            layout.StretchChildrenAcross = true;
        });
        // Takes the content's height from its rows: 12 rows of 70, 11 gaps of 12 and padding of 20
        // at top and bottom make 1012. The list is placed 330 high, so about 682 is left to
        // scroll.
        content.AddComponent<ContentSizeFitter>(fitter => fitter.VerticalFit = FitMode.PreferredSize);
        for (var level = 1; level <= 12; level++)
        {
            var row = SceneObject.CreateInterface($"Level {level}", content.Transform);
            // The width can be 0 because the layout group stretches its children across; only the
            // height of 70 counts.
            row.RectTransform!.SizeDelta = new Vector2(0f, 70f);
            // Even rows are fainter than odd ones, so neighbouring rows can be told apart.
            row.AddComponent<Image>(image => image.Color = new Color(0.35f, 0.85f, 1f, level % 2 == 0 ? 0.12f : 0.2f));
            InterfaceKit.Stretch(InterfaceKit.AddText(row.Transform, "Label", $"Level {level}", 40f, new Color(0.85f, 0.95f, 1f)).RectTransform);
        }
        view.AddComponent<ScrollRect>(scroll =>
        {
            scroll.Content = contentRect;
            scroll.Viewport = viewport.RectTransform;
            scroll.Horizontal = false;
        });
        return view.RectTransform!;
    }
}
