/*
 * Checks which interface element the mouse or a finger hits and which button is clicked as a
 * result. The tests build canvases and buttons, run a frame, then feed presses, moves and releases
 * with a frame after them, because the dispatcher handles input as frames run. Hitting and
 * clicking are tested apart: the topmost raycast target takes the hit, and whether a click follows
 * depends on the button there or above it in the hierarchy. Clicks are observed through listeners
 * that count or record names.
 */
using System.Numerics;

namespace Cendra.Engine.Tests.Interface;

public sealed class PointerDispatcherTests : InterfaceTest
{
    /// <summary>
    /// Arrangements of overlapping elements, each built by its own case in Build.
    /// </summary>
    public enum Setup
    {
        OneButton,
        LaterSiblingOnTop,
        HigherOrderCanvasOnTop,
        OverlayAboveCameraCanvas,
        LaterCamerasCanvasOnTop,
        NonInteractableBlocks,
        DisabledButtonPassesToParent,
        NotARaycastTarget,
        ClippedByViewport,
    }

    // Each setup puts a button "A" and possibly "B" under the canvas point (0,0); the table says which is hit and what is clicked.
    [Theory]
    [InlineData(Setup.OneButton, true, "A", "A")]
    [InlineData(Setup.LaterSiblingOnTop, true, "B", "B")]
    [InlineData(Setup.HigherOrderCanvasOnTop, true, "A", "A")]
    [InlineData(Setup.OverlayAboveCameraCanvas, true, "A", "A")]
    [InlineData(Setup.LaterCamerasCanvasOnTop, true, "A", "A")]
    [InlineData(Setup.NonInteractableBlocks, true, "B", "")]
    [InlineData(Setup.DisabledButtonPassesToParent, true, "B", "A")]
    [InlineData(Setup.NotARaycastTarget, true, "A", "A")]
    [InlineData(Setup.ClippedByViewport, false, "", "")]
    public void A_press_goes_to_the_topmost_target(Setup setup, bool over, string hitName, string clicked)
    {
        var clicks = new List<string>();
        Build(setup, clicks);
        Frames(1);
        var point = ScreenAt(Vector2.Zero);
        Input.MoveTo(point);
        Frames(1);

        Assert.Equal(over, Host.Pointer.IsPointerOverInterface());
        // The hit can differ from the click: a non-interactable B is hit and nothing is clicked, a
        // disabled B is hit and its parent A is clicked.
        Assert.Equal(hitName, Host.Pointer.Raycast(point)?.SceneObject.Name ?? "");

        ClickScreen(point);
        // Compares the whole list, so a second click, or one on the button underneath, fails too.
        Assert.Equal(clicked == "" ? [] : [clicked], clicks);
    }

    [Fact]
    public void A_button_click_calls_back_once_and_not_when_released_elsewhere()
    {
        var canvas = MakeCanvas();
        var button = MakeButton(canvas.Transform, "Play", Vector2.Zero, new Vector2(200, 100));
        var count = 0;
        button.OnClick.AddListener(() => count++);
        Frames(1);

        ClickScreen(ScreenAt(Vector2.Zero));
        Frames(3);
        Assert.Equal(1, count);

        Input.Press(ScreenAt(Vector2.Zero));
        Frames(1);
        // Leaves the 200 × 100 button while still pressed; letting go out here must not count as a
        // click.
        Input.MoveTo(ScreenAt(new Vector2(400, 400)));
        Frames(1);
        Input.Release();
        Frames(2);
        Assert.Equal(1, count);

        button.OnClick.RemoveAllListeners();
        ClickScreen(ScreenAt(Vector2.Zero));
        Assert.Equal(1, count);
    }

