namespace Cendra.Engine.Raylib;

/// <summary>Placeholder until the audio device lands: reports no sound.</summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    public bool IsReady => false;

    public void Dispose()
    {
    }
}
