using System.Runtime.InteropServices;

namespace Cendra.Engine.Raylib;

/// <summary>
/// Mesa's software renderer (llvmpipe, used where there is no graphics card) starts a rasteriser thread
/// per core unless told otherwise; four draw a 9:16 frame as fast and leave the other cores alone.
/// The variable must reach the native environment, which .NET's own setter does not change on Unix.
/// </summary>
internal static partial class SoftwareRenderer
{
    private const string ThreadsVariable = "LP_NUM_THREADS";

    public static void LimitThreads(int threads)
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(ThreadsVariable) is not null)
        {
            return;
        }
        try
        {
            _ = SetEnvironment(ThreadsVariable, threads.ToString(System.Globalization.CultureInfo.InvariantCulture), overwrite: 0);
        }
        catch (DllNotFoundException)
        {
            // Not glibc: leave the renderer's own choice.
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
