namespace Cendra;

/// <summary>The device's haptic impacts.</summary>
public interface IHaptics
{
    void TriggerLightImpact();

    void TriggerMediumImpact();
}
