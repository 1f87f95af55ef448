/*
 * Checks that a trigger runs the handler registered for it, either as a plain call or as a routine
 * that moves on one step per frame.
 */
using System.Collections;
using Cendra.Testing;

namespace Cendra.Engine.Tests.Animation;

public class AnimatorTests : SceneTest
{
    [Fact]
    public void Trigger_runs_its_handler_and_an_unknown_trigger_warns_once()
    {
        var animator = new SceneObject("fire icon").AddComponent<Animator>();
        var used = 0;
        animator.OnTrigger("Used", () => used++);

        animator.SetTrigger("Used");
        animator.SetTrigger("Used");
        animator.SetTrigger("Missing");
        animator.SetTrigger("Missing");

        Assert.Equal(2, used);
        var warning = Assert.Single(LogCapture.Messages(LogLevel.Warning));
        Assert.Contains("'Missing'", warning);
    }

    [Fact]
    public void Routine_trigger_starts_a_fresh_routine_on_the_animator_that_stops_with_it()
    {
        var animator = new SceneObject("fire icon").AddComponent<Animator>();
        var steps = 0;
        IEnumerator fade()
        {
            for (var i = 0; i < 10; i++)
            {
                steps++;
                yield return null;
            }
        }
        animator.OnTrigger("Used", fade);

        animator.SetTrigger("Used");
        Frames(3);
        // The first step runs inside SetTrigger, and three frames add one each: 1 + 3 = 4.
        Assert.Equal(4, steps);

        animator.Enabled = false;
        Frames(3);
        Assert.Equal(4, steps);

        animator.Enabled = true;
        animator.SetTrigger("Used");
        Frames(20);
        // A fresh run adds all ten steps, 4 + 10 = 14; resuming the stopped one would have ended
        // at 10.
        Assert.Equal(14, steps);
    }
}
