namespace Cendra.Studio;

/// <summary>A game beginning: a rising whoosh that blooms into a soft open chord.</summary>
public sealed class GameStartRecipe : SoundRecipe
{
    // G4, D5, G5 and B5.
    private static readonly double[] Chord = [392d, 587.33d, 783.99d, 987.77d];

    public override string Name => "game_start";

    protected override Signal Compose()
    {
        var signal = Signal.OfSeconds(1.8d);
        var rise = new Whoosh
        {
            Seconds = 0.6d,
            FromHz = 400d,
            ToHz = 2500d,
            Sweep = new Envelope().To(1d, 0.5d),
            Level = new Envelope().To(1d, 0.45d).To(0d, 0.15d),
            Seed = 83,
        }.Render();
        signal.Mix(rise, gain: 0.6d);
        foreach (var note in Chord)
        {
            Chime.Strike(signal, 0.45d, note, 0.7d, 0.3d);
        }
        signal.Process(new Reverb(0.84d, 0.35d, 0.4d).Process);
        return signal;
    }
}
