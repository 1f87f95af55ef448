using System.Buffers.Binary;
using System.Text;

namespace Cendra.Engine;

/// <summary>Reads a sound file's length from its headers without decoding it: RIFF WAV and Ogg Vorbis.</summary>
internal static class AudioFileHeader
{
    private const int OggTailBytes = 64 * 1024;

    /// <summary>Length in seconds, or 0 when the file is of another kind or its headers are damaged.</summary>
    public static float ReadLength(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            Span<byte> magic = stackalloc byte[4];
            if (stream.Read(magic) < 4)
            {
                return 0f;
            }
            return Encoding.ASCII.GetString(magic) switch
            {
                "RIFF" => ReadWavLength(stream),
                "OggS" => ReadVorbisLength(stream),
                _ => 0f,
            };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return 0f;
        }
    }

    private static float ReadWavLength(Stream stream)
    {
        using var reader = new BinaryReader(stream, Encoding.ASCII, leaveOpen: true);
        reader.ReadUInt32();
        if (Encoding.ASCII.GetString(reader.ReadBytes(4)) != "WAVE")
        {
            return 0f;
        }
        uint byteRate = 0;
        while (stream.Position + 8 <= stream.Length)
        {
            var id = Encoding.ASCII.GetString(reader.ReadBytes(4));
            var size = reader.ReadUInt32();
            if (id == "data")
            {
                return byteRate == 0 ? 0f : (float)size / byteRate;
            }
            var next = stream.Position + size + (size & 1);
            if (id == "fmt " && size >= 16)
            {
                reader.ReadUInt32();
                reader.ReadUInt32();
                byteRate = reader.ReadUInt32();
            }
            stream.Position = next;
        }
        return 0f;
    }

    private static float ReadVorbisLength(Stream stream)
    {
        // The identification packet sits in the first page: 0x01 "vorbis", version, channels, sample rate.
        var head = new byte[Math.Min(stream.Length, 512)];
        stream.Position = 0;
        stream.ReadExactly(head);
        var packet = head.AsSpan().IndexOf("\u0001vorbis"u8);
        if (packet < 0 || packet + 16 > head.Length)
        {
            return 0f;
        }
        var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(packet + 12));

        // The last page's granule position is the total number of samples.
        var tailLength = (int)Math.Min(stream.Length, OggTailBytes);
        var tail = new byte[tailLength];
        stream.Position = stream.Length - tailLength;
        stream.ReadExactly(tail);
        var page = tail.AsSpan().LastIndexOf("OggS"u8);
        if (sampleRate == 0 || page < 0 || page + 14 > tail.Length)
        {
            return 0f;
        }
        var samples = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(page + 6));
        return samples <= 0 ? 0f : (float)((double)samples / sampleRate);
    }
}
