/*
 * Checks how a canvas gets its size, scale and target, and what it puts into a draw list. The
 * layout tests set a screen size or a camera and read the rectangle and its world corners, which
 * run from lower left through upper left to upper right. The drawing tests call Collect directly,
 * without running frames, and look at the type, order and vertices of the commands. Nested
 * canvases serve there as branches that can be switched off as a whole.
 */
using System.Numerics;

namespace Cendra.Engine.Tests.Interface;

public sealed class CanvasTests : InterfaceTest
{
    [Theory]
    [InlineData(540, 960, 1f, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1920, 1f, 1f, 1080f, 1920f)]
    [InlineData(1200, 1920, 1f, 1f, 1200f, 1920f)]
    [InlineData(1200, 1920, 0f, 1200f / 1080f, 1080f, 1728f)]
    public void The_canvas_is_the_screen_divided_by_the_scale_that_fits_the_reference(
        int width, int height, float match, float expectedScale, float expectedWidth, float expectedHeight)
    {
        Platform.ScreenSize = new ScreenSize(width, height);
        // A match of 1 fits the height and 0 the width of a 1080 by 1920 reference. For 1200 by
        // 1920 with match 0 the scale is 1200 / 1080 = 1.111, so the height becomes 1920 / 1.111 =
        // 1728. No frame runs before the checks, so the values must be right as soon as they are
        // read.
        var canvas = SceneObject.CreateInterface("Canvas").AddComponent<Canvas>(c => c.MatchWidthOrHeight = match);

        Assert.Equal(expectedScale, canvas.ScaleFactor, 4);
        AssertNear(new Vector2(expectedWidth, expectedHeight), canvas.RectTransform.Rect.Size, tolerance: 0.05f);
        var corners = canvas.RectTransform.GetWorldCorners();
        AssertNear(Vector2.Zero, new Vector2(corners[0].X, corners[0].Y), "lower-left on screen", 0.05f);
        AssertNear(new Vector2(width, height), new Vector2(corners[2].X, corners[2].Y), "upper-right on screen", 0.05f);
    }

    [Fact]
    public void A_screen_resize_is_picked_up_and_children_follow()
    {
        var canvas = MakeCanvas();
        var topBar = SceneObject.CreateInterface("Top bar", canvas.Transform).RectTransform!;
        // Stretched between the upper corners and hung from its top edge: the width follows the
        // canvas, and the height is a fixed 100 units.
        topBar.AnchorMin = new Vector2(0, 1);
        topBar.AnchorMax = Vector2.One;
        topBar.Pivot = new Vector2(0.5f, 1f);
        topBar.SizeDelta = new Vector2(0, 100);
        // Lays everything out at the old size first, so that the next frame has to notice a
        // change.
        Frames(1);

        Platform.ScreenSize = new ScreenSize(1080, 2400);
        Frames(1);

        // The new height gives a scale of 2400 / 1920 = 1.25, which also makes the bar 125 pixels
        // high.
        AssertNear(new Vector2(1080, 2400), canvas.RectTransform.Rect.Size * 1.25f, tolerance: 0.1f);
        Assert.Equal(2400f, topBar.GetWorldCorners()[1].Y, 2);
        Assert.Equal(2400f - 125f, topBar.GetWorldCorners()[0].Y, 2);
    }

