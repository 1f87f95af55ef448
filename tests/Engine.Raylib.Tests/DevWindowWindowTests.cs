using Cendra.Testing;

namespace Cendra.Engine.Raylib.Tests;

/// <summary>The developer console over the main menu in the real window, with a few commands' output, shot for a person to look at.</summary>
[Collection(WindowCollection.Name)]
public sealed class DevWindowWindowTests(WindowFixture fixture) : GameTest(fixture.TestPlatform)
{
    [SkippableFact]
    public void The_console_is_drawn_over_the_main_menu_with_its_output_and_typed_command()
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        CendraGame.Install(Host);
        StartGame();
        Frames(20);

        TapKey(Key.Backquote);
        var window = SceneObject.FindObjectOfType<DevWindow>()!;
        // The shipped password stays out of the tests: the window is let in as a right password would.
        window.login = true;
        foreach (var line in new[] { "hint 3", "set_line_color #ff9a40", "language", "set_line_width 0.05" })
        {
            Input.Type(line);
            Frames(1);
            TapKey(Key.Enter);
        }
        Input.Type("data");
        Frames(20);
        ScreenShots.SaveFinished(fixture.Window, "dev-console.png");
    }
}
