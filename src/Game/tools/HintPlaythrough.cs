using System.Collections;
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Plays a level by its own hints, as the level solver does, once the level is open: it shows the hints, settles every
/// handle by pressing its icon and dragging it to where its hint wants the shape, then sweeps the touch hints, tapping
/// each one whose centre shows, sweeping again at once after a tap that lit a fire and otherwise waiting one frame.
/// </summary>
public static class HintPlaythrough
{
    public const double DefaultMaxSeconds = 60;

    /// <summary>Seconds a handle may take to settle before the playthrough lets go of it.</summary>
    private const double HandleSeconds = 5;

    /// <returns>The figures of the playthrough, or null when the level did not open.</returns>
    public static ReplayResult? Run(GameLaunch launch, double maxSeconds = DefaultMaxSeconds)
    {
        using var run = new LevelRun(launch);
        return Run(run, maxSeconds);
    }

    /// <summary>The same on a run the caller made (and disposes).</summary>
    public static ReplayResult? Run(LevelRun run, double maxSeconds = DefaultMaxSeconds)
    {
        if (!run.Start())
        {
            return null;
        }
        SettleHandles(run);
        var hints = SceneObject.FindObjectsOfType<Hint>();
        var touches = new List<ReplayResult.Touch>();
        while (!run.Ended && run.LevelTime < maxSeconds)
        {
            var touched = false;
            foreach (var hint in hints)
            {
                if (!run.Ended && hint.Exists() && hint.Active)
                {
                    var position = Flat(hint.Transform.Position);
                    var time = Math.Round(run.LevelTime, 2);
                    touched = run.Touch(position);
                    if (touched)
                    {
                        touches.Add(new ReplayResult.Touch(position.X, position.Y, time, true));
                    }
                }
            }
            if (!touched)
            {
                run.RunFrame();
            }
        }
        return run.Result(touches);
    }

    /// <summary>Shows the hints and brings every handle to where its hint wants the shape, one after another.</summary>
    public static void SettleHandles(LevelRun run)
    {
        var frames = SettleHandles(run.Host, () => run.Ended);
        while (frames.MoveNext())
        {
            run.RunFrame();
        }
    }

    /// <summary>The same as a routine of the game's frames, for a driver that runs inside them; it stops early once <paramref name="ended"/> holds.</summary>
    public static IEnumerator SettleHandles(GameHost host, Func<bool> ended)
    {
        Hint.EventShow.Fire();
        foreach (var handle in SceneObject.FindObjectsOfType<ShapeTransformControllerHint>())
        {
            // Frame by frame rather than as a nested routine, so that the caller that runs the frames itself sees each.
            var settle = Settle(host, handle, ended);
            while (settle.MoveNext())
            {
                yield return settle.Current;
            }
        }
    }

    /// <summary>Holds the handle, moving a move handle's pointer to where the shape lands on its required place, until the hint removes it.</summary>
    private static IEnumerator Settle(GameHost host, ShapeTransformControllerHint hint, Func<bool> ended)
    {
        if (hint.GetComponent<ShapeTransformController>() is not { shapeTransform: { } shape } handle)
        {
            yield break;
        }
        var input = host.ScriptedInput;
        var handlePosition = Flat(handle.Transform.Position);
        input.Press(PlayerTouch.ToScreen(handle.IconPosition));
        yield return null;
        if (handle.type == ShapeTransformController.Type.Translate)
        {
            var target = hint.requiredPos - (Flat(shape.Position) - handlePosition);
            input.MoveTo(PlayerTouch.ToScreen(target));
        }
        var until = host.Clock.Time + HandleSeconds;
        while (handle.Exists() && !ended() && host.Clock.Time < until)
        {
            yield return null;
        }
        input.Release();
        yield return null;
    }

    private static Vector2 Flat(Vector3 position) => new(position.X, position.Y);
}
