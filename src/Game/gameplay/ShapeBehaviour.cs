using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// One shape of a level: its outline, the burnable path built from it when it wakes, and its fire fronts,
/// which run along the lines each physics step, split at nodes and end in explosions.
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

    // The lines as last handed to the line drawer, two ends per line in world coordinates with their joint vectors.
    // A shape whose lines and pose have not changed since, and whose fronts are not moving its points, hands the same
    // again instead of measuring thousands of lines anew every frame.
    private Vector2[] drawnPoints = [];
    private Vector2[] drawnJointVectors = [];
    private int drawnCount;
    private Path? drawnPath;
    private int drawnPathVersion;
    private int drawnWorldVersion;

    public int NumberOfBurningPoints => burningPoints.Count;

    public int NumberOfPoints => path.points.Count;

    /// <summary>Lights the line at <paramref name="point"/>; the two new fire fronts, or none when nothing could be lit.</summary>
    public PointPair? StartFire(LinePoint point)
    {
        if (point.line.WasRemoved)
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

    /// <summary>Builds the burnable path from the outline: one point per node, one line per edge.</summary>
    public void SetupPath()
    {
        path = new Path();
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
        var movement = Time.FixedDeltaTime * FireSpeed / Transform.LocalScale.X;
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

    /// <summary>Hands every live line to the line drawer and lets the fronts emit their flames.</summary>
    public void DrawLines()
    {
        HandLinesOver();
        EmitFlames(ParticleController.InstanceExists ? ParticleController.Instance : null);
    }

    protected override void Awake()
    {
        shapeGroup = ShapeGroup.GetShapeGroup(groupId, create: true);
        fireType = generatorFlame ? FireType.Generator : FireType.Normal;
        SetupPath();
    }

    protected override void OnEnable() => shapeGroup!.shapeList.Add(this);

    protected override void OnDisable() => shapeGroup!.shapeList.Remove(this);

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

    // Lines are handed over and flames emitted only where frames are drawn; a headless run skips that work but
    // paces the fronts' emissions all the same, so their timers and directions are those of a drawn run.
    protected override void Update()
    {
        if (GameHost.Current.Platform.Renderer.Draws)
        {
            DrawLines();
        }
        else
        {
            EmitFlames(null);
        }
    }

    private void HandLinesOver()
    {
        var drawer = LineDrawer.Instance;
        if (drawer is null)
        {
            return;
        }
        var transform = shapeTransform ??= Transform;
        if (burningPoints.Count > 0 || drawnPath != path || drawnPathVersion != path.Version || drawnWorldVersion != transform.WorldVersion)
        {
            MeasureDrawnLines(transform);
        }
        drawer.AddLines(LineDrawer.GetLineTypeIdx(this), drawnPoints.AsSpan(0, drawnCount), drawnJointVectors.AsSpan(0, drawnCount));
    }

    // The ends of every live line in world coordinates and their joint vectors: each end's neighbour vector mapped as a
    // direction and normalised.
    private void MeasureDrawnLines(Transform transform)
    {
        var toWorld = transform.LocalToWorld;
        var count = path.lines.Count * 2;
        if (drawnPoints.Length < count)
        {
            // Room to spare, as lighting a line splits it in two.
            drawnPoints = new Vector2[count + (count / 2) + 2];
            drawnJointVectors = new Vector2[drawnPoints.Length];
        }
        var i = 0;
        for (var node = path.lines.First; node is not null; node = node.Next, i += 2)
        {
            var line = node.Value;
            drawnPoints[i] = ToWorldPoint(line.p1.pos, toWorld);
            drawnPoints[i + 1] = ToWorldPoint(line.p2.pos, toWorld);
            drawnJointVectors[i] = ToWorldDirection(line.p1.GetNeighborVector(), toWorld);
            drawnJointVectors[i + 1] = ToWorldDirection(line.p2.GetNeighborVector(), toWorld);
        }
        drawnCount = count;
        drawnPath = path;
        drawnPathVersion = path.Version;
        drawnWorldVersion = transform.WorldVersion;
    }

    // Each front emits at most once per frame, every emitTime seconds, along a direction that turns 55 % of the way
    // towards its latest movement each time. Fronts that reached their end in this frame's steps no longer emit.
    private void EmitFlames(ParticleController? particles)
    {
        if (burningPoints.Count == 0)
        {
            return;
        }
        var toWorld = Transform.LocalToWorld;
        for (var node = burningPoints.First; node is not null; node = node.Next)
        {
            var front = node.Value;
            if (front.removedFromBurningPoints || !front.IsEmissionTime(Time.DeltaTime))
            {
                continue;
            }
            var worldPos = ToWorldPoint(front.pos, toWorld);
            var movedDir = SafeNormalize(worldPos - ToWorldPoint(front.oldPos, toWorld));
            front.oldDir = SafeNormalize(Vector2.Lerp(front.oldDir, movedDir, 0.55f));
            particles?.EmitBurningParticles(worldPos, front.oldDir, fireType);
        }
    }

    private static Vector2 ToWorldPoint(Vector2 local, Matrix4x4 toWorld) => Vector2.Transform(local, toWorld);

    private static Vector2 ToWorldDirection(Vector2 local, Matrix4x4 toWorld) => SafeNormalize(Vector2.TransformNormal(local, toWorld));

    // A zero vector stays zero.
    private static Vector2 SafeNormalize(Vector2 vector) => vector.LengthSquared() > 0f ? Vector2.Normalize(vector) : Vector2.Zero;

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
        burningPoints.AddLast(point);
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
