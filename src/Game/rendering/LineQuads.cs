using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Builds the quads of one mesh of the line drawer: each line in its <see cref="LinePattern"/>, as wide as the theme's
/// line, its ends shifted along the line where a joint vector bisects two lines so that both lines meet on it. The
/// buffers only grow, and the mesh keeps its quads' indices from frame to frame.
/// </summary>
public sealed class LineQuads
{
    /// <summary>A dash and the gap after it, in line widths.</summary>
    public const float DashLength = 2f;
    public const float GapLength = 1.5f;

    /// <summary>Where the rails run, from the middle of the line, and how wide they are, in line widths.</summary>
    public const float RailOffset = 1.2f;
    public const float RailWidth = 0.4f;

    /// <summary>How far a rail stops short of a node where three or more lines meet, in line widths.</summary>
    public const float RailInset = 2.5f;

    // Across a rail the texture coordinate stays where the generator's look draws its bright rails, so the whole
    // rail is one thin bright line.
    private const float RailU = 0.29f;

    private Vector3[] vertices = [];
    private Vector2[] uvs = [];
    private int quads;

    // How many lines of this frame end on each point, for the rails to tell a joint of two lines from a crossing.
    private readonly Dictionary<Vector2, int> ends = [];

    /// <summary>Builds the quads of <paramref name="points"/> (two ends per line, with their joint vectors) into <paramref name="mesh"/>.</summary>
    public void Build(Mesh mesh, LinePattern pattern, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> jointVectors, float lineWidth)
    {
        quads = 0;
        CountEnds(pattern, points);
        for (var j = 0; j + 1 < points.Length; j += 2)
        {
            var line = new Segment(points[j], points[j + 1], jointVectors[j], jointVectors[j + 1], lineWidth);
            if (pattern.HasFlag(LinePattern.Dashed))
            {
                AddDashes(line);
            }
            else
            {
                AddQuad(line, 0f, line.Length, -line.HalfWidth, line.HalfWidth);
            }
            if (pattern.HasFlag(LinePattern.Railed))
            {
                AddRail(line, 1f);
                AddRail(line, -1f);
            }
        }
        ends.Clear();
        mesh.SetQuads(quads, out var meshVertices, out var meshUv);
        vertices.AsSpan(0, quads * 4).CopyTo(meshVertices);
        uvs.AsSpan(0, quads * 4).CopyTo(meshUv);
    }

    // The dashes lie on a grid of their own along the line's direction, the same for every line of that direction
    // whichever way round it runs, so that the pieces a path cuts an edge into carry its dashes on without a break.
    private void AddDashes(Segment line)
    {
        var dash = DashLength * line.Width;
        var period = dash + (GapLength * line.Width);
        var forward = line.Direction.X > 0f || (line.Direction.X == 0f && line.Direction.Y > 0f);
        var sign = forward ? 1f : -1f;
        var origin = Vector2.Dot(line.Start, line.Direction) * sign;
        var (low, high) = forward ? (origin, origin + line.Length) : (origin - line.Length, origin);
        for (var start = MathF.Floor(low / period) * period; start < high; start += period)
        {
            var from = MathF.Max(start, low);
            var to = MathF.Min(start + dash, high);
            if (to > from)
            {
                var (a, b) = ((from - origin) * sign, (to - origin) * sign);
                AddQuad(line, MathF.Min(a, b), MathF.Max(a, b), -line.HalfWidth, line.HalfWidth);
            }
        }
    }

    // A rail follows its line round a joint of two lines, mitred there as the line is, and stops short of a node
    // where more lines meet so that it does not cross them.
    private void AddRail(Segment line, float side)
    {
        var middle = RailOffset * line.Width * side;
        var half = RailWidth * line.Width * 0.5f;
        var (from, startTangent) = RailEnd(line, line.Start, line.StartTangent);
        var (back, endTangent) = RailEnd(line, line.Start + (line.Direction * line.Length), line.EndTangent);
        if (line.Length - back > from)
        {
            AddQuad(line, from, line.Length - back, middle - half, middle + half, RailU, startTangent, endTangent);
        }
    }

