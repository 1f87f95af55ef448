using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// One shape of a level: its outline, the burnable path built from it when it wakes, and its fire fronts,
/// which run along the lines each physics step, split at nodes and end in explosions. It is the model alone:
/// where frames are drawn a <see cref="ShapePresenter"/> beside it shows its lines and flames.
/// </summary>
public sealed class ShapeBehaviour : Component
{
    public const float FireSpeed = 3.5f;

    // A point found before its line burned may still be lit on a live line this close to it.
    private const float RelightRange = 0.1f;

    public Shape shape = new();
    public Path path = new();
    public readonly LinkedList<Point> burningPoints = new();
    public bool nonFlammable;
    public bool generatorFlame;
    public bool secondaryLine;
    public ShapeGroup.Id groupId = ShapeGroup.Id.Default;
    public FireType fireType = FireType.Normal;
    public ShapeGroup? shapeGroup;

    // A circle in local coordinates around every node. Burning only shortens lines, so it stays a bound for
    // the whole life of the path and lets a nearest-line search pass over shapes that cannot beat its best.
    private Vector2 boundsCenter;
    private float boundsRadius;

    // The same circle in world coordinates, valid while the transform's world version is unchanged.
    private Vector2 worldBoundsCenter;
    private float worldBoundsRadius;
    private float worldScale;
    private int worldBoundsVersion = -1;
    private Transform? shapeTransform;

    public int NumberOfBurningPoints => burningPoints.Count;

    public int NumberOfPoints => path.points.Count;

    /// <summary>Lights the line at <paramref name="point"/>; the two new fire fronts, or none when nothing could be lit.</summary>
    public PointPair? StartFire(LinePoint point)
    {
        if (point.LineWasRemoved)
        {
            var worldPos = point.Pos;
            if (shapeGroup!.FindClosestLine(worldPos, false, out var owner, out var line, out var localPos, RelightRange) < RelightRange * RelightRange)
            {
                var replacement = new LinePoint(localPos, line!);
                replacement.SetOwner(owner!);
                return owner!.StartFire(replacement);
            }
            return null;
        }
        path.SplitLine(point.line, point.localPos, out var p1, out var p2);
        AddBurningPoint(p1);
        AddBurningPoint(p2);
        return new PointPair(p1, p2);
    }

    /// <summary>The nearest place on this shape's lines to a world position.</summary>
    public LinePoint? GetClosestLine(Vector2 pos)
    {
        if (FindClosestLine(pos, out var line, out var localPos) == float.MaxValue)
        {
            return null;
        }
        var point = new LinePoint(localPos, line!);
        point.SetOwner(this);
        return point;
    }

    /// <summary>
    /// The squared world distance from <paramref name="pos"/> to this shape's nearest line (the largest float
    /// when it has none), that line and the place on it in local coordinates.
    /// </summary>
    public float FindClosestLine(Vector2 pos, out Line? line, out Vector2 localPos) =>
        FindClosestLine(pos, float.MaxValue, out line, out localPos);

    /// <summary>
    /// As <see cref="FindClosestLine(Vector2, out Line?, out Vector2)"/>, but a shape whose bounds lie no nearer than
    /// <paramref name="bestSoFar"/> (squared, world) is not searched and answers the largest float.
    /// </summary>
    public float FindClosestLine(Vector2 pos, float bestSoFar, out Line? line, out Vector2 localPos)
    {
        line = null;
        localPos = Vector2.Zero;
        RefreshWorldBounds();
        var boundsGap = Vector2.Distance(worldBoundsCenter, pos) - worldBoundsRadius;
        if (boundsGap > 0f && boundsGap * boundsGap >= bestSoFar)
        {
            return float.MaxValue;
        }
        var local = Transform.InverseTransformPoint(new Vector3(pos, 0f));
        var localDistance = path.FindClosestLine(new Vector2(local.X, local.Y), out line, out localPos);
        return localDistance == float.MaxValue ? float.MaxValue : localDistance * worldScale * worldScale;
    }

    /// <summary>
    /// Bounds of the world distance from <paramref name="pos"/> to this shape's nearest line, from the circle
    /// around its outline: false when the shape has no lines left to find.
    /// </summary>
    public bool GetLineDistanceBounds(Vector2 pos, out float nearest, out float farthest)
    {
        RefreshWorldBounds();
        var toCenter = Vector2.Distance(worldBoundsCenter, pos);
        nearest = toCenter - worldBoundsRadius;
        farthest = toCenter + worldBoundsRadius;
        return path.lines.Count > 0;
    }

    /// <summary>Total length of the live lines in local units.</summary>
    public float GetLength() => path.GetLength();

