using System.Globalization;

namespace Cendra.Engine;

/// <summary>What the process holds in memory, as the kernel counts it (Linux's /proc).</summary>
public static class ProcessMemory
{
    private const string StatusFile = "/proc/self/status";

    /// <summary>The most memory the process has held resident since it started ("VmHWM"), in bytes; null where /proc does not say.</summary>
    public static long? PeakWorkingSetBytes()
    {
        if (!File.Exists(StatusFile))
        {
            return null;
        }
        foreach (var line in File.ReadLines(StatusFile))
        {
            // "VmHWM:	  91234 kB"
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal)
                && line["VmHWM:".Length..].Trim() is var value && value.EndsWith(" kB", StringComparison.Ordinal)
                && long.TryParse(value[..^3], NumberStyles.None, CultureInfo.InvariantCulture, out var kilobytes))
            {
                return kilobytes * 1024;
            }
        }
        return null;
    }
}
