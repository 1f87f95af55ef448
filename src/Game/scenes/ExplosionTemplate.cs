using Cendra.Engine;

namespace Cendra;

/// <summary>The object template of the explosion that ends every fire.</summary>
public static class ExplosionTemplate
{
    public const string ResourcePath = "Explotion";

    public static void Register(TemplateRegistry templates) => templates.Register(ResourcePath, Build);

    private static void Build(SceneObject root)
    {
    }
}
