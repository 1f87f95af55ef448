namespace Cendra.Studio;

/// <summary>
/// The background music: a slow ambient loop of four soft chords over a low drone, with a few bell notes.
/// Every pad and drone frequency is a whole multiple of 1 / <see cref="LoopSeconds"/> Hz, so each wave fits
/// the loop a whole number of times and starts it at zero; bells that ring past the end carry on at the
/// start, and the room is run as a repeating sound, so the loop has no seam.
/// </summary>
public sealed class MusicRecipe : SoundRecipe
{
    private const int LoopSeconds = 32;
    private const int Period = LoopSeconds * Signal.SampleRate;
    private const double ChordSeconds = 8d;
    private const double ChordOverlap = 2.5d;
    private const double DroneHz = 73.42d;

    /// <summary>Dmaj9, Bm7, Gmaj7 and Asus2, low to high.</summary>
    private static readonly double[][] Chords =
    [
        [146.83d, 220d, 329.63d, 369.99d],
        [123.47d, 185d, 293.66d, 440d],
        [98d, 146.83d, 246.94d, 369.99d],
        [110d, 164.81d, 246.94d, 329.63d],
    ];

    private static readonly (double Ratio, double Gain)[] PadPartials = [(1d, 1d), (2d, 0.25d)];

    /// <summary>Two copies of each pad note, an eighth of a hertz either side, beat slowly against each other.</summary>
    private static readonly int[] DetuneSteps = [-4, 4];

    /// <summary>Bell notes of D major's pentatonic scale, by time in the loop.</summary>
    private static readonly (double Seconds, double Hz)[] Bells =
    [
        (2d, 739.99d), (4.5d, 880d), (6d, 659.26d),
        (10.5d, 587.33d), (12d, 739.99d), (14d, 987.77d),
        (18.5d, 987.77d), (20d, 880d), (22.5d, 587.33d),
        (26d, 659.26d), (27.5d, 880d), (30d, 739.99d),
    ];

    public override string Name => "music";

    public override bool Loops => true;

    protected override double PeakDecibels => -5d;

    protected override Signal Compose()
    {
        // One turn of a sine over the whole loop: a wave of k / LoopSeconds Hz is the table read in steps of k.
        var sine = new double[Period];
        for (var n = 0; n < Period; n++)
        {
            sine[n] = SynthMath.Sin(SynthMath.Tau * n / Period);
        }
        var dry = new Signal(Period + Signal.SampleCount(12d));
        for (var c = 0; c < Chords.Length; c++)
        {
            AddChord(dry, sine, Chords[c], (c * ChordSeconds) - ChordOverlap);
        }
        AddDrone(dry, sine);
        foreach (var (seconds, hz) in Bells)
        {
            Chime.Strike(dry, seconds, hz, 1.6d, 0.18d);
        }
        var room = new Reverb(0.86d, 0.45d, 0.6d);
        return dry.FoldedInto(Period).ProcessedAsLoop(room.Process);
    }

    private static void AddChord(Signal dry, double[] sine, double[] notes, double startSeconds)
    {
        var window = Signal.SampleCount(ChordSeconds + (2d * ChordOverlap));
        var start = Signal.SampleCount(startSeconds);
        var level = new double[window];
        for (var j = 0; j < window; j++)
        {
            var x = (double)j / window;
            level[j] = Signal.Smooth(2d * Math.Min(x, 1d - x));
        }
        for (var note = 0; note < notes.Length; note++)
        {
            var noteGain = note == 0 ? 0.35d : 0.25d;
            foreach (var detune in DetuneSteps)
            {
                foreach (var (ratio, partialGain) in PadPartials)
                {
                    var step = (long)ratio * (Steps(notes[note]) + detune);
                    var gain = noteGain * partialGain;
                    var n = Wrap(start);
                    var phase = step * n % Period;
                    for (var j = 0; j < window; j++)
                    {
                        dry.Samples[n] += sine[phase] * level[j] * gain;
                        n = n + 1 == Period ? 0 : n + 1;
                        phase = Turn(phase, step);
                    }
                }
            }
        }
    }

    private static void AddDrone(Signal dry, double[] sine)
    {
        var step = (long)Steps(DroneHz);
        var phase = 0L;
        for (var n = 0; n < Period; n++)
        {
            // Swells once over the loop.
            var swell = 0.75d + (0.25d * sine[(n + (Period / 4)) % Period]);
            dry.Samples[n] += sine[phase] * 0.2d * swell;
            phase = Turn(phase, step);
        }
    }

    /// <summary>The frequency in steps of 1 / <see cref="LoopSeconds"/> Hz, rounded.</summary>
    private static int Steps(double hz) => (int)Math.Round(hz * LoopSeconds);

    /// <summary>The next index into the sine table; a step is always less than one turn.</summary>
    private static long Turn(long phase, long step) => phase + step >= Period ? phase + step - Period : phase + step;

    private static int Wrap(int sample) => ((sample % Period) + Period) % Period;
}
