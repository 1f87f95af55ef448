/*
 * Renders a band of noise sweeping upwards, then adds two gliding sine voices onto the same
 * samples. One level envelope drives both parts, so they swell and fade together.
 */
namespace Cendra.Studio;

/// <summary>An explosion flowing into a line: a short bright swell that climbs as it pours in.</summary>
public sealed class ExplosionMergeRecipe : SoundRecipe
{
    public override string Name => "explosion_merge";

    protected override double PeakDecibels => -4d;

    protected override Signal Compose()
    {
        var level = new Envelope().To(1d, 0.3d).To(0d, 0.2d);
        var signal = new Whoosh
        {
            Seconds = 0.5d,
            FromHz = 900d,
            ToHz = 5000d,
            Sweep = new Envelope().To(1d, 0.45d),
            Level = level,
            Q = 2d,
            Seed = 31,
        }.Render();
        var shimmer = new Oscillator();
        var fifth = new Oscillator();
        var rise = new Envelope().To(1d, 0.4d);
        for (var i = 0; i < signal.Length; i++)
        {
            var t = Signal.Time(i);
            var pitch = SynthMath.Glide(660d, 1320d, rise.At(t));
            // The second voice keeps a ratio of 3:2 to the first, a fifth above: 990 over 660 Hz
            // at the bottom of the glide, 1980 over 1320 at the top.
            signal.Samples[i] += ((shimmer.Sine(pitch) * 0.12d) + (fifth.Sine(pitch * 1.5d) * 0.05d)) * level.At(t);
        }
        return signal;
    }
}
