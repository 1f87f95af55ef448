namespace Cendra;

/// <summary>The device's haptic impacts.</summary>
public interface IHaptics
{
    /// <summary>The light tick of pressing an interface button.</summary>
    void TriggerSelection();

    void TriggerLightImpact();

    void TriggerMediumImpact();
}
