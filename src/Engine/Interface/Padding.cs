using System.Numerics;

namespace Cendra.Engine;

/// <summary>Space kept free inside a layout group's rectangle, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public Padding(float all)
        : this(all, all, all, all)
    {
    }

    /// <summary>Left and top: where the children's area begins, measured from the upper-left corner.</summary>
    internal Vector2 Start => new(Left, Top);

    /// <summary>Total padding across (x) and down (y).</summary>
    internal Vector2 Total => new(Left + Right, Top + Bottom);
}
