namespace Cendra;

/// <summary>The attribution SDK: configured and started once, then events tracked by their tokens.</summary>
public interface IAttribution
{
    void Start(AttributionConfig config);

    void TrackEvent(string eventToken);

    /// <summary>The current attribution; none while the SDK has not attributed this install.</summary>
    AttributionInfo? GetAttribution();
}
