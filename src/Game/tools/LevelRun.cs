using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// One level played on a headless host with the real game installed: it opens the level and waits out its opening
/// transition, lets the caller tap world positions through the game's input as a player would, and watches for the
/// level's end. The tools that play levels by themselves (the replay runner and the hint playthrough) are built on it.
/// </summary>
public sealed class LevelRun : IDisposable
{
    /// <summary>Frames allowed for the game to open the level before the run gives up.</summary>
    public const int MaxOpeningFrames = 600;

    private readonly HeadlessHost? ownHost;
    private readonly HeadlessPlatform platform;
    private readonly PlayerTap tap = new();
    private double startTime;
    private double endTime = double.NaN;
    private ParticleController? particles;

    /// <param name="launch">The pack and level to open.</param>
    /// <param name="stepsPerFrame">Physics steps per frame; more make a run faster, and frame-timed effects coarser.</param>
    public LevelRun(GameLaunch launch, int stepsPerFrame = 1)
    {
        Launch = launch;
        var steps = Math.Max(1, stepsPerFrame);
        var options = new HostOptions { MaxFixedStepsPerFrame = steps };
        ownHost = new HeadlessHost(options, new HeadlessPlatform(new ScreenSize(540, 960), options.FixedDeltaTime * steps));
        Host = ownHost.Host;
        platform = ownHost.Platform;
    }

    /// <summary>A run on a host that the caller made and keeps (a scene test's), at its platform's frame length.</summary>
    public LevelRun(GameLaunch launch, GameHost host, HeadlessPlatform platform)
    {
        Launch = launch;
        Host = host;
        this.platform = platform;
    }

    public GameLaunch Launch { get; }

    /// <summary>Makes every frame of the host exactly <paramref name="steps"/> physics steps long.</summary>
    public static void UseStepsPerFrame(GameHost host, HeadlessPlatform platform, int steps)
    {
        host.Clock.MaxFixedStepsPerFrame = steps;
        platform.FrameDelta = host.Clock.FixedDeltaTime * host.Clock.MaxFixedStepsPerFrame;
    }

    public GameHost Host { get; }

    public ScriptedInput Input => platform.ScriptedInput;

    /// <summary>"running" until the level raises its complete or game-over event, then "complete" or "gameover".</summary>
    public string Outcome { get; private set; } = ReplayResult.Running;

    public bool Ended => Outcome != ReplayResult.Running;

    /// <summary>Game time at which the level opened: its transition had ended and a player could touch it.</summary>
    public double StartTime => startTime;

    /// <summary>Seconds of game time since the level opened (frozen at the level's end).</summary>
    public double LevelTime => (double.IsNaN(endTime) ? Host.Clock.Time : endTime) - startTime;

    public ShapeGroup? Group => PlayerTouch.Group;

    public FireManager? FireManager => Group?.FireManager;

    public bool IsQuiet => PlayerTouch.IsQuiet;

    /// <summary>Explosions that have happened in the level so far.</summary>
    public int ExplosionCount => particles is { } controller && controller.Exists() ? controller.explosionInfos.Count : 0;

    /// <summary>Opens the level and waits until a player could touch it; false (with the reason in the log) when the game did not get to a playable level.</summary>
    public bool Start()
    {
        CendraGame.Install(Host, new GameOptions { Launch = Launch });
        Level.EventComplete.Register(OnComplete, 0);
        Level.EventGameOver.Register(OnGameOver, 0);
        if (!Host.Scenes.LoadNow(CendraGame.FirstScene))
        {
            return false;
        }
        if (!RunFramesUntil(() => PlayerTouch.IsLevelOpen, MaxOpeningFrames))
        {
            Log.Error($"Level {Launch.LevelNo} of pack '{Launch.PackName}' did not open within {MaxOpeningFrames} frames.");
            return false;
        }
        particles = SceneObject.FindObjectOfType<ParticleController>();
        startTime = Host.Clock.Time;
        return true;
    }

    /// <summary>Taps a world position as a player does (see <see cref="PlayerTap"/>), running the frames the tap takes; true when it lit a fire.</summary>
    public bool Touch(Vector2 world) => tap.GiveNow(world, Host, platform.FrameDelta);

    /// <summary>Runs one frame (its physics steps included).</summary>
    public void RunFrame() => Host.RunFrame(platform.FrameDelta);

    /// <summary>Runs frames until the condition holds or the level ends; false when the level ended first or time ran out.</summary>
    public bool RunUntil(Func<bool> condition, double maxLevelSeconds)
    {
        while (!condition())
        {
            if (Ended || LevelTime >= maxLevelSeconds)
            {
                return false;
            }
            RunFrame();
        }
        return true;
    }

    /// <summary>The figures of the run so far.</summary>
    public ReplayResult Result(IReadOnlyList<ReplayResult.Touch> touches) => new(
        Outcome,
        Math.Round(LevelTime, 2),
        FireManager?.numberOfFires ?? 0,
        ExplosionCount,
        Group?.GetNumberOfShapes() ?? 0,
        Group?.GetNumberOfPoints() ?? 0,
        touches);

    public void Dispose()
    {
        Level.EventComplete.Unregister(OnComplete);
        Level.EventGameOver.Unregister(OnGameOver);
        ownHost?.Dispose();
    }

    private bool RunFramesUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            RunFrame();
        }
        return condition();
    }

    private void OnComplete() => End(ReplayResult.Complete);

    private void OnGameOver() => End(ReplayResult.GameOver);

    private void End(string outcome)
    {
        if (!Ended)
        {
            Outcome = outcome;
            endTime = Host.Clock.Time;
        }
    }
}
