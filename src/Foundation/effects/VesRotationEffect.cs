namespace Veska;

/// <summary>Turns its object about z from <see cref="startRotZ"/> to <see cref="endRotZ"/> along the curve; by default one turn per cycle.</summary>
public class VesRotationEffect : VesEffect
{
    /// <summary>Rotation in degrees at a curve value of 0.</summary>
    public float startRotZ;

    /// <summary>Rotation in degrees at a curve value of 1.</summary>
    public float endRotZ = 360f;

    protected override void UpdateEffect(float t, float curveValue) =>
        Transform.Rotation = startRotZ + ((endRotZ - startRotZ) * Math.Clamp(curveValue, 0f, 1f));
}
