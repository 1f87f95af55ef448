using System.Text.Json;
using Cendra.Engine;
using Cendra.Engine.Raylib;

namespace Cendra.Desktop;

/// <summary>One run of the game: data folder locked and log set up, a platform opened, frames played, everything shut down.</summary>
internal static class GameSession
{
    /// <summary>The options of the game's host, whose application name also names the data folder and its files.</summary>
    public static readonly HostOptions HostOptions = new() { Application = CendraGame.Application };

    private static readonly JsonSerializerOptions ReportJson = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public const string AlreadyRunning = "Cendra is already running with this data folder";

    public static int Run(PlayOptions options, CancellationToken cancellation)
    {
        using var console = Log.Attach(new TextWriterLogSink(Console.Error, LogLevel.Warning));
        try
        {
            DataFolder.Use(HostOptions.Application);
            if (options.DataFolder is not null)
            {
                DataFolder.Override(options.DataFolder);
            }
            // The lock comes before any file of the folder is touched, the log included.
            using var dataLock = DataFolderLock.TryTake();
            if (dataLock is null)
            {
                Console.Error.WriteLine($"{AlreadyRunning} ({DataFolder.Path}).");
                return CommandLine.Failure;
            }
            using var logFile = new LogFile(DataFolder.Resolve(HostOptions.Application.LogFileName));
            using var fileLog = Log.Attach(logFile);
            Log.Info($"Cendra starting; data folder '{DataFolder.Path}'.");
            return Play(options, cancellation);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or PlatformUnavailableException)
        {
            Console.Error.WriteLine($"cendra: {exception.Message}");
            return CommandLine.Failure;
        }
    }

    private static int Play(PlayOptions options, CancellationToken cancellation)
    {
        if (!ChooseLevel(options, out var launch))
        {
            return CommandLine.Failure;
        }
        using var readAhead = StartupReadAhead.Start();
        IPlatform platform = options.Headless ? Headless(options.FrameTime) : OpenWindow(options.FrameTime);
        try
        {
            using var host = new GameHost(platform, HostOptions);
            if (options.Now is { } start)
            {
                // The game's real time: with --frame-time it runs by the frames, so a scripted run repeats.
                WallClock.Set(() => start.AddSeconds(host.Clock.RealTime));
            }
            using var notifications = new DBusNotifications();
            // The desktop's rewarded advertisements are the house's own and its analytics are kept in the data
            // folder: neither reaches the network.
            var services = new GameServices
            {
                Advertisements = new HouseAdvertisement(),
                Analytics = LocalAnalytics.Create(),
                Haptics = new VibrationManager(platform.Haptics),
                Notifications = notifications,
                DailyPuzzles = new DailyPuzzleProcess(),
            };
            CendraGame.Install(host, new GameOptions { Launch = launch, StartThemeId = options.ThemeId, Services = services });
            EditCommand.Install(host, options.Edit ?? EditTarget.Draft);
            if (options.Touches.Count > 0)
            {
                ScriptedTouches.Create(options.Touches);
            }
            var runner = options.Script is { } script ? ScriptRunner.Create(script.Script) : null;
            if (!host.Scenes.LoadNow(options.Scene ?? CendraGame.FirstScene))
            {
                return CommandLine.Failure;
            }
            options.Tool?.Start(host);
            // The first frame on its own, for the report's start-up time.
            host.Run(1, cancellation);
            var firstFrameMs = options.Report ? ProcessClock.MillisecondsSinceStart() : 0;
            host.Run(options.Frames - 1, cancellation);
            if (options.Report)
            {
                Console.Out.WriteLine(JsonSerializer.Serialize(ScriptReport.Capture(host).WithProcessFigures(firstFrameMs), ReportJson));
            }
            if (runner?.Fault is { } fault)
            {
                Console.Error.WriteLine($"cendra: {options.Script!.Path}: {fault}.");
                return CommandLine.Failure;
            }
            if (options.ScreenshotPath is not null && !platform.Renderer.SaveScreenshot(options.ScreenshotPath))
            {
                Console.Error.WriteLine($"cendra: could not save the screenshot to '{options.ScreenshotPath}'.");
                return CommandLine.Failure;
            }
            Log.Info("Cendra stopped.");
            return options.Tool?.Finish(Console.Out, Console.Error) ?? CommandLine.Success;
        }
        finally
        {
            WallClock.Reset();
            (platform as IDisposable)?.Dispose();
        }
    }

    /// <summary>The level asked for, or null for the game's own start; false (with a message) when its file cannot be read.</summary>
    private static bool ChooseLevel(PlayOptions options, out GameLaunch? launch)
    {
        launch = null;
        if (options.LevelFile is { } file)
        {
            if (!LevelFile.TryRead(file, out _, out var fault))
            {
                Console.Error.WriteLine($"cendra: {file}: {fault}");
                return false;
            }
            launch = LevelLaunches.ForFile(file);
        }
        else if (options.PackLevel is var (pack, levelNo))
        {
            // The command line has checked that the pack has this level.
            launch = new GameLaunch(pack, levelNo);
        }
        else if (options.Challenge is var (challengePack, levels))
        {
            launch = new GameLaunch(challengePack, levels.First) { ChallengeLastLevel = levels.Last };
        }
        return true;
    }

    private static HeadlessPlatform Headless(double? frameTime) =>
        frameTime is { } seconds ? new HeadlessPlatform { FrameDelta = (float)seconds } : new HeadlessPlatform();

    private static RaylibPlatform OpenWindow(double? frameTime) =>
        new(new RaylibWindowOptions { Title = HostOptions.Application.Title }) { FixedFrameDelta = (float?)frameTime };
}
