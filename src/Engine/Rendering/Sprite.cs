using System.Numerics;

namespace Cendra.Engine;

/// <summary>A rectangle of a texture (pixels, from the lower-left) drawn at a size of <see cref="PixelsPerUnit"/>.</summary>
public sealed class Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, string name = "Sprite")
{
    /// <summary>A sprite of the whole texture, pivot in the centre.</summary>
    public Sprite(Texture texture, float pixelsPerUnit = 100f, string? name = null)
        : this(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, name ?? texture.Name)
    {
    }

    public string Name { get; } = name;

    public Texture Texture { get; } = texture;

    public Rect Rect { get; } = rect;

    /// <summary>Pivot as a fraction of the rectangle (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; } = pivot;

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    /// <summary>Set when the texture keeps only the borders of a larger picture and a stretch of its middle; drawn by <see cref="Image"/>.</summary>
    public SpriteSlices? Slices { get; init; }

    /// <summary>The picture's size in pixels: the rectangle's, or the full picture's when sliced.</summary>
    public Vector2 Size => Slices?.FullSize ?? Rect.Size;

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => Size / PixelsPerUnit;

    /// <summary>Texture coordinates of the rectangle's lower-left and upper-right corners.</summary>
    public (Vector2 Min, Vector2 Max) UvBounds =>
        (new Vector2(Rect.X / Texture.Width, Rect.Y / Texture.Height),
         new Vector2(Rect.XMax / Texture.Width, Rect.YMax / Texture.Height));

    public override string ToString() => $"Sprite '{Name}'";
}
