namespace Cendra;

/// <summary>The game analytics SDK on the desktop: it has nothing to set up and keeps each event in its file, named by its kind.</summary>
public sealed class LocalGameAnalytics(AnalyticsFile file) : IGameAnalyticsSdk
{
    public const string ProgressionStartEvent = "progression_start";
    public const string ProgressionCompleteEvent = "progression_complete";
    public const string DesignEventName = "design";
    public const string ResourceEventName = "resource";

    public void Initialize()
    {
    }

    public void ProgressionStart(string progression01) =>
        file.Append(ProgressionStartEvent, [new("progression01", progression01)]);

    public void ProgressionComplete(string progression01, string progression02) =>
        file.Append(ProgressionCompleteEvent, [new("progression01", progression01), new("progression02", progression02)]);

    public void DesignEvent(string eventName, float value) =>
        file.Append(DesignEventName, [new("event_id", eventName), new("value", value)]);

    public void ResourceEvent(ResourceFlow flow, string currency, float amount, string itemType, string itemId) =>
        file.Append(ResourceEventName, [new("flow", flow.ToString()), new("currency", currency), new("amount", amount), new("item_type", itemType), new("item_id", itemId)]);
}
