namespace Cendra.Studio;

/// <summary>Success: three chime notes rising through a major chord, in a small room.</summary>
public sealed class SuccessRecipe : SoundRecipe
{
    // G5, B5 and D6.
    private static readonly double[] Notes = [783.99d, 987.77d, 1174.66d];

    public override string Name => "success";

    protected override Signal Compose()
    {
        var signal = Signal.OfSeconds(1.5d);
        for (var i = 0; i < Notes.Length; i++)
        {
            Chime.Strike(signal, i * 0.085d, Notes[i], 0.45d, 1d - (i * 0.12d));
        }
        signal.Process(new Reverb(0.8d, 0.35d, 0.35d).Process);
        return signal;
    }
}
