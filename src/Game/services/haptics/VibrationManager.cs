using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Plays the game's haptic patterns on the platform's rumble when the player allows vibration. On the desktop the
/// rumble is a connected gamepad's; without one haptics are unsupported and every trigger does nothing.
/// </summary>
public sealed class VibrationManager(IHapticsDevice device) : IHaptics
{
    /// <summary>Whether anything can rumble now: a gamepad may be plugged in or out while the game runs.</summary>
    public bool HapticSupport => device.IsSupported;

    public void TriggerSelection() => Play(HapticPattern.Selection);

    public void TriggerSuccess() => Play(HapticPattern.Success);

    public void TriggerLightImpact() => Play(HapticPattern.LightImpact);

    public void TriggerMediumImpact() => Play(HapticPattern.MediumImpact);

    public void TriggerHeavyImpact() => Play(HapticPattern.HeavyImpact);

    /// <summary>The motor strengths (low, high) and length in seconds that stand in for each pattern on a gamepad.</summary>
    public static (float LowFrequency, float HighFrequency, float Seconds) RumbleOf(HapticPattern pattern) => pattern switch
    {
        HapticPattern.Selection => (0f, 0.25f, 0.03f),
        HapticPattern.Success => (0.35f, 0.6f, 0.2f),
        HapticPattern.LightImpact => (0f, 0.4f, 0.05f),
        HapticPattern.MediumImpact => (0.3f, 0.5f, 0.08f),
        HapticPattern.HeavyImpact => (0.8f, 0.8f, 0.12f),
        _ => throw new ArgumentOutOfRangeException(nameof(pattern), pattern, null),
    };

    private void Play(HapticPattern pattern)
    {
        if (!CendraData.VibrationOn || !HapticSupport)
        {
            return;
        }
        var (low, high, seconds) = RumbleOf(pattern);
        device.Rumble(low, high, seconds);
    }
}
