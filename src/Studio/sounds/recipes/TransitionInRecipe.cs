namespace Cendra.Studio;

/// <summary>A screen arriving: an airy whoosh that rises and swells, then stops short as the screen settles.</summary>
public sealed class TransitionInRecipe : SoundRecipe
{
    public override string Name => "transition_in";

    protected override double PeakDecibels => -5d;

    protected override Signal Compose() => new Whoosh
    {
        Seconds = 0.7d,
        FromHz = 450d,
        ToHz = 3500d,
        Sweep = new Envelope().To(1d, 0.6d),
        Level = new Envelope().To(1d, 0.5d).To(0d, 0.2d),
        Seed = 73,
    }.Render();
}
