using System.Runtime.InteropServices;

namespace Cendra.Engine.Raylib;

/// <summary>
/// Asks the X server whether it takes connections before the window library tries: that library takes the
/// whole process down when it finds no display, instead of reporting it.
/// </summary>
internal static partial class DisplayProbe
{
    private const int ConnectAttempts = 3;
    private const int RetryDelayMilliseconds = 100;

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
            // A busy virtual display can refuse a connection for a moment; only a display that keeps refusing is gone.
            for (var attempt = 0; attempt < ConnectAttempts; attempt++)
            {
                var connection = OpenDisplay(null);
                if (connection != IntPtr.Zero)
                {
                    _ = CloseDisplay(connection);
                    return null;
                }
                Thread.Sleep(RetryDelayMilliseconds);
            }
            return $"The display '{display}' does not answer; run under xvfb-run or use --headless.";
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
