using System.Runtime;
using System.Runtime.InteropServices;

namespace Cendra.Engine.Raylib;

/// <summary>
/// Mesa's software renderer grows and trims the heap many times a frame; a high trim threshold and top
/// pad keep that memory, which made frames markedly faster on Linux. What start-up alone needed (pictures drawn on
/// the CPU, files read whole, the first frame's buffers) is handed back once, after the first frame.
/// </summary>
internal static partial class GlibcHeap
{
    private const int TrimThreshold = -1;
    private const int TopPad = -2;

    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            SetOption(TrimThreshold, 512 << 20);
            SetOption(TopPad, 256 << 20);
        }
        catch (DllNotFoundException)
        {
            // Not glibc (e.g. musl): nothing to tune.
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    /// <summary>
    /// Compacts the managed heap, large objects included, and returns the native heap's free pages to the system.
    /// Frames then grow back only what they use, so the peak stays below what start-up left lying around.
    /// </summary>
    public static void ReleaseStartupGarbage()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            Trim(0);
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint pad);

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int parameter, int value);
}
