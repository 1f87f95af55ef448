/*
 * Builds a tick inside a solid ring, with a dashed ring around them, as two separate line drawings
 * under one root. Register only hands Build to the registry under ResourcePath, so the theme's
 * colours are read when Build runs, not at registration.
 */
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>The completion message over a finished level: a tick in a ring of the level's light, popping up in the playfield's middle.</summary>
public static class LevelCompleteMessageTemplate
{
    public const string ResourcePath = "LevelCompleteMessage";

    private const float Radius = 0.9f;
    private const float LineWidth = 0.09f;
    private const float PopDuration = 0.35f;

    public static void Register(TemplateRegistry templates) => templates.Register(ResourcePath, Build);

    private static void Build(SceneObject root)
    {
        var colour = GameThemeManager.Theme.normalLineColor;
        var tick = new[] { new Vector2(-0.42f, 0.02f), new Vector2(-0.12f, -0.3f), new Vector2(0.46f, 0.34f) };
        var lines = new GlowLines().Circle(Vector2.Zero, Radius, 48).Polyline(tick, closed: false);
        var drawing = lines.AddTo(root.Transform, "Tick", LineWidth, colour, sortingOrder: 0);
        drawing.GetComponent<MeshRenderer>()!.SortingLayerName = GameSortingLayers.FireParticles;
        new GlowLines().DashedCircle(Vector2.Zero, Radius * 1.3f, 24, 0.4f)
            .AddTo(root.Transform, "Sparks", LineWidth * 0.6f, GameThemeManager.Theme.hintColor, sortingOrder: 0)
            .GetComponent<MeshRenderer>()!.SortingLayerName = GameSortingLayers.FireParticles;
        // The small starting scale must be in place before the tween to 1; OutBack overshoots the
        // target and settles back, which makes the pop.
        root.Transform.LocalScale = new Vector3(0.6f);
        root.Transform.TweenScale(1f, PopDuration).SetEase(Ease.OutBack);
    }
}
