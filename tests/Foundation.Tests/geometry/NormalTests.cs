using System.Numerics;
using Veska;

namespace Cendra.Foundation.Tests.Geometry;

public class NormalTests
{
    [Theory]
    [InlineData(0, 0, 2, 0, 1, 1, 0, -1)]     // side on the left: normal points right of the line
    [InlineData(0, 0, 2, 0, 1, -1, 0, 1)]     // side on the right
    [InlineData(0, 0, 2, 0, 5, 0, 0, 1)]      // side on the line: left-hand normal
    [InlineData(0, 0, 0, 3, -1, 0, 1, 0)]     // upward line, side to the left
    [InlineData(1, 1, 4, 4, 0, 5, 0.70710677f, -0.70710677f)]
    [InlineData(1, 1, 1, 1, 3, 3, 0, 0)]      // zero-length line normalises to zero
    public void Normal_points_away_from_the_side_point(float ax, float ay, float bx, float by, float sx, float sy, float ex, float ey)
    {
        var normal = VesMath.GetNormal(new Vector2(ax, ay), new Vector2(bx, by), new Vector2(sx, sy));

        VectorAssert.Near(new Vector2(ex, ey), normal, 1e-6f);
    }

    [Theory]
    [InlineData(0, 1, 0, -1, 0, -1)]
    [InlineData(0, 1, 1, 0, 0, 1)]    // perpendicular: kept
    [InlineData(1, 1, 1, 0, 1, 1)]
    public void FixNormal_turns_a_normal_to_the_surface_side(float nx, float ny, float sx, float sy, float ex, float ey)
    {
        Assert.Equal(new Vector2(ex, ey), VesMath.FixNormal(new Vector2(nx, ny), new Vector2(sx, sy)));
    }

    [Theory]
    [InlineData(0, 0, 1, 1, 2, 2, true)]
    [InlineData(0, 0, 1, 0, 2, 5e-5f, true)]
    [InlineData(0, 0, 1, 0, 2, 1e-4f, false)]   // twice the area exactly 1e-4 is not below it
    [InlineData(0, 0, 1, 0, 0, 1, false)]
    [InlineData(3, 3, 3, 3, 3, 3, true)]
    public void AreColinear_uses_twice_the_area(float x1, float y1, float x2, float y2, float x3, float y3, bool expected)
    {
        Assert.Equal(expected, VesMath.AreColinear(new Vector2(x1, y1), new Vector2(x2, y2), new Vector2(x3, y3)));
    }
}
