namespace Cendra;

/// <summary>Turns vibration (a gamepad's rumble) on and off.</summary>
public sealed class VibrationButton : SettingToggle
{
    protected override bool Setting
    {
        get => CendraData.VibrationOn;
        set => CendraData.VibrationOn = value;
    }
}
