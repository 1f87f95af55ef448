using Cendra.Engine;
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Services.Analytics;

/// <summary>Services that do not come up: their events are dropped, the others still sent, and the level plays on; a service that comes up late gets what waited.</summary>
public sealed class UnavailableServiceTests : AnalyticsTest
{
    [Fact]
    public void A_social_SDK_that_fails_to_start_drops_its_events_with_a_warning_while_the_engine_still_gets_them()
    {
        UsePack(Journey, Level(Triangle()));
        Launch(Journey, 1, local => local with { Social = new FailingSocialAppEvents() });

        Assert.Equal(["level_start"], Names(LocalAnalytics.EngineService));
        Assert.Contains("The social SDK failed to initialise.", LogCapture.Messages(LogLevel.Warning));
        // The dropped event is named in the warning, and the same level_start still appears in the
        // engine's record above.
        Assert.Contains("The social SDK is not initialised; 'level_start' is not sent.", LogCapture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Product_analytics_whose_dependencies_are_missing_log_the_status_and_send_nothing()
    {
        UsePack(Journey, Level(Triangle()), Level(Triangle()));
        Launch(Journey, 1, local => local with { Product = new MissingProductAnalytics(local.Product) });
        // Sent although the service never becomes ready; together with the events of the level, it
        // must leave the product record empty.
        FirebaseSDKManager.FirstOpen();
        LightTriangle();
        WaitForCompletion(0);

        Assert.False(FirebaseSDKManager.Instance!.firebaseReady);
        Assert.Contains("Could not resolve all product analytics dependencies: Unavailable", LogCapture.Messages(LogLevel.Error));
        Assert.Empty(Names(LocalAnalytics.ProductService));
        Assert.Equal(["level_start", "level_completed"], Names(LocalAnalytics.EngineService));
    }

    [Fact]
    public void Events_given_before_a_slow_dependency_check_answers_are_sent_in_order_once_it_does()
    {
        UsePack(Journey, Level(Triangle()), Level(Triangle()));
        // With this option, code waiting for the answer does not run inside SetResult on the
        // test's thread. The service therefore becomes ready a little later, which is why the test
        // waits for firebaseReady.
        var answer = new TaskCompletionSource<DependencyStatus>(TaskCreationOptions.RunContinuationsAsynchronously);
        Launch(Journey, 1, local => local with { Product = new SlowProductAnalytics(local.Product, answer.Task) });
        FirebaseSDKManager.FirstOpen();
        FirebaseSDKManager.BurnTap1();
        // Frames pass without an answer, to show that the events are held back and not sent by the
        // next update.
        Frames(3);
        Assert.Empty(Names(LocalAnalytics.ProductService));

        answer.SetResult(DependencyStatus.Available);
        // Gives up after 10 seconds and returns false without throwing; the comparison below would
        // then fail.
        SpinWait.SpinUntil(() => FirebaseSDKManager.Instance!.firebaseReady, TimeSpan.FromSeconds(10));
        Frames(1);

        // Launching the level gave the first two events and the test the last two; the order in
        // which they were given is kept.
        Assert.Equal(["EventLevelStart", "EventHintsBalance", "FirstOpen", "BurnTap1"], Names(LocalAnalytics.ProductService));
    }

    /// <summary>The desktop's product analytics behind a dependency check that answers when the test says.</summary>
    private sealed class SlowProductAnalytics(IProductAnalytics local, Task<DependencyStatus> answer) : IProductAnalytics
    {
        /// <summary>
        /// Returns the same task on each call, so callers wait for the one answer the test sets.
        /// </summary>
        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => answer;

        public void LogEvent(string name) => local.LogEvent(name);

        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => local.LogEvent(name, parameters);
    }

    private sealed class FailingSocialAppEvents : ISocialAppEvents
    {
        public bool IsInitialized => false;

        /// <summary>
        /// Calls back even though IsInitialized stays false: a finished start is not a successful
        /// one, and the caller has to look at the property.
        /// </summary>
        public void Init(Action onInitComplete) => onInitComplete();

        public void ActivateApp() => throw new InvalidOperationException("An SDK that did not start cannot be activated.");

        /// <summary>
        /// Throws so that an event passed on in spite of the failed start causes an error and does
        /// not vanish unseen.
        /// </summary>
        public void LogAppEvent(string logEvent, IDictionary<string, object> parameters) => throw new InvalidOperationException("An SDK that did not start logs nothing.");
    }

    /// <summary>The desktop's product analytics behind a dependency check that fails.</summary>
    private sealed class MissingProductAnalytics(IProductAnalytics local) : IProductAnalytics
    {
        /// <summary>
        /// Answers from the thread pool, so the bad status arrives asynchronously, as it would from
        /// a real check.
        /// </summary>
        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => DependencyStatus.Unavailable);

        public void LogEvent(string name) => local.LogEvent(name);

        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => local.LogEvent(name, parameters);
    }
}
