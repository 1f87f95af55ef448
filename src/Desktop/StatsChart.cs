/*
 * Draws two bar series over one axis and writes the picture to a file. Positions are indexes into
 * the given list, not level numbers, so bars, ticks and limits must count in the same order; the
 * tick labels carry the real numbers.
 */
using ScottPlot;

namespace Cendra.Desktop;

/// <summary>A bar chart of each level's first completions and restarts, side by side, saved as PNG.</summary>
internal static class StatsChart
{
    private const string FontName = "DejaVu Sans";
    private const double BarWidth = 0.4;

    public static void Save(string path, IReadOnlyList<(PlayStatistics.LevelKey Level, PlayStatistics.LevelFigures Figures)> levels)
    {
        // The machine may have no system fonts; without one the chart would have no text at all.
        Fonts.AddFontFile(FontName, Engine.ContentFolder.Resolve("fonts/DejaVuSans.ttf"), bold: false, italic: false);
        var plot = new Plot();
        plot.Font.Set(FontName);
        // A level's two bars meet at its index: index 2 centres the completed bar at 1.8 and the
        // restarted one at 2.2, together spanning 1.6 to 2.4.
        var completed = plot.Add.Bars(levels.Select((level, i) => new Bar { Position = i - (BarWidth / 2), Value = level.Figures.Completed, Size = BarWidth }).ToArray());
        completed.LegendText = "Completed";
        completed.Color = Colors.SeaGreen;
        var restarted = plot.Add.Bars(levels.Select((level, i) => new Bar { Position = i + (BarWidth / 2), Value = level.Figures.Restarted, Size = BarWidth }).ToArray());
        restarted.LegendText = "Restarted";
        restarted.Color = Colors.DarkOrange;
        plot.ShowLegend(Alignment.UpperRight);
        plot.Title("Completions and restarts per level");
        plot.XLabel("Level");
        plot.YLabel("Count");
        var onePack = levels.Select(level => level.Level.Pack).Distinct().Count() <= 1;
        plot.Axes.Bottom.SetTicks(
            [.. levels.Select((_, i) => (double)i)],
            [.. levels.Select(level => onePack ? level.Level.Number.ToString(System.Globalization.CultureInfo.InvariantCulture) : $"{level.Level.Pack} {level.Level.Number}")]);
        if (levels.Count > 0)
        {
            plot.Axes.SetLimitsX(-0.5, levels.Count - 0.5);
        }
        // The nullable cast makes Max answer null for an empty list instead of throwing, and the
        // floor of 1 keeps the axis from having no height. A tallest bar of 20 gives a top of 23.
        plot.Axes.SetLimitsY(0, Math.Max(1, levels.Max(level => (int?)Math.Max(level.Figures.Completed, level.Figures.Restarted)) ?? 0) * 1.15);
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
        // The picture widens by 48 pixels a level from the 17th on (816).
        plot.SavePng(path, Math.Max(800, 48 * levels.Count), 500);
    }
}
