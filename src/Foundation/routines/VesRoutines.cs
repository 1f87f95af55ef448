using System.Collections;
using Cendra.Engine;

namespace Veska;

/// <summary>
/// Ready-made timed routines. Each call only builds the routine; nothing runs until it is started on a
/// component or waited on from another routine.
/// </summary>
public static class VesRoutines
{
    /// <summary>Called once per frame with the elapsed fraction of an animation; returns true to go on.</summary>
    public delegate bool AnimationLoop(float normalizedTime);

    /// <summary>Called once per frame with the fraction of the current period and the number of completed periods; returns true to go on.</summary>
    public delegate bool AnimationLoopRepeat(float normalizedTime, int loopCounter);

    /// <summary>Called once per frame; returns true to go on.</summary>
    public delegate bool Loop();

    /// <summary>
    /// Calls <paramref name="loop"/> with 0 at once and then once per frame with the elapsed fraction of
    /// <paramref name="duration"/>; in the first frame past the duration it calls it with 1 and ends.
    /// </summary>
    public static IEnumerator PlayAnimationLoop(float duration, AnimationLoop loop)
    {
        var timer = 0f;
        if (!loop(timer / duration))
        {
            yield break;
        }
        while (true)
        {
            yield return null;
            timer += Time.DeltaTime;
            if (timer > duration)
            {
                // The last call always lands exactly on 1; its answer no longer matters.
                loop(1f);
                yield break;
            }
            if (!loop(timer / duration))
            {
                yield break;
            }
        }
    }

    /// <summary>
    /// Calls <paramref name="loop"/> once per frame with the fraction of the current period of
    /// <paramref name="duration"/> seconds and the number of completed periods, until it returns false.
    /// </summary>
    public static IEnumerator PlayAnimationLoopRepeat(float duration, AnimationLoopRepeat loop)
    {
        if (!(duration > 0f))
        {
            // A period of no length would count periods forever and freeze the game.
            Log.Warning($"An animation loop needs a period above 0 seconds, not {duration}; it does not run.");
            yield break;
        }
        var timer = 0f;
        var counter = 0;
        while (true)
        {
            while (timer >= duration)
            {
                timer -= duration;
                counter++;
            }
            if (!loop(timer / duration, counter))
            {
                yield break;
            }
            yield return null;
            timer += Time.DeltaTime;
        }
    }

    /// <summary>Calls <paramref name="loop"/> at once and then once per frame while <paramref name="owner"/> exists and is enabled.</summary>
    public static IEnumerator PlayUpdateLoop(Component owner, Loop loop)
    {
        while (owner.Exists() && owner.Enabled && loop())
        {
            yield return null;
        }
    }

    /// <summary>Waits <paramref name="delayRealTime"/> seconds of scaled game time, then calls <paramref name="func"/>.</summary>
    public static IEnumerator CallDelayed(float delayRealTime, Action func)
    {
        yield return new WaitForSeconds(delayRealTime);
        func();
    }

    /// <summary>Waits <paramref name="delayRealTime"/> seconds of unscaled real time, then calls <paramref name="func"/>.</summary>
    public static IEnumerator CallDelayedRealTime(float delayRealTime, Action func)
    {
        yield return new WaitForSecondsRealtime(delayRealTime);
        func();
    }

    /// <summary>Waits for the end of the next physics step, then calls <paramref name="func"/>.</summary>
    public static IEnumerator CallDelayedNextFixed(Action func)
    {
        yield return WaitForFixedStep.Instance;
        func();
    }

    /// <summary>Waits whole physics steps until their summed length reaches <paramref name="duration"/>; ends at once for 0 or less.</summary>
    public static IEnumerator WaitFixed(float duration)
    {
        var step = WaitForFixedStep.Instance;
        var timer = 0f;
        while (timer < duration)
        {
            yield return step;
            timer += Time.FixedDeltaTime;
        }
    }
}
