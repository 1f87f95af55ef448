namespace Cendra.Studio;

/// <summary>A mono sound being made: samples from −1 to 1 at <see cref="SampleRate"/>, with the edits the recipes share.</summary>
public sealed class Signal
{
    public const int SampleRate = 22050;

    public Signal(int length)
    {
        Samples = new double[length];
    }

    public double[] Samples { get; }

    public int Length => Samples.Length;

    public double Peak
    {
        get
        {
            var peak = 0d;
            foreach (var sample in Samples)
            {
                peak = Math.Max(peak, Math.Abs(sample));
            }
            return peak;
        }
    }

    /// <summary>Root-mean-square level, the rough loudness.</summary>
    public double Rms
    {
        get
        {
            var sum = 0d;
            foreach (var sample in Samples)
            {
                sum += sample * sample;
            }
            return Length == 0 ? 0d : Math.Sqrt(sum / Length);
        }
    }

    public static Signal OfSeconds(double seconds) => new(SampleCount(seconds));

    public static int SampleCount(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>The time in seconds of sample <paramref name="index"/>.</summary>
    public static double Time(int index) => (double)index / SampleRate;

    /// <summary>Adds <paramref name="other"/> from <paramref name="startSeconds"/> on, as much of it as fits.</summary>
    public void Mix(Signal other, double startSeconds = 0d, double gain = 1d)
    {
        var offset = SampleCount(startSeconds);
        var count = Math.Min(other.Length, Length - offset);
        for (var i = 0; i < count; i++)
        {
            Samples[offset + i] += other.Samples[i] * gain;
        }
    }

    /// <summary>Multiplies every sample by <paramref name="gain"/>.</summary>
    public void Scale(double gain)
    {
        for (var i = 0; i < Length; i++)
        {
            Samples[i] *= gain;
        }
    }

    /// <summary>Raised-cosine fades at both ends, so the sound neither starts nor stops with a click.</summary>
    public void FadeEdges(double inSeconds, double outSeconds)
    {
        var fadeIn = Math.Min(SampleCount(inSeconds), Length);
        for (var i = 0; i < fadeIn; i++)
        {
            Samples[i] *= Smooth((double)i / fadeIn);
        }
        var fadeOut = Math.Min(SampleCount(outSeconds), Length);
        for (var i = 0; i < fadeOut; i++)
        {
            Samples[Length - 1 - i] *= Smooth((double)i / fadeOut);
        }
    }

    /// <summary>Scales the sound so its loudest sample sits at <paramref name="decibels"/> below full scale.</summary>
    public void NormalisePeak(double decibels)
    {
        var peak = Peak;
        if (peak > 0d)
        {
            Scale(SynthMath.FromDecibels(decibels) / peak);
        }
    }

    public Signal Reversed()
    {
        var reversed = new Signal(Length);
        for (var i = 0; i < Length; i++)
        {
            reversed.Samples[i] = Samples[Length - 1 - i];
        }
        return reversed;
    }

    /// <summary>
    /// Folds everything past <paramref name="loopLength"/> samples back onto the start, so sounds that ring past
    /// the loop's end carry on at its beginning and the loop repeats without a seam.
    /// </summary>
    public Signal FoldedInto(int loopLength)
    {
        var loop = new Signal(loopLength);
        for (var i = 0; i < Length; i++)
        {
            loop.Samples[i % loopLength] += Samples[i];
        }
        return loop;
    }

    /// <summary>
    /// Runs a filter over the sound as if it repeated for ever: once to settle the filter's state, then again
    /// for the result, so the filtered loop still joins its own start.
    /// </summary>
    public Signal ProcessedAsLoop(Func<double, double> process)
    {
        foreach (var sample in Samples)
        {
            process(sample);
        }
        var result = new Signal(Length);
        for (var i = 0; i < Length; i++)
        {
            result.Samples[i] = process(Samples[i]);
        }
        return result;
    }

    /// <summary>Runs a filter over the sound once, from silence.</summary>
    public void Process(Func<double, double> process)
    {
        for (var i = 0; i < Length; i++)
        {
            Samples[i] = process(Samples[i]);
        }
    }

    /// <summary>0 at 0, 1 at 1, flat at both ends.</summary>
    public static double Smooth(double x) => 0.5d - (0.5d * SynthMath.Cos(Math.PI * Math.Clamp(x, 0d, 1d)));
}
