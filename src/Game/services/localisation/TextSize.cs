using System.Collections.Immutable;
using Cendra.Engine;

namespace Cendra;

/// <summary>The player's text size: the steps it takes, and putting the stored one on every text of the interface.</summary>
public static class TextSize
{
    /// <summary>The sizes the settings offer, in per cent of the designed size; the first is the default.</summary>
    public static readonly ImmutableArray<int> Steps = [100, 125, 150];

    /// <summary>The stored size, or the default where the store holds something else.</summary>
    public static int Current => Steps.Contains(CendraData.TextSizePercent) ? CendraData.TextSizePercent : Steps[0];

    /// <summary>The text id of a step's name ("TEXT_SIZE_125" is "125 %" written as each language writes it).</summary>
    public static string NameId(int percent) => "TEXT_SIZE_" + percent;

    /// <summary>Draws every text at the stored size from the next frame on.</summary>
    public static void Apply() => Text.SizeScale = Current / 100f;

    /// <summary>Stores the step after the current one (after the last, the first), saves it and applies it.</summary>
    public static void StepOn()
    {
        CendraData.TextSizePercent = Steps[(Steps.IndexOf(Current) + 1) % Steps.Length];
        VesDataManager.Save();
        Apply();
    }
}
