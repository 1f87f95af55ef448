using Cendra.Engine;

namespace Cendra;

/// <summary>The object template of the transform handle with its icon and hint arrow.</summary>
public static class ShapeTransformControllerTemplate
{
    public const string ResourcePath = "ShapeTransformController";

    public static void Register(TemplateRegistry templates) => templates.Register(ResourcePath, Build);

    private static void Build(SceneObject root)
    {
    }
}
