using System.Runtime.InteropServices;

namespace Cendra.Engine.Raylib.Haptics;

/// <summary>The C library calls that drive an event device, with the request numbers of its force-feedback ioctls.</summary>
internal static unsafe partial class EventDeviceCalls
{
    public const int ReadWrite = 0x2;
    public const int NonBlocking = 0x800;
    public const int CloseOnExec = 0x80000;

    /// <summary>EVIOCSFF: _IOW('E', 0x80, struct ff_effect) uploads an effect, or changes one uploaded before.</summary>
    public const nuint UploadEffect = 0x40304580;

    /// <summary>EVIOCRMFF: _IOW('E', 0x81, int) removes an uploaded effect by its id.</summary>
    public const nuint RemoveEffect = 0x40044581;

    private const string Library = "libc.so.6";

    /// <summary>The reason of the last failed call, as the C library words it ("Permission denied").</summary>
    public static string LastError() => Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());

    [LibraryImport(Library, EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Open(string path, int flags);

    [LibraryImport(Library, EntryPoint = "ioctl", SetLastError = true)]
    public static partial int IoctlWithPointer(int descriptor, nuint request, byte* argument);

    [LibraryImport(Library, EntryPoint = "ioctl", SetLastError = true)]
    public static partial int IoctlWithValue(int descriptor, nuint request, nint argument);

    [LibraryImport(Library, EntryPoint = "write", SetLastError = true)]
    public static partial nint Write(int descriptor, byte* buffer, nuint count);

    [LibraryImport(Library, EntryPoint = "close", SetLastError = true)]
    public static partial int Close(int descriptor);
}
