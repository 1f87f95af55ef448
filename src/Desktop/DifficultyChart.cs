using ScottPlot;

namespace Cendra.Desktop;

/// <summary>
/// A bar chart of the difficulty of each level, saved as PNG: one bar a level, 0 to 100 percent high, coloured by the
/// level's fire count, the difficulty with its handles settled marked over it, the share of random plays of all its
/// fires that do not win marked on the levels of more than one fire (for one fire it is the bar itself), and the
/// chapters of a pack marked off and named.
/// </summary>
internal static class DifficultyChart
{
    private const string FontName = "DejaVu Sans";

    // One, two, three and more fires.
    private static readonly Color[] FireColours = [Color.FromHex("#4C9BE8"), Color.FromHex("#F2A541"), Color.FromHex("#D9534F"), Color.FromHex("#8E5EA2")];

    private static readonly Color PlaysColour = Color.FromHex("#1B5E20");

    /// <param name="fires">The fire count of each level, by level number.</param>
    /// <param name="chapters">The chapters of the pack measured, or none for a single level file.</param>
    public static void Save(string path, IReadOnlyList<DifficultyResult> results, IReadOnlyDictionary<int, int> fires, IReadOnlyList<ChapterList.Chapter> chapters)
    {
        // The machine may have no system fonts; without one the chart would have no text at all.
        Fonts.AddFontFile(FontName, Engine.ContentFolder.Resolve("fonts/DejaVuSans.ttf"), bold: false, italic: false);
        var plot = new Plot();
        plot.Font.Set(FontName);
        var bars = results.Select(result => new Bar { Position = result.LevelNo, Value = result.Difficulty, FillColor = FireColour(fires[result.LevelNo]), LineWidth = 0 }).ToArray();
        plot.Add.Bars(bars);
        var settled = plot.Add.ScatterPoints(results.Select(result => (double)result.LevelNo).ToArray(), results.Select(result => (double)result.SettledDifficulty).ToArray());
        settled.Color = Colors.Black;
        settled.MarkerShape = MarkerShape.HorizontalBar;
        settled.MarkerSize = 12;
        settled.MarkerLineWidth = 2;
        var played = results.Where(result => fires[result.LevelNo] > 1 && result.PlayDifficulty is not null).ToList();
        if (played.Count > 0)
        {
            var plays = plot.Add.ScatterPoints(played.Select(result => (double)result.LevelNo).ToArray(), played.Select(result => (double)result.PlayDifficulty!.Value).ToArray());
            plays.Color = PlaysColour;
            plays.MarkerShape = MarkerShape.FilledCircle;
            plays.MarkerSize = 7;
        }
        foreach (var count in results.Select(result => fires[result.LevelNo]).Distinct().Order())
        {
            plot.Legend.ManualItems.Add(new LegendItem { LabelText = count == 1 ? "1 fire" : $"{count} fires", FillColor = FireColour(count) });
        }
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = "settled handles", MarkerShape = MarkerShape.HorizontalBar, MarkerColor = Colors.Black, MarkerSize = 12, MarkerLineWidth = 2 });
        if (played.Count > 0)
        {
            plot.Legend.ManualItems.Add(new LegendItem { LabelText = "random plays of all fires", MarkerShape = MarkerShape.FilledCircle, MarkerColor = PlaysColour, MarkerSize = 7 });
        }
        plot.ShowLegend(ScottPlot.Edge.Right);
        MarkChapters(plot, results, chapters);
        plot.Title("Difficulty per level");
        plot.XLabel("Level");
        plot.YLabel(played.Count > 0 ? "Difficulty (% of touches, or of plays, that do not win)" : "Difficulty (% of touches that do not win)");
        // The level axis runs from the first level shown to the last, half a level beyond each, with whole level numbers.
        if (results.Count > 0)
        {
            var (left, right) = (results.Min(result => result.LevelNo) - 0.5, results.Max(result => result.LevelNo) + 0.5);
            plot.Axes.SetLimitsX(left, right);
            plot.Axes.SetLimitsX(left, right, plot.Axes.Top);
        }
        plot.Axes.SetLimitsY(0, 100);
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
        plot.SavePng(path, Math.Max(800, 12 * results.Count), 500);
    }

    private static Color FireColour(int fires) => FireColours[Math.Clamp(fires, 1, FireColours.Length) - 1];

    // A dashed line where each chapter shown starts, and its name on the top axis over the middle of its levels shown.
    private static void MarkChapters(Plot plot, IReadOnlyList<DifficultyResult> results, IReadOnlyList<ChapterList.Chapter> chapters)
    {
        var names = new ScottPlot.TickGenerators.NumericManual();
        foreach (var chapter in chapters)
        {
            var shown = results.Select(result => result.LevelNo).Where(levelNo => levelNo >= chapter.firstLevel && levelNo <= chapter.lastLevel).ToList();
            if (shown.Count == 0)
            {
                continue;
            }
            if (shown.Min() == chapter.firstLevel && chapter.firstLevel > results.Min(result => result.LevelNo))
            {
                var line = plot.Add.VerticalLine(chapter.firstLevel - 0.5);
                line.Color = Colors.Gray;
                line.LinePattern = ScottPlot.LinePattern.Dashed;
            }
            names.AddMajor((shown.Min() + shown.Max()) / 2.0, chapter.chapterName);
        }
        plot.Axes.Top.TickGenerator = names;
        plot.Axes.Top.IsVisible = true;
    }
}
