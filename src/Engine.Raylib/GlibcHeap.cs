using System.Runtime.InteropServices;

namespace Cendra.Engine.Raylib;

/// <summary>
/// Mesa's software renderer grows and trims the heap many times a frame; a high trim threshold and top
/// pad keep that memory, which made frames markedly faster on Linux.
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

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int parameter, int value);
}
