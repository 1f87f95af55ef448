using System.Runtime.InteropServices;

namespace Cendra.Engine.Raylib;

/// <summary>
/// Connects to the X server before the window library does: that library takes the whole process down when
/// it cannot connect, instead of reporting it. The probe's connection stays open until the window is up,
/// because a busy X server often refuses a client that connects right after another one has closed
/// (measured under Xvfb: a third of such connects on a loaded machine, none while the first stays open).
/// </summary>
internal sealed partial class DisplayProbe : IDisposable
{
    private const int ConnectAttempts = 3;
    private const int RetryDelayMilliseconds = 100;

    private nint connection;

    private DisplayProbe(nint connection)
    {
        this.connection = connection;
    }

    /// <summary>Connects to the display (a no-op off Linux); throws with the reason when there is none.</summary>
    /// <exception cref="PlatformUnavailableException">No display answers.</exception>
    public static DisplayProbe Connect()
    {
        if (!OperatingSystem.IsLinux())
        {
            return new DisplayProbe(0);
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            throw new PlatformUnavailableException("No display to open a window on (DISPLAY is not set); run under xvfb-run or use --headless.");
        }
        try
        {
            for (var attempt = 0; attempt < ConnectAttempts; attempt++)
            {
                var opened = OpenDisplay(null);
                if (opened != 0)
                {
                    return new DisplayProbe(opened);
                }
                Thread.Sleep(RetryDelayMilliseconds);
            }
        }
        catch (DllNotFoundException exception)
        {
            throw new PlatformUnavailableException("The X11 client library (libX11.so.6) is missing, so no window can be opened; use --headless.", exception);
        }
        throw new PlatformUnavailableException($"The display '{display}' does not answer; run under xvfb-run or use --headless.");
    }

    public void Dispose()
    {
        if (connection != 0)
        {
            _ = CloseDisplay(connection);
            connection = 0;
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint OpenDisplay(string? name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(nint display);
}
