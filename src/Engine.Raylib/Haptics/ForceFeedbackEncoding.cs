using System.Buffers.Binary;

namespace Cendra.Engine.Raylib.Haptics;

/// <summary>
/// The bytes the kernel's event interface takes for a rumble on 64-bit Linux: a <c>struct ff_effect</c> of type
/// FF_RUMBLE to upload, and a <c>struct input_event</c> of type EV_FF that plays or stops an uploaded effect.
/// </summary>
internal static class ForceFeedbackEncoding
{
    /// <summary>Size of <c>struct ff_effect</c>: its union starts at 16 because one of its members holds a pointer.</summary>
    public const int EffectSize = 48;

    /// <summary>Size of <c>struct input_event</c>: a 16-byte time, then type, code and value.</summary>
    public const int EventSize = 24;

    /// <summary>The force-feedback effect type (and capability bit) of a two-motor rumble.</summary>
    public const int Rumble = 0x50;

    /// <summary>The event type that plays force-feedback effects.</summary>
    public const ushort ForceFeedbackEvent = 0x15;

    /// <summary>The id to upload a new effect with; the kernel writes the id it gave into the effect.</summary>
    public const short NewEffectId = -1;

    public const int TypeOffset = 0;
    public const int IdOffset = 2;
    public const int ReplayLengthOffset = 10;
    public const int StrongMagnitudeOffset = 16;
    public const int WeakMagnitudeOffset = 18;

    public const int EventTypeOffset = 16;
    public const int EventCodeOffset = 18;
    public const int EventValueOffset = 20;

    /// <summary>
    /// A rumble effect: <paramref name="strong"/> drives the low-frequency (heavy) motor and <paramref name="weak"/>
    /// the high-frequency (light) one, both from 0 to 1, for <paramref name="milliseconds"/>. No direction, trigger or delay.
    /// </summary>
    public static byte[] RumbleEffect(short id, float strong, float weak, ushort milliseconds)
    {
        var bytes = new byte[EffectSize];
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(TypeOffset), Rumble);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(IdOffset), id);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(ReplayLengthOffset), milliseconds);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(StrongMagnitudeOffset), Magnitude(strong));
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(WeakMagnitudeOffset), Magnitude(weak));
        return bytes;
    }

    /// <summary>The id the kernel gave an uploaded effect, read back from its bytes.</summary>
    public static short EffectId(ReadOnlySpan<byte> effect) => BinaryPrimitives.ReadInt16LittleEndian(effect[IdOffset..]);

    /// <summary>An event that starts (<paramref name="play"/>) or stops the uploaded effect <paramref name="id"/>; the kernel ignores its time.</summary>
    public static byte[] PlayEvent(short id, bool play)
    {
        var bytes = new byte[EventSize];
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(EventTypeOffset), ForceFeedbackEvent);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(EventCodeOffset), (ushort)id);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(EventValueOffset), play ? 1 : 0);
        return bytes;
    }

    /// <summary>A length in whole milliseconds, at least one (a length of 0 plays for ever on some drivers) and at most what the field holds.</summary>
    public static ushort Milliseconds(float seconds) => (ushort)Math.Clamp(MathF.Round(seconds * 1000f), 1f, ushort.MaxValue);

    private static ushort Magnitude(float strength) => (ushort)MathF.Round(Math.Clamp(strength, 0f, 1f) * ushort.MaxValue);
}
