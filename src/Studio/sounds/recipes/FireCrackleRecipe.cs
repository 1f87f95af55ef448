namespace Cendra.Studio;

/// <summary>
/// A fire burning, as a loop: a soft flickering roar with crackles and pops scattered over it. Everything in
/// it is periodic with the loop: the roar is filtered as a repeating sound, its flicker turns a whole number
/// of times, and crackles near the end ring on at the start.
/// </summary>
public sealed class FireCrackleRecipe : SoundRecipe
{
    private const double LoopSeconds = 6d;
    private const double CracklesPerSecond = 14d;
    private const double PopShare = 0.15d;
    private static readonly int[] FlickerTurns = [2, 5, 9, 14];

    public override string Name => "fire_crackle";

    public override bool Loops => true;

    protected override double PeakDecibels => -6d;

    protected override Signal Compose()
    {
        var noise = new Noise(97);
        var length = Signal.SampleCount(LoopSeconds);
        var fire = Roar(noise, length);
        fire.Mix(Crackles(noise, length));
        return fire;
    }

    private static Signal Roar(Noise noise, int length)
    {
        var white = new Signal(length);
        for (var i = 0; i < length; i++)
        {
            white.Samples[i] = noise.White();
        }
        var low = new StateVariableFilter();
        var hiss = new StateVariableFilter();
        var roar = white.ProcessedAsLoop(x => low.Lowpass(x, 500d) + (hiss.Bandpass(x, 1800d, 0.7d) * 0.15d));
        var phases = FlickerTurns.Select(_ => noise.Random.Value() * SynthMath.Tau).ToArray();
        for (var i = 0; i < length; i++)
        {
            var turn = SynthMath.Tau * i / length;
            var flicker = 0d;
            for (var k = 0; k < FlickerTurns.Length; k++)
            {
                flicker += SynthMath.Sin((FlickerTurns[k] * turn) + phases[k]) / FlickerTurns.Length;
            }
            roar.Samples[i] *= 0.8d * (0.7d + (0.3d * flicker));
        }
        return roar;
    }

    private static Signal Crackles(Noise noise, int length)
    {
        var random = noise.Random;
        var spill = new Signal(length + Signal.SampleCount(0.1d));
        var time = 0d;
        while (true)
        {
            // Poisson times: exponentially distributed gaps.
            time -= SynthMath.Log(Math.Max(1e-6d, random.Value())) / CracklesPerSecond;
            if (time >= LoopSeconds)
            {
                break;
            }
            var size = 0.15d + (0.6d * Cube(random.Value()));
            var start = Signal.SampleCount(time);
            if (random.Value() < PopShare)
            {
                Crackle.Add(spill, start, noise, size * 1.3d, random.Range(700f, 1300f), random.Range(0.004f, 0.008f));
            }
            else
            {
                Crackle.Add(spill, start, noise, size, random.Range(2000f, 6000f), random.Range(0.0006f, 0.002f));
            }
        }
        return spill.FoldedInto(length);
    }

    // Most crackles small, a few loud.
    private static double Cube(double x) => x * x * x;
}
