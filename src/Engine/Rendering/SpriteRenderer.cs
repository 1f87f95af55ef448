using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// Draws a <see cref="Sprite"/> as a tinted quad at its object's transform, placed by the sprite's pivot
/// and sized by its world size; flips mirror the picture, not the placement.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private static readonly int[] QuadIndices = [0, 1, 2, 0, 2, 3];

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The material to draw with, or null for the default textured one.</summary>
    public Material? Material { get; set; }

    /// <summary>The quad's corners in local units: lower-left, lower-right, upper-right, upper-left.</summary>
    public Vertex[] BuildQuad()
    {
        if (Sprite is null)
        {
            return [];
        }
        var size = Sprite.WorldSize;
        var min = -Sprite.Pivot * size;
        var max = min + size;
        var (uvMin, uvMax) = Sprite.UvBounds;
        if (FlipX)
        {
            (uvMin.X, uvMax.X) = (uvMax.X, uvMin.X);
        }
        if (FlipY)
        {
            (uvMin.Y, uvMax.Y) = (uvMax.Y, uvMin.Y);
        }
        return
        [
            new Vertex(new Vector3(min.X, min.Y, 0f), new Vector2(uvMin.X, uvMin.Y), Color),
            new Vertex(new Vector3(max.X, min.Y, 0f), new Vector2(uvMax.X, uvMin.Y), Color),
            new Vertex(new Vector3(max.X, max.Y, 0f), new Vector2(uvMax.X, uvMax.Y), Color),
            new Vertex(new Vector3(min.X, max.Y, 0f), new Vector2(uvMin.X, uvMax.Y), Color),
        ];
    }

    public override void Collect(DrawList list)
    {
        if (Sprite is null)
        {
            return;
        }
        list.Add(new TrianglesCommand(BuildQuad(), 4, QuadIndices, 6, Sprite.Texture, Material, Transform.LocalToWorld));
    }
}
