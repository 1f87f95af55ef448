using System.Globalization;

namespace Cendra.Engine;

/// <summary>
/// The process's memory as Linux counts it in /proc/self: the peak working set, and the part of it that is the game's
/// own rather than the graphics driver's. Null where there is no /proc to read.
/// </summary>
public static class ProcessMemory
{
    private const long BytesPerKilobyte = 1024;

    // Mesa's software driver and the compiler it builds shaders with, the GL dispatch libraries in front of them, and
    // the shared-memory images the driver presents frames through.
    private static readonly string[] GraphicsDriverMappings = ["libLLVM", "_dri.so", "libgallium", "libGLX", "libglapi", "libGLdispatch", "libEGL", "libdrm", "/SYSV"];

    /// <summary>The most memory the process has held resident at once (VmHWM), in bytes.</summary>
    public static long? PeakWorkingSetBytes() =>
        ReadKilobytes("/proc/self/status", line => line.StartsWith("VmHWM:", StringComparison.Ordinal) ? line["VmHWM:".Length..] : null) is > 0 and var peak ? peak : null;

    /// <summary>The resident bytes of the graphics driver's mappings now: its libraries and the frame images it shares with the display.</summary>
    private static long? GraphicsDriverBytes()
    {
        var inDriver = false;
        return ReadKilobytes("/proc/self/smaps", line =>
        {
            if (IsMappingHeader(line))
            {
                inDriver = Array.Exists(GraphicsDriverMappings, name => line.Contains(name, StringComparison.Ordinal));
                return null;
            }
            return inDriver && line.StartsWith("Rss:", StringComparison.Ordinal) ? line["Rss:".Length..] : null;
        });
    }

    /// <summary>The game's own part of the peak: the peak working set less what the graphics driver maps.</summary>
    public static long? OwnPeakBytes() => PeakWorkingSetBytes() is { } peak && GraphicsDriverBytes() is { } driver ? peak - driver : null;

    /// <summary>Bytes as whole megabytes (MiB), for reports.</summary>
    public static long? Megabytes(long? bytes) => bytes / (BytesPerKilobyte * BytesPerKilobyte);

    // A mapping's first line starts with its address range ("7f1c2a000000-7f1c2a021000 r-xp ..."); its fields follow
    // as "Name:   value kB" lines, whose names never hold a '-'.
    private static bool IsMappingHeader(string line)
    {
        var space = line.IndexOf(' ', StringComparison.Ordinal);
        return space > 0 && line.AsSpan(0, space).Contains('-');
    }

    /// <summary>The sum of the "N kB" values <paramref name="valueOf"/> picks from the file's lines; null when the file cannot be read.</summary>
    private static long? ReadKilobytes(string path, Func<string, string?> valueOf)
    {
        try
        {
            long kilobytes = 0;
            foreach (var line in File.ReadLines(path))
            {
                if (valueOf(line) is { } value)
                {
                    kilobytes += long.Parse(value.AsSpan().Trim()[..^"kB".Length], NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture);
                }
            }
            return kilobytes * BytesPerKilobyte;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
    }
}
