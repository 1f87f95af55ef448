using ScottPlot;

namespace Cendra.Desktop;

/// <summary>
/// A bar chart of the difficulty of each level, saved as PNG: one bar a level, 0 to 100 percent high, coloured by the
/// level's fire count, the difficulty with its handles settled marked over it, and the chapters of a pack marked off
/// and named.
/// </summary>
internal static class DifficultyChart
{
    private const string FontName = "DejaVu Sans";

    // One, two, three and more fires.
    private static readonly Color[] FireColours = [Color.FromHex("#4C9BE8"), Color.FromHex("#F2A541"), Color.FromHex("#D9534F"), Color.FromHex("#8E5EA2")];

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
        foreach (var count in results.Select(result => fires[result.LevelNo]).Distinct().Order())
        {
            plot.Legend.ManualItems.Add(new LegendItem { LabelText = count == 1 ? "1 fire" : $"{count} fires", FillColor = FireColour(count) });
        }
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = "settled handles", MarkerShape = MarkerShape.HorizontalBar, MarkerColor = Colors.Black, MarkerSize = 12, MarkerLineWidth = 2 });
        plot.ShowLegend(Alignment.LowerRight);
        MarkChapters(plot, results, chapters);
        plot.Title("Difficulty per level");
        plot.XLabel("Level");
        plot.YLabel("Difficulty (% of touches that do not win)");
        // The level axis runs from the first level shown to the last, half a level beyond each, with whole level numbers;
        // the top leaves room for the chapter names.
        if (results.Count > 0)
        {
            plot.Axes.SetLimitsX(results.Min(result => result.LevelNo) - 0.5, results.Max(result => result.LevelNo) + 0.5);
        }
        plot.Axes.SetLimitsY(0, chapters.Count > 0 ? 112 : 100);
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
        plot.SavePng(path, Math.Max(800, 12 * results.Count), 500);
    }

    private static Color FireColour(int fires) => FireColours[Math.Clamp(fires, 1, FireColours.Length) - 1];

    // A line before each chapter's first level shown, and its name above its levels.
    private static void MarkChapters(Plot plot, IReadOnlyList<DifficultyResult> results, IReadOnlyList<ChapterList.Chapter> chapters)
    {
        var shown = results.Select(result => result.LevelNo).ToHashSet();
        foreach (var chapter in chapters.Where(chapter => Enumerable.Range(chapter.firstLevel, chapter.NumberOfLevels).Any(shown.Contains)))
        {
            var line = plot.Add.VerticalLine(chapter.firstLevel - 0.5);
            line.Color = Colors.Gray;
            line.LinePattern = LinePattern.Dashed;
            var name = plot.Add.Text(chapter.chapterName, chapter.firstLevel - 0.2, 106);
            name.LabelFontSize = 11;
            name.LabelAlignment = Alignment.MiddleLeft;
        }
    }
}
