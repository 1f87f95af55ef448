using System.Collections;
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// A tap given as a player gives it, through the game's own input: a press at the screen point under a world position,
/// which the game sees in the next frame, and its release, seen in the frame after. It is given only while a touch can
/// land (<see cref="PlayerTouch.CanTouch"/>), so a press on a handle's icon grabs the handle, as a finger's would, and
/// lights nothing. One tap may be given again and again; <see cref="Lit"/> tells of the last.
/// </summary>
public sealed class PlayerTap
{
    /// <summary>The last tap lit a fire.</summary>
    public bool Lit { get; private set; }

    /// <summary>
    /// The tap on the shapes of a group (the level's by default) as a routine: it waits one frame for the press to be
    /// seen and one for the release, or none when no touch can land on that group.
    /// </summary>
    public IEnumerator Give(Vector2 world, ShapeGroup.Id groupId = ShapeGroup.Id.Default)
    {
        Lit = false;
        if (!PlayerTouch.CanTouchGroup(groupId))
        {
            yield break;
        }
        var fires = PlayerTouch.GroupOf(groupId)!.FireManager!;
        var firesBefore = fires.numberOfFires;
        // Frame by frame rather than as a nested routine, so that GiveNow, which runs the frames itself, sees each.
        var tap = Tap(fires.Host.ScriptedInput, PlayerTouch.ToScreen(world), () => Lit = fires.Exists() && fires.numberOfFires < firesBefore);
        while (tap.MoveNext())
        {
            yield return tap.Current;
        }
    }

    /// <summary>
    /// A press at a screen point, seen in the next frame, and its release, seen in the frame after: a player's click
    /// or tap, on whatever is there. <paramref name="pressed"/> runs once the game has seen the press.
    /// </summary>
    public static IEnumerator Tap(ScriptedInput input, Vector2 screenPoint, Action? pressed = null)
    {
        input.Press(screenPoint);
        yield return null;
        pressed?.Invoke();
        input.Release();
        yield return null;
    }

    /// <summary>Gives the tap on a host whose frames the caller runs, running a frame of <paramref name="frameDelta"/> seconds for each it waits; true when it lit a fire.</summary>
    public bool GiveNow(Vector2 world, GameHost host, float frameDelta)
    {
        var frames = Give(world);
        while (frames.MoveNext())
        {
            host.RunFrame(frameDelta);
        }
        return Lit;
    }
}
