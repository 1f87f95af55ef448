using System.Numerics;
using System.Runtime.InteropServices;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// Draws every live line of every shape as flat quads in six meshes, one per kind of line. The shapes' presenters
/// hand their lines over during the frame updates; the late update rebuilds the meshes from them and forgets them,
/// so a line that is not handed over again is gone from the next frame. Where frames are not drawn shapes have no
/// presenters, and nothing makes the drawer. Materials and width
/// come from the theme in use and follow its changes while the drawer is enabled.
/// </summary>
[SceneSingleton(SceneSingletonAttribute.Type.CreateOnNewSceneObject, false, "")]
public sealed class LineDrawer : SceneSingleton<LineDrawer>
{
    public const int MaxNumberOfLines = 10000;
    public const int NumberOfLineTypes = 6;
    public const float WorldToUVMultiplier = 0.1f;

    private const int MaxPointsPerType = MaxNumberOfLines * 2;

    /// <summary>End points handed over this frame per kind of line; a line takes two entries in a row.</summary>
    public readonly Vector2[,] linePoints = new Vector2[NumberOfLineTypes, MaxPointsPerType];

    /// <summary>The unit joint vector of each entry of <see cref="linePoints"/>.</summary>
    public readonly Vector2[,] linePointMeshVectors = new Vector2[NumberOfLineTypes, MaxPointsPerType];

    /// <summary>Entries used in each row of the two arrays above (twice the number of lines).</summary>
    public readonly int[] linePointsLength = new int[NumberOfLineTypes];

    public readonly MeshRenderer[] meshRenderers = new MeshRenderer[NumberOfLineTypes];
    public readonly Mesh[] meshes = new Mesh[NumberOfLineTypes];

    /// <summary>Full width of a line in world units, taken from the theme whenever the materials are updated.</summary>
    public float lineWidth = 0.06f;

    private readonly bool[] warnedFull = new bool[NumberOfLineTypes];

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

    /// <summary>The width of the lines in world units: the theme's in use.</summary>
    public static float LineWidth => GameThemeManager.Theme.lineWidth;

    /// <summary>The kind of line a shape is drawn with; non-flammable wins over secondary.</summary>
    public static int GetLineTypeIdx(ShapeBehaviour shape)
    {
        var type = shape.nonFlammable ? LineType.NonFlammable : shape.secondaryLine ? LineType.Secondary : LineType.Normal;
        return (int)type + (shape.generatorFlame ? (int)LineType.GeneratorNormal : 0);
    }

    /// <summary>Takes one line for this frame, in world coordinates, with the unit joint vectors of its ends.</summary>
    public void AddLine(int lineTypeIdx, Vector2 p1, Vector2 p2, Vector2 p1MeshVec, Vector2 p2MeshVec) =>
        AddLines(lineTypeIdx, [p1, p2], [p1MeshVec, p2MeshVec]);

    /// <summary>
    /// Takes many lines at once, as <see cref="AddLine"/> takes one: <paramref name="points"/> holds two ends per line
    /// and <paramref name="meshVectors"/> their joint vectors.
    /// </summary>
    public void AddLines(int lineTypeIdx, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> meshVectors)
    {
        if ((uint)lineTypeIdx >= NumberOfLineTypes)
        {
            Log.Error($"LineDrawer: there is no line kind {lineTypeIdx} (kinds are 0 to {NumberOfLineTypes - 1}); its lines are not drawn.");
            return;
        }
        var count = linePointsLength[lineTypeIdx];
        var handed = Math.Min(points.Length, meshVectors.Length) & ~1;
        var taken = Math.Min(handed, MaxPointsPerType - count);
        if (taken < handed)
        {
            WarnFull(lineTypeIdx);
        }
        if (taken == 0)
        {
            return;
        }
        points[..taken].CopyTo(MemoryMarshal.CreateSpan(ref linePoints[lineTypeIdx, count], taken));
        meshVectors[..taken].CopyTo(MemoryMarshal.CreateSpan(ref linePointMeshVectors[lineTypeIdx, count], taken));
        linePointsLength[lineTypeIdx] = count + taken;
    }

    /// <summary>The same as <see cref="AddLine"/>.</summary>
    public void AddLineDrawRequest(int lineTypeIdx, Vector2 p1, Vector2 p2, Vector2 p1MeshVec, Vector2 p2MeshVec) =>
        AddLine(lineTypeIdx, p1, p2, p1MeshVec, p2MeshVec);

    /// <summary>Takes the width and the six line materials from the theme in use.</summary>
    public void UpdateMaterials()
    {
        var theme = GameThemeManager.Theme;
        lineWidth = theme.lineWidth;
        for (var i = 0; i < NumberOfLineTypes; i++)
        {
            meshRenderers[i].Material = MaterialOf(theme, (LineType)i);
            meshRenderers[i].SortingLayerName = (LineType)i is LineType.Secondary or LineType.GeneratorSecondary
                ? GameSortingLayers.SecondaryLine
                : GameSortingLayers.NormalLine;
        }
    }

