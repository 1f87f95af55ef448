using System.Diagnostics;

namespace Cendra.Engine;

/// <summary>How long the process has run, from the moment the kernel started it.</summary>
public static class ProcessClock
{
    /// <summary>
    /// Milliseconds since the process started, to the kernel's clock tick (10 ms): its start time counts in ticks. The
    /// runtime places that start on the boot clock, which keeps counting while the computer sleeps; the uptime counter
    /// (<see cref="Environment.TickCount64"/>) does not, so only the wall clock compares with it.
    /// </summary>
    public static double MillisecondsSinceStart()
    {
        using var process = Process.GetCurrentProcess();
        return Math.Round((DateTime.UtcNow - process.StartTime.ToUniversalTime()).TotalMilliseconds, 1);
    }
}
