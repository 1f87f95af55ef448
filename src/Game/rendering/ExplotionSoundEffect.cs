using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The sound of an explosion. When it starts it plays at a pitch that rises by a tenth with every explosion
/// of the level heard so far, up to an octave; only the forward clip counts. A reversed one plays the clip
/// backwards (a ring sucked back in) at the same pitch. The object outlives scene loads and goes after 2 s.
/// </summary>
public sealed class ExplotionSoundEffect : Component
{
    public const float Lifetime = 2f;

    /// <summary>How many explosion sounds the current level has played.</summary>
    public static int explotionCounter;

    public AudioClip? explotionClip;
    public AudioClip? reversedExplotionClip;
    public bool reverse;
    public AudioSource? audioSource;

    /// <summary>Starts the level's count again (at every level start).</summary>
    public static void ResetExplotionCounter() => explotionCounter = 0;

    /// <summary>
    /// The pitch of the next explosion sound, taken before it is counted (so a level's first plays at 1); a
    /// forward sound counts only while sound is on.
    /// </summary>
    public static float Count(bool reverse)
    {
        var pitch = MathF.Min((explotionCounter * 0.1f) + 1f, 2f);
        if (CendraData.SoundOn && !reverse)
        {
            explotionCounter++;
        }
        return pitch;
    }

    protected override void Start()
    {
        SceneObject.SurviveSceneLoads();
        var pitch = Count(reverse);
        if (CendraData.SoundOn && audioSource is { } source)
        {
            source.Pitch = pitch;
            source.PlayOneShot(reverse ? reversedExplotionClip : explotionClip);
        }
        SceneObject.Destroy(Lifetime);
    }
}
