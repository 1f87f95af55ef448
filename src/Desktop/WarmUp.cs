using System.Diagnostics;
using System.Runtime;

namespace Cendra.Desktop;

/// <summary>
/// Runs a benchmark's round unmeasured until the runtime has stopped optimising. Tiered compilation first runs quick
/// code and compiles the methods that turn out hot again, fully optimised, some rounds later (twice over with profile
/// guidance); the figures worth reporting are those of the code a long session runs. Those compilations are made on
/// the runtime's own thread, so they are the ones watched: the round's own thread goes on compiling reflection stubs
/// for the levels it opens, round after round.
/// </summary>
internal static class WarmUp
{
    /// <summary>Rounds must run this long with no method optimised before the code counts as settled.</summary>
    private static readonly TimeSpan Quiet = TimeSpan.FromSeconds(0.5);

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
        do
        {
            if (!round())
            {
                return null;
            }
            if (CompiledElsewhere() is var now && now != compiled)
            {
                (compiled, settling) = (now, clock.Elapsed);
            }
        }
        while (clock.Elapsed - settling < Quiet && clock.Elapsed < longest);
        return clock.Elapsed;
    }

    /// <summary>Methods compiled so far on threads other than this one.</summary>
    private static long CompiledElsewhere() => JitInfo.GetCompiledMethodCount() - JitInfo.GetCompiledMethodCount(currentThread: true);
}