    private (float Inset, float? Tangent) RailEnd(Segment line, Vector2 end, float tangent) =>
        ends.GetValueOrDefault(end) switch
        {
            2 => (0f, tangent),
            <= 1 => (0f, null),
            _ => (RailInset * line.Width, null),
        };

    private void CountEnds(LinePattern pattern, ReadOnlySpan<Vector2> points)
    {
        if (!pattern.HasFlag(LinePattern.Railed))
        {
            return;
        }
        foreach (var point in points)
        {
            ends[point] = ends.GetValueOrDefault(point) + 1;
        }
    }

    // One quad from `from` to `to` along the line and from `right` to `left` across it; an end that is the line's
    // own end is mitred (or as the tangents given say). The texture's u runs 0..1 across (or stays at `u`), v along
    // at the drawer's scale.
    private void AddQuad(Segment line, float from, float to, float right, float left) =>
        AddQuad(line, from, to, right, left, null, from <= 0f ? line.StartTangent : null, to >= line.Length ? line.EndTangent : null);

    private void AddQuad(Segment line, float from, float to, float right, float left, float? u, float? startTangent, float? endTangent)
    {
        EnsureCapacity(quads + 1);
        var i = 4 * quads;
        vertices[i] = line.Vertex(from, left, startTangent);
        vertices[i + 1] = line.Vertex(from, right, startTangent);
        vertices[i + 2] = line.Vertex(to, right, endTangent);
        vertices[i + 3] = line.Vertex(to, left, endTangent);
        var v0 = from * LineDrawer.WorldToUVMultiplier;
        var v1 = to * LineDrawer.WorldToUVMultiplier;
        uvs[i] = new Vector2(u ?? 0f, v0);
        uvs[i + 1] = new Vector2(u ?? 1f, v0);
        uvs[i + 2] = new Vector2(u ?? 1f, v1);
        uvs[i + 3] = new Vector2(u ?? 0f, v1);
        quads++;
    }

    private void EnsureCapacity(int needed)
    {
        if (vertices.Length >= needed * 4)
        {
            return;
        }
        var capacity = Math.Max(needed, vertices.Length / 4 * 2);
        Array.Resize(ref vertices, capacity * 4);
        Array.Resize(ref uvs, capacity * 4);
    }

    /// <summary>One line with its direction, normal and the mitre slopes of its ends.</summary>
    private readonly struct Segment
    {
        public Vector2 Start { get; }
        public Vector2 Direction { get; }
        public Vector2 Normal { get; }
        public float Length { get; }
        public float Width { get; }
        public float StartTangent { get; }
        public float EndTangent { get; }

        public Segment(Vector2 p1, Vector2 p2, Vector2 m1, Vector2 m2, float width)
        {
            var along = p2 - p1;
            Start = p1;
            Length = along.Length();
            Direction = Length > 0f ? along / Length : Vector2.Zero;
            Normal = new Vector2(-Direction.Y, Direction.X);
            Width = width;
            StartTangent = MitreTangent(Normal, m1, width);
            EndTangent = MitreTangent(Normal, m2, width);
        }

        public float HalfWidth => Width * 0.5f;

        /// <summary>The point `along` the line and `across` it; at a mitred end it moves along the line by across · tangent.</summary>
        public Vector3 Vertex(float along, float across, float? tangent) =>
            new(Start + (Direction * (along - (across * (tangent ?? 0f)))) + (Normal * across), 0f);

        // The tangent of the signed angle from the normal to the joint vector, as cross over dot. A free end (joint
        // vector along the line: dot 0), a straight run (zero vector: 0 over 0) and a mitre longer than a full line
        // width all cut the end square.
        private static float MitreTangent(Vector2 normal, Vector2 jointVector, float width)
        {
            var tangent = ((normal.X * jointVector.Y) - (normal.Y * jointVector.X)) / Vector2.Dot(normal, jointVector);
            return MathF.Abs(tangent * width * 0.5f) <= width ? tangent : 0f;
        }
    }
}
