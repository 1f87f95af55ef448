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

    public static void Register(TemplateRegistry templates) => templates.Register(ResourcePath, Build);

    // Hints are made when a level opens, so they take the colours of the theme in use then.
    private static void Build(SceneObject root)
    {
        var theme = GameThemeManager.Theme;
        var borderColor = theme.hintColor.WithAlpha(0.7f);
        var centerColor = Color.Lerp(theme.hintColor, Color.White, 0.6f);
        var ring = new GlowLines().Circle(Vector2.Zero, 1f, 48).AddTo(root.Transform, "Hint", 0.1f, theme.hintColor, SortingOrder);
        var border = new GlowLines().DashedCircle(Vector2.Zero, 1.22f, 16, 0.55f).AddTo(ring.Transform, "HintBorder", 0.07f, borderColor, SortingOrder);
        // A ring as thick as it is wide reads as a bright dot.
        var center = new GlowLines().Circle(Vector2.Zero, 0.09f, 12).AddTo(ring.Transform, "HintCenter", 0.14f, centerColor, SortingOrder);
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
