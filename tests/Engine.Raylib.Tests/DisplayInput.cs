using System.Diagnostics;
using System.Numerics;
using static Raylib_cs.Raylib;

namespace Cendra.Engine.Raylib.Tests;

/// <summary>
/// The display's own mouse and keyboard, driven with xdotool while the game waits between two frames, so
/// that a whole press and release reaches the window inside one frame, as a touchpad tap does.
/// </summary>
internal static class DisplayInput
{
    /// <summary>Moves the display's pointer onto a point of the game's screen (pixels from its lower-left corner).</summary>
    public static void MovePointer(Vector2 screenPoint)
    {
        var desktop = ToDesktop(screenPoint);
        Xdotool("mousemove", $"{desktop.X:0}", $"{desktop.Y:0}");
    }

    /// <summary>Clicks the primary button at a point of the game's screen.</summary>
    public static void Click(Vector2 screenPoint)
    {
        var desktop = ToDesktop(screenPoint);
        Xdotool("mousemove", $"{desktop.X:0}", $"{desktop.Y:0}", "click", "1");
    }

    /// <summary>Presses and releases a key, named as xdotool names it ("space", "Escape").</summary>
    public static void TapKey(string keyName) => Xdotool("key", keyName);

    /// <summary>
    /// Takes the keyboard focus off the window: it follows the pointer from now on, which is put in the display's corner,
    /// off the (centred) window.
    /// </summary>
    public static void FocusAway() => Xdotool("mousemove", "0", "0", "windowfocus", "1");

    private static Vector2 ToDesktop(Vector2 screenPoint)
    {
        Assert.True(GetScreenWidth() * 16 == GetScreenHeight() * 9, "the window has letterbox bars; the game's screen is not its whole area");
        var window = GetWindowPosition();
        return new Vector2(window.X + screenPoint.X, window.Y + GetScreenHeight() - screenPoint.Y);
    }

    private static void Xdotool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            throw new InvalidOperationException("xdotool is needed for this test (apt-get install xdotool).", exception);
        }
        using (process)
        {
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', arguments)} failed: {errors}");
        }
    }
}
