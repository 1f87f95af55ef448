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

    private readonly LineQuads[] quads = [new(), new(), new(), new(), new(), new()];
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
    /// Rebuilds the six meshes from the lines handed over, each line in the pattern of its kind: all solid, unless
    /// the player or the theme asks for patterned lines; then non-flammable lines are dashed and generator lines
    /// railed, so that no kind is told apart by colour alone.
    /// </summary>
    public void UpdateMeshData()
    {
        var theme = GameThemeManager.Theme;
        var patterned = CendraData.PatternedLines || theme.patternedLines;
        for (var a = 0; a < NumberOfLineTypes; a++)
        {
            var count = linePointsLength[a];
            var points = MemoryMarshal.CreateReadOnlySpan(ref linePoints[a, 0], count);
            var jointVectors = MemoryMarshal.CreateReadOnlySpan(ref linePointMeshVectors[a, 0], count);
            quads[a].Build(meshes[a], patterned ? PatternOf((LineType)a) : LinePattern.Solid, points, jointVectors, theme.lineWidth);
        }
    }

    /// <summary>The pattern a kind of line is drawn in when lines are patterned.</summary>
    public static LinePattern PatternOf(LineType type) =>
        (type is LineType.NonFlammable or LineType.GeneratorNonFlammable ? LinePattern.Dashed : LinePattern.Solid)
        | (type >= LineType.GeneratorNormal ? LinePattern.Railed : LinePattern.Solid);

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

    private void WarnFull(int lineTypeIdx)
    {
        if (!warnedFull[lineTypeIdx])
        {
            warnedFull[lineTypeIdx] = true;
            Log.Warning($"LineDrawer: more than {MaxNumberOfLines} lines of kind {(LineType)lineTypeIdx} were handed over in one frame; the lines past that are not drawn.");
        }
    }
}
