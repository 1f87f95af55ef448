namespace Cendra.Engine;

/// <summary>
/// Plays sound for audio sources. Each <see cref="Play"/> starts a voice named by a positive id; 0 means
/// nothing plays, and every call accepts 0 or a finished voice and then does nothing.
/// </summary>
public interface IAudioDevice
{
    /// <summary>True when sound can actually be heard.</summary>
    bool IsReady { get; }

    /// <summary>Starts the clip and returns its voice, or 0 when the clip cannot play at all (a missing file).</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    /// <summary>True until the voice is stopped or, unless it loops, its clip has played out.</summary>
    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    /// <summary>Called by the host once per frame, after the late updates: streams refill, finished voices are released.</summary>
    void Update();
}
