namespace Cendra;

/// <summary>The device's haptic impacts.</summary>
public interface IHaptics
{
    /// <summary>The light tick of pressing an interface button.</summary>
    void TriggerSelection();

    void TriggerLightImpact();

    void TriggerMediumImpact();

    /// <summary>The pattern of a success: a level or a chapter completed.</summary>
    void TriggerSuccess();
}
