namespace Cendra.Engine;

/// <summary>Plays sound for audio sources; a silent device accepts everything and plays nothing.</summary>
public interface IAudioDevice
{
    /// <summary>True when sound can actually be heard.</summary>
    bool IsReady { get; }
}
