/*
 * Plays whole scripts against a small scene and checks what they caused. The constructor loads an
 * empty scene with a canvas; each test adds the buttons, recorders or popups it needs and hands
 * script text to Run, which parses it, steps frames until the runner asks to quit, and returns the
 * fault or null. Effects are read from the clicked list, which the buttons' listeners fill, from
 * recorder components that poll the input each frame, or from the host's clock.
 */
using System.Numerics;
using Cendra.Engine;
using Cendra.Testing;
using Veska;

namespace Cendra.Game.Tests.Tools.Script;

/// <summary>
/// Scripts run in the game's frames and act through the host's scripted input, as a player does: presses and clicks
/// reach buttons through the pointer dispatcher, the wheel reaches a scroll view, keys reach the game's input, and
/// waits end when the game gets there or fail after 30 s of game time, naming their line and where the game stands.
/// On a 540 × 960 screen, one interface unit is half a pixel.
/// </summary>
public sealed class ScriptRunnerTests : GameTest
{
    /// <summary>
    /// Scripts match this name without regard to case, and it appears as written in the timeout
    /// messages.
    /// </summary>
    private const string SceneName = "Script Test";

    /// <summary>
    /// Names of clicked buttons in click order. The test framework makes a new instance of the
    /// class for each test, so the list starts empty.
    /// </summary>
    private readonly List<string> clicked = [];

    public ScriptRunnerTests()
    {
        Host.Scenes.Register(SceneName, _ => { });
        Host.Scenes.LoadNow(SceneName);
        Canvas = SceneObject.CreateInterface("Canvas").AddComponent<Canvas>();
    }

    /// <summary>The line, the button it clicks (or none), and how its fault begins (or none).</summary>
    public static TheoryData<string, string?, string?> Presses => new()
    {
        { "press playButton", "playButton", null },
        { "press PLAY", "playButton", null },
        // The label of a button inside another names the inner one only.
        { "press Inner", "innerButton", null },
        { "press Again", null, "line 1 (press Again): 2 buttons have the text or name 'Again': retryButton, replayButton" },
        { "press Covered", null, "line 1 (press Covered): no visible, interactable button has the text or name 'Covered'" },
        { "press Locked", null, "line 1 (press Locked): no visible" },
        { "press Offscreen", null, "line 1 (press Offscreen): no visible" },
    };

    private Canvas Canvas { get; }

