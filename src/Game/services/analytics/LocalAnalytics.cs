namespace Cendra;

/// <summary>
/// The desktop's analytics: each of the five services keeps the events it is given in its own file of the data
/// folder (<see cref="AnalyticsFile"/>); nothing leaves the computer.
/// </summary>
public static class LocalAnalytics
{
    public const string EngineService = "engine";
    public const string SocialService = "social";
    public const string ProductService = "product";
    public const string AttributionService = "attribution";
    public const string GameAnalyticsService = "game_analytics";

    /// <param name="cap">The size at which each service's file is set aside for a new one.</param>
    public static AnalyticsServices Create(long cap = AnalyticsFile.DefaultCap) => new()
    {
        Engine = new LocalEngineAnalytics(new AnalyticsFile(EngineService, cap)),
        Social = new LocalSocialAppEvents(new AnalyticsFile(SocialService, cap)),
        Product = new LocalProductAnalytics(new AnalyticsFile(ProductService, cap)),
        Attribution = new LocalAttribution(new AnalyticsFile(AttributionService, cap)),
        GameAnalytics = new LocalGameAnalytics(new AnalyticsFile(GameAnalyticsService, cap)),
    };
}
