namespace Cendra;

/// <summary>The named patterns a haptics package plays.</summary>
public enum HapticPattern
{
    Selection,
    Success,
    LightImpact,
    MediumImpact,
    HeavyImpact,
}