    /// <summary>
    /// Rebuilds the six meshes from the lines handed over. Each line is a quad as wide as the theme's line; where
    /// a joint vector bisects two lines, the quad's end is shifted along its line so that both quads meet on it.
    /// </summary>
    public void UpdateMeshData()
    {
        var halfWidth = GameThemeManager.Theme.lineWidth * 0.5f;
        for (var a = 0; a < NumberOfLineTypes; a++)
        {
            var lines = linePointsLength[a] / 2;
            var points = MemoryMarshal.CreateReadOnlySpan(ref linePoints[a, 0], lines * 2);
            var jointVectors = MemoryMarshal.CreateReadOnlySpan(ref linePointMeshVectors[a, 0], lines * 2);
            // The quads are written straight into the mesh; its indices stay from frame to frame.
            meshes[a].SetQuads(lines, out var vertices, out var uv);
            for (var j = 0; j < lines; j++)
            {
                BuildQuad(vertices.Slice(4 * j, 4), uv.Slice(4 * j, 4), points[2 * j], points[(2 * j) + 1], jointVectors[2 * j], jointVectors[(2 * j) + 1], halfWidth);
            }
        }
    }

    public void OnThemeChanged() => UpdateMaterials();

    protected override void OnCreate()
    {
        for (var i = 0; i < NumberOfLineTypes; i++)
        {
            var name = "LineType " + i;
            var mesh = meshes[i] = new Mesh(name);
            meshRenderers[i] = new SceneObject(name, Transform).AddComponent<MeshRenderer>(renderer => renderer.Mesh = mesh);
        }
        Transform.Position = new Vector3(0f, 0f, -3f);
        UpdateMaterials();
    }

    protected override void OnEnable() => GameThemeManager.EventThemeChange.Add(OnThemeChanged);

    protected override void OnDisable() => GameThemeManager.EventThemeChange.Remove(OnThemeChanged);

    protected override void LateUpdate()
    {
        UpdateMeshData();
        Array.Clear(linePointsLength);
    }

    private static Material MaterialOf(GameTheme theme, LineType type) => type switch
    {
        LineType.Normal => theme.NormalLineMaterial,
        LineType.Secondary => theme.SecondaryLineMaterial,
        LineType.NonFlammable => theme.NonFlammableLineMaterial,
        LineType.GeneratorNormal => theme.GeneratorNormalLineMaterial,
        LineType.GeneratorSecondary => theme.GeneratorSecondaryLineMaterial,
        _ => theme.GeneratorNonFlammableMaterial,
    };

    // The mitre offset of one end: h · tan(signed angle from the normal to the joint vector), the tangent taken as
    // cross over dot. A free end (joint vector along the line: dot 0), a straight run (zero vector: 0 over 0) and a
    // mitre longer than a full line width all cut the end square.
    private float MitreOffset(Vector2 normal, Vector2 jointVector, float halfWidth)
    {
        var cross = (normal.X * jointVector.Y) - (normal.Y * jointVector.X);
        var offset = halfWidth * cross / Vector2.Dot(normal, jointVector);
        return offset >= -lineWidth && offset <= lineWidth ? offset : 0f;
    }

    private void BuildQuad(Span<Vector3> corners, Span<Vector2> uv, Vector2 p1, Vector2 p2, Vector2 m1, Vector2 m2, float halfWidth)
    {
        var along = p2 - p1;
        var length = along.Length();
        var d = length > 0f ? along / length : Vector2.Zero;
        var n = new Vector2(-d.Y, d.X);
        var o1 = MitreOffset(n, m1, halfWidth);
        var o2 = MitreOffset(n, m2, halfWidth);
        var across = n * halfWidth;
        corners[0] = new Vector3(p1 + across - (d * o1), 0f);
        corners[1] = new Vector3(p1 - across + (d * o1), 0f);
        corners[2] = new Vector3(p2 - across + (d * o2), 0f);
        corners[3] = new Vector3(p2 + across - (d * o2), 0f);
        var v = length * WorldToUVMultiplier;
        uv[0] = new Vector2(0f, 0f);
        uv[1] = new Vector2(1f, 0f);
        uv[2] = new Vector2(1f, v);
        uv[3] = new Vector2(0f, v);
    }

    private void WarnFull(int lineTypeIdx)
    {
        if (!warnedFull[lineTypeIdx])
        {
            warnedFull[lineTypeIdx] = true;
            Log.Warning($"LineDrawer: more than {MaxNumberOfLines} lines of kind {(LineType)lineTypeIdx} were handed over in one frame; the lines past that are not drawn.");
        }
    }
}
