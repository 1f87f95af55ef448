/*
 * Checks that ElementWiseMultip multiplies matching components for Vector3 and Vector2, with
 * negative, fractional and zero factors among them.
 */
using System.Numerics;
using Veska;

namespace Cendra.Foundation.Tests.Geometry;

public class VectorExtentionsTests
{
    [Fact]
    public void ElementWiseMultip_multiplies_each_component()
    {
        Assert.Equal(new Vector3(2, -6, 0), new Vector3(1, 2, 5).ElementWiseMultip(new Vector3(2, -3, 0)));
        Assert.Equal(new Vector2(-4, 1.5f), new Vector2(2, 3).ElementWiseMultip(new Vector2(-2, 0.5f)));
    }
}
