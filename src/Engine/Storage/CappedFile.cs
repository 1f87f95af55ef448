using System.Globalization;
using System.Text;

namespace Cendra.Engine;

/// <summary>
/// Reads whole files the game and its tools take in, refusing anything but a regular file no longer than a cap. The
/// file's kind and size are looked at before it is opened, since opening a FIFO waits for a writer and a device such
/// as /dev/zero never ends; the read itself also stops at the cap, should the file grow after the look.
/// Refusals are <see cref="IOException"/>s whose message says what is wrong in one line.
/// </summary>
public static class CappedFile
{
    /// <summary>The cap for level, pack, catalog and theme files: the largest shipped level is a few dozen KiB.</summary>
    public const long ContentFileLimit = 4 * 1024 * 1024;

    /// <summary>The cap for the stored settings, a handful of short strings.</summary>
    public const long SettingsFileLimit = 1024 * 1024;

    public static byte[] ReadAllBytes(string path, long limit)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (FileKind.Of(path, out var length) is { } kind && kind != FileKind.RegularFile)
        {
            throw new IOException($"'{path}' is {kind}, not a regular file");
        }
        if (length > limit)
        {
            throw TooLong(length, limit);
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        return ReadAtMost(stream, limit);
    }

    /// <summary>The file's text, decoded as <see cref="File.ReadAllText(string)"/> decodes it (UTF-8 unless a byte order mark says otherwise).</summary>
    public static string ReadAllText(string path, long limit)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, limit)), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static byte[] ReadAtMost(FileStream stream, long limit)
    {
        var output = new MemoryStream();
        var buffer = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, limit + 1 - output.Length))) > 0)
        {
            output.Write(buffer, 0, read);
            if (output.Length > limit)
            {
                throw TooLong(null, limit);
            }
        }
        return output.ToArray();
    }

    private static IOException TooLong(long? length, long limit) => new(length is { } bytes
        ? string.Create(CultureInfo.InvariantCulture, $"the file is {bytes} bytes long, above the limit of {limit} bytes")
        : string.Create(CultureInfo.InvariantCulture, $"the file is longer than the limit of {limit} bytes"));
}
