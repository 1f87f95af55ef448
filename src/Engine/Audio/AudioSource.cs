namespace Cendra.Engine;

/// <summary>
/// Plays audio clips through the host's audio device: one main clip (<see cref="Play"/>, which
/// <see cref="IsPlaying"/> and <see cref="Stop"/> refer to) and any number of overlapping one-shots.
/// Disabling or destroying the source stops everything it plays. Volume changes reach the voices
/// already playing; <see cref="Loop"/> applies from the next <see cref="Play"/>.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<OneShot> oneShots = [];
    private int voice;
    private float volume = 1f;
    private float pitch = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>Loudness from 0 to 1; one-shots play at this times their own scale.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            Device.SetVolume(voice, volume);
            foreach (var shot in oneShots)
            {
                Device.SetVolume(shot.Voice, volume * shot.VolumeScale);
            }
        }
    }

    /// <summary>Playback speed of the main clip (1 is normal; 2 an octave up and twice as fast).</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = value;
            Device.SetPitch(voice, pitch);
        }
    }

    public bool Loop { get; set; }

    /// <summary>Whether the main clip starts each time the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the main clip plays; one-shots do not count.</summary>
    public bool IsPlaying => voice != 0 && Device.IsPlaying(voice);

    private IAudioDevice Device => Host.Platform.Audio;

    /// <summary>Starts <see cref="Clip"/> from the beginning, replacing the main clip if it was playing.</summary>
    public void Play()
    {
        if (Clip is null || !CanPlay(nameof(Play)))
        {
            return;
        }
        Device.Stop(voice);
        voice = Device.Play(Clip, volume, pitch, Loop);
    }

    /// <summary>Stops the main clip; one-shots play out.</summary>
    public void Stop()
    {
        Device.Stop(voice);
        voice = 0;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever else plays, at the source's pitch.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f) => PlayOneShot(clip, volumeScale, pitch);

    /// <summary>Plays <paramref name="clip"/> once at its own <paramref name="shotPitch"/>; the source's pitch is unchanged.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale, float shotPitch)
    {
        if (clip is null || !CanPlay(nameof(PlayOneShot)))
        {
            return;
        }
        oneShots.RemoveAll(shot => !Device.IsPlaying(shot.Voice));
        var scale = Math.Max(0f, volumeScale);
        var shotVoice = Device.Play(clip, volume * scale, shotPitch, loop: false);
        if (shotVoice != 0)
        {
            oneShots.Add(new OneShot(shotVoice, scale));
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        foreach (var shot in oneShots)
        {
            Device.Stop(shot.Voice);
        }
        oneShots.Clear();
    }

    private bool CanPlay(string action)
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }
        Log.Warning($"{this}: {action} ignored, the audio source is disabled or inactive.");
        return false;
    }

    private readonly record struct OneShot(int Voice, float VolumeScale);
}
