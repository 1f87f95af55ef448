/*
 * Gives the inherited forward, reverse and ping-pong methods their float arithmetic.
 */
namespace Veska;

/// <summary>Blends two numbers through a curve.</summary>
public sealed class VesInterpolation(float start, float end, VesEasing.Function easing) : VesInterpolator<float>(start, end, easing)
{
    /// <summary>
    /// Reverse blends arrive with the ends swapped, so use from and to, not start and end.
    /// </summary>
    protected override float Blend(float from, float to, float nTime) => VesEasing.Interpolate(from, to, nTime, this.easing);
}
