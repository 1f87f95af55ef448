using System.Globalization;

namespace Cendra;

/// <summary>
/// The attribution SDK on the desktop: it keeps the tracked tokens in its file. Nothing is sent, so no install is
/// ever attributed and there is no device id.
/// </summary>
public sealed class LocalAttribution(AnalyticsFile file) : IAttribution
{
    public void Start(AttributionConfig config)
    {
        if (config.VerboseLogging)
        {
            config.LogDelegate?.Invoke(string.Create(CultureInfo.InvariantCulture,
                $"app token {config.AppToken}, {config.Environment} environment; events are kept in '{file.FileName}'."));
        }
    }

    public void TrackEvent(string eventToken) => file.Append(eventToken, []);

    public AttributionInfo? GetAttribution() => null;
}
