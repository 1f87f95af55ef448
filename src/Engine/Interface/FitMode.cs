namespace Cendra.Engine;

/// <summary>Whether a size fitter leaves an axis alone or sets it to the preferred size.</summary>
public enum FitMode
{
    Unconstrained,
    PreferredSize,
}
