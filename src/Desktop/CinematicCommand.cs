using System.Diagnostics;
using System.Globalization;
using Cendra.Engine;

namespace Cendra.Desktop;

/// <summary>
/// `cendra cinematic`: the zoom out over a grid of a pack's levels in the window. With an output folder it starts at
/// once, saves every frame as a numbered picture and quits at its end, and makes an MP4 of the frames when ffmpeg is
/// on the path.
/// </summary>
internal sealed class CinematicCommand(LevelList levels, string? outFolder, double frameTime) : ISceneTool
{
    public const string VideoName = "cinematic.mp4";

    /// <summary>Seconds a recorded frame stands for unless --frame-time says otherwise: 30 frames a second.</summary>
    public const double DefaultFrameTime = 1.0 / 30;

    private FrameRecorder? recorder;

    public static int Run(string packId, string? outFolder, double? frameTime, TextWriter errors, CancellationToken cancellation) =>
        TemporaryData.Use(errors, () =>
        {
            // Recorded frames are evenly spaced, so the video runs at the game's pace.
            var seconds = frameTime ?? (outFolder is null ? null : DefaultFrameTime);
            var options = new PlayOptions(DataFolder.Path, Headless: false, Frames: null, ScreenshotPath: null)
            {
                Scene = DevelopmentScenes.CinematicFadeInScene,
                Tool = new CinematicCommand(PackRegistry.Current.Find(packId)!.levelList, outFolder, seconds ?? DefaultFrameTime),
                FrameTime = seconds,
            };
            return GameSession.Run(options, cancellation);
        }, echo: null);

    public void Start(GameHost host)
    {
        var cinematic = SceneObject.FindObjectOfType<CinematicFadeIn>()!;
        cinematic.levelList = levels;
        if (outFolder is not null)
        {
            cinematic.startAtOnce = true;
            cinematic.quitWhenDone = true;
            recorder = cinematic.SceneObject.AddComponent<FrameRecorder>(frames => frames.outFolder = outFolder);
        }
    }

    public int Finish(TextWriter output, TextWriter errors)
    {
        if (recorder is null || outFolder is null)
        {
            return CommandLine.Success;
        }
        if (recorder.Failed > 0)
        {
            errors.WriteLine($"cendra: {recorder.Failed} frames could not be saved to {outFolder}.");
            return CommandLine.Failure;
        }
        output.WriteLine($"cinematic: {recorder.Frames} frames saved to {outFolder}");
        return MakeVideo(output, errors);
    }

    private int MakeVideo(TextWriter output, TextWriter errors)
    {
        if (FindOnPath("ffmpeg") is not { } ffmpeg)
        {
            output.WriteLine("cinematic: ffmpeg is not on the path; only the frames were written");
            return CommandLine.Success;
        }
        var video = System.IO.Path.Combine(outFolder!, VideoName);
        var start = new ProcessStartInfo(ffmpeg) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string[] arguments =
        [
            "-y", "-loglevel", "error", "-framerate", (1 / frameTime).ToString("0.###", CultureInfo.InvariantCulture),
            "-i", System.IO.Path.Combine(outFolder!, "frame_%05d.png"),
            // The common players take even sizes in 4:2:0 only.
            "-vf", "scale=trunc(iw/2)*2:trunc(ih/2)*2", "-pix_fmt", "yuv420p", "-c:v", "libx264", video,
        ];
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start)!;
        var problems = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            errors.WriteLine($"cendra: ffmpeg could not make {video}: {problems.Result.Trim()}");
            return CommandLine.Failure;
        }
        output.WriteLine($"cinematic: video saved to {video}");
        return CommandLine.Success;
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(System.IO.Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => System.IO.Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}
