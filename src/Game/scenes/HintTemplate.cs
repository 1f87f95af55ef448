using Cendra.Engine;

namespace Cendra;

/// <summary>The object template of the hint ring with its turning border and centre mark.</summary>
public static class HintTemplate
{
    public const string ResourcePath = "Hint";

    public static void Register(TemplateRegistry templates) => templates.Register(ResourcePath, Build);

    private static void Build(SceneObject root)
    {
    }
}
