using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// Plays the level without a pointer. The arrow keys, the gamepad's d-pad or its stick move a glowing ring from
/// node to node of the visible lines and onto the handles' icons (the nearest stop within 45° of the direction);
/// Enter or the gamepad's A lights the line at a node through the fire manager, as a touch there would, or takes
/// a handle. A handle taken works while a direction is held: a move handle travels that way, a turn or size handle
/// turns or grows as long as it is held; Enter or A again lets it go. While the level is in play the directions and
/// Enter are the cursor's, Tab and Space still walk the screen's buttons; with a popup open they are the popup's.
/// </summary>
public sealed class PuzzleCursor : Component
{
    /// <summary>How fast a held move handle travels, in world units a second.</summary>
    public const float HandleSpeed = 1.5f;

    /// <summary>How near the middle of two lines a node must bend to be a stop of its own, as the length of its joint vector.</summary>
    public const float Bend = 0.05f;

    public const float RingRadius = 0.2f;

    public Transform? ring;

    private readonly List<CursorStop> stops = [];
    private CursorStop? at;
    private ShapeTransformController? taken;
    private Vector2 handleTarget;

    /// <summary>The stop the cursor rests on, or null before the first key.</summary>
    public CursorStop? At => at;

    /// <summary>The handle the cursor has taken, or null.</summary>
    public ShapeTransformController? Taken => taken;

    protected override void Update()
    {
        var playing = PlayerTouch.IsLevelOpen && !GameState.Paused && !PopupOrder.AnyOpen();
        Host.Navigator.LeavesDirectionsToGame = playing;
        if (!playing)
        {
            LetGo();
            Show();
            return;
        }
        if (at is { InPlay: false } gone)
        {
            LetGo();
            at = Nearest(gone.Position);
        }
        var confirm = Input.GetKeyDown(Key.Enter) || Input.GetGamepadButtonDown(GamepadButton.A);
        if (taken is not null)
        {
            Drive(confirm);
        }
        else if (Input.DirectionDown is var direction && direction != Vector2.Zero)
        {
            at = at is { } from ? Next(from, direction) : Nearest(Vector2.Zero);
        }
        else if (confirm && at is { } stop)
        {
            Act(stop);
        }
        Show();
    }

    protected override void OnDisable()
    {
        LetGo();
        Host.Navigator.LeavesDirectionsToGame = false;
    }

    private void Act(CursorStop stop)
    {
        if (stop.Handle is { } handle)
        {
            taken = handle;
            handleTarget = stop.Position;
            return;
        }
        if (ShapeGroup.GetShapeGroup(ShapeGroup.Id.Default, create: false)?.FireManager is { } fires)
        {
            fires.HandleTouch(PlayerTouch.ToScreen(stop.Position));
        }
    }

    // A taken handle is held while a direction is; a move handle's target travels that way inside the level's bounds.
    private void Drive(bool confirm)
    {
        var handle = taken!;
        if (confirm || !handle.IsAlive || !handle.IsActiveAndEnabled)
        {
            LetGo();
            return;
        }
        var held = Input.DirectionHeld;
        if (held == Vector2.Zero)
        {
            handle.LetGoFromCursor();
            return;
        }
        if (handle.type == ShapeTransformController.Type.Translate)
        {
            var bounds = Level.LevelBoundRect;
            var moved = handleTarget + (Vector2.Normalize(held) * HandleSpeed * Time.DeltaTime);
            handleTarget = new Vector2(Math.Clamp(moved.X, bounds.XMin, bounds.XMax), Math.Clamp(moved.Y, bounds.YMin, bounds.YMax));
        }
        handle.HoldFromCursor(handleTarget);
    }

    private void LetGo()
    {
        taken?.LetGoFromCursor();
        taken = null;
    }

    private void Show()
    {
        if (ring is null)
        {
            return;
        }
        var shown = at is { InPlay: true } && Host.Navigator.LeavesDirectionsToGame;
        ring.SceneObject.SetActive(shown);
        if (shown)
        {
            ring.Position = new Vector3(at!.Value.Position, 0f);
            ring.LocalScale = new Vector3(taken is null ? 1f : 1.4f, taken is null ? 1f : 1.4f, 1f);
        }
    }

    // The nearest stop whose direction from here lies within 45° of the one pressed; staying put when there is none.
    private CursorStop Next(CursorStop from, Vector2 direction)
    {
        Gather();
        var origin = from.Position;
        CursorStop? nearest = null;
        var nearestDistance = float.MaxValue;
        foreach (var stop in stops)
        {
            var offset = stop.Position - origin;
            var along = Vector2.Dot(offset, direction);
            var across = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            if (along > 1e-4f && across <= along && offset.Length() < nearestDistance)
            {
                nearest = stop;
                nearestDistance = offset.Length();
            }
        }
        return nearest ?? from;
    }

    private CursorStop? Nearest(Vector2 position)
    {
        Gather();
        return stops.Count == 0 ? null : stops.MinBy(stop => Vector2.DistanceSquared(stop.Position, position));
    }

    // The handles in play, then every node of the shown shapes' live lines that ends a line, joins more than two, or bends.
    private void Gather()
    {
        stops.Clear();
        foreach (var handle in SceneObject.FindObjectsOfType<ShapeTransformController>())
        {
            stops.Add(new CursorStop(null, null, handle));
        }
        if (ShapeGroup.GetShapeGroup(ShapeGroup.Id.Default, create: false) is not { } group)
        {
            return;
        }
        foreach (var shape in group.shapeList)
        {
            if (!shape.IsActiveAndEnabled)
            {
                continue;
            }
            foreach (var node in shape.path.points)
            {
                if (node.lines.Count > 0 && (node.lines.Count != 2 || node.GetNeighborVector().Length() > Bend))
                {
                    stops.Add(new CursorStop(shape, node, null));
                }
            }
        }
    }
}
