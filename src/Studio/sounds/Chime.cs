namespace Cendra.Studio;

/// <summary>A struck, bell-like tone: a few harmonics over the note, the higher ones dying away sooner.</summary>
public static class Chime
{
    private const double Attack = 0.004d;

    /// <summary>How many time constants a partial rings before it is cut (by then it is below −65 dB).</summary>
    private const double RingingDecays = 7.5d;

    // The top partial sits a little off the harmonic series, which gives the tone a glassy shimmer.
    private static readonly (double Ratio, double Gain)[] Partials = [(1d, 1d), (2d, 0.3d), (3d, 0.1d), (4.16d, 0.05d)];

    /// <summary>Adds one note of <paramref name="frequency"/> Hz struck at <paramref name="startSeconds"/>; <paramref name="decay"/> is the fundamental's time constant.</summary>
    public static void Strike(Signal target, double startSeconds, double frequency, double decay, double gain)
    {
        var start = Signal.SampleCount(startSeconds);
        var attack = Signal.SampleCount(Attack);
        foreach (var (ratio, partialGain) in Partials)
        {
            var partialDecay = decay / Math.Sqrt(ratio);
            var tone = new Phasor(frequency * ratio);
            // The fall of Envelope.Strike, taken one sample at a time.
            var fall = SynthMath.Exp(-1d / (partialDecay * Signal.SampleRate));
            var level = 1d;
            var length = Math.Min(attack + Signal.SampleCount(partialDecay * RingingDecays), target.Length - start);
            for (var i = 0; i < length; i++)
            {
                double envelope;
                if (i < attack)
                {
                    envelope = Signal.Smooth((double)i / attack);
                }
                else
                {
                    envelope = level;
                    level *= fall;
                }
                target.Samples[start + i] += tone.Next() * envelope * partialGain * gain;
            }
        }
    }
}
