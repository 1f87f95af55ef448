namespace Cendra.Studio;

/// <summary>An explosion growing: a warm rush that opens up and rises over a soft low swell, then dies away.</summary>
public sealed class ExplosionStartRecipe : SoundRecipe
{
    private const double Seconds = 1.0d;

    public override string Name => "explosion_start";

    protected override Signal Compose()
    {
        var signal = Signal.OfSeconds(Seconds);
        var noise = new Noise(23);
        var rush = new StateVariableFilter();
        var body = new Oscillator();
        var brightness = new Envelope().To(1d, 0.45d).To(0.35d, 0.55d);
        var swell = new Envelope().To(1d, 0.42d).To(0.4d, 0.2d).To(0d, 0.38d);
        var bodySwell = new Envelope().To(1d, 0.38d).To(0d, 0.57d);
        var bodyPitch = new Envelope().To(1d, 0.45d);
        for (var i = 0; i < signal.Length; i++)
        {
            var t = Signal.Time(i);
            var air = rush.Lowpass(noise.Pink(), SynthMath.Glide(250d, 2200d, brightness.At(t)), 0.9d);
            // Gently saturated, so the low swell keeps a little harmonic warmth on small speakers.
            var low = SynthMath.Tanh(1.8d * body.Sine(SynthMath.Glide(55d, 95d, bodyPitch.At(t)))) / SynthMath.Tanh(1.8d);
            signal.Samples[i] = (air * swell.At(t)) + (low * bodySwell.At(t) * 0.3d);
        }
        return signal;
    }
}
