using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Collects straight strokes (lines, polylines, arcs, circles, dashes) and builds them into one mesh of
/// quads, one per stroke, with the across-line coordinate in u (0 to 1) for the glow shader.
/// </summary>
public sealed class GlowLines
{
    private readonly List<(Vector2 From, Vector2 To)> strokes = [];

    public IReadOnlyList<(Vector2 From, Vector2 To)> Strokes => strokes;

    public GlowLines Line(Vector2 from, Vector2 to)
    {
        strokes.Add((from, to));
        return this;
    }

    /// <summary>Strokes between consecutive points, and back to the first when <paramref name="closed"/>.</summary>
    public GlowLines Polyline(IReadOnlyList<Vector2> points, bool closed)
    {
        var count = closed ? points.Count : points.Count - 1;
        for (var i = 0; i < count; i++)
        {
            Line(points[i], points[(i + 1) % points.Count]);
        }
        return this;
    }

    /// <summary>An arc from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (counter-clockwise positive) in <paramref name="segments"/> strokes.</summary>
    public GlowLines Arc(Vector2 center, float radius, float fromDegrees, float toDegrees, int segments) =>
        Polyline(ArcPoints(center, radius, fromDegrees, toDegrees, segments), closed: false);

    public GlowLines Circle(Vector2 center, float radius, int segments) =>
        Polyline(ArcPoints(center, radius, 0f, 360f * (segments - 1) / segments, segments - 1), closed: true);

    /// <summary>A circle of <paramref name="dashes"/> dashes, each filling <paramref name="fill"/> of its share of the round.</summary>
    public GlowLines DashedCircle(Vector2 center, float radius, int dashes, float fill)
    {
        var share = 360f / dashes;
        for (var i = 0; i < dashes; i++)
        {
            Arc(center, radius, i * share, (i + fill) * share, 3);
        }
        return this;
    }

    /// <summary>A two-stroke arrowhead at <paramref name="tip"/> pointing along <paramref name="direction"/>.</summary>
    public GlowLines ArrowHead(Vector2 tip, Vector2 direction, float size)
    {
        var along = Vector2.Normalize(direction) * size;
        var across = new Vector2(-along.Y, along.X);
        return Line(tip, tip - along + across).Line(tip, tip - along - across);
    }

    /// <summary>The strokes as one mesh, each <paramref name="width"/> wide and reaching half a width past its ends so joints close.</summary>
    public Mesh Build(string name, float width)
    {
        var batch = new QuadBatch();
        foreach (var (from, to) in strokes)
        {
            batch.AddSegment(from, to, width);
        }
        var mesh = new Mesh(name);
        batch.Upload(mesh);
        return mesh;
    }

    /// <summary>A new child object of <paramref name="parent"/> that draws these strokes in a glowing colour.</summary>
    public SceneObject AddTo(Transform parent, string name, float width, Color color, int sortingOrder)
    {
        var holder = new SceneObject(name, parent);
        holder.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = Build(name, width);
            renderer.Material = GlowMaterial(color);
            renderer.SortingOrder = sortingOrder;
        });
        return holder;
    }

    /// <summary>A glowing, additive material of the given colour for line meshes.</summary>
    public static Material GlowMaterial(Color color) => new("Lines/Glow", BlendMode.Additive) { Color = color };

    private static Vector2[] ArcPoints(Vector2 center, float radius, float fromDegrees, float toDegrees, int segments)
    {
        var points = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var radians = float.Lerp(fromDegrees, toDegrees, i / (float)segments) * (MathF.PI / 180f);
            points[i] = center + (new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * radius);
        }
        return points;
    }
}
