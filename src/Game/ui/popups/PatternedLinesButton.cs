namespace Cendra;

/// <summary>Turns on and off the line patterns that tell the kinds of line apart without their colours.</summary>
public sealed class PatternedLinesButton : SettingToggle
{
    protected override bool Setting
    {
        get => CendraData.PatternedLines;
        set => CendraData.PatternedLines = value;
    }
}
