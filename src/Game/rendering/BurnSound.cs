using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// One sound template of burning: its resource path, the one-shot clip its <see cref="SoundEffectController"/>
/// plays (none when it has no such controller) and by how much that counts, and whether it also carries an
/// <see cref="ExplotionSoundEffect"/> (and which way round). The template is built from it, and where nothing
/// can be heard the sound is counted from it without making the object.
/// </summary>
public sealed record BurnSound(
    string ResourcePath,
    string? OneShotClip,
    int IncreaseCounterBy = 0,
    bool ExplosionSound = false,
    bool Reverse = false,
    float Volume = 1f)
{
    /// <summary>Makes the sound's object at <paramref name="pos"/>; with no sound device it counts the sound only.</summary>
    public void Play(Vector2 pos)
    {
        var host = GameHost.Current;
        if (!host.Platform.Audio.IsReady)
        {
            CountUnheard();
            return;
        }
        host.Templates.Load(ResourcePath)?.Instantiate(new Vector3(pos, 0f));
    }

    // What the template's components count when they are made and started.
    private void CountUnheard()
    {
        if (OneShotClip is not null)
        {
            SoundEffectController.Count(IncreaseCounterBy);
        }
        if (ExplosionSound)
        {
            ExplotionSoundEffect.Count(Reverse);
        }
    }
}
