using System.Runtime.InteropServices;

namespace Cendra.Engine.Raylib;

/// <summary>
/// Asks the X server whether it takes connections before the window library tries: that library takes the
/// whole process down when it finds no display, instead of reporting it.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "No display to open a window on (DISPLAY is not set); run under xvfb-run or use --headless.";
        }
        try
        {
            var connection = OpenDisplay(null);
            if (connection == IntPtr.Zero)
            {
                return $"The display '{display}' does not answer; run under xvfb-run or use --headless.";
            }
            _ = CloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "The X11 client library (libX11.so.6) is missing, so no window can be opened; use --headless.";
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr OpenDisplay(string? name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(IntPtr display);
}
