using System.Numerics;
using Cendra.Engine;

namespace Veska;

/// <summary>
/// Draws the debug lines of one frame as thin quads in a single batch, in world space on top of everything
/// else. <see cref="VesDebug"/> makes it on a surviving object when debug drawing is on; lines last one frame.
/// </summary>
public sealed class VesDebugView : Component, IDrawable
{
    /// <summary>Thickness of a debug line in world units.</summary>
    public const float LineWidth = 0.02f;

    private readonly List<(Vector3 From, Vector3 To, Color Color)> lines = [];
    private long linesFrame = -1;

    public DrawSpace Space => DrawSpace.World;

    public Camera? TargetCamera => null;

    public int SortingLayerIndex => SortingLayers.Names.Count - 1;

    public int SortingOrder => int.MaxValue;

    /// <summary>Queues a line for this frame's drawing.</summary>
    public void AddLine(Vector3 from, Vector3 to, Color color)
    {
        // Without a drawing backend nothing collects, so a new frame drops the lines of the last one.
        if (linesFrame != Time.FrameCount)
        {
            lines.Clear();
            linesFrame = Time.FrameCount;
        }
        lines.Add((from, to, color));
    }

    public void Collect(DrawList list)
    {
        if (lines.Count == 0)
        {
            return;
        }
        var vertices = new Vertex[lines.Count * 4];
        var quads = 0;
        foreach (var (from, to, color) in lines)
        {
            var along = new Vector2(to.X - from.X, to.Y - from.Y);
            if (along.LengthSquared() == 0f)
            {
                continue;
            }
            along = Vector2.Normalize(along) * (LineWidth / 2f);
            var side = new Vector3(-along.Y, along.X, 0f);
            var at = quads * 4;
            vertices[at] = new Vertex(from - side, Vector2.Zero, color);
            vertices[at + 1] = new Vertex(to - side, Vector2.UnitX, color);
            vertices[at + 2] = new Vertex(to + side, Vector2.One, color);
            vertices[at + 3] = new Vertex(from + side, Vector2.UnitY, color);
            quads++;
        }
        lines.Clear();
        if (quads > 0)
        {
            list.Add(new TrianglesCommand(vertices, quads * 4, QuadIndices.Create(quads), quads * 6, null, null, Matrix4x4.Identity));
        }
    }

    protected override void OnEnable() => Host.Drawables.Register(this);

    protected override void OnDisable() => Host.Drawables.Unregister(this);
}
