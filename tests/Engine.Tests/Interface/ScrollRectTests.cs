/*
 * Checks ScrollRect and Scrollbar together: clamping of the scroll position, wheel input, content
 * that fits, and the two-way link between view and bar. ScrollViewFixture builds the view and
 * MakeVerticalBar the bar, and simulated input is processed by running frames. A normalized
 * position of 1 is the top and 0 the bottom, so the content's offset is (1 - position) × hidden
 * height.
 */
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

        // Values outside 0 to 1 are clamped on assignment, so the read-back differs from what was
        // set. For 0.25 the content moves up by 0.75 × 1200 = 900.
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

        // A negative wheel delta scrolls down, here 50 units per step, so -2 pushes the content up
        // by 100.
        Input.Scroll(new Vector2(0, -2));
        Frames(1);
        Assert.Equal(100f, content.AnchoredPosition.Y, 2);

        // This is far more than the 100 units available above, so the view must stop exactly at
        // the top.
        Input.Scroll(new Vector2(0, 100));
        Frames(1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);

        // The point lies outside the view's half extents of 300 × 400, so the same downward delta
        // that worked before must leave the content at 0.
        Input.MoveTo(ScreenAt(new Vector2(500, 900)));
        Input.Scroll(new Vector2(0, -2));
        Frames(1);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Content_smaller_than_the_view_stays_at_the_top()
    {
        var (scroll, content) = ScrollViewFixture.Make(MakeCanvas(), contentHeight: 300);
        // There is no hidden height to scroll through, so the displaced content is put back at the
        // top within a frame and the position reads as 1.
        content.AnchoredPosition = new Vector2(0, 250);
        Frames(1);

        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void An_attached_scrollbar_follows_the_view_and_dragging_its_handle_scrolls()
    {
        var canvas = MakeCanvas();
        var (scroll, content) = ScrollViewFixture.Make(canvas, contentHeight: 2000);
        var (bar, handle) = MakeVerticalBar(canvas, position: new Vector2(400, 0), length: 800);
        scroll.VerticalScrollbar = bar;
        Frames(1);

        // The size is the visible share, 800 / 2000 = 0.4. The handle starts at value × (1 - size)
        // = 0.6 and ends 0.4 higher.
        Assert.Equal((0.4f, 1f), (bar.Size, bar.Value));
        AssertNear(new Vector2(0.6f, 1f), new Vector2(handle.AnchorMin.Y, handle.AnchorMax.Y), "handle at the top");

        // No frame runs before the checks: setting the view's position must update the bar at
        // once. The handle starts at 0.25 × 0.6 = 0.15.
        scroll.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(0.25f, bar.Value, 4);
        AssertNear(new Vector2(0.15f, 0.55f), new Vector2(handle.AnchorMin.Y, handle.AnchorMax.Y), "handle a quarter up");

        // The handle travels 800 × 0.6 = 480 canvas units; 120 up moves the value a quarter of the way.
        var handleCentre = new Vector2(400, -400 + (0.35f * 800));
        Input.Press(ScreenAt(handleCentre));
        Frames(1);
        // Four moves of 30 make up the 120 units, each processed in its own frame. The whole
        // distance has to count, from the press point on: 0.25 + 120 / 480 = 0.5.
        for (var step = 1; step <= 4; step++)
        {
            Input.MoveTo(ScreenAt(handleCentre + new Vector2(0, step * 30)));
            Frames(1);
        }
        Input.Release();
        Frames(1);

        Assert.Equal(0.5f, bar.Value, 3);
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(600f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_scrollbar_for_content_that_fits_fills_its_bar()
    {
        var canvas = MakeCanvas();
        var (scroll, _) = ScrollViewFixture.Make(canvas, contentHeight: 300);
        var (bar, _) = MakeVerticalBar(canvas, position: new Vector2(400, 0), length: 800);
        scroll.VerticalScrollbar = bar;
        Frames(1);

        Assert.Equal((1f, 1f), (bar.Size, bar.Value));
    }

    /// <summary>
    /// The start is value × (1 - size), for example 0.25 × 0.7 = 0.175, with the end one size
    /// further. The reversed directions mirror this: 1 - 0.475 = 0.525 up to 1 - 0.175 = 0.825.
    /// Axis 0 reads the horizontal anchors and 1 the vertical ones.
    /// </summary>
    [Theory]
    [InlineData(ScrollbarDirection.BottomToTop, 0.25f, 0.3f, 1, 0.175f, 0.475f)]
    [InlineData(ScrollbarDirection.TopToBottom, 0.25f, 0.3f, 1, 0.525f, 0.825f)]
    [InlineData(ScrollbarDirection.LeftToRight, 1f, 0.5f, 0, 0.5f, 1f)]
    [InlineData(ScrollbarDirection.RightToLeft, 1f, 0.5f, 0, 0f, 0.5f)]
    public void A_scrollbar_places_its_handle_by_value_size_and_direction(
        ScrollbarDirection direction, float value, float size, int axis, float handleStart, float handleEnd)
    {
        var canvas = MakeCanvas();
        var (bar, handle) = MakeVerticalBar(canvas, Vector2.Zero, length: 400);
        bar.Direction = direction;
        bar.Size = size;
        bar.Value = value;

        var (start, end) = axis == 0 ? (handle.AnchorMin.X, handle.AnchorMax.X) : (handle.AnchorMin.Y, handle.AnchorMax.Y);
        AssertNear(new Vector2(handleStart, handleEnd), new Vector2(start, end), direction.ToString());
    }

    /// <summary>A 40-wide bar with a handle filling its sliding area, both catching the pointer.</summary>
    private static (Scrollbar Bar, RectTransform Handle) MakeVerticalBar(Canvas canvas, Vector2 position, float length)
    {
        var barRect = MakeBox(canvas.Transform, "Scrollbar", position, new Vector2(40, length));
        // The handle gets no offset or size of its own, so its extent comes entirely from the
        // anchors that the bar sets.
        var handle = MakeBox(barRect, "Handle", Vector2.Zero, Vector2.Zero);
        var bar = barRect.SceneObject.AddComponent<Scrollbar>(b => b.HandleRect = handle);
        return (bar, handle);
    }
}
