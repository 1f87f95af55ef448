/*
 * Checks the order in which the analytics services start, the return from the background and the
 * test mode of attribution. The start tests replace services with StartRecorder objects that write
 * into one shared list, so a single comparison covers the order across services. The background
 * test keeps the local services and reads the social record instead.
 */
using Cendra.Engine;
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Services.Analytics;

/// <summary>How the start-up scene brings the analytics services up, and how they come back from the background.</summary>
public sealed class ServiceStartTests : AnalyticsTest
{
    /// <summary>
    /// Handed to each recorder and read by the tests. xUnit creates the class anew for each test,
    /// so it begins empty.
    /// </summary>
    private readonly List<string> started = [];

    [Fact]
    public void The_services_start_once_the_policy_is_accepted_social_first_then_attribution_product_and_game_analytics_before_the_advertisements()
    {
        UsePack(Journey, Level(Triangle()));
        // Four separate recorders share one list; the position of an entry therefore shows when a
        // service started relative to the others.
        InstallAnalytics(analytics: local => local with
        {
            Social = new StartRecorder(started),
            Attribution = new StartRecorder(started),
            Product = new StartRecorder(started),
            GameAnalytics = new StartRecorder(started),
        });
        Host.Scenes.LoadNow(CendraGame.FirstScene);
        Until(() => OpenPopups.IsOpen(PolicyPopup.ResourcePath), 900, "the privacy policy is asked");
        // While the policy is still waiting for an answer, no service may have started.
        Assert.Empty(started);

        Press("acceptButton");
        // The advertisements' manager comes last, so once it exists the list must already hold all
        // five entries.
        Until(() => MaxSDKManager.InstanceExists, 900, "the advertisements started");

        Assert.Equal(["social init", "social activate", "attribution cendra4lines Production", "product check", "game analytics"], started);
    }

    [Fact]
    public void Returning_from_the_background_activates_the_app_in_the_social_SDK_again()
    {
        UsePack(Journey, Level(Triangle()));
        Launch(Journey, 1);

        // Frames run after each change so that the game sees the background state before it is
        // taken back; switching twice within one frame would leave no change to notice.
        Platform.InBackground = true;
        Frames(2);
        Platform.InBackground = false;
        Frames(2);

        Assert.Equal(["activate_app", "level_start", "activate_app"], Names(LocalAnalytics.SocialService));
    }

    [Fact]
    public void In_test_mode_the_attribution_SDK_reports_to_its_sandbox_and_its_log_lines_reach_the_games_log()
    {
        UsePack(Journey, Level(Triangle()));
        // Set before TouchInstance brings the manager up, since the environment is chosen at the
        // start: Sandbox here, Production in the first test.
        Preload.TestMode = true;
        InstallAnalytics(analytics: local => local with { Attribution = new StartRecorder(started) });
        AdjustSDKManager.TouchInstance();

        Assert.Equal(["attribution cendra4lines Sandbox"], started);
        Assert.Contains("The attribution SDK runs in test mode.", LogCapture.Messages(LogLevel.Warning));
        // "verbose" is the line StartRecorder passes to the log delegate; the game puts
        // "Attribution: " in front of it.
        Assert.Contains("Attribution: verbose", LogCapture.Messages(LogLevel.Info));
    }

    /// <summary>Services that note their start in a shared list; they keep no events.</summary>
    private sealed class StartRecorder(List<string> started) : ISocialAppEvents, IAttribution, IProductAnalytics, IGameAnalyticsSdk
    {
        public bool IsInitialized { get; private set; }

        public void Init(Action onInitComplete)
        {
            started.Add("social init");
            // Set before the callback runs, so that code called from it already finds the SDK
            // initialised and can activate the app.
            IsInitialized = true;
            onInitComplete();
        }

        public void ActivateApp() => started.Add("social activate");

        public void LogAppEvent(string logEvent, IDictionary<string, object> parameters) { }

        public void Start(AttributionConfig config)
        {
            started.Add($"attribution {config.AppToken} {config.Environment}");
            // The delegate is called only if verbose logging was asked for, so the log line in the
            // test also proves that setting.
            if (config.VerboseLogging)
            {
                config.LogDelegate?.Invoke("verbose");
            }
        }

        public void TrackEvent(string eventToken) { }

        public AttributionInfo? GetAttribution() => null;

        public Task<DependencyStatus> CheckAndFixDependenciesAsync()
        {
            started.Add("product check");
            // An already completed task: the check answers at once and the start goes on without
            // waiting.
            return Task.FromResult(DependencyStatus.Available);
        }

        public void LogEvent(string name) { }

        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) { }

        public void Initialize() => started.Add("game analytics");

        public void ProgressionStart(string progression01) { }

        public void ProgressionComplete(string progression01, string progression02) { }

        public void DesignEvent(string eventName, float value) { }

        public void ResourceEvent(ResourceFlow flow, string currency, float amount, string itemType, string itemId) { }
    }
}
