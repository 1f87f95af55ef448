/*
 * Checks that the click helpers of SceneTest land where they claim to. One test sends a world
 * position through the camera to the pointer and back again, the other clicks a canvas in its own
 * units and counts what the button receives.
 */
using System.Numerics;
using Cendra.Testing;

namespace Cendra.Engine.Tests.Loop;

public sealed class SceneTestStepsTests : SceneTest
{
    [Fact]
    public void A_world_click_presses_the_screen_point_the_camera_shows_there()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0.5f, -1f, -10f);
        Vector3? pressedAt = null;
        // The position is captured inside OnUpdate because the press is reported by the input
        // state of a running frame; reading it after ClickWorld returns could miss it.
        new SceneObject("probe").AddComponent<Core.ActionComponent>(probe => probe.OnUpdate = () =>
        {
            if (Host.Input.GetMouseButtonDown(0))
            {
                pressedAt = camera.ScreenToWorldPoint(new Vector3(Host.Input.PointerPosition, 0f));
            }
        });

        ClickWorld(new Vector3(1.5f, 2f, 0f));

        Assert.NotNull(pressedAt);
        // Z is left out because a screen point with depth 0 maps back to the plane of the camera,
        // not to the z of the clicked point.
        Assert.True(Vector2.Distance(new Vector2(1.5f, 2f), new Vector2(pressedAt.Value.X, pressedAt.Value.Y)) < 0.02f);
    }

    [Theory]
    [InlineData(CanvasRenderMode.ScreenSpaceOverlay)]
    [InlineData(CanvasRenderMode.ScreenSpaceCamera)]
    public void A_canvas_click_in_reference_units_reaches_the_button_there(CanvasRenderMode mode)
    {
        new SceneObject("camera").AddComponent<Camera>();
        var canvasObject = SceneObject.CreateInterface("canvas");
        canvasObject.AddComponent<Canvas>(canvas => canvas.RenderMode = mode);
        var button = SceneObject.CreateInterface("button", canvasObject.Transform);
        var rect = button.RectTransform!;
        // With both anchors at the lower left corner, AnchoredPosition counts canvas units from
        // that corner, the same units ClickCanvas takes.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(200f, 300f);
        rect.SizeDelta = new Vector2(100f, 100f);
        button.AddComponent<Image>();
        var clicks = 0;
        button.AddComponent<Button>(b => b.OnClick.AddListener(() => clicks++));
        Frames(1);

        // The first click is 700 units to the right of the button and must miss; the second is 30
        // and 20 units from its anchored position and must hit.
        ClickCanvas(new Vector2(900f, 300f));
        ClickCanvas(new Vector2(230f, 320f));

        Assert.Equal(1, clicks);
    }
}
