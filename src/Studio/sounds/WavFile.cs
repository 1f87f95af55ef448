/*
 * Builds the whole file in memory: a 44-byte header written field by field at fixed offsets, then
 * the samples as little-endian signed 16-bit values.
 */
using System.Buffers.Binary;
using System.Text;

namespace Cendra.Studio;

/// <summary>Writes a <see cref="Signal"/> as a mono 16-bit PCM WAV file.</summary>
public static class WavFile
{
    public const int HeaderBytes = 44;
    private const int BytesPerSample = 2;

    public static byte[] Encode(Signal signal)
    {
        var dataBytes = signal.Length * BytesPerSample;
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span[0..4]);
        // The RIFF size leaves out its own tag and size field, 8 bytes: 100 samples give 36 + 200
        // = 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ", span[8..16]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], Signal.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], Signal.SampleRate * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        Encoding.ASCII.GetBytes("data", span[36..40]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < signal.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + (i * BytesPerSample))..], ToPcm(signal.Samples[i]));
        }
        return bytes;
    }

    /// <summary>
    /// Clamping comes before the cast, so a sample beyond 1 or -1 flattens at 32767 or -32767
    /// instead of wrapping to the other sign. A sample of 0.5 gives 16383.5, which rounds to 16384.
    /// </summary>
    private static short ToPcm(double sample) => (short)Math.Clamp(Math.Round(sample * short.MaxValue), -short.MaxValue, short.MaxValue);
}
