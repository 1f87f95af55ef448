/*
 * Takes a popup through opening and closing in a headless scene, frame by frame. Make builds a
 * small hierarchy with a canvas, a container and a close button, and returns after one frame with
 * the opening motion still at its start. From there 14 more frames finish the opening. A removal
 * plays the motion back and ends with the completion called, the popup destroyed and the static
 * count of active popups lowered.
 */
using System.Numerics;
using Cendra.Engine;
using Cendra.Testing;
using Veska;

namespace Cendra.Foundation.Tests.Popups;

public sealed class VesPopupTests : SceneTest
{
    /// <summary>
    /// Neither coordinate is 0, so a slide that lost the template's offset on either axis would
    /// fail.
    /// </summary>
    private static readonly Vector2 Rest = new(40f, -30f);

    /// <summary>
    /// ActivePopupNumber is static and exact counts are expected of it, so static state is reset
    /// both before and after a test.
    /// </summary>
    public VesPopupTests() => VesProcessState.Reset();

    public override void Dispose()
    {
        base.Dispose();
        VesProcessState.Reset();
    }

    // The headless screen is 540 × 960, so the canvas is the 1080 × 1920 reference.
    public static TheoryData<VesPopup.AnimationType, Vector2> Slides => new()
    {
        { VesPopup.AnimationType.SlideFromLeft, new Vector2(-1080f, Rest.Y) },
        { VesPopup.AnimationType.SlideFromRight, new Vector2(1080f, Rest.Y) },
        { VesPopup.AnimationType.SlideFromBottom, new Vector2(Rest.X, -1920f) },
        { VesPopup.AnimationType.SlideFromTop, new Vector2(Rest.X, 1920f) },
    };

    [Theory]
    [MemberData(nameof(Slides))]
    public void A_slide_starts_a_canvas_size_off_its_side_and_rests_where_the_template_put_it_after_its_duration(VesPopup.AnimationType type, Vector2 start)
    {
        var (popup, _) = Make(type);

        Assert.Equal(start, popup.container!.AnchoredPosition);
        Assert.False(popup.IsOpen);
        Frames(10);
        Assert.NotEqual(Rest, popup.container.AnchoredPosition);
        Frames(4);
        Assert.Equal(Rest, popup.container.AnchoredPosition);
        Assert.True(popup.IsOpen);
    }

    [Fact]
    public void Closing_plays_the_motion_backwards_then_destroys_the_popup_once_and_counts_it_out()
    {
        var (popup, close) = Make(VesPopup.AnimationType.Scale);
        // Only x and y start at 0; z is already 1.
        Assert.Equal(Vector3.Zero with { Z = 1f }, popup.container!.LocalScale);
        Frames(14);
        Assert.Equal(Vector3.One, popup.container.LocalScale);
        Assert.Equal(1, VesPopup.ActivePopupNumber);
        var completions = 0;

        // Two requests to close arrive in one frame. The click must not run a second removal,
        // which could show as a second completion or a count of -1.
        popup.Remove(() => completions++);
        close.OnClick.Invoke();
        Frames(6);
        Assert.False(popup.IsOpen);
        Assert.InRange(popup.container.LocalScale.X, 0.01f, 0.99f);
        // A click during the way out is not taken: the button's component is off.
        Assert.False(close.Enabled);
        Frames(10);

        Assert.False(popup.Exists());
        Assert.Equal(1, completions);
        Assert.Equal(0, VesPopup.ActivePopupNumber);
    }

    private (VesPopup Popup, Button Close) Make(VesPopup.AnimationType type)
    {
        var root = new SceneObject("Popup");
        var canvas = SceneObject.CreateInterface("Canvas", root.Transform);
        canvas.AddComponent<Canvas>();
        var container = SceneObject.CreateInterface("Container", canvas.Transform);
        container.RectTransform!.AnchoredPosition = Rest;
        var button = SceneObject.CreateInterface("closeButton", container.Transform);
        button.AddComponent<Image>();
        var close = button.AddComponent<Button>();
        var popup = root.AddComponent<VesPopup>(popup =>
        {
            popup.container = container.RectTransform;
            popup.closeButtons = [close];
            popup.animationType = type;
            popup.animationEase = VesEasing.Ease.SmoothStop2;
            popup.sortingOrder = 7;
        });
        Frames(1);
        // Make doesn't assign popup.canvas, so this also shows that the popup found the canvas
        // below it.
        Assert.Equal(7, popup.canvas!.SortingOrder);
        return (popup, close);
    }
}
