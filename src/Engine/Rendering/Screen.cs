namespace Cendra.Engine;

/// <summary>The running host's screen size in pixels.</summary>
public static class Screen
{
    public static int Width => GameHost.Current.Platform.ScreenSize.Width;

    public static int Height => GameHost.Current.Platform.ScreenSize.Height;
}
