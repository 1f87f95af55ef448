using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The object template of the hint ring with its turning border and centre mark. The ring (and with it
/// the border and the centre) is hidden until the hint is shown; its unit size is scaled to the radius.
/// </summary>
public static class HintTemplate
{
    public const string ResourcePath = "Hint";
    public const int SortingOrder = 20;

    private static readonly Color RingColor = new(1f, 0.82f, 0.35f);
    private static readonly Color BorderColor = new(1f, 0.7f, 0.25f, 0.7f);
    private static readonly Color CenterColor = new(1f, 0.95f, 0.7f);

    public static void Register(TemplateRegistry templates) => templates.Register(ResourcePath, Build);

    private static void Build(SceneObject root)
    {
        var ring = new GlowLines().Circle(Vector2.Zero, 1f, 48).AddTo(root.Transform, "Hint", 0.1f, RingColor, SortingOrder);
        var border = new GlowLines().DashedCircle(Vector2.Zero, 1.22f, 16, 0.55f).AddTo(ring.Transform, "HintBorder", 0.07f, BorderColor, SortingOrder);
        // A ring as thick as it is wide reads as a bright dot.
        var center = new GlowLines().Circle(Vector2.Zero, 0.09f, 12).AddTo(ring.Transform, "HintCenter", 0.14f, CenterColor, SortingOrder);
        center.SetActive(false);
        ring.SetActive(false);
        root.AddComponent<Hint>(hint =>
        {
            hint.hint = ring;
            hint.hintBorder = border;
            hint.hintCenter = center;
        });
    }
}
