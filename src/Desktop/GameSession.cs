using Cendra.Engine;
using Cendra.Engine.Raylib;

namespace Cendra.Desktop;

/// <summary>One run of the game: data folder and log set up, a platform opened, frames played, everything shut down.</summary>
internal static class GameSession
{
    public const string LogFileName = "cendra.log";

    public static int Run(PlayOptions options, CancellationToken cancellation)
    {
        using var console = Log.Attach(new TextWriterLogSink(Console.Error, LogLevel.Warning));
        try
        {
            if (options.DataFolder is not null)
            {
                DataFolder.Override(options.DataFolder);
            }
            using var logFile = new StreamWriter(DataFolder.Resolve(LogFileName), append: false);
            using var fileLog = Log.Attach(new TextWriterLogSink(logFile));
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
        if (!ChooseLevel(options, out var launch) || !ChooseTheme(options))
        {
            return CommandLine.Failure;
        }
        var platform = options.Headless ? new HeadlessPlatform() : OpenWindow();
        try
        {
            using var host = new GameHost(platform);
            CendraGame.Install(host);
            if (launch is not null)
            {
                CendraGame.Launch = launch;
            }
            if (options.Touches.Count > 0)
            {
                ScriptedTouches.Create(options.Touches);
            }
            if (!host.Scenes.LoadNow(CendraGame.FirstScene))
            {
                return CommandLine.Failure;
            }
            host.Run(options.Frames, cancellation);
            if (options.ScreenshotPath is not null && !platform.Renderer.SaveScreenshot(options.ScreenshotPath))
            {
                Console.Error.WriteLine($"cendra: could not save the screenshot to '{options.ScreenshotPath}'.");
                return CommandLine.Failure;
            }
            Log.Info("Cendra stopped.");
            return CommandLine.Success;
        }
        finally
        {
            GameThemeManager.StartThemeId = null;
            (platform as IDisposable)?.Dispose();
        }
    }

    /// <summary>Sets the theme asked for as the one to start with; false (with a message) when no theme has that id.</summary>
    private static bool ChooseTheme(PlayOptions options)
    {
        if (options.ThemeId is not { } themeId)
        {
            return true;
        }
        var themes = ThemeFiles.LoadList().themes;
        if (!themes.Exists(theme => theme.id == themeId))
        {
            Console.Error.WriteLine($"cendra: there is no theme {themeId}; the themes are {string.Join(", ", themes.Select(theme => theme.id))}.");
            return false;
        }
        GameThemeManager.StartThemeId = themeId;
        return true;
    }

    /// <summary>The level asked for, or null for the game's own start; false (with a message) when there is no such level.</summary>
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
            var count = PackRegistry.Current.Find(pack)?.levelList.NumberOfLevels;
            if (count is null || levelNo > count)
            {
                Console.Error.WriteLine(count is null ? $"cendra: there is no pack '{pack}'." : $"cendra: pack '{pack}' has {count} levels; there is no level {levelNo}.");
                return false;
            }
            launch = new GameLaunch(pack, levelNo);
        }
        return true;
    }

    private static IPlatform OpenWindow() => new RaylibPlatform();
}
