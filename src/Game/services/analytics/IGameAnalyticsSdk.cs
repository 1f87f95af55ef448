namespace Cendra;

/// <summary>The game analytics SDK: progression, design and resource events.</summary>
public interface IGameAnalyticsSdk
{
    void Initialize();

    void ProgressionStart(string progression01);

    void ProgressionComplete(string progression01, string progression02);

    void DesignEvent(string eventName, float value);

    void ResourceEvent(ResourceFlow flow, string currency, float amount, string itemType, string itemId);
}
