using Cendra.Engine;

namespace Cendra.Studio;

/// <summary>Noise from the engine's seeded generator: the same seed makes the same hiss every time.</summary>
public sealed class Noise(int seed)
{
    private readonly SeededRandom random = new(seed);
    private double pink0;
    private double pink1;
    private double pink2;
    private double brown;

    /// <summary>The generator behind the noise, for recipes that also pick random times and sizes.</summary>
    public SeededRandom Random => random;

    /// <summary>Flat noise from −1 to 1: a bright hiss.</summary>
    public double White() => (random.Value() * 2d) - 1d;

    /// <summary>Noise falling 3 dB an octave: a softer rush (an economical three-pole approximation).</summary>
    public double Pink()
    {
        var white = White();
        pink0 = (0.99765d * pink0) + (white * 0.0990460d);
        pink1 = (0.96300d * pink1) + (white * 0.2965164d);
        pink2 = (0.57000d * pink2) + (white * 1.0526913d);
        return (pink0 + pink1 + pink2 + (white * 0.1848d)) * 0.25d;
    }

    /// <summary>Noise falling 6 dB an octave: a deep rumble.</summary>
    public double Brown()
    {
        brown = (brown + (0.02d * White())) / 1.02d;
        return brown * 3.5d;
    }
}
