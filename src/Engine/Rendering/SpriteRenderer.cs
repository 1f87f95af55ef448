using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// Draws a <see cref="Sprite"/> as a tinted quad at its object's transform, placed by the sprite's pivot
/// and sized by its world size; flips mirror the picture, not the placement.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private static readonly int[] QuadIndices = [0, 1, 2, 0, 2, 3];

    // The quad's corners and its command are refilled every frame rather than made anew.
    private readonly Vertex[] quad = new Vertex[4];
    private TrianglesCommand? command;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The material to draw with, or null for the default textured one.</summary>
    public Material? Material { get; set; }

    public override void Collect(DrawList list)
    {
        if (Sprite is null)
        {
            return;
        }
        FillQuad();
        command = command?.Set(quad, 4, QuadIndices, 6, Sprite.Texture, Material, Transform.LocalToWorld)
            ?? new TrianglesCommand(quad, 4, QuadIndices, 6, Sprite.Texture, Material, Transform.LocalToWorld);
        list.Add(command);
    }

    // The corners in local units: lower-left, lower-right, upper-right, upper-left.
    private void FillQuad()
    {
        var size = Sprite!.WorldSize;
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
        quad[0] = new Vertex(new Vector3(min.X, min.Y, 0f), new Vector2(uvMin.X, uvMin.Y), Color);
        quad[1] = new Vertex(new Vector3(max.X, min.Y, 0f), new Vector2(uvMax.X, uvMin.Y), Color);
        quad[2] = new Vertex(new Vector3(max.X, max.Y, 0f), new Vector2(uvMax.X, uvMax.Y), Color);
        quad[3] = new Vertex(new Vector3(min.X, max.Y, 0f), new Vector2(uvMin.X, uvMax.Y), Color);
    }
}
