namespace Cendra.Engine;

/// <summary>An audio device that plays nothing, for machines without sound and for the headless host.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsReady => false;
}
