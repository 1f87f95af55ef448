using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Runtime;

namespace Cendra.Desktop;

/// <summary>
/// Runs a benchmark's round unmeasured until the runtime has stopped optimising. Tiered compilation first runs quick
/// code and compiles the methods that turn out hot again, fully optimised, some rounds later (twice over with profile
/// guidance); the figures worth reporting are those of the code a long session runs. Those compilations are made on
/// the runtime's own thread, so they are the ones watched: the round's own thread goes on compiling reflection stubs
/// for the levels it opens, round after round.
/// The runtime's thread may share a core with the rounds (a process pinned to one core, or a loaded machine): a
/// quiet spell then means that it had no turn rather than no work. So after a round that gave it work the rounds wait
/// while it compiles, and a quiet spell counts rounds as well as time.
/// </summary>
internal static class WarmUp
{
    /// <summary>Rounds must run this long with no method optimised before the code counts as settled.</summary>
    private static readonly TimeSpan Quiet = TimeSpan.FromSeconds(0.5);

    /// <summary>And this many rounds: a round that waited for the compiler or for a core counts once.</summary>
    private const int QuietRounds = 5;

    /// <summary>The wait for the runtime's compiler after a round, in slices, while it goes on compiling.</summary>
    private static readonly TimeSpan GiveWaySlice = TimeSpan.FromMilliseconds(2);

    private static readonly TimeSpan LongestGiveWay = TimeSpan.FromMilliseconds(250);

    /// <summary>The runtime's setting of how long it waits, after the last new method, before it counts calls to optimise the hot ones.</summary>
    public const string CallCountingDelayVariable = "DOTNET_TC_CallCountingDelayMs";

    /// <summary>The longest warm-up of a part by default: the stress level's rounds take about half of it to settle.</summary>
    public const double DefaultLongestSeconds = 20;

    /// <summary>
    /// Runs <paramref name="round"/> at least once and until the code has settled, or <paramref name="longest"/> has
    /// passed; null when a round failed, else the wall time it took.
    /// </summary>
    public static TimeSpan? Run(Func<bool> round, TimeSpan longest)
    {
        var clock = Stopwatch.StartNew();
        var compiled = CompiledElsewhere();
        var settling = TimeSpan.Zero;
        var quietRounds = 0;
        do
        {
            if (!round())
            {
                return null;
            }
            if (GiveWay(compiled) is var now && now != compiled)
            {
                (compiled, settling, quietRounds) = (now, clock.Elapsed, 0);
            }
            else
            {
                quietRounds++;
            }
        }
        while ((clock.Elapsed - settling < Quiet || quietRounds < QuietRounds) && clock.Elapsed < longest);
        return clock.Elapsed;
    }

    /// <summary>True when this process's runtime optimises hot methods without first waiting for a spell with no new ones.</summary>
    public static bool OptimisesAtOnce => Environment.GetEnvironmentVariable(CallCountingDelayVariable) == "0";

    /// <summary>
    /// Runs a benchmark in a child process of this program whose runtime optimises at once, unless the caller set the
    /// runtime's delay itself or the benchmark runs inside another program (then here). The rounds open a level now and then and compile a new method or
    /// load one compiled ahead as they do, and each new method puts the runtime's optimising off again: after twenty
    /// seconds much of the hot code was still the quick code, more so on one core (where the runtime waits ten times
    /// longer) and with the runtime compiled ahead into one image. The child reaches the code a long session settles on
    /// within the warm-up. Only the benchmark runs so; the game keeps the runtime's defaults.
    /// </summary>
    public static int OnOptimisingRuntime(Func<int> benchmark)
    {
        if (Environment.GetEnvironmentVariable(ParentVariable) is { } parent)
        {
            return EndsWithParent(parent) ? benchmark() : TerminationSignals.TerminateExitCode;
        }
        if (Environment.GetEnvironmentVariable(CallCountingDelayVariable) is not null || Assembly.GetEntryAssembly() != typeof(WarmUp).Assembly)
        {
            return benchmark();
        }
        var start = SelfProcess.StartInfo(Environment.GetCommandLineArgs().Skip(1));
        (start.RedirectStandardInput, start.RedirectStandardOutput, start.RedirectStandardError) = (false, false, false);
        start.Environment[CallCountingDelayVariable] = "0";
        start.Environment[ParentVariable] = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        using var child = Process.Start(start)!;
        child.WaitForExit();
        return child.ExitCode;
    }

    /// <summary>
    /// Has the system send this child the terminating signal when its parent ends, so that a signal which ends the
    /// parent ends the benchmark too (its handler cleans up as the parent's did); false when the parent has already gone.
    /// </summary>
    private static bool EndsWithParent(string parent)
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        _ = SetParentDeathSignal(ParentDeathSignalOption, TerminateSignal);
        return GetParentProcessId().ToString(CultureInfo.InvariantCulture) == parent;
    }

    /// <summary>Names the benchmark's parent in its child, which runs the benchmark itself.</summary>
    private const string ParentVariable = "CENDRA_BENCH_PARENT";

    private const int ParentDeathSignalOption = 1;
    private const int TerminateSignal = 15;

    [DllImport("libc.so.6", EntryPoint = "prctl")]
    private static extern int SetParentDeathSignal(int option, nint signal);

    [DllImport("libc.so.6", EntryPoint = "getppid")]
    private static extern int GetParentProcessId();

    /// <summary>Waits while the runtime's thread goes on compiling what it was given since <paramref name="before"/>; the count it then stands at.</summary>
    private static long GiveWay(long before)
    {
        var waited = Stopwatch.StartNew();
        var now = CompiledElsewhere();
        while (now != before && waited.Elapsed < LongestGiveWay)
        {
            Thread.Sleep(GiveWaySlice);
            (before, now) = (now, CompiledElsewhere());
        }
        return now;
    }

    /// <summary>Methods compiled so far on threads other than this one.</summary>
    private static long CompiledElsewhere() => JitInfo.GetCompiledMethodCount() - JitInfo.GetCompiledMethodCount(currentThread: true);
}
