namespace Cendra;

/// <summary>The five analytics services the game reports to, each silent unless the launcher gives its own.</summary>
public sealed record AnalyticsServices
{
    public static readonly AnalyticsServices Silent = new();

    public IEngineAnalytics Engine { get; init; } = SilentServices.Instance;

    public ISocialAppEvents Social { get; init; } = SilentServices.Instance;

    public IProductAnalytics Product { get; init; } = SilentServices.Instance;

    public IAttribution Attribution { get; init; } = SilentServices.Instance;

    public IGameAnalyticsSdk GameAnalytics { get; init; } = SilentServices.Instance;
}
