using System.Collections;
using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// The key that hangs on a line of a level, bobbing up and down on its place until the line under it burns. (Named
/// apart from the engine's keyboard <see cref="Cendra.Engine.Key"/>, which the game's input code names everywhere.)
/// </summary>
public sealed class LevelKey : Component
{
    public const string ResourcePath = "Key";

    /// <summary>How far above and below its place the key bobs, in world units.</summary>
    public const float IdleHeight = 0.05f;

    /// <summary>Seconds of one leg of the bob, down or up.</summary>
    public const float IdleLegDuration = 0.5f;

    /// <summary>The key's place on its line, in world units.</summary>
    public Vector2 keyPos;

    /// <summary>The line under the key has burned; the key has left its place.</summary>
    public bool collected;

    /// <summary>The key's drawing, coloured like the filled key slots.</summary>
    public MeshRenderer? keyRenderer;

    private Routine? idle;

    /// <summary>Puts the key on <paramref name="position"/> and starts its bob.</summary>
    public void Setup(Vector2 position)
    {
        keyPos = position;
        Transform.Position = new Vector3(position, Transform.Position.Z);
        idle = StartRoutine(IdleAnimation());
    }

    /// <summary>Bobs for ever between <see cref="IdleHeight"/> above the key's place and as far below, each leg eased in and out, the even legs downwards.</summary>
    public IEnumerator IdleAnimation()
    {
        var bob = new VesInterpolationV2(keyPos + new Vector2(0f, IdleHeight), keyPos - new Vector2(0f, IdleHeight), VesEasing.SmoothStart2Stop2);
        return VesRoutines.PlayAnimationLoopRepeat(IdleLegDuration, (t, leg) =>
        {
            Transform.Position = new Vector3(bob.InterpolatePingPong(t, leg), Transform.Position.Z);
            return true;
        });
    }

    public void StopIdleAnimation()
    {
        if (idle is not null)
        {
            StopRoutine(idle);
            idle = null;
        }
    }

    public void Colour(Color color) => keyRenderer?.Material?.Color = color;
}
