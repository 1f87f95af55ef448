namespace Cendra;

/// <summary>The engine's own analytics service: custom events, each a name and a map of named values.</summary>
public interface IEngineAnalytics
{
    void CustomEvent(string eventName, IDictionary<string, object> eventData);
}
