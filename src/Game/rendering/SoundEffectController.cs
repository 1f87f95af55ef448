using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// A one-shot sound of burning (a touch, an explosion's merge or end). When its object is made it adds
/// <see cref="increaseCounterBy"/> to the level's count of such sounds and plays its clip once, a little
/// higher with every sound of the level up to an octave; the object outlives scene loads and goes after 3 s.
/// </summary>
public sealed class SoundEffectController : Component
{
    public const float Lifetime = 3f;

    /// <summary>How many one-shot sounds the current level has counted.</summary>
    public static int counter;

    public AudioClip? clip;
    public int increaseCounterBy = 1;
    public AudioSource? audioSource;

    public static void ExpStartSound(Vector2 pos) => BurnSoundTemplates.StartExplosion.Play(pos);

    public static void ExpEndSound(Vector2 pos) => BurnSoundTemplates.EndExplosion.Play(pos);

    public static void TouchSound(Vector2 pos) => BurnSoundTemplates.Touch.Play(pos);

    public static void ExpMergeSound(Vector2 pos) => BurnSoundTemplates.MergeExplosion.Play(pos);

    /// <summary>Starts the level's count again (at every level start).</summary>
    public static void ResetCounter() => counter = 0;

    /// <summary>Counts one sound that raises the count by <paramref name="increaseBy"/> and returns the pitch it plays at.</summary>
    public static float Count(int increaseBy)
    {
        counter += increaseBy;
        return 1f + MathF.Min(1f, counter * 0.05f);
    }

    protected override void Awake()
    {
        var pitch = Count(increaseCounterBy);
        if (CendraData.SoundOn && audioSource is { } source)
        {
            source.Pitch = pitch;
            source.PlayOneShot(clip);
        }
        SceneObject.SurviveSceneLoads();
        SceneObject.Destroy(Lifetime);
    }
}
