namespace Cendra.Studio;

/// <summary>A screen leaving: an airy whoosh that swells at once and falls away.</summary>
public sealed class TransitionOutRecipe : SoundRecipe
{
    public override string Name => "transition_out";

    protected override double PeakDecibels => -5d;

    protected override Signal Compose() => new Whoosh
    {
        Seconds = 0.7d,
        FromHz = 3500d,
        ToHz = 450d,
        Sweep = new Envelope().To(1d, 0.65d),
        Level = new Envelope().To(1d, 0.12d).To(0d, 0.58d),
        Seed = 71,
    }.Render();
}
