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

    /// <summary>The tap as a routine: it waits one frame for the press to be seen and one for the release, or none when no touch can land.</summary>
    public IEnumerator Give(Vector2 world)
    {
        Lit = false;
        if (!PlayerTouch.CanTouch)
        {
            yield break;
        }
        var fires = PlayerTouch.Group!.FireManager!;
        var firesBefore = fires.numberOfFires;
        var input = fires.Host.ScriptedInput;
        input.Press(PlayerTouch.ToScreen(world));
        yield return null;
        Lit = fires.Exists() && fires.numberOfFires < firesBefore;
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
