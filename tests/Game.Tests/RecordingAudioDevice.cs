using Cendra.Engine;

namespace Cendra.Game.Tests;

/// <summary>
/// An audio device for tests: ready, keeping time like the <see cref="SilentAudioDevice"/> it wraps, and
/// remembering every clip it was asked to play (even one whose file is missing) in <see cref="Played"/>.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly SilentAudioDevice voices = new();

    /// <summary>Every play asked for, oldest first, with the volume and pitch it started at.</summary>
    public List<VoiceState> Played { get; } = [];

    /// <summary>The clips asked for, oldest first.</summary>
    public IEnumerable<string> PlayedClips => Played.Select(voice => voice.Clip.Name);

    /// <summary>The voices that sound now, with their current volume and pitch.</summary>
    public IReadOnlyList<VoiceState> Playing => voices.PlayingVoices;

    public bool IsReady => true;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var voice = voices.Play(clip, volume, pitch, loop);
        Played.Add(new VoiceState(voice, clip, volume, pitch, loop));
        return voice;
    }

    public void Stop(int voice) => voices.Stop(voice);

    public bool IsPlaying(int voice) => voices.IsPlaying(voice);

    public void SetVolume(int voice, float volume) => voices.SetVolume(voice, volume);

    public void SetPitch(int voice, float pitch) => voices.SetPitch(voice, pitch);

    public void Update() => voices.Update();
}
