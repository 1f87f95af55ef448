namespace Cendra.Engine;

/// <summary>The running host's clock, for code that has no host at hand (see <see cref="Clock"/>).</summary>
public static class Time
{
    public static float DeltaTime => GameHost.Current.Clock.DeltaTime;

    public static float UnscaledDeltaTime => GameHost.Current.Clock.UnscaledDeltaTime;

    public static float FixedDeltaTime => GameHost.Current.Clock.FixedDeltaTime;

    public static float TimeSinceStart => (float)GameHost.Current.Clock.Time;

    public static float RealTimeSinceStart => (float)GameHost.Current.Clock.RealTime;

    public static long FrameCount => GameHost.Current.Clock.FrameCount;

    public static float TimeScale
    {
        get => GameHost.Current.Clock.TimeScale;
        set => GameHost.Current.Clock.TimeScale = value;
    }
}
