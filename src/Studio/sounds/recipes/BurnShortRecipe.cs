namespace Cendra.Studio;

/// <summary>A short burn tick: a flare with a few crackles and a soft tone, so a run of them played at rising pitch is heard to rise.</summary>
public sealed class BurnShortRecipe : SoundRecipe
{
    public override string Name => "burn_short";

    protected override double PeakDecibels => -5d;

    protected override Signal Compose()
    {
        var signal = Signal.OfSeconds(0.3d);
        var noise = new Noise(61);
        var flare = new StateVariableFilter();
        var tone = new Oscillator();
        for (var i = 0; i < signal.Length; i++)
        {
            var t = Signal.Time(i);
            signal.Samples[i] =
                (flare.Bandpass(noise.Pink(), 2000d, 0.8d) * Envelope.Strike(t, 0.004d, 0.05d) * 1.4d)
                + (tone.Sine(880d) * Envelope.Strike(t, 0.003d, 0.06d) * 0.3d);
        }
        foreach (var (seconds, size) in new[] { (0.012d, 0.9d), (0.034d, 0.5d), (0.071d, 0.35d) })
        {
            Crackle.Add(signal, Signal.SampleCount(seconds), noise, size, 3500d, 0.0015d);
        }
        return signal;
    }
}
