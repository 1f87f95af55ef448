using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Cendra.Desktop;

/// <summary>
/// A running `cendra measure-worker`: the same executable, asked for one measurement at a time over its standard
/// input. A worker that stops, answers anything but a measurement of the level asked for, or gives no answer in
/// its time, is named in the fault.
/// </summary>
internal sealed class WorkerProcess : IMeasurementJob, IDisposable
{
    /// <summary>How much of a wrong answer a fault quotes.</summary>
    private const int QuotedLength = 80;

    /// <summary>How long a worker whose output ended is given to end too, so that its exit code can be named.</summary>
    private static readonly TimeSpan EndingTime = TimeSpan.FromSeconds(2);

    /// <summary>
    /// How long a worker may take over one measurement before it counts as hung: many times the longest a shipped
    /// level's measurement takes on a loaded machine.
    /// </summary>
    public static readonly TimeSpan AnswerTime = TimeSpan.FromMinutes(10);

    private readonly Process process;
    private readonly TimeSpan answerTime;

    private WorkerProcess(Process process, TimeSpan answerTime)
    {
        this.process = process;
        this.answerTime = answerTime;
    }

    public static WorkerProcess Start(ProcessStartInfo start, TimeSpan answerTime) =>
        new(Process.Start(start) ?? throw new InvalidOperationException($"the worker process '{start.FileName}' did not start"), answerTime);

    /// <summary>How this program starts as a worker.</summary>
    public static ProcessStartInfo StartInfo()
    {
        var start = SelfProcess.StartInfo([MeasurementWorker.CommandName]);
        // A worker says why it stops on the command's own standard error.
        start.RedirectStandardError = false;
        // A worker lives for a second or so: the instrumented code that profile-guided tiering runs first would cost more
        // than the profile gains in that time.
        start.Environment["DOTNET_TieredPGO"] = "0";
        return start;
    }

    public LevelMeasurement? Measure(MeasurementRequest request, out string fault)
    {
        string? line;
        try
        {
            process.StandardInput.WriteLine(JsonSerializer.Serialize(request, MeasurementJson.Default.MeasurementRequest));
            process.StandardInput.Flush();
            var reading = process.StandardOutput.ReadLineAsync();
            if (!reading.Wait(answerTime))
            {
                // The pool ends it with the others once the run has failed.
                fault = string.Create(CultureInfo.InvariantCulture, $"the worker process {process.Id} gave no answer in {answerTime.TotalSeconds:0.#} s when asked to measure {request.File}");
                return null;
            }
            line = reading.Result;
        }
        catch (Exception e) when (e is IOException || e.InnerException is IOException)
        {
            // It has gone, and its input with it.
            line = null;
        }
        if (line is null)
        {
            var ended = process.WaitForExit(EndingTime) ? string.Create(CultureInfo.InvariantCulture, $"ended with exit code {process.ExitCode}") : "closed its output";
            fault = $"the worker process {process.Id} {ended} without measuring {request.File}";
            return null;
        }
        if (Read(line) is { } answer && answer.Answers(request))
        {
            fault = string.Empty;
            return answer;
        }
        var quoted = line.Length > QuotedLength ? line[..QuotedLength] + "..." : line;
        fault = $"the worker process {process.Id} answered '{quoted}' when asked to measure {request.File}, which is no measurement of it";
        return null;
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

    /// <summary>Ends the worker now, in the middle of a measurement if it is in one.</summary>
    public void Kill()
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It has ended already.
        }
    }

    public void Dispose()
    {
        EndInput();
        process.WaitForExit();
        process.Dispose();
    }

    private static LevelMeasurement? Read(string line)
    {
        try
        {
            return JsonSerializer.Deserialize(line, MeasurementJson.Default.LevelMeasurement);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
