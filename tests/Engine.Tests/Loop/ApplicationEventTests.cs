/*
 * Checks when components hear that the application pauses or quits, which addresses it agrees to
 * open, and when its sleep timeout resets. The listeners write their callbacks into one shared
 * journal, so comparing that list checks both which callbacks ran and in what order. Background
 * state is set on Platform and then picked up by the host as Frames runs, while the quit and
 * destroy callbacks come from Host.Dispose.
 */
using Cendra.Testing;

namespace Cendra.Engine.Tests.Loop;

public sealed class ApplicationEventTests : SceneTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so entries from one test cannot
    /// leak into the next.
    /// </summary>
    private readonly List<string> journal = [];

    [Fact]
    public void Going_to_and_from_the_background_pauses_live_components_only()
    {
        AddListener("live");
        AddListener("disabled").Enabled = false;
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        // No label is set here, so a callback reaching the hidden object would appear as
        // "c.Pause(...)" and break the comparison.
        hidden.AddComponent<ApplicationListener>(c => c.Journal = journal);

        Frames(1);
        Platform.InBackground = true;
        // Two background frames must give a single Pause(True), because the callback follows the
        // change of state and not each frame.
        Frames(2);
        Assert.True(Host.InBackground);
        Platform.InBackground = false;
        Frames(1);

        Assert.Equal(["live.Pause(True)", "live.Pause(False)"], journal);
    }

    [Fact]
    public void Disposing_the_host_quits_live_components_before_destroying_them()
    {
        AddListener("a");
        AddListener("b");
        Host.Dispose();
        Assert.Equal(["a.Quit", "b.Quit", "a.OnDestroy", "b.OnDestroy"], journal);
    }

    [Fact]
    public void A_fault_while_disposing_is_thrown_after_every_object_had_its_last_callbacks()
    {
        AddListener("a").FailOnQuit = true;
        AddListener("b");
        var fault = Assert.Throws<EngineCallbackException>(Host.Dispose);
        Assert.Contains("OnApplicationQuit", fault.Message);
        // Listener a throws before it can write "a.Quit", so that entry is missing, yet its
        // OnDestroy and both callbacks of b still run before the exception leaves Dispose.
        Assert.Equal(["b.Quit", "a.OnDestroy", "b.OnDestroy"], journal);
        Assert.False(GameHost.IsRunning);
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_opened(string url, bool opened)
    {
        Assert.Equal(opened, Application.OpenUrl(url));
        Assert.Equal(opened, Platform.OpenedUrls.Count == 1);
        Assert.Equal(!opened, LogCapture.Messages(LogLevel.Warning).Any(line => line.Contains("Not opening")));
    }

    [Fact]
    public void The_sleep_timeout_returns_to_its_default_with_the_host()
    {
        Application.SleepTimeout = 30;
        Host.Dispose();
        Assert.Equal(Application.DefaultSleepTimeout, Application.SleepTimeout);
    }

    private ApplicationListener AddListener(string label) =>
        new SceneObject(label).AddComponent<ApplicationListener>(c =>
        {
            c.Journal = journal;
            c.Label = label;
        });

    private sealed class ApplicationListener : Component
    {
        public List<string> Journal { get; set; } = [];

        public string Label { get; set; } = "c";

        public bool FailOnQuit { get; set; }

        protected override void OnApplicationPause(bool paused) => Journal.Add($"{Label}.Pause({paused})");

        protected override void OnApplicationQuit()
        {
            if (FailOnQuit)
            {
                throw new InvalidOperationException("quit broke");
            }
            Journal.Add($"{Label}.Quit");
        }

        protected override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");
    }
}
