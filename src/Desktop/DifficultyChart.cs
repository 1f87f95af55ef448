using ScottPlot;

namespace Cendra.Desktop;

/// <summary>A bar chart of the difficulty of each level, saved as PNG: one bar a level, 0 to 100 percent high.</summary>
internal static class DifficultyChart
{
    private const string FontName = "DejaVu Sans";

    public static void Save(string path, IReadOnlyList<DifficultyResult> results)
    {
        // The machine may have no system fonts; without one the chart would have no text at all.
        Fonts.AddFontFile(FontName, Engine.ContentFolder.Resolve("fonts/DejaVuSans.ttf"), bold: false, italic: false);
        var plot = new Plot();
        plot.Font.Set(FontName);
        var bars = results.Select(result => new Bar { Position = result.LevelNo, Value = result.Difficulty }).ToArray();
        plot.Add.Bars(bars);
        plot.Title("Difficulty per level");
        plot.XLabel("Level");
        plot.YLabel("Difficulty (% of touches that do not win)");
        // The level axis runs from the first level shown to the last, half a level beyond each, with whole level numbers.
        if (results.Count > 0)
        {
            plot.Axes.SetLimitsX(results.Min(result => result.LevelNo) - 0.5, results.Max(result => result.LevelNo) + 0.5);
        }
        plot.Axes.SetLimitsY(0, 100);
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
        plot.SavePng(path, Math.Max(800, 24 * results.Count), 500);
    }
}
