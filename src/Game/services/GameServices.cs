namespace Cendra;

/// <summary>
/// The platform services play calls on. Each starts silent; the features that provide them (sounds,
/// analytics, advertisements, haptics) install their own at start-up.
/// </summary>
public static class GameServices
{
    public static IHaptics Haptics { get; set; } = SilentServices.Instance;


    public static IGameAnalytics Analytics { get; set; } = SilentServices.Instance;

    public static IRewardedAdvertisements Advertisements { get; set; } = SilentServices.Instance;

    /// <summary>No chest is ever due until keys and chapter gifts provide their popup.</summary>
    public static IChestPopups Chests { get; set; } = SilentServices.Instance;

    /// <summary>Puts every service back to silent (tests and tools).</summary>
    public static void Reset()
    {
        Haptics = SilentServices.Instance;
        Analytics = SilentServices.Instance;
        Advertisements = SilentServices.Instance;
        Chests = SilentServices.Instance;
    }
}
