/*
 * Pins down how a two-component index value behaves: arithmetic, text form, equality and hash
 * code. The cases use small literal values, so a failure points straight at the operator or method
 * that changed.
 */
using Veska;

namespace Cendra.Foundation.Tests.Types;

public sealed class VesIndexTests
{
    [Fact]
    public void Arithmetic_works_component_by_component()
    {
        var a = new VesIndex(1, 2);
        var b = new VesIndex(3, 4);

        Assert.Equal(new VesIndex(4, 6), a + b);
        Assert.Equal(new VesIndex(-2, -2), a - b);
        Assert.Equal(new VesIndex(3, 6), a * 3);
        Assert.Equal(new VesIndex(3, 6), 3 * a);
    }

    [Fact]
    public void The_text_form_reads_RC_and_the_two_components()
    {
        Assert.Equal("RC: 4,6", (new VesIndex(1, 2) + new VesIndex(3, 4)).ToString());
        Assert.Equal("RC: -1,0", new VesIndex(-1, 0).ToString());
    }

    /// <summary>
    /// The second row swaps the components and the third differs in y alone, so comparing sums or
    /// just x would fail.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1, 2, true)]
    [InlineData(1, 2, 2, 1, false)]
    [InlineData(0, 5, 0, 6, false)]
    public void Equality_needs_both_components(int x1, int y1, int x2, int y2, bool equal)
    {
        var a = new VesIndex(x1, y1);
        var b = new VesIndex(x2, y2);

        Assert.Equal(equal, a == b);
        Assert.Equal(!equal, a != b);
        Assert.Equal(equal, a.Equals(b));
        // The cast picks the object overload, which could disagree with the typed one above.
        Assert.Equal(equal, a.Equals((object)b));
    }

    [Fact]
    public void The_hash_mixes_x_times_397_with_y()
    {
        // 7 * 397 is 2779, and XOR with 9 gives 2770. Below, (1, 2) hashes to 399 and (2, 1) to
        // 795, so swapped components differ.
        Assert.Equal((7 * 397) ^ 9, new VesIndex(7, 9).GetHashCode());
        Assert.NotEqual(new VesIndex(1, 2).GetHashCode(), new VesIndex(2, 1).GetHashCode());
    }
}
