using System.Numerics;

namespace Cendra;

/// <summary>The sounds of touching, exploding and burning, placed at world positions.</summary>
public interface IBurnSounds
{
    void TouchSound(Vector2 pos);

    void ExpStartSound(Vector2 pos);

    void ExpMergeSound(Vector2 pos);

    void ExpEndSound(Vector2 pos);

    /// <summary>Starts the rising pitch of touch sounds again, at the start of a level.</summary>
    void ResetCounter();

    /// <summary>Starts the rising pitch of explosion sounds again, at the start of a level.</summary>
    void ResetExplotionCounter();
}
