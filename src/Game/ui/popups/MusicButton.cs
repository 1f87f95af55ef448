namespace Cendra;

/// <summary>Turns the background music on and off.</summary>
public sealed class MusicButton : SettingToggle
{
    protected override bool Setting
    {
        get => CendraData.MusicOn;
        set => CendraData.MusicOn = value;
    }
}
