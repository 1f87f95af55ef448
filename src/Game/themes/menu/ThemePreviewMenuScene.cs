using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// The "ThemePreviewMenu" screen: the previewed theme's name, six shapes that burn and come back (one of each kind of
/// line the theme colours: ordinary, secondary and non-flammable, each plain and as a flame generator) over the theme's
/// background, the diamond counter, and the back, buy and use buttons. The player may set the shapes alight too.
/// </summary>
public static class ThemePreviewMenuScene
{
    public const string Name = CustomSceneManager.ThemePreviewMenuScene;

    /// <summary>Fires enough for any amount of play on the preview.</summary>
    private const int Fires = 999;

    // Small enough, and far enough apart, that an explosion (1.05 units across its reach) lights no other shape: each
    // shape burns and comes back on its own until the player sets the generators' rings loose.
    private const float ShapeRadius = 0.62f;
    private static readonly Vector2 ButtonSize = new(680f, 150f);

    /// <summary>The six shapes: where each stands, its outline's corners, and the kind of its lines.</summary>
    private static readonly (Vector2 Centre, int Corners, bool Secondary, bool NonFlammable, bool Generator)[] Shapes =
    [
        (new(-1.3f, 2.35f), 6, false, false, false),
        (new(1.3f, 2.35f), 4, true, false, false),
        (new(-1.3f, 0f), 3, false, false, true),
        (new(1.3f, 0f), 5, true, false, true),
        (new(-1.3f, -2.35f), 4, false, true, false),
        (new(1.3f, -2.35f), 6, false, true, true),
    ];

    public static void Build(Scene scene)
    {
        var camera = InterfaceKit.AddMainCamera();
        if (Presentation.IsDrawn(camera.Host))
        {
            new SceneObject("Line Drawer").AddComponent<LineDrawer>();
        }
        new SceneObject("Fire Manager").AddComponent<FireManager>(manager => manager.numberOfFires = Fires);
        var shapes = new SceneObject("Preview Shapes");
        for (var i = 0; i < Shapes.Length; i++)
        {
            AddShape(shapes.Transform, i);
        }
        BuildInterface();
    }

    private static void AddShape(Transform parent, int index)
    {
        var (centre, corners, secondary, nonFlammable, generator) = Shapes[index];
        // A polygon standing on its base, with a spoke from the middle to every corner so that the fire splits there.
        var nodes = VesMath.ShapeCircle(Vector2.Zero, ShapeRadius, corners).Append(Vector2.Zero).ToArray();
        var middle = corners;
        var edges = Enumerable.Range(0, corners).SelectMany(i => new[] { (i, (i + 1) % corners), (i, middle) }).ToArray();
        var data = new ShapeData
        {
            id = index + 1,
            nodesId = [.. Enumerable.Range(0, nodes.Length)],
            nodesPosX = [.. nodes.Select(node => node.X)],
            nodesPosY = [.. nodes.Select(node => node.Y)],
            edgesNode1 = [.. edges.Select(edge => edge.Item1)],
            edgesNode2 = [.. edges.Select(edge => edge.Item2)],
            localPos = new Pos2 { x = centre.X, y = centre.Y },
            scale = 1f,
            secondaryLine = secondary,
            nonFlammable = nonFlammable,
            generatorFlame = generator,
        };
        var shapeObject = LevelDeserializer.CreateShape(data);
        shapeObject.Transform.SetParent(parent, worldPositionStays: true);
        shapeObject.AddComponent<PreviewShape>(preview =>
        {
            // The plain shapes light themselves at their top corner; the rings of a generator's fire would set the whole
            // screen alight again and again, so the generators wait for the player's touch.
            preview.burn = !nonFlammable && !generator;
            preview.burnPos = centre + new Vector2(0f, ShapeRadius);
        });
    }

    private static void BuildInterface()
    {
        var canvas = InterfaceKit.AddCanvas("Theme Preview Interface");
        var title = MenuKit.AddText(canvas, "themeNameText", string.Empty, 110f, TextMeshThemeListener.Type.OnbackgroundTutorialText);
        InterfaceKit.Place(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -240f), new Vector2(900f, 150f));
        var caption = MenuKit.AddText(canvas, "Caption", string.Empty, 42f, TextMeshThemeListener.Type.MainMenuUnterTitle).LocalizeRich("PREVIEW_CAPTION");
        InterfaceKit.Place(caption.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -340f), new Vector2(900f, 70f));
        var back = MenuKit.AddBackButton(canvas, "backButton");

        var bottom = new Vector2(0.5f, 0f);
        var buy = PopupLook.AddButton(canvas, "buyButton", "BUY_FOR", DiamondLines(46f), ButtonSize);
        InterfaceKit.Place(buy.SceneObject.RectTransform!, bottom, new Vector2(0f, 230f), ButtonSize);
        var price = InterfaceKit.AddText(buy.Transform, "themePriceText", string.Empty, 64f, InterfaceKit.TextColor);
        price.Alignment = TextAlignment.MiddleRight;
        price.SceneObject.AddComponent<TextThemeListener>(listener => listener.type = TextThemeListener.Type.Diamond);
        InterfaceKit.Place(price.RectTransform, new Vector2(1f, 0.5f), new Vector2(-170f, 0f), new Vector2(240f, ButtonSize.Y));
        var use = PopupLook.AddButton(canvas, "useButton", "USE_THEME", PopupIcons.Check(50f), ButtonSize);
        InterfaceKit.Place(use.SceneObject.RectTransform!, bottom, new Vector2(0f, 230f), ButtonSize);
        var inUse = MenuKit.AddText(canvas, "inUseText", string.Empty, 54f, TextMeshThemeListener.Type.OnbackgroundTutorialText).LocalizeRich("THEME_IN_USE");
        InterfaceKit.Place(inUse.RectTransform, bottom, new Vector2(0f, 230f), new Vector2(900f, 100f));

        DiamondMenuButton.AddTo(canvas);

        // The interface pans with the camera when the screen changes.
        SlideCanvas.AddTo(canvas);
        new SceneObject("Preview Menu").AddComponent<PreviewMenu>(menu =>
        {
            menu.backButton = back;
            menu.buyButton = buy;
            menu.useButton = use;
            menu.themePriceText = price;
            menu.themeNameText = title;
            menu.inUseText = inUse;
        });
    }

    // A cut gem: the table, the girdle and the facets down to its point.
    private static GlowLines DiamondLines(float r) => new GlowLines()
        .Polyline([new(0f, -0.85f * r), new(0.7f * r, 0.25f * r), new(0.4f * r, 0.7f * r), new(-0.4f * r, 0.7f * r), new(-0.7f * r, 0.25f * r)], closed: true)
        .Line(new(-0.7f * r, 0.25f * r), new(0.7f * r, 0.25f * r))
        .Line(new(-0.2f * r, 0.25f * r), new(0f, -0.85f * r))
        .Line(new(0.2f * r, 0.25f * r), new(0f, -0.85f * r));
}