    [Fact]
    public void A_click_lands_at_interface_units_from_the_top_left_and_the_wheel_scrolls_the_view_under_the_middle()
    {
        // The second click, at (300, 100), meets neither this 120-unit button nor the scroll view;
        // a click on empty space is no fault and adds nothing to the list.
        AddButton("cornerButton", "", new Vector2(100, 100));
        var (scroll, content) = ScrollView();

        var fault = Run("click 100 100\nclick 300 100\nscroll -2");

        Assert.Null(fault);
        Assert.Equal(["cornerButton"], clicked);
        // A negative scroll moves the content up, towards its later part. The content is 3000 tall
        // in a view of 800, which leaves 2200 units of travel for the two notches.
        Assert.Equal(2 * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 3);
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void Press_clicks_the_one_visible_interactable_button_of_that_name_or_text(string line, string? button, string? fault)
    {
        AddButton("playButton", "Play", new Vector2(540, 400));
        AddButton("retryButton", "Again", new Vector2(540, 700));
        // The label differs from the one above only in case, so "Again" finds both buttons and the
        // press is refused instead of taking the first.
        AddButton("replayButton", "again", new Vector2(540, 1000));
        AddButton("coveredButton", "Covered", new Vector2(540, 1300));
        AddButton("lockedButton", "Locked", new Vector2(540, 1600)).Interactable = false;
        // The screen is 1920 interface units high, so a button at 2500 lies below its edge.
        AddButton("offscreenButton", "Offscreen", new Vector2(540, 2500));
        var outer = AddButton("outerButton", "", new Vector2(200, 1600));
        AddLabel(AddButton("innerButton", "", new Vector2(0, 0), outer.Transform).Transform, "Inner");
        // The cover is created after the buttons and so lies in front of them; its image takes the
        // pointer at (540, 1300), where coveredButton stands.
        var cover = SceneObject.CreateInterface("Cover", Canvas.Transform).RectTransform!;
        Place(cover, new Vector2(540, 1300), new Vector2(400, 200));
        cover.SceneObject.AddComponent<Image>();

        var failed = Run(line);

        // A refused press must click nothing at all, not even one of several matches.
        Assert.Equal(button is null ? [] : [button], clicked);
        if (fault is null)
        {
            Assert.Null(failed);
        }
        else
        {
            Assert.StartsWith(fault, failed, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Keys_reach_the_games_input_one_frame_each()
    {
        var seen = new List<Key>();
        new SceneObject("Keys").AddComponent<KeyRecorder>(recorder => recorder.seen = seen);

        // The same key twice is two presses, as a player presses it twice.
        Assert.Null(Run("key Escape\nkey q\nkey 5\nkey Tab\nkey Tab\nkey Enter"));
        Assert.Equal([Key.Escape, Key.Q, Key.Digit5, Key.Tab, Key.Tab, Key.Enter], seen);
    }

    [Fact]
    public void A_chord_holds_its_modifiers_while_its_key_goes_down_and_lets_them_go_after()
    {
        var seen = new List<(Key, bool Control, bool Shift)>();
        new SceneObject("Chords").AddComponent<ChordRecorder>(recorder => recorder.seen = seen);

        Assert.Null(Run("key ctrl+z\nkey ctrl+shift+z\nkey z"));
        // The last plain z shows that both modifiers were released after the chords before it.
        Assert.Equal([(Key.Z, true, false), (Key.Z, true, true), (Key.Z, false, false)], seen);
    }

    [Fact]
    public void A_drag_presses_at_its_start_moves_through_the_frames_and_lets_go_at_its_end()
    {
        var pointer = new SceneObject("Pointer").AddComponent<PointerRecorder>();

        Assert.Null(Run("drag 0 0 1080 1920"));
        var screen = Host.Platform.ScreenSize;
        Assert.Equal(InterfacePoint.ToScreen(Vector2.Zero, screen), pointer.held[0]);
        // One position for the press at the start, then one for each of the drag's steps.
        Assert.Equal(DragStep.Steps + 1, pointer.held.Count);
        Assert.Equal(InterfacePoint.ToScreen(new Vector2(1080f, 1920f), screen), pointer.releasedAt);
        // Each held position is paired with the next; X must grow every time, so the pointer may
        // not rest or jump straight to the end.
        Assert.True(pointer.held.Zip(pointer.held.Skip(1)).All(pair => pair.Second.X > pair.First.X));
    }

    [Fact]
    public void Waits_end_when_the_scene_and_the_popup_are_there_and_a_wait_for_seconds_lets_that_much_time_pass()
    {
        var sheet = new SceneObject("Settings Sheet").AddComponent<SlidingPopup>(popup => popup.openAt = 0.5);
        Host.Scenes.Register("Other", _ => { });

        // The scene is there already, the first popup wait ends at 0.5 s, and the second ends at
        // once, as the same popup is found by type name and then by object name. The last wait
        // adds 1.25 s, giving 1.75 s; the range below leaves 0.05 s for whole frames.
        Assert.Null(Run("wait scene script test\nwait popup SlidingPopup\nwait popup settings sheet\nwait 1.25"));
        Assert.True(sheet.IsOpen);
        Assert.InRange(Host.Clock.RealTime, 1.75, 1.8);
    }

    [Theory]
    [InlineData("wait scene Other", "line 2 (wait scene Other): waited 30 s for scene Other with no transition running; the game shows scene Script Test, open popups SlidingPopup, no transition running")]
    [InlineData("wait popup Pause", "line 2 (wait popup Pause): waited 30 s for popup Pause to be open; the game shows scene Script Test, open popups SlidingPopup, no transition running")]
    public void A_wait_that_never_ends_fails_after_30_seconds_of_game_time_naming_its_line_and_what_the_game_shows(string wait, string fault)
    {
        new SceneObject("Sheet").AddComponent<SlidingPopup>(popup => popup.openAt = 0);

        Assert.Equal(fault, Run($"# waits\n{wait}\nwait 100"));
        Assert.InRange(Host.Clock.RealTime, ScriptRunner.WaitLimitSeconds, ScriptRunner.WaitLimitSeconds + 0.1);
    }

    /// <summary>
    /// The scene holds no shapes and no level, so burn and solve run into the wait limit, while
    /// shot is refused for want of a window.
    /// </summary>
    [Theory]
    [InlineData("burn 1", "line 1 (burn 1): waited 30 s for shape group 1 to take touches")]
    [InlineData("solve", "line 1 (solve): waited 30 s for a level to open")]
    [InlineData("shot frame.png", "line 1 (shot frame.png): shot needs a window; this run draws nothing")]
    public void A_command_that_finds_nothing_to_act_on_fails_saying_why(string line, string fault) =>
        Assert.StartsWith(fault, Run(line), StringComparison.Ordinal);

    /// <summary>Runs a script to its end, as the game's host loop does; returns its fault.</summary>
    private string? Run(string text)
    {
        // A script that does not parse throws here, so a slip in a test's own text cannot pass for
        // a fault of the run.
        var runner = ScriptRunner.Create(GameScript.Parse(text, out var parseFault) ?? throw new InvalidOperationException(parseFault!.Message));
        // The frame limit has to outlast the 30 s wait limit, or the timeout tests would stop here
        // before the runner reports. Nothing here clears QuitRequested, and each test calls Run
        // once.
        Until(() => Host.QuitRequested, maxFrames: 5000, what: "the script ended");
        var fault = runner.Fault;
        runner.SceneObject.Destroy();
        return fault;
    }

    private Button AddButton(string name, string label, Vector2 at, Transform? parent = null)
    {
        var rect = SceneObject.CreateInterface(name, parent ?? Canvas.Transform).RectTransform!;
        Place(rect, at, new Vector2(120, 120));
        // The image gives the pointer something to hit.
        rect.SceneObject.AddComponent<Image>();
        var button = rect.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicked.Add(name));
        // With no label the button gets no text child and can be found by its object name only.
        if (label.Length > 0)
        {
            AddLabel(rect, label);
        }
        return button;
    }

    private static void AddLabel(Transform button, string label)
    {
        var text = SceneObject.CreateInterface("Label", button).AddComponent<Text>(text => text.Value = label);
        // The text lets the pointer through, so a click on the label lands on the button's image.
        text.RaycastTarget = false;
    }

    private (ScrollRect Scroll, RectTransform Content) ScrollView()
    {
        var view = SceneObject.CreateInterface("View", Canvas.Transform).RectTransform!;
        // Centred on the 1080 × 1920 interface, where the scroll command turns the wheel.
        Place(view, new Vector2(540, 960), new Vector2(600, 800));
        view.SceneObject.AddComponent<Image>();
        var content = SceneObject.CreateInterface("Content", view).RectTransform!;
        // Anchors and pivot at the top edge make the content as wide as the view and hang it from
        // the top, so its anchored Y starts at 0 and grows as it scrolls.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0, 3000);
        var scroll = view.SceneObject.AddComponent<ScrollRect>(scroll =>
        {
            scroll.Content = content;
            scroll.Horizontal = false;
        });
        return (scroll, content);
    }

    // Anchored at the canvas's top left, so that positions read as interface units from the top left.
    private static void Place(RectTransform rect, Vector2 topLeftPosition, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.SizeDelta = size;
        // Anchored Y grows upwards and interface units grow downwards, so (540, 400) becomes (540,
        // -400).
        rect.AnchoredPosition = new Vector2(topLeftPosition.X, -topLeftPosition.Y);
    }

    private sealed class KeyRecorder : Component
    {
        public List<Key> seen = [];

        protected override void Update()
        {
            // Keys that went down in the same frame would be listed in the enum's order, so the
            // recorded order equals the script's only while each key has its own frame.
            foreach (var key in Enum.GetValues<Key>())
            {
                if (Host.Input.GetKeyDown(key))
                {
                    seen.Add(key);
                }
            }
        }
    }

    private sealed class ChordRecorder : Component
    {
        public List<(Key, bool, bool)> seen = [];

        protected override void Update()
        {
            if (Host.Input.GetKeyDown(Key.Z))
            {
                // The modifiers are read on the very frame Z goes down, and only the left-hand
                // keys count.
                seen.Add((Key.Z, Host.Input.GetKey(Key.LeftControl), Host.Input.GetKey(Key.LeftShift)));
            }
        }
    }

    private sealed class PointerRecorder : Component
    {
        public List<Vector2> held = [];
        public Vector2? releasedAt;

        protected override void Update()
        {
            if (Host.Input.GetMouseButton(0))
            {
                // Adds one entry for each frame the button is down; the frame of release goes to
                // the other branch and is not counted.
                held.Add(Host.Input.PointerPosition);
            }
            else if (Host.Input.GetMouseButtonUp(0))
            {
                releasedAt = Host.Input.PointerPosition;
            }
        }
    }

    /// <summary>A popup that has finished coming in from a given second of game time on.</summary>
    private sealed class SlidingPopup : Component, IPopupView
    {
        public double openAt;

        /// <summary>
        /// Worked out from the clock at each read, so an openAt of 0 means open from the start.
        /// </summary>
        public bool IsOpen => Host.Clock.RealTime >= openAt;
    }
}
