using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Shows one burning shape: once per frame, also while the game is paused, it hands the shape's live lines to
/// the line drawer and lets its fire fronts emit their flames. It only reads the shape, and shows nothing while
/// the shape is disabled or gone.
/// </summary>
public sealed class ShapePresenter : Component
{
    public ShapeBehaviour? shape;

    // The lines as last handed to the line drawer, two ends per line in world coordinates with their joint vectors.
    // A shape whose lines and pose have not changed since, and whose fronts are not moving its points, hands the same
    // again instead of measuring thousands of lines anew every frame.
    private Vector2[] drawnPoints = [];
    private Vector2[] drawnJointVectors = [];
    private int drawnCount;
    private Path? drawnPath;
    private int drawnPathVersion;
    private int drawnWorldVersion;
    private Transform? shapeTransform;

    /// <summary>Hands every live line of the shape to the line drawer and lets its fronts emit their flames.</summary>
    public void DrawLines()
    {
        var shown = shape!;
        var transform = shapeTransform ??= shown.Transform;
        HandLinesOver(shown, transform);
        EmitFlames(shown, transform, ParticleController.InstanceExists ? ParticleController.Instance : null);
    }

    // A shape that has burned away is destroyed; its presenter stays behind idle, as destroying it too would allocate
    // in the middle of play.
    protected override void Update()
    {
        if (shape is { IsActiveAndEnabled: true })
        {
            DrawLines();
        }
    }

    private void HandLinesOver(ShapeBehaviour shown, Transform transform)
    {
        var drawer = LineDrawer.Instance;
        if (drawer is null)
        {
            return;
        }
        var path = shown.path;
        if (shown.burningPoints.Count > 0 || drawnPath != path || drawnPathVersion != path.Version || drawnWorldVersion != transform.WorldVersion)
        {
            MeasureDrawnLines(path, transform);
        }
        drawer.AddLines(LineDrawer.GetLineTypeIdx(shown), drawnPoints.AsSpan(0, drawnCount), drawnJointVectors.AsSpan(0, drawnCount));
    }

    // The ends of every live line in world coordinates and their joint vectors: each end's neighbour vector mapped as a
    // direction and normalised.
    private void MeasureDrawnLines(Path path, Transform transform)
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
            drawnPoints[i] = Vector2.Transform(line.p1.pos, toWorld);
            drawnPoints[i + 1] = Vector2.Transform(line.p2.pos, toWorld);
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
    // Without a particle controller the fronts are paced all the same.
    private static void EmitFlames(ShapeBehaviour shown, Transform transform, ParticleController? particles)
    {
        if (shown.burningPoints.Count == 0)
        {
            return;
        }
        var toWorld = transform.LocalToWorld;
        for (var node = shown.burningPoints.First; node is not null; node = node.Next)
        {
            var front = node.Value;
            if (front.removedFromBurningPoints || !front.IsEmissionTime(Time.DeltaTime))
            {
                continue;
            }
            var worldPos = Vector2.Transform(front.pos, toWorld);
            var movedDir = SafeNormalize(worldPos - Vector2.Transform(front.oldPos, toWorld));
            front.oldDir = SafeNormalize(Vector2.Lerp(front.oldDir, movedDir, 0.55f));
            particles?.EmitBurningParticles(worldPos, front.oldDir, shown.fireType);
        }
    }

    private static Vector2 ToWorldDirection(Vector2 local, Matrix4x4 toWorld) => SafeNormalize(Vector2.TransformNormal(local, toWorld));

    // A zero vector stays zero.
    private static Vector2 SafeNormalize(Vector2 vector) => vector.LengthSquared() > 0f ? Vector2.Normalize(vector) : Vector2.Zero;
}
