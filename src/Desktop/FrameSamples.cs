using System.Diagnostics;

namespace Cendra.Desktop;

/// <summary>
/// The measured frames of a benchmark: each frame's time, their sum and the managed bytes they allocated. The room
/// for the times is made beforehand, so that noting a frame allocates nothing.
/// </summary>
internal sealed class FrameSamples(int capacity)
{
    private readonly double[] times = new double[capacity];

    public int Count { get; private set; }

    public TimeSpan Time { get; private set; }

    public long Bytes { get; set; }

    public bool HasRoomFor(int frames) => Count + frames <= times.Length;

    /// <summary>Notes a frame that began at <paramref name="startTimestamp"/> (<see cref="Stopwatch.GetTimestamp"/>) and has just ended.</summary>
    public void Add(long startTimestamp)
    {
        var time = Stopwatch.GetElapsedTime(startTimestamp);
        times[Count++] = time.TotalMilliseconds;
        Time += time;
    }

    /// <summary>The mean and 95th percentile of the frames noted; at least one is needed.</summary>
    public FrameTimes Summary() => FrameTimes.Of(times.AsSpan(0, Count));
}
