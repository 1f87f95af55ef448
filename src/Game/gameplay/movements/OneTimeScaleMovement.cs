using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>Grows an object once from one scale to another along a curve.</summary>
public sealed class OneTimeScaleMovement : Component
{
    public Vector3 startScale;
    public Vector3 endScale;
    public float duration;
    public AnimationCurve? curve;

    public void Setup(Vector3 startScale, Vector3 endScale, AnimationCurve curve, float duration)
    {
        this.startScale = startScale;
        this.endScale = endScale;
        this.curve = curve;
        this.duration = duration;
        Transform.LocalScale = startScale;
    }
}
