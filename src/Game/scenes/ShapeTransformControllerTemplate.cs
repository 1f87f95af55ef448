using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The object template of the transform handle: an icon drawn in glowing lines for each kind of handle
/// (crossed arrows to move, a box with corners to scale, a curved arrow to turn), the handle's hint with
/// a dashed ring, and the arrow that points the way for a move hint.
/// </summary>
public static class ShapeTransformControllerTemplate
{
    public const string ResourcePath = "ShapeTransformController";
    public const int SortingOrder = 25;
    public const float IconRadius = 0.42f;

    private const float IconWidth = 0.05f;

    private static readonly Color IconColor = new(0.75f, 0.95f, 1f);
    private static readonly Color HintColor = new(1f, 0.82f, 0.35f);

    public static void Register(TemplateRegistry templates) => templates.Register(ResourcePath, Build);

    /// <summary>The icon of each kind of handle, indexed by <see cref="ShapeTransformController.Type"/>.</summary>
    public static Mesh[] BuildIconMeshes() =>
    [
        TranslateIcon().Build("Translate Icon", IconWidth),
        ScaleIcon().Build("Scale Icon", IconWidth),
        RotateIcon().Build("Rotate Icon", IconWidth),
    ];

    private static void Build(SceneObject root)
    {
        var icon = new SceneObject("Icon", root.Transform);
        var iconRenderer = icon.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Material = GlowLines.GlowMaterial(IconColor);
            renderer.SortingOrder = SortingOrder;
        });

        var hintObject = new SceneObject("HintObject", root.Transform);
        new GlowLines().DashedCircle(Vector2.Zero, 0.62f, 12, 0.5f).AddTo(hintObject.Transform, "HintRing", 0.06f, HintColor, SortingOrder);
        var arrowContainer = new SceneObject("HintArrowContainer", hintObject.Transform);
        var arrow = new GlowLines()
            .Line(new Vector2(0f, 0.72f), new Vector2(0f, 1.12f))
            .ArrowHead(new Vector2(0f, 1.12f), Vector2.UnitY, 0.14f)
            .AddTo(arrowContainer.Transform, "HintArrow", 0.07f, HintColor, SortingOrder);
        arrowContainer.SetActive(false);
        hintObject.SetActive(false);

        var controller = root.AddComponent<ShapeTransformController>(handle =>
        {
            handle.touchIconRenderer = iconRenderer;
            // Where nothing is drawn (the solver's and the difficulty detector's hosts) a handle shows no icon.
            handle.iconMeshes = Presentation.IsDrawn(root.Host) ? BuildIconMeshes() : [];
        });
        root.AddComponent<ShapeTransformControllerHint>(hint =>
        {
            hint.shapeTransformController = controller;
            hint.hintObject = hintObject;
            hint.hintArrowContainer = arrowContainer.Transform;
            hint.hintArrow = arrow.Transform;
        });
    }

    private static GlowLines TranslateIcon()
    {
        var lines = new GlowLines().Circle(Vector2.Zero, IconRadius, 40);
        const float reach = 0.27f;
        Vector2[] directions = [Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY];
        foreach (var direction in directions)
        {
            lines.Line(Vector2.Zero, direction * reach).ArrowHead(direction * reach, direction, 0.09f);
        }
        return lines;
    }

    private static GlowLines ScaleIcon()
    {
        var lines = new GlowLines()
            .Circle(Vector2.Zero, IconRadius, 40)
            .Polyline([new(-0.1f, -0.1f), new(0.1f, -0.1f), new(0.1f, 0.1f), new(-0.1f, 0.1f)], closed: true);
        const float corner = 0.26f;
        const float arm = 0.11f;
        for (var i = 0; i < 4; i++)
        {
            var sign = new Vector2(i % 2 == 0 ? 1f : -1f, i < 2 ? 1f : -1f);
            var tip = sign * corner;
            lines.Line(tip, tip - new Vector2(sign.X * arm, 0f)).Line(tip, tip - new Vector2(0f, sign.Y * arm));
        }
        return lines;
    }

    // A clockwise arrow, the way a held turn handle turns its shape.
    private static GlowLines RotateIcon()
    {
        const float radius = 0.24f;
        const float from = 120f;
        const float to = -150f;
        var endRadians = to * (MathF.PI / 180f);
        var end = new Vector2(MathF.Cos(endRadians), MathF.Sin(endRadians)) * radius;
        var clockwise = new Vector2(MathF.Sin(endRadians), -MathF.Cos(endRadians));
        return new GlowLines()
            .Circle(Vector2.Zero, IconRadius, 40)
            .Arc(Vector2.Zero, radius, from, to, 20)
            .ArrowHead(end, clockwise, 0.1f);
    }
}
