using System.Numerics;
using Cendra.Engine;
using Cendra.Game.Tests.Content;
using Cendra.Game.Tests.Levels;

namespace Cendra.Game.Tests.Tools;

/// <summary>
/// `play --touch` in a window: the scripted touches are laid over the window's own input, whose mouse is the player's,
/// so that they grab a handle as a press does and the player's own clicks still count.
/// </summary>
public sealed class ScriptedTouchesInWindowTests : LevelsTest
{
    private readonly ScriptedInput playersMouse = new();
    private readonly GameHost windowHost;

    public ScriptedTouchesInWindowTests()
    {
        // One host runs at a time: this test's stands in for a window, whose input is no script.
        Host.Dispose();
        windowHost = new GameHost(new WindowStandIn(new HeadlessPlatform(), new MouseOf(playersMouse)), new HostOptions { RethrowExceptions = true });
    }

    [Fact]
    public void A_scripted_touch_on_a_handle_icon_holds_the_handle_for_its_tap_and_the_players_click_then_lights_the_line()
    {
        CendraGame.Install(windowHost, new GameOptions { Launch = LevelLaunches.ForFile(ContentFixtures.Path("handle_on_segment.json")) });
        var script = ScriptedTouches.Create([new ReplayTouch(new Vector2(0.5f, 0f), null)]);
        Assert.True(windowHost.Scenes.LoadNow(CendraGame.FirstScene));

        RunUntil(() => script.Given.Count == 1 && !windowHost.Input.GetMouseButton(0));

        Assert.False(script.Given[0].Lit);
        Assert.Equal(Time.FixedDeltaTime * ShapeTransformController.RotationSpeed, SceneObject.Find("Shape 0")!.Transform.Rotation, 3);
        playersMouse.Press(PlayerTouch.ToScreen(new Vector2(-0.5f, 0f)));
        RunUntil(() => PlayerTouch.Group!.AnyBurningPoints());
        Assert.Equal(0, PlayerTouch.Group!.FireManager!.numberOfFires);
    }

    public override void Dispose()
    {
        windowHost.Dispose();
        base.Dispose();
    }

    private void RunUntil(Func<bool> condition)
    {
        for (var frame = 0; frame < 600 && !condition(); frame++)
        {
            windowHost.RunFrame(1f / 60f);
        }
        Assert.True(condition());
    }

    /// <summary>The player's mouse, as a window reports it (not a script the tools could press with).</summary>
    private sealed class MouseOf(ScriptedInput mouse) : IInputSource
    {
        public void Poll(RawInput input) => mouse.Poll(input);
    }

    private sealed class WindowStandIn(HeadlessPlatform headless, IInputSource input) : IPlatform
    {
        public IInputSource Input => input;

        public IRenderer Renderer => headless.Renderer;

        public IAudioDevice Audio => headless.Audio;

        public IHapticsDevice Haptics => headless.Haptics;

        public ScreenSize ScreenSize => headless.ScreenSize;

        public bool CloseRequested => false;

        public bool InBackground => false;

        public float MeasureFrameDelta() => headless.FrameDelta;

        public bool OpenUrl(string url) => headless.OpenUrl(url);

        public bool SaveFrame(string path) => headless.SaveFrame(path);

        public void SetClipboardText(string text) => headless.SetClipboardText(text);
    }
}
