using System.Numerics;

namespace Cendra.Studio;

/// <summary>
/// A picture of the outline library as a level holds it: upright, perhaps mirrored (left for right), its box's
/// middle at <paramref name="Centre"/>, at <paramref name="Scale"/> world units to a unit of picture space, and the
/// ids of the shapes its parts became, in part order.
/// </summary>
public sealed record PlacedPicture(Outline Outline, bool Mirrored, Vector2 Centre, float Scale, IReadOnlyList<int> ShapeIds)
{
    /// <summary>The picture's radius on the playfield: how far its farthest node lies from <see cref="Centre"/>.</summary>
    public float Radius => Scale * PictureBounds.Of(Outline).Radius;

    /// <summary>The world corners of the picture's box.</summary>
    public (Vector2 Min, Vector2 Max) Box
    {
        get
        {
            var half = PictureBounds.Of(Outline).HalfSize * Scale;
            return (Centre - half, Centre + half);
        }
    }
}
