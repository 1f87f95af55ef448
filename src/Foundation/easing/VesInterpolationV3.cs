using System.Numerics;

namespace Veska;

/// <summary>Blends two 3-D vectors through a curve.</summary>
public sealed class VesInterpolationV3(Vector3 start, Vector3 end, VesEasing.Function easing) : VesInterpolator<Vector3>(start, end, easing)
{
    protected override Vector3 Blend(Vector3 from, Vector3 to, float nTime) => VesEasing.Interpolate(from, to, nTime, this.easing);
}
