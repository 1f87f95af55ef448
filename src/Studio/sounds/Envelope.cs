namespace Cendra.Studio;

/// <summary>A level that moves through points in time with smooth (raised-cosine) segments and holds the last one.</summary>
public sealed class Envelope
{
    private readonly List<(double Time, double Level)> points = [];

    public Envelope(double startLevel = 0d)
    {
        points.Add((0d, startLevel));
    }

    /// <summary>Adds a segment that reaches <paramref name="level"/> <paramref name="seconds"/> after the previous point.</summary>
    public Envelope To(double level, double seconds)
    {
        points.Add((points[^1].Time + seconds, level));
        return this;
    }

    public double At(double time)
    {
        for (var i = 1; i < points.Count; i++)
        {
            var (endTime, endLevel) = points[i];
            if (time < endTime)
            {
                var (startTime, startLevel) = points[i - 1];
                var progress = (time - startTime) / (endTime - startTime);
                return startLevel + ((endLevel - startLevel) * Signal.Smooth(progress));
            }
        }
        return points[^1].Level;
    }

    /// <summary>A struck sound's level: a short smooth rise, then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static double Strike(double time, double attack, double decay)
    {
        if (time < 0d)
        {
            return 0d;
        }
        return time < attack ? Signal.Smooth(time / attack) : SynthMath.Exp(-(time - attack) / decay);
    }
}
