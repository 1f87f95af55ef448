using System.Numerics;

namespace Cendra.Engine;

/// <summary>An alignment as fractions of the free space: x 0 left to 1 right, y 0 top to 1 bottom.</summary>
public static class AlignmentFactors
{
    public static Vector2 Of(TextAlignment alignment)
    {
        var index = (int)alignment;
        return new Vector2(index % 3 / 2f, index / 3 / 2f);
    }
}
