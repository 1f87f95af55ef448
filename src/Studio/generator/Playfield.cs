using System.Numerics;

namespace Cendra.Studio;

/// <summary>
/// The part of the game screen that levels may fill: the camera shows 5.6 by 10 world units, the title, fire counter
/// and keys take the top down to y = 3.75, the chapter progress and the corner buttons the bottom up to y = -3.3.
/// What is left, with a little room for the glow of the lines, is this rectangle.
/// </summary>
public static class Playfield
{
    public static readonly Vector2 Min = new(-2.6f, -3.15f);

    public static readonly Vector2 Max = new(2.6f, 3.55f);

    public static Vector2 Centre => (Min + Max) / 2;

    public static Vector2 HalfSize => (Max - Min) / 2;

    /// <summary>Whether the box from <paramref name="min"/> to <paramref name="max"/> lies on the open playfield.</summary>
    public static bool Holds(Vector2 min, Vector2 max) =>
        min.X >= Min.X && min.Y >= Min.Y && max.X <= Max.X && max.Y <= Max.Y;
}
