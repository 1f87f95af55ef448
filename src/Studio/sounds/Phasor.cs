namespace Cendra.Studio;

/// <summary>A sine of fixed frequency made by turning a unit vector a fixed angle each sample: far cheaper than a sine per sample, for long steady tones.</summary>
public sealed class Phasor(double frequency)
{
    private readonly double stepCos = SynthMath.Cos(SynthMath.Tau * frequency / Signal.SampleRate);
    private readonly double stepSin = SynthMath.Sin(SynthMath.Tau * frequency / Signal.SampleRate);
    private double cos = 1d;
    private double sin;

    /// <summary>The next sample, starting at phase 0.</summary>
    public double Next()
    {
        var value = sin;
        (cos, sin) = ((cos * stepCos) - (sin * stepSin), (sin * stepCos) + (cos * stepSin));
        return value;
    }
}
