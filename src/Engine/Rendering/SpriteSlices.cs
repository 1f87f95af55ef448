using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// How a sprite's small texture stands for a large picture whose middle repeats: the texture holds the picture's
/// borders, <see cref="Left"/>, <see cref="Bottom"/>, <see cref="Right"/> and <see cref="Top"/> pixels wide, as they
/// are, and between them a short stretch of the middle that an <see cref="Image"/> stretches back to
/// <see cref="FullSize"/>. Each border ends on a pixel of the middle's own value, so that smooth sampling across a
/// border's edge blends the same pixels as in the full picture. Simple images and strip fills draw them sliced; a
/// radial fill and a sprite renderer draw the texture as it is.
/// </summary>
/// <param name="FullSize">The picture's size in pixels.</param>
public readonly record struct SpriteSlices(Vector2 FullSize, float Left, float Bottom, float Right, float Top);
