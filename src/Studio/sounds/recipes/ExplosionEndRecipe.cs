namespace Cendra.Studio;

/// <summary>An explosion gone: a soft low pop, a falling thump with a puff of dark air.</summary>
public sealed class ExplosionEndRecipe : SoundRecipe
{
    public override string Name => "explosion_end";

    protected override double PeakDecibels => -4d;

    protected override Signal Compose()
    {
        var signal = Signal.OfSeconds(0.35d);
        var noise = new Noise(41);
        var puff = new StateVariableFilter();
        var thump = new Oscillator();
        for (var i = 0; i < signal.Length; i++)
        {
            var t = Signal.Time(i);
            var pitch = 90d + (160d * SynthMath.Exp(-t / 0.02d));
            // Saturated a little, so small speakers that cannot play the low thump still hear its overtones.
            var round = SynthMath.Tanh(2d * thump.Sine(pitch)) / SynthMath.Tanh(2d);
            signal.Samples[i] =
                (round * Envelope.Strike(t, 0.004d, 0.07d))
                + (puff.Lowpass(noise.Pink(), 800d) * Envelope.Strike(t, 0.003d, 0.03d) * 0.6d);
        }
        return signal;
    }
}
