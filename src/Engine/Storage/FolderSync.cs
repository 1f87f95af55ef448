using System.Runtime.InteropServices;

namespace Cendra.Engine;

/// <summary>
/// Flushes a folder's entries to disk, so that a rename in it survives a power cut. Only Unix-like systems can
/// open a folder for this; elsewhere the rename itself is all there is.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnlyDirectory = 0x10000; // O_RDONLY | O_DIRECTORY on Linux

    public static void Sync(string folder)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var descriptor = Open([.. System.Text.Encoding.UTF8.GetBytes(folder), 0], ReadOnlyDirectory);
        if (descriptor < 0)
        {
            Log.Warning($"Could not open the folder '{folder}' to sync it (error {Marshal.GetLastPInvokeError()}).");
            return;
        }
        if (FileSync(descriptor) != 0)
        {
            Log.Warning($"Could not sync the folder '{folder}' (error {Marshal.GetLastPInvokeError()}).");
        }
        _ = Close(descriptor);
    }

    // A null-terminated UTF-8 path, so the call needs no marshalling of its own.
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FileSync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);
}
