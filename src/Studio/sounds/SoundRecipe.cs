namespace Cendra.Studio;

/// <summary>
/// How one of the game's sounds is made, from nothing but oscillators, seeded noise and filters: rendering
/// a recipe twice gives the same samples, so the shipped files can be remade and checked.
/// </summary>
public abstract class SoundRecipe
{
    /// <summary>The clip's name: its file is content/sounds/<c>Name</c>.wav.</summary>
    public abstract string Name { get; }

    public string FileName => Name + ".wav";

    /// <summary>True for a clip that is played looping: its end runs straight into its start, so its edges are not faded.</summary>
    public virtual bool Loops => false;

    /// <summary>The level of the loudest sample, in decibels below full scale; chosen per clip so the clips sound about equally loud.</summary>
    protected virtual double PeakDecibels => -3d;

    /// <summary>The finished sound.</summary>
    public Signal Render() => Finish(Compose());

    /// <summary>The raw sound, at any level.</summary>
    protected abstract Signal Compose();

    /// <summary>Fades the edges unless the clip loops, and brings the sound to its peak level.</summary>
    protected virtual Signal Finish(Signal composed)
    {
        if (!Loops)
        {
            composed.FadeEdges(0.002d, 0.02d);
        }
        composed.NormalisePeak(PeakDecibels);
        return composed;
    }
}
