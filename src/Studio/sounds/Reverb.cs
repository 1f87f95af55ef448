namespace Cendra.Studio;

/// <summary>
/// A small room: four damped feedback combs in parallel, then two all-pass diffusers (the classic
/// Schroeder layout, with delays tuned for <see cref="Signal.SampleRate"/>). Returns the dry sound plus
/// <paramref name="wet"/> of the room.
/// </summary>
public sealed class Reverb(double feedback, double damping, double wet)
{
    private const double InputGain = 0.12d;
    private static readonly int[] CombDelays = [557, 593, 641, 677];
    private static readonly int[] AllpassDelays = [277, 219];

    private readonly double[][] combs = [.. CombDelays.Select(delay => new double[delay])];
    private readonly double[] combLowpass = new double[CombDelays.Length];
    private readonly double[][] allpasses = [.. AllpassDelays.Select(delay => new double[delay])];
    private int time;

    public double Process(double input)
    {
        var room = 0d;
        for (var c = 0; c < combs.Length; c++)
        {
            var buffer = combs[c];
            var index = time % buffer.Length;
            var delayed = buffer[index];
            combLowpass[c] = (delayed * (1d - damping)) + (combLowpass[c] * damping);
            buffer[index] = (input * InputGain) + (combLowpass[c] * feedback);
            room += delayed;
        }
        foreach (var buffer in allpasses)
        {
            var index = time % buffer.Length;
            var delayed = buffer[index];
            buffer[index] = room + (delayed * 0.5d);
            room = delayed - room;
        }
        time++;
        return input + (wet * room);
    }
}
