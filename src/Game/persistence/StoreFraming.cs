using System.Globalization;
using System.Text;

namespace Cendra;

/// <summary>
/// The binary records around the JSON text of a store file: a header record, one text record holding the
/// UTF-8 text behind a 7-bits-per-byte length, and an end record. Reading checks every byte and every length
/// against what is left, so a broken file is a <see cref="StoreFileException"/> and never a large allocation.
/// </summary>
internal static class StoreFraming
{
    /// <summary>The longest JSON text a store file may hold; the store itself is a few kilobytes.</summary>
    public const int MaxTextLength = 16 * 1024 * 1024;

    private const byte EndRecord = 0x0B;
    private const int MaxLengthBytes = 5;

    // Header record (root id 1, header id -1, version 1.0), then the text record's type and object id 1.
    private static readonly byte[] Prefix =
    [
        0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
        0x06, 0x01, 0x00, 0x00, 0x00,
    ];

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The largest file that can hold a text of <see cref="MaxTextLength"/> bytes.</summary>
    public static long MaxFileLength => Prefix.Length + MaxLengthBytes + MaxTextLength + 1;

    public static byte[] Frame(string json)
    {
        // A lone surrogate cannot be UTF-8; it is written as the replacement character rather than failing the save.
        var text = Encoding.UTF8.GetBytes(json);
        var length = new List<byte>(MaxLengthBytes);
        for (var rest = (uint)text.Length; ; rest >>= 7)
        {
            if (rest < 0x80)
            {
                length.Add((byte)rest);
                break;
            }
            length.Add((byte)(rest | 0x80));
        }
        var bytes = new byte[Prefix.Length + length.Count + text.Length + 1];
        Prefix.CopyTo(bytes, 0);
        length.CopyTo(bytes, Prefix.Length);
        text.CopyTo(bytes, Prefix.Length + length.Count);
        bytes[^1] = EndRecord;
        return bytes;
    }

    /// <summary>The JSON text of a whole store file.</summary>
    /// <exception cref="StoreFileException">The bytes are not exactly one framed text.</exception>
    public static string Unframe(ReadOnlySpan<byte> file)
    {
        for (var i = 0; i < Prefix.Length; i++)
        {
            if (i >= file.Length)
            {
                throw Fault($"the file ends after {file.Length} bytes, inside the {Prefix.Length}-byte header");
            }
            if (file[i] != Prefix[i])
            {
                throw Fault($"byte {i} is 0x{file[i]:X2} where the header has 0x{Prefix[i]:X2}");
            }
        }
        var offset = Prefix.Length;
        var length = ReadLength(file, ref offset);
        var left = file.Length - offset - 1;
        if (length > left)
        {
            throw Fault($"the text is declared {length} bytes long but only {Math.Max(left, 0)} bytes are left before the end record");
        }
        var end = offset + (int)length;
        if (file[end] != EndRecord)
        {
            throw Fault($"byte {end} is 0x{file[end]:X2}, not the end record 0x0B");
        }
        if (end + 1 != file.Length)
        {
            throw Fault($"{file.Length - end - 1} bytes follow the end record");
        }
        try
        {
            return StrictUtf8.GetString(file[offset..end]);
        }
        catch (DecoderFallbackException)
        {
            throw Fault($"the text is not valid UTF-8");
        }
    }

    private static long ReadLength(ReadOnlySpan<byte> file, ref int offset)
    {
        long length = 0;
        for (var i = 0; i < MaxLengthBytes; i++)
        {
            if (offset >= file.Length)
            {
                throw Fault($"the file ends inside the text length at byte {offset}");
            }
            var part = file[offset++];
            length |= (long)(part & 0x7F) << (7 * i);
            if ((part & 0x80) == 0)
            {
                return length <= MaxTextLength
                    ? length
                    : throw Fault($"the text is declared {length} bytes long, above the limit of {MaxTextLength} bytes");
            }
        }
        throw Fault($"the text length runs over {MaxLengthBytes} bytes");
    }

    private static StoreFileException Fault(FormattableString message) => new(message.ToString(CultureInfo.InvariantCulture));
}
