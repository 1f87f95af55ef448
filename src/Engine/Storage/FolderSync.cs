using System.Runtime.InteropServices;

namespace Cendra.Engine;

/// <summary>
/// Flushes a folder's entries to disk, so that a rename in it survives a power cut. Only Unix-like systems can
/// open a folder for this; elsewhere the rename itself is all there is.
/// </summary>
internal static class FolderSync
{
    // O_RDONLY, which opens a folder too; O_DIRECTORY differs between architectures and is not needed.
    private const int ReadOnly = 0;

    public static void Sync(string folder)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var descriptor = Open([.. System.Text.Encoding.UTF8.GetBytes(folder), 0], ReadOnly);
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
    [DllImport("libc.so.6", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(byte[] path, int flags);

    [DllImport("libc.so.6", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FileSync(int descriptor);

    [DllImport("libc.so.6", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);
}
