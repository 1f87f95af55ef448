/*
 * Sums a falling tone, a burst of band-passed noise and a steady low sine, each under its own very
 * short strike envelope.
 */
namespace Cendra.Studio;

/// <summary>A button pressed: a short soft click with a little body.</summary>
public sealed class UiClickRecipe : SoundRecipe
{
    public override string Name => "ui_click";

    protected override double PeakDecibels => -6d;

    protected override Signal Compose()
    {
        var signal = Signal.OfSeconds(0.07d);
        var noise = new Noise(53);
        var snap = new StateVariableFilter();
        var tone = new Oscillator();
        var body = new Oscillator();
        for (var i = 0; i < signal.Length; i++)
        {
            var t = Signal.Time(i);
            // Math.Min holds the glide at its end: progress is 0.5 at 0.01 s, and from 0.02 s on
            // the tone stays at 900 Hz.
            signal.Samples[i] =
                (tone.Sine(SynthMath.Glide(1400d, 900d, Math.Min(1d, t / 0.02d))) * Envelope.Strike(t, 0.0008d, 0.008d))
                + (snap.Bandpass(noise.White(), 3000d, 1d) * Envelope.Strike(t, 0.0005d, 0.003d) * 0.5d)
                + (body.Sine(320d) * Envelope.Strike(t, 0.001d, 0.01d) * 0.35d);
        }
        return signal;
    }
}
