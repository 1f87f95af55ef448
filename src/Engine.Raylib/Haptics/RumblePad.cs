using static Cendra.Engine.Raylib.Haptics.EventDeviceCalls;

namespace Cendra.Engine.Raylib.Haptics;

/// <summary>
/// One open event device that can rumble. It keeps a single uploaded rumble effect and changes it for each new
/// rumble. Every call reports failure as a sentence rather than throwing.
/// </summary>
internal sealed unsafe class RumblePad
{
    private readonly int descriptor;
    private short effectId = ForceFeedbackEncoding.NewEffectId;

    private RumblePad(string path, int descriptor)
    {
        Path = path;
        this.descriptor = descriptor;
    }

    public string Path { get; }

    /// <summary>Opens the device at <paramref name="path"/> for writing effects; null with the reason when it cannot.</summary>
    public static RumblePad? Open(string path, out string? fault)
    {
        var descriptor = EventDeviceCalls.Open(path, ReadWrite | NonBlocking | CloseOnExec);
        if (descriptor < 0)
        {
            fault = $"cannot open {path} ({LastError()})";
            return null;
        }
        fault = null;
        return new RumblePad(path, descriptor);
    }

    /// <summary>Uploads the rumble (in place of the last one) and starts it; false with the reason when the device refuses.</summary>
    public bool TryPlay(float strong, float weak, ushort milliseconds, out string? fault)
    {
        var effect = ForceFeedbackEncoding.RumbleEffect(effectId, strong, weak, milliseconds);
        fixed (byte* bytes = effect)
        {
            if (IoctlWithPointer(descriptor, UploadEffect, bytes) < 0)
            {
                fault = $"{Path} refused the rumble effect ({LastError()})";
                return false;
            }
        }
        effectId = ForceFeedbackEncoding.EffectId(effect);
        return TrySend(play: true, out fault);
    }

    /// <summary>Stops the rumble playing, if one was ever uploaded.</summary>
    public bool TryStop(out string? fault)
    {
        fault = null;
        return effectId == ForceFeedbackEncoding.NewEffectId || TrySend(play: false, out fault);
    }

    /// <summary>Removes the uploaded effect and closes the device; the reason of the first step that failed, or null.</summary>
    public string? Close()
    {
        string? fault = null;
        if (effectId != ForceFeedbackEncoding.NewEffectId && IoctlWithValue(descriptor, RemoveEffect, effectId) < 0)
        {
            fault = $"{Path} did not remove its rumble effect ({LastError()})";
        }
        if (EventDeviceCalls.Close(descriptor) < 0)
        {
            fault ??= $"{Path} did not close ({LastError()})";
        }
        return fault;
    }

    private bool TrySend(bool play, out string? fault)
    {
        var message = ForceFeedbackEncoding.PlayEvent(effectId, play);
        fixed (byte* bytes = message)
        {
            var written = Write(descriptor, bytes, (nuint)message.Length);
            if (written != message.Length)
            {
                fault = written < 0 ? $"{Path} refused the play event ({LastError()})" : $"{Path} took {written} of the play event's {message.Length} bytes";
                return false;
            }
        }
        fault = null;
        return true;
    }
}
