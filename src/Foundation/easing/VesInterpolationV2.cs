using System.Numerics;

namespace Veska;

/// <summary>Blends two 2-D vectors through a curve.</summary>
public sealed class VesInterpolationV2(Vector2 start, Vector2 end, VesEasing.Function easing) : VesInterpolator<Vector2>(start, end, easing)
{
    protected override Vector2 Blend(Vector2 from, Vector2 to, float nTime) => VesEasing.Interpolate(from, to, nTime, this.easing);
}
