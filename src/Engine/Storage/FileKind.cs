using System.Runtime.InteropServices;

namespace Cendra.Engine;

/// <summary>Tells what kind of thing a path names without opening it, since opening a FIFO waits and a device never ends.</summary>
internal static class FileKind
{
    public const string RegularFile = "a regular file";

    /// <summary>
    /// What the path names (<see cref="RegularFile"/>, "a FIFO", "a character device", ...) and its length, following
    /// links; null where the system cannot say (a missing file, or no statx), and opening the file reports the fault
    /// in the usual words.
    /// </summary>
    public static string? Of(string path, out long length)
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
            0x8000 => RegularFile,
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
