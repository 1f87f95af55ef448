using Spectre.Console;

namespace Cendra.Desktop;

/// <summary>
/// Measures levels on many cores: this process and worker processes of this program, each asking for the next
/// measurement as soon as it has answered one, the longest first (<see cref="MeasurementCost"/>). A job that stops,
/// answers garbage or hangs ends the run with a fault line, and the workers with it.
/// </summary>
internal sealed class WorkerPool : IDisposable
{
    private readonly IMeasurementJob? here;
    private readonly List<WorkerProcess> workers;
    private bool failed;

    private WorkerPool(IMeasurementJob? here, List<WorkerProcess> workers)
    {
        this.here = here;
        this.workers = workers;
    }

    /// <summary>
    /// Starts a pool of <paramref name="jobs"/> jobs: this process and <paramref name="jobs"/> − 1 workers, started
    /// at once so that they boot while the command reads its levels.
    /// </summary>
    public static WorkerPool Start(int jobs) => Of(new LocalMeasurementJob(), Enumerable.Range(0, Math.Max(0, jobs - 1)).Select(_ => WorkerProcess.StartInfo()), WorkerProcess.AnswerTime);

    /// <summary>
    /// A pool of the job <paramref name="here"/> (none when null) and a worker started from each of
    /// <paramref name="workers"/>, each given <paramref name="answerTime"/> for a measurement.
    /// </summary>
    public static WorkerPool Of(IMeasurementJob? here, IEnumerable<System.Diagnostics.ProcessStartInfo> workers, TimeSpan answerTime) =>
        new(here, [.. workers.Select(start => WorkerProcess.Start(start, answerTime))]);

    public int Jobs => workers.Count + (here is null ? 0 : 1);

    /// <summary>
    /// The answers to <paramref name="requests"/>, in their order; null when a job failed, which has been named on
    /// <paramref name="errors"/>. <paramref name="levels"/> are the requests' levels, for the order of the work.
    /// </summary>
    public LevelMeasurement[]? Measure(IReadOnlyList<MeasurementRequest> requests, IReadOnlyList<LevelData> levels, TextWriter errors)
    {
        var order = Enumerable.Range(0, requests.Count).OrderByDescending(i => MeasurementCost.Of(requests[i], levels[i])).ToArray();
        var answers = new LevelMeasurement?[requests.Count];
        var next = -1;
        var stopped = 0;
        void Take(IMeasurementJob job, Action advance)
        {
            int taken;
            while (Volatile.Read(ref stopped) == 0 && (taken = Interlocked.Increment(ref next)) < order.Length)
            {
                var index = order[taken];
                if (job.Measure(requests[index], out var fault) is not { } answer)
                {
                    lock (errors)
                    {
                        errors.WriteLine($"cendra: {fault}");
                    }
                    Interlocked.Exchange(ref stopped, 1);
                    return;
                }
                answers[index] = answer;
                lock (answers)
                {
                    advance();
                }
            }
        }
        WithProgress(errors, requests.Count, advance =>
        {
            // The workers each from a thread of their own, this process's job on the calling thread, as the game runs.
            var tasks = workers.Select(worker => Task.Run(() => Take(worker, advance))).ToArray();
            if (here is not null)
            {
                Take(here, advance);
            }
            Task.WaitAll(tasks);
        });
        failed |= stopped != 0;
        return stopped == 0 ? Array.ConvertAll(answers, answer => answer!) : null;
    }

    /// <summary>Ends the workers: each once it has answered, or at once after a failure, when their answers are not wanted.</summary>
    public void Dispose()
    {
        // All are told to end before any is waited for, so that they end side by side.
        foreach (var worker in workers)
        {
            if (failed)
            {
                worker.Kill();
            }
            worker.EndInput();
        }
        workers.ForEach(worker => worker.Dispose());
    }

    // A progress bar on standard error when it is a terminal.
    private static void WithProgress(TextWriter errors, int count, Action<Action> work)
    {
        if (errors != Console.Error || Console.IsErrorRedirected)
        {
            work(() => { });
            return;
        }
        var console = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(Console.Error), Interactive = InteractionSupport.Yes });
        console.Progress().Start(context =>
        {
            var task = context.AddTask("Measuring levels", maxValue: count);
            work(() => task.Increment(1));
        });
    }
}
