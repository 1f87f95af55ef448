using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// Draws every live line of every shape, one mesh per kind of line: shapes hand their lines over each
/// frame and the meshes are rebuilt after all updates, where frames are drawn.
/// </summary>
[SceneSingleton(SceneSingletonAttribute.Type.CreateOnNewSceneObject, false, "")]
public sealed class LineDrawer : SceneSingleton<LineDrawer>
{
    public const int NumberOfLineTypes = 6;

    private static readonly Color[] LineColors =
    [
        new(0.55f, 0.9f, 1f),
        new(0.35f, 0.55f, 1f),
        new(0.55f, 0.5f, 0.65f),
        new(1f, 0.6f, 0.25f),
        new(1f, 0.45f, 0.55f),
        new(0.7f, 0.5f, 0.35f),
    ];

    private readonly QuadBatch[] batches = new QuadBatch[NumberOfLineTypes];
    private readonly Mesh[] meshes = new Mesh[NumberOfLineTypes];

    /// <summary>The kinds of line, which are also the mesh indices.</summary>
    public enum LineType
    {
        Normal = 0,
        Secondary = 1,
        NonFlammable = 2,
        GeneratorNormal = 3,
        GeneratorSecondary = 4,
        GeneratorNonFlammable = 5,
    }

    /// <summary>The width of every line in world units.</summary>
    public static float LineWidth => 0.1f;

    /// <summary>The kind of line a shape is drawn with; non-flammable wins over secondary.</summary>
    public static int GetLineTypeIdx(ShapeBehaviour shape)
    {
        var type = shape.nonFlammable ? LineType.NonFlammable : shape.secondaryLine ? LineType.Secondary : LineType.Normal;
        return (int)type + (shape.generatorFlame ? (int)LineType.GeneratorNormal : 0);
    }

    /// <summary>Takes one line for this frame, in world coordinates.</summary>
    public void AddLine(int lineTypeIdx, Vector2 p1, Vector2 p2, Vector2 p1MeshVec, Vector2 p2MeshVec) =>
        batches[lineTypeIdx].AddSegment(p1, p2, LineWidth, Color.White);

    protected override void OnCreate()
    {
        for (var i = 0; i < NumberOfLineTypes; i++)
        {
            batches[i] = new QuadBatch();
            meshes[i] = new Mesh("LineType " + i);
            var mesh = meshes[i];
            var color = LineColors[i];
            new SceneObject("LineType " + i, Transform).AddComponent<MeshRenderer>(renderer =>
            {
                renderer.Mesh = mesh;
                renderer.Material = new Material("Lines/Glow", BlendMode.Additive) { Color = color };
            });
        }
    }

    protected override void LateUpdate()
    {
        if (!GameHost.Current.Platform.Renderer.Draws)
        {
            return;
        }
        for (var i = 0; i < NumberOfLineTypes; i++)
        {
            batches[i].Upload(meshes[i]);
            batches[i].Clear();
        }
    }
}
