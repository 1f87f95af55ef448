using System.Numerics;

namespace Cendra.Engine.Tests.Interface;

public sealed class ScrollRectTests : InterfaceTest
{
    // View 800 high, content 2000 high: 1200 hidden. Content anchored position y = how far it is pushed up.
    [Theory]
    [InlineData(1f, 1f, 0f)]
    [InlineData(0f, 0f, 1200f)]
    [InlineData(0.25f, 0.25f, 900f)]
    [InlineData(1.5f, 1f, 0f)]
    [InlineData(-2f, 0f, 1200f)]
    public void The_vertical_normalized_position_is_clamped_and_moves_the_content(float set, float read, float contentY)
    {
        var (scroll, content) = ScrollViewFixture.Make(MakeCanvas(), contentHeight: 2000);

        scroll.VerticalNormalizedPosition = set;

        Assert.Equal(read, scroll.VerticalNormalizedPosition, 4);
        Assert.Equal(contentY, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer_and_stops_at_the_ends()
    {
        var (scroll, content) = ScrollViewFixture.Make(MakeCanvas(), contentHeight: 2000);
        Input.MoveTo(ScreenAt(Vector2.Zero));
        Frames(1);

        Input.Scroll(new Vector2(0, -2));
        Frames(1);
        Assert.Equal(100f, content.AnchoredPosition.Y, 2);

        Input.Scroll(new Vector2(0, 100));
        Frames(1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);

        Input.MoveTo(ScreenAt(new Vector2(500, 900)));
        Input.Scroll(new Vector2(0, -2));
        Frames(1);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Content_smaller_than_the_view_stays_at_the_top()
    {
        var (scroll, content) = ScrollViewFixture.Make(MakeCanvas(), contentHeight: 300);
        content.AnchoredPosition = new Vector2(0, 250);
        Frames(1);

        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
    }
}
