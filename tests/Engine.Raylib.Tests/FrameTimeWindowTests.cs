using System.Diagnostics;
using Cendra.Testing;

namespace Cendra.Engine.Raylib.Tests;

/// <summary>A scripted run of the game in its window, with a fixed game time per frame, gives the same picture each time.</summary>
[Collection(WindowCollection.Name)]
public sealed class FrameTimeWindowTests : IDisposable
{
    private readonly TempFolder folder = new("cendra-frame-time-");

    [SkippableFact]
    public void The_same_command_with_a_fixed_frame_time_saves_the_same_screenshot_twice()
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);

        // Level 25: pictures with a generator-flame shape, whose lines pulse with time. A line is lit at game second 1,
        // and the picture is taken while it burns: flames, their particles and the pulse of the lines that are left.
        var first = Play("first");
        var second = Play("second");

        Assert.True(File.ReadAllBytes(first).SequenceEqual(File.ReadAllBytes(second)), "the two screenshots differ");
    }

    public void Dispose() => folder.Dispose();

    /// <summary>Runs the executable as typed, in a process of its own (this one has its window already), and returns its screenshot.</summary>
    private string Play(string name)
    {
        var shot = folder.File(name + ".png");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string[] arguments =
        [
            typeof(Desktop.Program).Assembly.Location, "--data-dir", folder.File(name + "-data"),
            "play", "--pack", "journey_pack", "--level", "25", "--touch", "0.04,1.98@1",
            "--frames", "70", "--frame-time", "0.02", "--screenshot", shot,
        ];
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the game did not end");
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {output.Result}{errors.Result}");
        return shot;
    }
}
