using System.Numerics;

namespace Cendra;

/// <summary>A 2-D position as the level file writes it, {"x":..,"y":..}.</summary>
[Serializable]
public sealed class Pos2
{
    public float x;
    public float y;

    public Pos2()
    {
    }

    public Pos2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public Vector2 Vec2 => new(x, y);
}
