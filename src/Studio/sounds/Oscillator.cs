namespace Cendra.Studio;

/// <summary>A tone generator that keeps its phase, so its frequency can glide without a jump in the wave.</summary>
public sealed class Oscillator(double startPhase = 0d)
{
    private double phase = startPhase;

    /// <summary>The next sample of a sine at <paramref name="frequency"/> Hz.</summary>
    public double Sine(double frequency) => SynthMath.Sin(SynthMath.Tau * Advance(frequency));

    /// <summary>The next sample of a triangle wave: a sine's few soft odd harmonics.</summary>
    public double Triangle(double frequency)
    {
        var p = Advance(frequency);
        return p < 0.5d ? (4d * p) - 1d : 3d - (4d * p);
    }

    private double Advance(double frequency)
    {
        var current = phase;
        phase += frequency / Signal.SampleRate;
        phase -= Math.Floor(phase);
        return current;
    }
}
