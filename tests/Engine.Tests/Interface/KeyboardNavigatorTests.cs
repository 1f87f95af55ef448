/*
 * Checks how the keyboard moves a focus among buttons, presses the focused one and draws a ring
 * around it. The tests lay out buttons, run a frame, then send keys through Tap, which returns the
 * name of the button focused afterwards. The focus lives in the host's navigator and carries over
 * from tap to tap, so the order of taps in a test matters. The ring is checked through the
 * navigator's state and through the draw commands it collects.
 */
using System.Numerics;

namespace Cendra.Engine.Tests.Interface;

public sealed class KeyboardNavigatorTests : InterfaceTest
{
    private static readonly Vector2 Size = new(160, 100);

    /// <summary>
    /// The ways a focused button can stop being reachable; each has its own case in the switch of
    /// the test that takes it.
    /// </summary>
    public enum Loss
    {
        Destroyed,
        Hidden,
        NotInteractable,
        CanvasDisabled,
        CoveredByPopup,
    }

    /// <summary>
    /// Empty when nothing has the focus, so that a lost focus can be compared like any name.
    /// </summary>
    private string FocusedName => Host.Navigator.Focused?.SceneObject.Name ?? "";

    [Fact]
    public void Tab_goes_through_the_buttons_in_reading_order_and_shift_tab_goes_back()
    {
        var canvas = MakeCanvas();
        // A row a little out of line is still one row; the buttons are made out of reading order.
        MakeButton(canvas.Transform, "F", new Vector2(300, -200), Size);
        // Heights of 310, 290 and 300 must count as one row, read left to right. Sorted by height
        // alone, B would come first and A last.
        MakeButton(canvas.Transform, "B", new Vector2(0, 310), Size);
        MakeButton(canvas.Transform, "A", new Vector2(-300, 290), Size);
        MakeButton(canvas.Transform, "C", new Vector2(300, 300), Size);
        MakeButton(canvas.Transform, "E", new Vector2(0, -200), Size);
        MakeButton(canvas.Transform, "D", new Vector2(-300, -220), Size);
        // Passed over: not interactable, hidden, its button switched off, without a raycast target.
        MakeButton(canvas.Transform, "Dim", new Vector2(-300, -600), Size).Interactable = false;
        MakeButton(canvas.Transform, "Hidden", new Vector2(0, -600), Size).SceneObject.SetActive(false);
        MakeButton(canvas.Transform, "Off", new Vector2(300, -600), Size).Enabled = false;
        // This one stands above the row of A, B and C, so if it were not passed over it would come
        // first.
        MakeButton(canvas.Transform, "Ghost", new Vector2(0, 700), Size).GetComponent<Image>()!.RaycastTarget = false;
        Frames(1);

        // Six buttons and seven taps: the last shows the wrap from F to A. ToArray makes the taps
        // happen here; a lazy query would send them when the assertion reads it.
        var forward = Enumerable.Range(0, 7).Select(_ => Tap(Key.Tab)).ToArray();
        Assert.Equal(["A", "B", "C", "D", "E", "F", "A"], forward);

        Input.HoldKey(Key.LeftShift);
        // Starts from A, where the forward pass ended, so the first step back wraps to F. The taps
        // must run before Shift is let go, hence ToArray again.
        var back = Enumerable.Range(0, 2).Select(_ => Tap(Key.Tab)).ToArray();
        Input.ReleaseKey(Key.LeftShift);
        Assert.Equal(["F", "E"], back);
    }

