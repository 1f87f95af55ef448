using System.Numerics;

namespace Cendra.Engine.Raylib.Tests;

/// <summary>A press and release that both land between two frames, on the window's real mouse and keyboard.</summary>
[Collection(WindowCollection.Name)]
public sealed class QuickInputWindowTests(WindowFixture fixture)
{
    public static TheoryData<string> Inputs => ["primary button", "space key"];

    [SkippableTheory]
    [MemberData(nameof(Inputs))]
    public void A_press_and_release_inside_one_frame_reaches_the_game_as_a_press_then_a_release(string input)
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        using var host = new GameHost(fixture.Window, new HostOptions { RethrowExceptions = true });
        var middle = new Vector2(fixture.Window.ScreenSize.Width / 2f, fixture.Window.ScreenSize.Height / 2f);
        DisplayInput.MovePointer(middle);
        host.Run(maxFrames: 2);

        if (input == "primary button")
        {
            DisplayInput.Click(middle);
        }
        else
        {
            DisplayInput.TapKey("space");
        }
        // The window reads its events at the end of a frame, so the game sees them a frame or two later; on a busy
        // machine the display server may take longer to pass them on, so the wait is bounded by time, not frames.
        var pressed = (Down: false, Held: false, Up: false);
        var waiting = System.Diagnostics.Stopwatch.StartNew();
        while (waiting.Elapsed < TimeSpan.FromSeconds(5) && pressed == (false, false, false))
        {
            host.Run(maxFrames: 1);
            pressed = Edges(host.Input, input);
        }
        host.Run(maxFrames: 1);
        var released = Edges(host.Input, input);

        Assert.Equal((true, true, false), pressed);
        Assert.Equal((false, false, true), released);
    }

    private static (bool Down, bool Held, bool Up) Edges(InputState state, string input) => input == "primary button"
        ? (state.GetMouseButtonDown(0), state.GetMouseButton(0), state.GetMouseButtonUp(0))
        : (state.GetKeyDown(Key.Space), state.GetKey(Key.Space), state.GetKeyUp(Key.Space));
}
