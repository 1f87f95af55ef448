/*
 * Sums four layers for each sample: two bands of filtered noise and two sines, each under its own
 * strike envelope. Each layer has its own filter or oscillator, kept across the loop because it
 * carries state from one sample to the next.
 */
namespace Cendra.Studio;

/// <summary>A line catching fire: a bright soft tick with a short flare of hiss and a faint glassy ring.</summary>
public sealed class TouchRecipe : SoundRecipe
{
    public override string Name => "touch";

    protected override double PeakDecibels => -4d;

    protected override Signal Compose()
    {
        var signal = Signal.OfSeconds(0.3d);
        var noise = new Noise(11);
        var tick = new StateVariableFilter();
        var flare = new StateVariableFilter();
        var ring = new Oscillator();
        var body = new Oscillator();
        for (var i = 0; i < signal.Length; i++)
        {
            var t = Signal.Time(i);
            var white = noise.White();
            // The ring's progress t / 0.3 spans the whole clip, so it sinks slowly from 1760
            // towards 1660 Hz.
            signal.Samples[i] =
                (tick.Bandpass(white, 4200d, 1.5d) * Envelope.Strike(t, 0.0015d, 0.012d) * 0.9d)
                + (flare.Highpass(noise.Pink(), 2500d) * Envelope.Strike(t, 0.01d, 0.06d) * 0.45d)
                + (ring.Sine(SynthMath.Glide(1760d, 1660d, t / 0.3d)) * Envelope.Strike(t, 0.002d, 0.05d) * 0.25d)
                + (body.Sine(220d) * Envelope.Strike(t, 0.003d, 0.03d) * 0.2d);
        }
        return signal;
    }
}
