namespace Cendra;

/// <summary>Turns the record of play statistics in the data folder on and off.</summary>
public sealed class PlayStatisticsButton : SettingToggle
{
    protected override bool Setting
    {
        get => CendraData.KeepPlayStatistics;
        set => CendraData.KeepPlayStatistics = value;
    }
}
