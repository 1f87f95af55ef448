using Cendra.Engine;

namespace Cendra.Game.Tests.Rendering;

/// <summary>
/// An audio device that can be heard and remembers every clip it was asked to play (missing files too), with
/// the pitch and volume it started at. Voices play until stopped; one-shots count as playing while a test runs.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, Voice> playing = [];

    public List<Voice> Played { get; } = [];

    public bool IsReady => true;

    public IEnumerable<string> PlayedClips => Played.Select(voice => voice.Clip.Name);

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var voice = new Voice(Played.Count + 1, clip, pitch, loop) { Volume = volume };
        Played.Add(voice);
        playing[voice.Id] = voice;
        return voice.Id;
    }

    public void Stop(int voice) => playing.Remove(voice);

    public bool IsPlaying(int voice) => playing.ContainsKey(voice);

    public void SetVolume(int voice, float volume)
    {
        if (playing.TryGetValue(voice, out var state))
        {
            state.Volume = volume;
        }
    }

    public void SetPitch(int voice, float pitch)
    {
    }

    public void Update()
    {
    }

    public sealed class Voice(int id, AudioClip clip, float pitch, bool loop)
    {
        public int Id { get; } = id;

        public AudioClip Clip { get; } = clip;

        public float Pitch { get; } = pitch;

        public bool Loop { get; } = loop;

        public float Volume { get; set; }
    }
}
