using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Cendra.Engine.Raylib;

/// <summary>
/// The Linux sound library prints a screenful of errors to standard error when a machine has no sound
/// card, before the audio layer falls back to silence. The game says that once in its own log instead.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = SetErrorHandler(&Ignore);
        }
        catch (DllNotFoundException)
        {
            // No ALSA on this machine: nothing prints.
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    // The library's handler takes a printf-style format with variable arguments; those are simply not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
