using System.Globalization;
using System.Runtime.InteropServices;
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
        if (KindOf(path, out var length) is { } kind && kind != "a regular file")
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

    // What the path names ("a regular file", "a FIFO", ...) and its length; null where the system cannot say (a
    // missing file, or no statx), and opening the file reports the fault in the usual words.
    private static string? KindOf(string path, out long length)
    {
        length = 0;
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        var status = new byte[StatxLength];
        try
        {
            if (Statx(AtCurrentFolder, path, 0, StatxType | StatxSize, status) != 0)
            {
                return null;
            }
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        length = BitConverter.ToInt64(status, 40);
        return (BitConverter.ToUInt16(status, 28) & 0xF000) switch
        {
            0x8000 => "a regular file",
            0x4000 => "a folder",
            0x1000 => "a FIFO",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "not a file",
        };
    }

    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;

    // struct statx has the same layout on every architecture: the mode at byte 28, the size at byte 40.
    private const int StatxLength = 256;

    [DllImport("libc.so.6", EntryPoint = "statx", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] status);
}
