using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Cendra.Engine.Raylib;

/// <summary>
/// Counts every press and release of the left mouse button, so that a click that begins and ends between
/// two frames is not lost (raylib itself keeps only whether the button is held when the frame's events are read).
/// </summary>
/// <remarks>
/// Raylib's Linux library links GLFW in without exporting it, but its full symbol table still names GLFW's
/// functions. We find them there, put our own mouse-button callback on the window and pass every event on
/// to raylib's. This sees exactly the events GLFW gives our window, in their order, on the main thread and
/// inside the same event pump that raylib's held state comes from, so the counts and the held state always
/// agree. Listening to the X server's raw button events on a second connection was the other way, but it
/// runs beside the frame, must guess from later state whether each event was meant for our window (focus,
/// pointer inside), and sees nothing on Wayland. Where the symbols are missing (another system, a stripped
/// library, a different build) one log line says so and the window falls back to reading the held state
/// once a frame.
/// </remarks>
internal static unsafe partial class MouseButtonHook
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    private const string Anchor = "IsMouseButtonDown";
    private const string GetCurrentContext = "glfwGetCurrentContext";
    private const string SetMouseButtonCallback = "glfwSetMouseButtonCallback";
    private const string RaylibCallback = "MouseButtonCallback";

    private static readonly HashSet<string> NeededSymbols = [Anchor, GetCurrentContext, SetMouseButtonCallback, RaylibCallback];

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;
    private static int presses;
    private static int releases;

    /// <summary>Puts the counting callback on the current window; logs why not when it cannot.</summary>
    public static void Install()
    {
        presses = 0;
        releases = 0;
        var failure = TryInstall();
        if (failure is not null)
        {
            Log.Info($"Mouse clicks are read once a frame, so a click shorter than a frame can be missed: {failure}.");
        }
    }

    /// <summary>The presses and releases counted since the last call.</summary>
    public static (int Presses, int Releases) Take()
    {
        var counted = (presses, releases);
        presses = 0;
        releases = 0;
        return counted;
    }

    private static string? TryInstall()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "the window library's symbols are only read on Linux";
        }
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, Anchor, out var anchor))
        {
            return "raylib's library was not found";
        }
        string path;
        nint loadAddress;
        try
        {
            if (FindSharedObject(anchor, out var info) == 0 || info.fileName == 0)
            {
                return "the loaded raylib library could not be located";
            }
            path = Marshal.PtrToStringUTF8(info.fileName)!;
            loadAddress = info.loadAddress;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the C library cannot locate loaded libraries";
        }

        Dictionary<string, ulong> symbols;
        try
        {
            symbols = ElfSymbols.Find(path, NeededSymbols);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return $"{path} could not be read ({exception.Message})";
        }
        if (symbols.Count < NeededSymbols.Count)
        {
            return $"{path} does not name its window library's functions (stripped or another build)";
        }
        // The symbol table must describe the library that is loaded, or every address from it is wrong.
        if (loadAddress + (nint)symbols[Anchor] != anchor)
        {
            return $"the symbol table of {path} does not match the loaded library";
        }

        var currentWindow = (delegate* unmanaged[Cdecl]<nint>)(loadAddress + (nint)symbols[GetCurrentContext]);
        var setCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(loadAddress + (nint)symbols[SetMouseButtonCallback]);
        var window = currentWindow();
        if (window == 0)
        {
            return "there is no open window";
        }
        delegate* unmanaged[Cdecl]<nint, int, int, int, void> ours = &OnMouseButton;
        var previous = setCallback(window, (nint)ours);
        if (previous != loadAddress + (nint)symbols[RaylibCallback])
        {
            setCallback(window, previous);
            return "the window's mouse-button callback is not raylib's";
        }
        raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previous;
        return null;
    }

    // Runs inside the window's event pump; it must not throw, since nothing could catch it there.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int modifiers)
    {
        raylibCallback(window, button, action, modifiers);
        if (button != LeftButton)
        {
            return;
        }
        if (action == Press)
        {
            presses++;
        }
        else if (action == Release)
        {
            releases++;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "dladdr")]
    private static partial int FindSharedObject(nint address, out SharedObjectInfo info);

    [StructLayout(LayoutKind.Sequential)]
    private struct SharedObjectInfo
    {
        public nint fileName;
        public nint loadAddress;
        public nint symbolName;
        public nint symbolAddress;
    }
}
