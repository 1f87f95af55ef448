namespace Cendra.Engine;

/// <summary>
/// An audio device that plays nothing, for machines without sound and for the headless host. It still
/// keeps time: a voice counts as playing until its clip's length (divided by its pitch) has passed on the
/// host's real-time clock, a looping voice until it is stopped, and a clip whose length is unknown
/// finishes at once.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private const float MinimumPitch = 0.01f;

    private readonly Dictionary<int, SilentVoice> voices = [];
    private readonly List<int> finished = [];
    private readonly Func<double> clock;
    private int nextVoice = 1;

    /// <summary>A device that keeps time on the running host's real-time clock.</summary>
    public SilentAudioDevice()
        : this(static () => GameHost.IsRunning ? GameHost.Current.Clock.RealTime : 0d)
    {
    }

    /// <summary>A device that keeps time on <paramref name="clock"/>, in seconds.</summary>
    public SilentAudioDevice(Func<double> clock)
    {
        this.clock = clock;
    }

    public bool IsReady => false;

    /// <summary>The voices that count as playing now, oldest first; tests read what the game played.</summary>
    public IReadOnlyList<VoiceState> PlayingVoices
    {
        get
        {
            Update();
            return [.. voices.OrderBy(pair => pair.Key).Select(pair => new VoiceState(pair.Key, pair.Value.Clip, pair.Value.Volume, pair.Value.Pitch, pair.Value.Loop))];
        }
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!clip.FileExists)
        {
            return 0;
        }
        var voice = nextVoice++;
        var now = clock();
        voices[voice] = new SilentVoice(clip, loop)
        {
            Volume = volume,
            Pitch = pitch,
            EndsAt = now + PlayingSeconds(clip.Length, pitch),
        };
        return voice;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public bool IsPlaying(int voice)
    {
        if (!voices.TryGetValue(voice, out var state))
        {
            return false;
        }
        if (state.Loop || clock() < state.EndsAt)
        {
            return true;
        }
        voices.Remove(voice);
        return false;
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var state))
        {
            state.Volume = volume;
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!voices.TryGetValue(voice, out var state))
        {
            return;
        }
        // What is left of the clip now plays out at the new speed.
        var now = clock();
        var remaining = Math.Max(0d, state.EndsAt - now) * Speed(state.Pitch) / Speed(pitch);
        state.Pitch = pitch;
        state.EndsAt = now + remaining;
    }

    public void Update()
    {
        var now = clock();
        foreach (var (voice, state) in voices)
        {
            if (!state.Loop && now >= state.EndsAt)
            {
                finished.Add(voice);
            }
        }
        foreach (var voice in finished)
        {
            voices.Remove(voice);
        }
        finished.Clear();
    }

    private static double PlayingSeconds(float length, float pitch) => length / Speed(pitch);

    private static float Speed(float pitch) => Math.Max(MathF.Abs(pitch), MinimumPitch);

    private sealed class SilentVoice(AudioClip clip, bool loop)
    {
        public AudioClip Clip { get; } = clip;

        public bool Loop { get; } = loop;

        public float Volume { get; set; }

        public float Pitch { get; set; }

        public double EndsAt { get; set; }
    }
}
