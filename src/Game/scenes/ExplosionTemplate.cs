using Cendra.Engine;

namespace Cendra;

/// <summary>The object template of the explosion that ends every fire.</summary>
public static class ExplosionTemplate
{
    public const string ResourcePath = "Explotion";

    // Fast at first, settling as it nears its full size.
    private static readonly AnimationCurve Growth = new(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 0f, 0f));

    public static void Register(TemplateRegistry templates) => templates.Register(ResourcePath, Build);

    private static void Build(SceneObject root) =>
        root.AddComponent<Explosion>(explosion => explosion.explosionCurve = Growth);
}
