using static Raylib_cs.Raylib;

namespace Cendra.Engine.Raylib.Tests;

/// <summary>The window goes to the background when it loses the focus it had, and comes back with it.</summary>
[Collection(WindowCollection.Name)]
public sealed class BackgroundWindowTests(WindowFixture fixture)
{
    [SkippableFact]
    public void Losing_the_focus_sends_the_game_to_the_background_and_regaining_it_brings_it_back()
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        using var host = new GameHost(fixture.Window, new HostOptions { RethrowExceptions = true });
        var seen = new List<bool>();

        SetWindowFocused();
        seen.Add(RunUntil(host, inBackground: false));
        DisplayInput.FocusAway();
        seen.Add(RunUntil(host, inBackground: true));
        SetWindowFocused();
        seen.Add(RunUntil(host, inBackground: false));

        Assert.Equal([false, true, false], seen);
    }

    // The window reads its events at the end of a frame, so the game sees a change a few frames later.
    private static bool RunUntil(GameHost host, bool inBackground)
    {
        for (var frame = 0; frame < 60 && host.InBackground != inBackground; frame++)
        {
            host.Run(maxFrames: 1);
        }
        return host.InBackground;
    }
}
