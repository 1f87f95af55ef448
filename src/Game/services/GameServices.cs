using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The platform services play calls on, part of the game's launch options (<see cref="GameOptions.Services"/>). Each
/// is silent unless the launcher gives its own.
/// </summary>
public sealed record GameServices
{
    /// <summary>Every service silent: what a host without other services answers.</summary>
    public static readonly GameServices Silent = new();

    public IHaptics Haptics { get; init; } = SilentServices.Instance;

    public AnalyticsServices Analytics { get; init; } = AnalyticsServices.Silent;

    /// <summary>The advertisement network the advertisement manager talks to; one that never loads unless given.</summary>
    public IAdMediation Advertisements { get; init; } = SilentServices.Instance;

    /// <summary>The desktop's notification service, which shows the reminders that fall due; none shows nothing.</summary>
    public IDesktopNotifications Notifications { get; init; } = SilentServices.Instance;

    /// <summary>Makes the daily puzzle; one that makes none offers none.</summary>
    public IDailyPuzzleSource DailyPuzzles { get; init; } = SilentServices.Instance;

    /// <summary>The services of the game installed on <paramref name="host"/>.</summary>
    public static GameServices Of(GameHost host) => GameOptions.Of(host).Services;
}
