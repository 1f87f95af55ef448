namespace Cendra.Desktop;

/// <summary>The mean and the 95th percentile of measured frame times, in milliseconds.</summary>
internal readonly record struct FrameTimes(double Mean, double P95)
{
    /// <summary>Sorts <paramref name="times"/> in place and summarises them; at least one time is needed.</summary>
    public static FrameTimes Of(Span<double> times)
    {
        times.Sort();
        var sum = 0.0;
        foreach (var time in times)
        {
            sum += time;
        }
        return new FrameTimes(sum / times.Length, times[(int)(times.Length * 0.95)]);
    }
}