    /// <summary>The world point in the middle of the shape's first line, where a tool or a key lights it; null once nothing is left.</summary>
    public Vector2? FirstLineMiddle()
    {
        if (path.lines.First?.Value is not { } line)
        {
            return null;
        }
        var world = Transform.TransformPoint(new Vector3(line.Mid, 0f));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>Builds the burnable path from the outline: one point per node, one line per edge.</summary>
    public void SetupPath()
    {
        path.RecycleAll();
        path = new Path(shapeGroup?.pathPool ?? path.Pool);
        var points = new Point[shape.nodes.Count];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = path.AddPoint(shape.nodes[i].position);
        }
        foreach (var edge in shape.edges)
        {
            path.AddLine(points[edge.node1], points[edge.node2]);
        }
        MeasureBounds();
    }

    /// <summary>Moves every fire front once; fronts added meanwhile have already moved by their leftover distance.</summary>
    public void HandleBurningPoints()
    {
        if (burningPoints.Count == 0)
        {
            return;
        }
        path.MarkRetired();
        var movement = Host.Clock.FixedDeltaTime * FireSpeed / Transform.LocalScale.X;
        var count = burningPoints.Count;
        var entry = burningPoints.First;
        for (var i = 0; i < count && entry is not null; i++)
        {
            var next = entry.Next;
            if (entry.Value.removedFromBurningPoints)
            {
                burningPoints.Remove(entry);
            }
            else
            {
                Burn(entry.Value, movement);
            }
            entry = next;
        }
        path.RecycleMarked();
    }

    /// <summary>Advances one front by <paramref name="movement"/> local units, splitting at nodes and exploding where the fire ends.</summary>
    public void Burn(Point burningPoint, float movement)
    {
        var target = burningPoint.lines[0].Other(burningPoint);
        var distance = Vector2.Distance(burningPoint.pos, target.pos);
        if (movement <= distance)
        {
            burningPoint.Pos = Vector2.Lerp(burningPoint.pos, target.pos, distance > 0f ? movement / distance : 1f);
            return;
        }
        path.RemovePoint(burningPoint);
        path.RemovePoint(target);
        burningPoint.removedFromBurningPoints = true;
        target.removedFromBurningPoints = true;
        if (!target.burning && target.lines.Count > 0)
        {
            var leftover = movement - distance;
            foreach (var line in target.lines)
            {
                var front = path.AddPoint(target.pos);
                front.Inherit(burningPoint);
                path.AddLine(front, line.Other(target));
                AddBurningPoint(front);
                Burn(front, leftover);
            }
            return;
        }
        Explode(burningPoint.pos);
    }

    protected override void Awake()
    {
        shapeGroup = ShapeGroup.GetShapeGroup(groupId, create: true);
        fireType = generatorFlame ? FireType.Generator : FireType.Normal;
        SetupPath();
    }

    protected override void OnEnable() => shapeGroup!.shapeList.Add(this);

    protected override void OnDisable() => shapeGroup!.shapeList.Remove(this);

    // Burned away or left with its scene: nothing reads the path any more, so the next shapes are built from it.
    protected override void OnDestroy() => path.RecycleAll();

    protected override void FixedUpdate()
    {
        if (GameState.Paused)
        {
            return;
        }
        HandleBurningPoints();
        if (path.points.Count == 0)
        {
            // Listeners still find the shape in its group; then it is disabled at once, so it leaves the group now
            // and is not stepped again before its deferred destruction.
            EventClear.Fire(this);
            Enabled = false;
            Destroy();
        }
    }

    // Shapes are scaled uniformly, so local distances times the world scale are world distances.
    private void RefreshWorldBounds()
    {
        var transform = shapeTransform ??= Transform;
        if (worldBoundsVersion == transform.WorldVersion)
        {
            return;
        }
        worldScale = MathF.Abs(transform.WorldScale.X);
        worldBoundsCenter = Vector2.Transform(boundsCenter, transform.LocalToWorld);
        worldBoundsRadius = boundsRadius * worldScale;
        worldBoundsVersion = transform.WorldVersion;
    }

    private void MeasureBounds()
    {
        if (shape.nodes.Count == 0)
        {
            boundsCenter = Vector2.Zero;
            boundsRadius = 0f;
            return;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var node in shape.nodes)
        {
            min = Vector2.Min(min, node.position);
            max = Vector2.Max(max, node.position);
        }
        boundsCenter = (min + max) * 0.5f;
        boundsRadius = Vector2.Distance(max, boundsCenter);
    }

    private void AddBurningPoint(Point point)
    {
        point.burning = true;
        burningPoints.AddLast(point.burningNode);
    }

    private void Explode(Vector2 localPos)
    {
        var world = Transform.TransformPoint(new Vector3(localPos, 0f));
        ExplosionPool.Instance!.Take(new Vector3(world.X, world.Y, 0f))?.Setup(fireType, shapeGroup!);
    }

    /// <summary>Raised when a shape has burned away, with that shape.</summary>
    public sealed class EventClear : VesEvent<EventClear, ShapeBehaviour>
    {
    }
}
