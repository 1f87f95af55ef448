using System.Numerics;

namespace Veska;

/// <summary>Element-wise products of vectors.</summary>
public static class VectorExtentions
{
    /// <summary>Multiplies the vectors component by component.</summary>
    public static Vector3 ElementWiseMultip(this Vector3 vec, Vector3 other) =>
        new(vec.X * other.X, vec.Y * other.Y, vec.Z * other.Z);

    /// <summary>Multiplies the vectors component by component.</summary>
    public static Vector2 ElementWiseMultip(this Vector2 vec, Vector2 other) =>
        new(vec.X * other.X, vec.Y * other.Y);
}
