namespace Cendra.Desktop;

/// <summary>
/// What the analytics files of one data folder say about play: the first-run funnel, each level's starts,
/// first-time completions, restarts and attempts left unfinished, the hints and the advertisements.
/// </summary>
internal sealed class PlayStatistics
{
    private const string LevelStart = "level_start";
    private const string LevelCompleted = "level_completed";
    private const string Restart = "restart";

    private readonly Dictionary<LevelKey, LevelFigures> levels = [];

    private PlayStatistics()
    {
    }

    /// <summary>Per funnel step, in order, the number of first runs that reached it.</summary>
    public IReadOnlyList<(string Step, int Runs)> Funnel { get; private set; } = [];

    /// <summary>Every level with an event, in pack order of first appearance, then by number.</summary>
    public IEnumerable<(LevelKey Level, LevelFigures Figures)> Levels =>
        levels.OrderBy(entry => entry.Key.Pack == CendraData.PackIdJourney ? 0 : 1).ThenBy(entry => entry.Key.Pack, StringComparer.Ordinal)
            .ThenBy(entry => entry.Key.Number).Select(entry => (entry.Key, entry.Value));

    public int HintButtonPresses { get; private set; }

    public int HintsUsed { get; private set; }

    /// <summary>Rewarded advertisements by the place that offered them: started and rewarded.</summary>
    public SortedDictionary<string, (int Started, int Rewarded)> AdvertisementsByPlace { get; } = new(StringComparer.Ordinal);

    /// <summary>Rewarded advertisements as the advertisement manager showed them, whoever asked.</summary>
    public (int Shown, int Rewarded) Advertisements { get; private set; }

    /// <summary>Lines of the files that did not read as events.</summary>
    public int BrokenLines { get; private set; }

    /// <summary>Reads the five services' files in <paramref name="folder"/>.</summary>
    /// <exception cref="IOException">A file is there but cannot be read.</exception>
    public static PlayStatistics Read(string folder)
    {
        var statistics = new PlayStatistics();
        var engine = AnalyticsRecords.Read(folder, LocalAnalytics.EngineService);
        var product = AnalyticsRecords.Read(folder, LocalAnalytics.ProductService);
        var attribution = AnalyticsRecords.Read(folder, LocalAnalytics.AttributionService);
        var others = new[] { LocalAnalytics.SocialService, LocalAnalytics.GameAnalyticsService }.Select(service => AnalyticsRecords.Read(folder, service));
        statistics.BrokenLines = engine.BrokenLines + product.BrokenLines + attribution.BrokenLines + others.Sum(records => records.BrokenLines);
        statistics.CountEngine(engine.Events);
        statistics.Funnel = CountFunnel(product.Events);
        statistics.Advertisements = (
            attribution.Events.Count(record => record.Name == AdjustSDKManager.RewardedStartToken),
            attribution.Events.Count(record => record.Name == AdjustSDKManager.RewardedEndToken));
        return statistics;
    }

    /// <summary>A first run starts with its first-open event; each later step counts once per run.</summary>
    private static List<(string Step, int Runs)> CountFunnel(IEnumerable<AnalyticsRecord> events)
    {
        var first = FirebaseSDKManager.FunnelSteps[0];
        var runs = new List<HashSet<string>>();
        foreach (var record in events)
        {
            if (record.Name == first)
            {
                runs.Add([first]);
            }
            else if (runs.Count > 0 && FirebaseSDKManager.FunnelSteps.Contains(record.Name))
            {
                runs[^1].Add(record.Name);
            }
        }
        return [.. FirebaseSDKManager.FunnelSteps.Select(step => (step, runs.Count(run => run.Contains(step))))];
    }

    private void CountEngine(IEnumerable<AnalyticsRecord> events)
    {
        var completed = new HashSet<LevelKey>();
        LevelKey? playing = null;
        void Leave(LevelKey? next)
        {
            // An attempt is left unfinished when the player goes elsewhere (or stops) before ever completing the level.
            if (playing is { } current && next != current && !completed.Contains(current))
            {
                Figures(current).Left++;
            }
        }
        foreach (var record in events)
        {
            var level = (int?)record.Integer(AnalyticsWrapper.LevelIndex);
            if (PackOf(record.Name, LevelStart) is { } startPack && level is { } started)
            {
                var key = new LevelKey(startPack, started);
                Leave(key);
                Figures(key).Started++;
                playing = key;
            }
            else if (PackOf(record.Name, LevelCompleted) is { } completedPack && level is { } won)
            {
                var key = new LevelKey(completedPack, won);
                Figures(key).Completed++;
                completed.Add(key);
            }
            else if (record.Name == Restart && level is { } restarted)
            {
                Figures(new LevelKey(playing?.Pack ?? CendraData.PackIdJourney, restarted)).Restarted++;
            }
            else
            {
                CountOther(record);
            }
        }
        Leave(null);
    }

    private void CountOther(AnalyticsRecord record)
    {
        switch (record.Name)
        {
            case "show_hint_clicked":
                HintButtonPresses++;
                break;
            case "show_hint_used":
                HintsUsed++;
                break;
            case "rewarded_start" or "rewarded_end":
                var place = record.Text(AnalyticsWrapper.ClassName) ?? "?";
                var (started, rewarded) = AdvertisementsByPlace.GetValueOrDefault(place);
                AdvertisementsByPlace[place] = record.Name == "rewarded_start" ? (started + 1, rewarded) : (started, rewarded + 1);
                break;
        }
    }

    private LevelFigures Figures(LevelKey key)
    {
        if (!levels.TryGetValue(key, out var figures))
        {
            levels[key] = figures = new LevelFigures();
        }
        return figures;
    }

    /// <summary>The pack an event of the level named <paramref name="baseName"/> is about: the default pack unless the name carries one.</summary>
    private static string? PackOf(string name, string baseName) =>
        name == baseName ? CendraData.PackIdJourney
        : name.StartsWith(baseName + "_", StringComparison.Ordinal) ? name[(baseName.Length + 1)..]
        : null;

    public readonly record struct LevelKey(string Pack, int Number);

    public sealed class LevelFigures
    {
        public int Started { get; set; }

        /// <summary>Completed for the first time: later completions send no event.</summary>
        public int Completed { get; set; }

        public int Restarted { get; set; }

        /// <summary>Attempts the player went away from (or stopped at) before the level had ever been completed.</summary>
        public int Left { get; set; }
    }
}
