/*
 * Steps an update loop by hand and reads the order of events from a shared journal. Members hand
 * the loop an IEnumerator; Member builds one that logs numbered steps, and Waiter one that yields
 * a nested wait between "before" and "after". Each test adds its members first, then calls Update
 * with a fixed delta and compares the journal.
 */
using System.Collections;
using Veska;

namespace Cendra.Foundation.Tests.Singletons;

public sealed class VesUpdateLoopTests
{
    private readonly List<string> journal = [];
    private readonly VesUpdateLoop loop = new();

    [Fact]
    public void Members_run_in_ascending_order_and_equal_orders_in_the_order_added()
    {
        // Two steps leave each routine unfinished after the single update, so each member logs its
        // step 0 and nothing more.
        loop.Add(new Member("5 first", journal, Steps(2)), 5);
        loop.Add(new Member("1", journal, Steps(2)), 1);
        loop.Add(new Member("5 second", journal, Steps(2)), 5);

        loop.Update(0.1f);

        Assert.Equal(["1 0", "5 first 0", "5 second 0"], journal);
        Assert.Equal("1\n5 first\n5 second\n", loop.DebugOrder());
    }

    [Fact]
    public void A_routine_advances_one_step_per_update_and_restarts_after_it_ends()
    {
        // The update that ends the routine also runs the first step of a fresh one.
        loop.Add(new Member("m", journal, Steps(3)), 0);

        // Update 1 logs 0, update 2 logs 1, update 3 logs 2 and then 0 of the fresh routine,
        // update 4 logs 1: five entries from four updates.
        for (var i = 0; i < 4; i++)
        {
            loop.Update(0.1f);
        }

        Assert.Equal(["m 0", "m 1", "m 2", "m 0", "m 1"], journal);
    }

    [Fact]
    public void A_routine_waits_for_a_nested_wait_and_resumes_after_it()
    {
        loop.Add(new Waiter(journal, () => loop.WaitForSeconds(0.25f)), 0);

        // -1 stands for "not resumed"; if the wait outlasts eight updates it stays -1 and the
        // assertion fails.
        var resumedAt = -1;
        for (var update = 1; update <= 8 && resumedAt < 0; update++)
        {
            loop.Update(0.1f);
            if (journal.Contains("after"))
            {
                resumedAt = update;
            }
        }

        // Update 1 starts the wait; the timer reads 0.25, 0.15, 0.05, -0.05 over updates 2–5, and the parent resumes in 5.
        Assert.Equal(5, resumedAt);
        Assert.Equal(0.1f, loop.DeltaTime);
    }

    [Fact]
    public void A_wait_of_zero_seconds_lasts_one_update()
    {
        loop.Add(new Waiter(journal, () => loop.WaitForSeconds(0f)), 0);

        // Update 1 logs "before" and starts the wait, update 2 still waits at a timer of 0, and
        // update 3 finds it below 0 and resumes.
        loop.Update(0.1f);
        loop.Update(0.1f);
        Assert.DoesNotContain("after", journal);
        loop.Update(0.1f);

        Assert.Contains("after", journal);
    }

    private static Func<string, List<string>, IEnumerator> Steps(int count) => (name, journal) => Run(name, journal, count);

    private static IEnumerator Run(string name, List<string> journal, int count)
    {
        for (var step = 0; step < count; step++)
        {
            // Yielding before a step, not after it, makes the routine end in the same MoveNext
            // that logs its last step.
            if (step > 0)
            {
                yield return null;
            }
            journal.Add($"{name} {step}");
        }
    }

    private sealed class Member(string name, List<string> journal, Func<string, List<string>, IEnumerator> routine) : VesUpdateLoop.IMember
    {
        public IEnumerator Update(VesUpdateLoop loop) => routine(name, journal);

        public override string ToString() => name;
    }

    private sealed class Waiter(List<string> journal, Func<IEnumerator> wait) : VesUpdateLoop.IMember
    {
        public IEnumerator Update(VesUpdateLoop loop)
        {
            journal.Add("before");
            // The wait is made when the routine gets here, not when the member is added.
            yield return wait();
            journal.Add("after");
            // These yields keep the routine alive after "after", so the resuming update does not
            // also restart it.
            yield return null;
            yield return null;
        }
    }
}
