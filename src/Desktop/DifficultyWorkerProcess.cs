using System.Diagnostics;
using System.Text.Json;

namespace Cendra.Desktop;

/// <summary>
/// A running `cendra difficulty-worker`: the same executable, asked for one level at a time over its standard input.
/// Disposing it ends its input, which ends it.
/// </summary>
internal sealed class DifficultyWorkerProcess : IDisposable
{
    private readonly Process process;

    private DifficultyWorkerProcess(Process process) => this.process = process;

    public static DifficultyWorkerProcess Start() =>
        new(Process.Start(StartInfo()) ?? throw new InvalidOperationException("the worker process did not start"));

    /// <summary>The level's figures, or null when the worker stopped without giving them.</summary>
    public DifficultyResult? Measure(DifficultyRequest request)
    {
        try
        {
            process.StandardInput.WriteLine(JsonSerializer.Serialize(request, DifficultyJson.Default.DifficultyRequest));
            process.StandardInput.Flush();
            return process.StandardOutput.ReadLine() is { } line ? JsonSerializer.Deserialize(line, DifficultyJson.Default.DifficultyResult) : null;
        }
        catch (IOException)
        {
            // It has gone, and its input with it.
            return null;
        }
    }

    /// <summary>Ends the worker's input, after which it ends once it has answered.</summary>
    public void EndInput()
    {
        try
        {
            process.StandardInput.Close();
        }
        catch (IOException)
        {
            // A worker that has gone has nothing left to read.
        }
    }

    public void Dispose()
    {
        EndInput();
        process.WaitForExit();
        process.Dispose();
    }

    private static ProcessStartInfo StartInfo()
    {
        var start = SelfProcess.StartInfo([DifficultyWorker.CommandName]);
        start.RedirectStandardError = false;
        // A worker lives for a second or so: the instrumented code that profile-guided tiering runs first would cost more
        // than the profile gains in that time.
        start.Environment["DOTNET_TieredPGO"] = "0";
        return start;
    }
}
