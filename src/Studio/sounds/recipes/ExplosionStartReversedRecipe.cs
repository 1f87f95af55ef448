namespace Cendra.Studio;

/// <summary>The explosion's start played backwards, sample for sample: a swell that is sucked in.</summary>
public sealed class ExplosionStartReversedRecipe : SoundRecipe
{
    private readonly ExplosionStartRecipe start = new();

    public override string Name => "explosion_start_reversed";

    protected override Signal Compose() => start.Render().Reversed();

    // The forward clip is finished already; touching its level or edges again would break the sample-for-sample match.
    protected override Signal Finish(Signal composed) => composed;
}