    [Fact]
    public void A_camera_canvas_covers_its_cameras_view_and_falls_back_when_the_camera_is_gone()
    {
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(2, 3, -10);
        var camera = cameraObject.AddComponent<Camera>();
        var canvas = SceneObject.CreateInterface("Canvas").AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            c.WorldCamera = camera;
            c.PlaneDistance = 5;
        });
        Frames(1);

        Assert.Equal(DrawSpace.World, canvas.Space);
        Assert.Same(camera, canvas.TargetCamera);
        var corners = canvas.RectTransform.GetWorldCorners();
        var halfWidth = camera.HalfWidth;
        // The view is centred on the camera at (2, 3) and reaches 5 up and down; the plane lies 5
        // in front of z = -10, at z = -5.
        Assert.Equal(new Vector3(2 - halfWidth, 3 - 5, -5), corners[0], new Vector3Comparer());
        Assert.Equal(new Vector3(2 + halfWidth, 3 + 5, -5), corners[2], new Vector3Comparer());

        // Created before the first camera is destroyed, so the canvas has another one to turn to;
        // once this is gone too, it falls back to the overlay.
        var replacement = new SceneObject("Next camera").AddComponent<Camera>();
        cameraObject.Destroy();
        Frames(1);
        Assert.Same(replacement, canvas.TargetCamera);

        replacement.SceneObject.Destroy();
        Frames(1);
        Assert.Equal(DrawSpace.ScreenOverlay, canvas.Space);
        Assert.Null(canvas.TargetCamera);
    }

    [Fact]
    public void Collect_draws_depth_first_parents_before_children_and_skips_hidden_branches()
    {
        var canvas = MakeCanvas();
        var panel = MakeBox(canvas.Transform, "Panel", Vector2.Zero, new Vector2(400, 400));
        SceneObject.CreateInterface("Label", panel).AddComponent<Text>(text => text.Value = "Hi");
        var nested = SceneObject.CreateInterface("Nested", panel).AddComponent<Canvas>();
        MakeBox(nested.Transform, "Inside nested", Vector2.Zero, new Vector2(10, 10));
        var hidden = MakeBox(canvas.Transform, "Hidden", Vector2.Zero, new Vector2(10, 10));
        hidden.SceneObject.SetActive(false);
        MakeBox(canvas.Transform, "Last", new Vector2(100, 0), new Vector2(20, 20));

        var list = new DrawList();
        canvas.Collect(list);
        // In order: the panel, its label, the box inside the nested canvas, and the last box. The
        // inactive box adds no command.
        Assert.Equal([typeof(TrianglesCommand), typeof(TextCommand), typeof(TrianglesCommand), typeof(TrianglesCommand)], list.Commands.Select(command => command.GetType()));

        // Disabling the nested canvas takes its box out of the list, which moves the last box to
        // index 2.
        nested.Enabled = false;
        list.Clear();
        canvas.Collect(list);
        Assert.Equal(3, list.Commands.Count);
        var lastQuad = (TrianglesCommand)list.Commands[2];
        var screenCorner = Vector3.Transform(lastQuad.Vertices[0].Position, lastQuad.Model);
        // The box's lower-left corner is at 100 - 10 = 90 and -10 canvas units from the centre. At
        // half scale that is 45 and -5 pixels from the screen centre (270, 480).
        Assert.Equal(new Vector3(270 + 45, 480 - 5, 0), screenCorner, new Vector3Comparer());
        Assert.Equal("Hi", ((TextCommand)list.Commands[1]).Runs.Single().Text);
        Assert.Equal([canvas], Canvas.AllEnabled);
    }

    [Fact]
    public void A_branch_prepared_while_hidden_draws_what_it_shows_when_it_comes_into_view()
    {
        var canvas = MakeCanvas();
        var nested = SceneObject.CreateInterface("Nested", canvas.Transform).AddComponent<Canvas>();
        var label = SceneObject.CreateInterface("Label", nested.Transform).AddComponent<Text>(text => text.Value = "Old");
        var box = MakeBox(nested.Transform, "Box", Vector2.Zero, new Vector2(10, 10));
        nested.Enabled = false;

        // Preparing while disabled and changing the contents afterwards sets the trap: no frame
        // runs before the last Collect, so whatever was prepared here is out of date by then.
        nested.Prepare();
        label.Value = "New";
        box.SizeDelta = new Vector2(40, 40);
        var list = new DrawList();
        canvas.Collect(list);
        Assert.Empty(list.Commands);
        nested.Enabled = true;
        canvas.Collect(list);

        Assert.Equal("New", ((TextCommand)list.Commands[0]).Runs.Single().Text);
        // Half of the new size of 40 puts the first corner at -20; the old size of 10 would give
        // -5.
        Assert.Equal(new Vector3(-20, -20, 0), ((TrianglesCommand)list.Commands[1]).Vertices[0].Position);
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-3f;

        /// <summary>
        /// Constant because vectors within the tolerance are equal and must share a hash.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
