namespace Cendra.Studio;

/// <summary>
/// Rushing air: pink noise through a band-pass whose centre glides between two frequencies while a level
/// envelope shapes it. <see cref="Sweep"/> gives the glide's progress (0 at <see cref="FromHz"/>, 1 at
/// <see cref="ToHz"/>) over time.
/// </summary>
public sealed class Whoosh
{
    public required double Seconds { get; init; }

    public required double FromHz { get; init; }

    public required double ToHz { get; init; }

    public required Envelope Sweep { get; init; }

    public required Envelope Level { get; init; }

    /// <summary>Sharpness of the band: about 1 is a broad rush, 3 and above a whistle.</summary>
    public double Q { get; init; } = 1.2d;

    public int Seed { get; init; } = 1;

    public Signal Render()
    {
        var signal = Signal.OfSeconds(Seconds);
        var noise = new Noise(Seed);
        var band = new StateVariableFilter();
        for (var i = 0; i < signal.Length; i++)
        {
            var t = Signal.Time(i);
            var centre = SynthMath.Glide(FromHz, ToHz, Sweep.At(t));
            signal.Samples[i] = band.Bandpass(noise.Pink(), centre, Q) * Level.At(t);
        }
        return signal;
    }
}