    // A 3 × 3 grid 300 apart, named by row (T, M, B) and column (L, C, R), plus "X" up and to the right of TR.
    [Theory]
    [InlineData("MC", Key.Up, "TC")]
    [InlineData("MC", Key.Down, "BC")]
    [InlineData("MC", Key.Left, "ML")]
    [InlineData("MC", Key.Right, "MR")]
    [InlineData("TL", Key.Up, "TL")]
    [InlineData("BR", Key.Right, "BR")]
    [InlineData("TR", Key.Right, "X")]
    [InlineData("TR", Key.Up, "TR")]
    [InlineData("BL", Key.Up, "ML")]
    public void An_arrow_moves_to_the_nearest_button_in_its_direction(string from, Key key, string to)
    {
        var canvas = MakeCanvas();
        string[] rows = ["T", "M", "B"];
        string[] columns = ["L", "C", "R"];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // Y points up, so row 0 is at y = 300: "TR" lands at (300, 300) and "BL" at (-300,
                // -300).
                MakeButton(canvas.Transform, rows[row] + columns[column], new Vector2((column - 1) * 300, (1 - row) * 300), Size);
            }
        }
        // 40° above the right: in the cone to the right of TR, outside the cone above it.
        MakeButton(canvas.Transform, "X", new Vector2(300 + 300, 300 + 250), Size);
        Frames(1);
        TabTo(from);

        // Arrows do not wrap: with no button in the direction's cone, as for Up from TL, the focus
        // stays and Tap returns the starting name.
        Assert.Equal(to, Tap(key));
    }

    [Fact]
    public void An_arrow_with_nothing_focused_focuses_the_first_button()
    {
        var canvas = MakeCanvas();
        // Made before "First" but placed lower, which shows that first means reading order and not
        // order of creation.
        MakeButton(canvas.Transform, "Second", new Vector2(0, -200), Size);
        MakeButton(canvas.Transform, "First", new Vector2(0, 200), Size);
        Frames(1);

        Assert.Equal("First", Tap(Key.Down));
    }

    [Fact]
    public void Enter_and_space_press_the_focused_button_once_while_the_ring_shows()
    {
        var canvas = MakeCanvas();
        var clicks = new List<string>();
        foreach (var (name, x) in new[] { ("Left", -200f), ("Right", 200f) })
        {
            MakeButton(canvas.Transform, name, new Vector2(x, 0), Size).OnClick.AddListener(() => clicks.Add(name));
        }
        Frames(1);

        // With nothing focused, Enter has no button to press and does not pick one either, unlike
        // the arrows.
        Tap(Key.Enter);
        Assert.Empty(clicks);

        Tap(Key.Tab);
        Tap(Key.Enter);
        Tap(Key.Right);
        Tap(Key.Space);
        // Extra frames would bring out a press that repeats or arrives late.
        Frames(3);
        Assert.Equal(["Left", "Right"], clicks);

        // Alt+Enter is the window's (full screen), not a press.
        Input.HoldKey(Key.LeftAlt);
        Tap(Key.Enter);
        Input.ReleaseKey(Key.LeftAlt);
        Assert.Equal(["Left", "Right"], clicks);

        // Once the mouse moves the ring is gone, and so is what Enter would press.
        Input.MoveTo(ScreenAt(new Vector2(0, 500)));
        Frames(1);
        Tap(Key.Enter);
        Assert.Equal(["Left", "Right"], clicks);
    }

    [Fact]
    public void A_popup_above_keeps_the_focus_among_its_buttons()
    {
        var screen = MakeCanvas("Screen");
        MakeButton(screen.Transform, "Play", new Vector2(0, 400), Size);
        MakeButton(screen.Transform, "Quit", new Vector2(0, -400), Size);
        var popup = MakeCanvas("Popup", sortingOrder: 5);
        // As large as the whole canvas (540 × 960 pixels at half scale), so it covers Play and
        // Quit, and neither can take the focus while the popup is up.
        var blocker = MakeBox(popup.Transform, "Blocker", Vector2.Zero, new Vector2(1080, 1920));
        MakeButton(blocker, "Yes", new Vector2(-200, 0), Size);
        MakeButton(blocker, "No", new Vector2(200, 0), Size);
        Frames(1);

        Assert.Equal(["Yes", "No", "Yes"], [Tap(Key.Tab), Tap(Key.Tab), Tap(Key.Tab)]);
        // Play lies above Yes but under the blocker, so Up finds nothing and the focus stays.
        Assert.Equal("Yes", Tap(Key.Up));

        popup.SceneObject.SetActive(false);
        Frames(1);
        // Closing the popup drops the focus instead of handing it to a button below; the next Tab
        // starts from the top.
        Assert.Equal("", FocusedName);
        Assert.Equal(["Play", "Quit"], [Tap(Key.Tab), Tap(Key.Tab)]);
    }

    [Theory]
    [InlineData(Loss.Destroyed)]
    [InlineData(Loss.Hidden)]
    [InlineData(Loss.NotInteractable)]
    [InlineData(Loss.CanvasDisabled)]
    [InlineData(Loss.CoveredByPopup)]
    public void The_focus_drops_when_its_button_goes_and_tab_starts_again_from_the_first(Loss loss)
    {
        var canvas = MakeCanvas();
        // A canvas of its own for the second button, so that CanvasDisabled takes away that button
        // and leaves First and Third reachable.
        var panel = MakeCanvas("Panel", parent: canvas.Transform);
        MakeButton(canvas.Transform, "First", new Vector2(0, 400), Size);
        var second = MakeButton(panel.Transform, "Second", new Vector2(0, 0), Size);
        MakeButton(canvas.Transform, "Third", new Vector2(0, -400), Size);
        Frames(1);
        Tap(Key.Tab);
        Assert.Equal("Second", Tap(Key.Tab));

        switch (loss)
        {
            case Loss.Destroyed:
                second.SceneObject.Destroy();
                break;
            case Loss.Hidden:
                second.SceneObject.SetActive(false);
                break;
            case Loss.NotInteractable:
                second.Interactable = false;
                break;
            case Loss.CanvasDisabled:
                panel.Enabled = false;
                break;
            case Loss.CoveredByPopup:
                // The blocker spans -200 to 200 and hides Second at the centre. First and Third,
                // 100 high at y = ±400, begin at ±350 and stay uncovered, so Tab still has First
                // to go to.
                MakeBox(MakeCanvas("Popup", sortingOrder: 5).Transform, "Blocker", Vector2.Zero, new Vector2(400, 400));
                break;
        }
        Frames(2);

        Assert.Equal("", FocusedName);
        Assert.Null(Host.Navigator.Ring.Target);
        // The old place is forgotten: going on from where Second was would give Third.
        Assert.Equal("First", Tap(Key.Tab));
    }

    [Fact]
    public void The_ring_shows_after_a_key_follows_its_button_and_hides_when_the_mouse_moves()
    {
        var canvas = MakeCanvas();
        var button = MakeButton(canvas.Transform, "Play", new Vector2(100, 200), Size);
        // Pure red is what AssertRingAround looks for in the vertices, so the colour has to be set
        // before it is called.
        Host.Navigator.Ring.Color = Color.Red;
        Frames(1);
        Assert.Null(Host.Navigator.Ring.Target);
        Assert.DoesNotContain(Host.Navigator.Ring, Host.Drawables.All);

        Tap(Key.Tab);
        Assert.True(Host.Navigator.RingShown);
        Assert.Contains(Host.Navigator.Ring, Host.Drawables.All);
        AssertRingAround(button);

        // The button moves (a popup sliding in, say); the ring goes with it.
        ((RectTransform)button.Transform).AnchoredPosition = new Vector2(-100, -300);
        Frames(1);
        AssertRingAround(button);

        Input.MoveTo(ScreenAt(new Vector2(0, 600)));
        Frames(1);
        Assert.False(Host.Navigator.RingShown);
        Assert.DoesNotContain(Host.Navigator.Ring, Host.Drawables.All);

        Tap(Key.Tab);
        Assert.Same(button, Host.Navigator.Ring.Target);
        // The mouse already rests at this point, so it is the click and not a movement that takes
        // the ring's target away.
        Input.Click(ScreenAt(new Vector2(0, 600)));
        Frames(1);
        Assert.Null(Host.Navigator.Ring.Target);
    }

    [Fact]
    public void Focusing_a_button_in_a_scroll_view_scrolls_it_into_view_and_clips_its_ring()
    {
        var canvas = MakeCanvas();
        var (scroll, content) = ScrollViewFixture.Make(canvas, contentHeight: 2000);
        var buttons = Enumerable.Range(0, 10)
            .Select(i => MakeBox(content, $"Level {i + 1}", Vector2.Zero, Size).SceneObject.AddComponent<Button>())
            .ToArray();
        for (var i = 0; i < buttons.Length; i++)
        {
            var rect = (RectTransform)buttons[i].Transform;
            // Anchored to the top centre of the content, so the offsets count down from its top
            // edge: button 0 at -100, button 9 at -1900, all within the 2000 of height.
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.AnchoredPosition = new Vector2(0, -100 - (i * 200));
        }
        // Outside the view: still reached by Tab, after the view's buttons.
        MakeButton(canvas.Transform, "Back", new Vector2(0, -880), Size);
        Frames(1);
        var view = scroll.Viewport!.GetScreenRect();

        Tap(Key.Tab);
        // Level 1 is already in view, so focusing it must not scroll: 1 is the top.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        for (var i = 0; i < 7; i++)
        {
            Tap(Key.Down);
        }
        Assert.Equal("Level 8", FocusedName);
        // Read after the taps, since scrolling moves the button; the view's own rectangle stays
        // put and was taken once before them.
        var shown = ((RectTransform)buttons[7].Transform).GetScreenRect();
        Assert.True(scroll.VerticalNormalizedPosition < 1f);
        AssertInside(view, shown);
        var commands = RingCommands();
        // The ring is enclosed by two clip commands: the first sets the clip, the last has no
        // corners and ends it, so that later drawing is not cut.
        Assert.IsType<ClipCommand>(commands[0]);
        Assert.Null(Assert.IsType<ClipCommand>(commands[^1]).Corners);

        // The last Tab wraps from Back to Level 1, which had been scrolled out, so the view must
        // scroll up again for the check below.
        Assert.Equal(["Level 9", "Level 10", "Back", "Level 1"], [Tap(Key.Tab), Tap(Key.Tab), Tap(Key.Tab), Tap(Key.Tab)]);
        AssertInside(view, ((RectTransform)buttons[0].Transform).GetScreenRect());
    }

    /// <summary>
    /// Compares heights alone, as the view scrolls up and down.
    /// </summary>
    private static void AssertInside(Rect view, Rect shown) =>
        Assert.True(shown.YMin >= view.YMin && shown.YMax <= view.YMax, $"{shown} lies outside the view {view}");

    // The ring is drawn every frame while the keyboard is in use, so keeping and drawing the focus must cost nothing per frame.
    [Fact]
    public void Keeping_and_drawing_the_focus_allocates_nothing_per_frame()
    {
        var canvas = MakeCanvas();
        var (_, content) = ScrollViewFixture.Make(canvas, contentHeight: 2000);
        MakeBox(content, "In the view", Vector2.Zero, Size).SceneObject.AddComponent<Button>();
        MakeButton(canvas.Transform, "Beside the view", new Vector2(0, -880), Size);
        Frames(1);
        var list = new DrawList();
        // A button in a scroll view (its ring clipped), then one outside.
        foreach (var (name, commands) in new[] { ("In the view", 3), ("Beside the view", 1) })
        {
            Assert.Equal(name, Tap(Key.Tab));
            // One frame outside the measurement lets first-time work, such as growing the list's
            // storage, happen before the bytes are counted.
            DrawOneFrame();
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 20; i++)
            {
                DrawOneFrame();
            }

            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            // Proves that the ring was really drawn, since drawing nothing would also allocate
            // nothing. Three commands are a clip, the triangles and the clip's end; one is the
            // triangles alone. The list is cleared every frame, so this counts the last frame.
            Assert.Equal(commands, list.Commands.Count);
        }

        void DrawOneFrame()
        {
            Frames(1);
            list.Clear();
            Host.Navigator.Ring.Collect(list);
        }
    }

    /// <summary>Taps a key (held one frame, let go the next) and tells which button has the focus then.</summary>
    private string Tap(Key key)
    {
        Input.TapKey(key);
        Frames(2);
        return FocusedName;
    }

    private void TabTo(string name)
    {
        // Stops after 20 taps, so a name that Tab cannot reach fails the assertion below instead
        // of looping for ever.
        for (var i = 0; i < 20 && FocusedName != name; i++)
        {
            Tap(Key.Tab);
        }
        Assert.Equal(name, FocusedName);
    }

    private IReadOnlyList<DrawCommand> RingCommands()
    {
        var list = new DrawList();
        Host.Navigator.Ring.Collect(list);
        return list.Commands;
    }

    /// <summary>The ring's line runs outside the button's rectangle, no farther than its reach, in the ring's colour.</summary>
    private void AssertRingAround(Button button)
    {
        var ring = Host.Navigator.Ring;
        // Single also proves that no clip commands are present, so this suits a button outside a
        // scroll view.
        var triangles = Assert.IsType<TrianglesCommand>(Assert.Single(RingCommands()));
        var drawn = triangles.Vertices.Take(triangles.VertexCount).ToArray();
        var rect = ((RectTransform)button.Transform).GetScreenRect();
        // The reach is in canvas units and the rectangle in screen pixels, so it is scaled first.
        // A 160 × 100 button at (100, 200) covers 280..360 by 555..605 pixels, and the ring's
        // bounds lie the scaled reach beyond that on each side.
        var reach = ring.Reach * button.SceneObject.GetComponentInParent<Canvas>()!.ScaleFactor;
        var min = drawn.Aggregate(new Vector2(float.MaxValue), (m, v) => Vector2.Min(m, new Vector2(v.Position.X, v.Position.Y)));
        var max = drawn.Aggregate(new Vector2(float.MinValue), (m, v) => Vector2.Max(m, new Vector2(v.Position.X, v.Position.Y)));
        AssertNear(rect.Min - new Vector2(reach), min, "lower-left of the glow");
        AssertNear(rect.Max + new Vector2(reach), max, "upper-right of the glow");
        // One strongly coloured vertex is enough, since the glow may fade elsewhere.
        Assert.Contains(drawn, vertex => vertex.Color.R == 1f && vertex.Color.G == 0f && vertex.Color.A > 0.8f);
    }
}
