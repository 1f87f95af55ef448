namespace Cendra.Studio;

/// <summary>
/// A resonant two-pole filter whose cut-off may change every sample without zipper noise (the
/// trapezoidal state-variable form). After <see cref="Process"/>, <see cref="Low"/>, <see cref="Band"/> and
/// <see cref="High"/> hold the three outputs for that sample.
/// </summary>
public sealed class StateVariableFilter
{
    private const double HighestCutoff = 0.45d * Signal.SampleRate;
    private double state1;
    private double state2;
    private double lastCutoff = double.NaN;
    private double g;

    public double Low { get; private set; }

    public double Band { get; private set; }

    public double High { get; private set; }

    /// <summary>Filters one sample; <paramref name="q"/> of 0.7 is flat, higher rings at the cut-off.</summary>
    public void Process(double input, double cutoff, double q)
    {
        if (cutoff != lastCutoff)
        {
            // Most filters hold one cut-off throughout; the tangent is only worked out again when it moves.
            lastCutoff = cutoff;
            g = SynthMath.Tan(Math.PI * Math.Clamp(cutoff, 10d, HighestCutoff) / Signal.SampleRate);
        }
        var k = 1d / q;
        var a1 = 1d / (1d + (g * (g + k)));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = input - state2;
        var v1 = (a1 * state1) + (a2 * v3);
        var v2 = state2 + (a2 * state1) + (a3 * v3);
        state1 = (2d * v1) - state1;
        state2 = (2d * v2) - state2;
        Low = v2;
        Band = v1;
        High = input - (k * v1) - v2;
    }

    public double Lowpass(double input, double cutoff, double q = 0.7d)
    {
        Process(input, cutoff, q);
        return Low;
    }

    public double Bandpass(double input, double cutoff, double q)
    {
        Process(input, cutoff, q);
        return Band;
    }

    public double Highpass(double input, double cutoff, double q = 0.7d)
    {
        Process(input, cutoff, q);
        return High;
    }
}
