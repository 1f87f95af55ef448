namespace Cendra;

/// <summary>Turns the game's sounds on and off.</summary>
public sealed class SoundButton : SettingToggle
{
    protected override bool Setting
    {
        get => CendraData.SoundOn;
        set => CendraData.SoundOn = value;
    }
}