    [Fact]
    public void A_pressed_button_is_tinted_and_a_non_interactable_one_dimmed()
    {
        var canvas = MakeCanvas();
        var button = MakeButton(canvas.Transform, "Play", Vector2.Zero, new Vector2(200, 100));
        var image = button.GetComponent<Image>()!;
        Frames(1);

        Input.Press(ScreenAt(Vector2.Zero));
        Frames(1);
        var list = new DrawList();
        canvas.Collect(list);
        // The image itself is white, so the first vertex carries the button's tint unchanged.
        Assert.Equal(button.PressedColor, ((TrianglesCommand)list.Commands[0]).Vertices[0].Color);

        Input.Release();
        button.Interactable = false;
        Frames(1);
        // Without this, Commands[0] would still be the pressed drawing from before.
        list.Clear();
        canvas.Collect(list);
        Assert.Equal(button.DisabledColor, ((TrianglesCommand)list.Commands[0]).Vertices[0].Color);
        // The tint goes into the drawn vertices and leaves the image's own colour as it was.
        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void Fingers_are_told_apart_by_id()
    {
        var canvas = MakeCanvas();
        var button = MakeButton(canvas.Transform, "Play", Vector2.Zero, new Vector2(200, 100));
        var count = 0;
        button.OnClick.AddListener(() => count++);
        Frames(1);

        Input.TouchDown(3, ScreenAt(Vector2.Zero));
        // The second finger lands on empty canvas, far from the button.
        Input.TouchDown(7, ScreenAt(new Vector2(400, 800)));
        Frames(1);
        Assert.True(Host.Pointer.IsPointerOverInterface(3));
        Assert.False(Host.Pointer.IsPointerOverInterface(7));
        // No finger has this id, and the answer is false rather than an error.
        Assert.False(Host.Pointer.IsPointerOverInterface(5));

        // Lifting the finger that is off the button must neither click it nor end the other
        // finger's press.
        Input.TouchUp(7);
        Frames(1);
        Assert.Equal(0, count);
        Input.TouchUp(3);
        Frames(1);
        Assert.Equal(1, count);
    }

    [Fact]
    public void A_drag_goes_to_the_scroll_view_and_cancels_the_click()
    {
        var (scroll, content) = ScrollViewFixture.Make(MakeCanvas(), contentHeight: 2000);
        var button = MakeButton(content, "Item", new Vector2(0, 700), new Vector2(300, 150));
        var clicked = false;
        button.OnClick.AddListener(() => clicked = true);
        Frames(2);
        // Corner 0 is the lower left; ten pixels in from it is a point surely on the button.
        var start = ((RectTransform)button.Transform).GetWorldCorners()[0] + new Vector3(10, 10, 0);

        Input.Press(new Vector2(start.X, start.Y));
        Frames(1);
        // Five steps of 20 pixels move the finger up by 100, which is 200 canvas units at half
        // scale. The content must follow the full way, hence the 199.9 below.
        for (var i = 1; i <= 5; i++)
        {
            Input.MoveTo(new Vector2(start.X, start.Y + (i * 20)));
            Frames(1);
        }
        Input.Release();
        Frames(1);

        // The button travels with the content and stays under the finger, so the release is over
        // it again; it is the drag that cancels the click.
        Assert.False(clicked);
        Assert.True(scroll.VerticalNormalizedPosition < 1f);
        Assert.True(content.AnchoredPosition.Y >= 199.9f, $"content followed the finger: {content.AnchoredPosition.Y}");
    }

    /// <summary>
    /// A canvas drawn by the given camera, so its place in front or behind is a matter of the
    /// camera's depth as well as of the sorting order.
    /// </summary>
    private static Canvas CameraCanvas(string name, Camera camera, int sortingOrder)
    {
        var canvas = MakeCanvas(name, sortingOrder);
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        return canvas;
    }

    private void Build(Setup setup, List<string> clicks)
    {
        var canvas = MakeCanvas("Main", sortingOrder: 1);
        var size = new Vector2(200, 200);
        // Records the button's name at each click, so the list tells which button was clicked and
        // how often.
        void listen(Button button) => button.OnClick.AddListener(() => clicks.Add(button.SceneObject.Name));
        switch (setup)
        {
            case Setup.OneButton:
                listen(MakeButton(canvas.Transform, "A", Vector2.Zero, size));
                break;
            case Setup.LaterSiblingOnTop:
                listen(MakeButton(canvas.Transform, "A", Vector2.Zero, size));
                // Moved 50 to the side but 200 wide, so it spans -50 to 150 and still covers the
                // tested point.
                listen(MakeButton(canvas.Transform, "B", new Vector2(50, 0), size));
                break;
            case Setup.HigherOrderCanvasOnTop:
                listen(MakeButton(canvas.Transform, "A", Vector2.Zero, size));
                // Made after the main canvas but with order 0 against its 1, so the order has to
                // win over creation.
                listen(MakeButton(MakeCanvas("Below", sortingOrder: 0).Transform, "B", Vector2.Zero, size));
                break;
            case Setup.OverlayAboveCameraCanvas:
                new SceneObject("Camera").AddComponent<Camera>();
                listen(MakeButton(canvas.Transform, "A", Vector2.Zero, size));
                // An order of 50 against 1 must not lift it above the overlay.
                var cameraCanvas = MakeCanvas("World", sortingOrder: 50);
                cameraCanvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
                listen(MakeButton(cameraCanvas.Transform, "B", Vector2.Zero, size));
                break;
            case Setup.LaterCamerasCanvasOnTop:
                // The front camera's pass draws after the back one's, whatever the canvases' sorting orders.
                canvas.SceneObject.Destroy();
                var back = new SceneObject("Back camera").AddComponent<Camera>(c => c.Depth = 0);
                var front = new SceneObject("Front camera").AddComponent<Camera>(c => c.Depth = 1);
                listen(MakeButton(CameraCanvas("Front", front, sortingOrder: 0).Transform, "A", Vector2.Zero, size));
                // Has both the higher order and the later creation, so A can win through its
                // camera's depth alone.
                listen(MakeButton(CameraCanvas("Back", back, sortingOrder: 9).Transform, "B", Vector2.Zero, size));
                break;
            case Setup.NonInteractableBlocks:
                listen(MakeButton(canvas.Transform, "A", Vector2.Zero, size));
                var blocker = MakeButton(canvas.Transform, "B", Vector2.Zero, size);
                listen(blocker);
                // B is still hit and swallows the press, which does not fall through to A
                // underneath.
                blocker.Interactable = false;
                break;
            case Setup.DisabledButtonPassesToParent:
                var parent = MakeButton(canvas.Transform, "A", Vector2.Zero, size);
                listen(parent);
                // A child of A, not a sibling: its image still takes the hit, and the click climbs
                // past the disabled button to the one on the parent.
                var child = MakeButton(parent.Transform, "B", Vector2.Zero, size);
                listen(child);
                child.Enabled = false;
                break;
            case Setup.NotARaycastTarget:
                listen(MakeButton(canvas.Transform, "A", Vector2.Zero, size));
                // The last sibling, so it is drawn over A; with its raycast target off the press
                // goes through to A.
                MakeBox(canvas.Transform, "Decoration", Vector2.Zero, size).SceneObject.GetComponent<Image>()!.RaycastTarget = false;
                break;
            case Setup.ClippedByViewport:
                // The view spans canvas y 200..1000; its content reaches down past the centre, where the button sits.
                var (scroll, content) = ScrollViewFixture.Make(canvas, contentHeight: 2000);
                ((RectTransform)scroll.Transform).AnchoredPosition = new Vector2(0, 600);
                scroll.GetComponent<Image>()!.RaycastTarget = false;
                listen(MakeButton(content, "A", new Vector2(0, -400), size));
                break;
        }
    }
}
