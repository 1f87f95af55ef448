namespace Cendra.Engine;

/// <summary>
/// Proof that this process is the only game using the data folder: the application's lock file in the folder
/// (<see cref="ApplicationName.LockFileName"/>), held open for exclusive use. On Linux and macOS .NET takes an exclusive flock on a file opened with FileShare.None, which every
/// other process opening it the same way is refused; the kernel drops it when the process ends, however it ends.
/// (.NET's switch DOTNET_SYSTEM_IO_DISABLEFILELOCKING turns that flock off, and with it this lock.)
/// The file itself is left in place: deleting it on release would let a starting game lock a file that a third one
/// is about to create again.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    // A file locked by another process is a sharing violation on Windows; elsewhere .NET passes on flock's
    // EWOULDBLOCK as the result code.
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>Takes the data folder's lock, or returns null when another game holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be opened for another reason.</exception>
    /// <exception cref="UnauthorizedAccessException">The lock file may not be written.</exception>
    public static DataFolderLock? TryTake()
    {
        var path = DataFolder.Resolve(DataFolder.Application.LockFileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException exception) when (IsHeldElsewhere(exception))
        {
            return null;
        }
    }

    public void Dispose() => file.Dispose();

    private static bool IsHeldElsewhere(IOException exception) =>
        exception.HResult == (OperatingSystem.IsWindows() ? WindowsSharingViolation : OperatingSystem.IsMacOS() ? MacWouldBlock : LinuxWouldBlock);
}
