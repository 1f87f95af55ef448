namespace Cendra;

/// <summary>The engine's analytics service on the desktop: every custom event goes to its file.</summary>
public sealed class LocalEngineAnalytics(AnalyticsFile file) : IEngineAnalytics
{
    public void CustomEvent(string eventName, IDictionary<string, object> eventData) => file.Append(eventName, eventData);
}
