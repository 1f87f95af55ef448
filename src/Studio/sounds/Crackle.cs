namespace Cendra.Studio;

/// <summary>One snap of burning wood: a few milliseconds of noise through a band-pass, rising too fast to hear yet not as a hard click.</summary>
public static class Crackle
{
    private const double Attack = 0.0004d;

    /// <summary>Adds a crackle at sample <paramref name="start"/> (as much as fits); <paramref name="centreHz"/> sets how bright it is, <paramref name="decay"/> how long it rings.</summary>
    public static void Add(Signal target, int start, Noise noise, double size, double centreHz, double decay)
    {
        var band = new StateVariableFilter();
        var length = Math.Min(Signal.SampleCount(Attack + (decay * 9d)), target.Length - start);
        for (var i = 0; i < length; i++)
        {
            var level = Envelope.Strike(Signal.Time(i), Attack, decay);
            target.Samples[start + i] += band.Bandpass(noise.White() * level, centreHz, 0.9d) * size;
        }
    }
}
