using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// The shared clock of moving shapes and held handles: one tick per unpaused physics step. At the end of
/// each common period, a whole number of out-and-back cycles of every movement, its tick tells the
/// movements to restart together so they stay in step.
/// </summary>
[SceneSingleton(SceneSingletonAttribute.Type.CreateOnNewSceneObject, true, "")]
public sealed class MovementsPeriodController : SceneSingleton<MovementsPeriodController>
{
    public const float DefaultPeriodDuration = 100f;

    public float timer;
    public float commonPeriodDuration = DefaultPeriodDuration;

    private bool heldByTransition;

    /// <summary>
    /// Twice the least common multiple of the one-way durations taken in whole hundredths of a second;
    /// <see cref="DefaultPeriodDuration"/> when there are none. Durations below a hundredth are left out with a warning.
    /// </summary>
    public static float CommonPeriod(IReadOnlyList<Movement> movements)
    {
        var hundredths = 0;
        for (var i = 0; i < movements.Count; i++)
        {
            var k = (int)(movements[i].time * 100f);
            if (k < 1)
            {
                Log.Warning($"{movements[i]} has a one-way time of {movements[i].time} s; the common period leaves it out (times start at 0.01 s).");
                continue;
            }
            hundredths = hundredths == 0 ? k : LeastCommonMultiple(hundredths, k);
        }
        return hundredths == 0 ? DefaultPeriodDuration : hundredths / 100f * 2f;
    }

    protected override void Start() => commonPeriodDuration = CommonPeriod(SceneObject.FindObjectsOfType<Movement>());

    protected override void FixedUpdate()
    {
        if (GameState.Paused)
        {
            return;
        }
        // Shapes hold still while the screen changes, so that a level starts moving as it becomes playable, as its
        // hints are timed.
        if (CustomSceneManager.TransitionFlag)
        {
            heldByTransition = true;
            return;
        }
        Advance();
    }

    // The change ends after the physics steps of its last frame; the level's first step is the one of that frame.
    protected override void LateUpdate()
    {
        if (heldByTransition && !CustomSceneManager.TransitionFlag && !GameState.Paused)
        {
            heldByTransition = false;
            Advance();
        }
    }

    private void Advance()
    {
        timer += Time.FixedDeltaTime;
        var reset = timer > commonPeriodDuration;
        if (reset)
        {
            timer -= commonPeriodDuration;
        }
        TickEvent.Fire(new Tick(timer, reset));
    }

    // The smallest multiple of the larger value that the smaller one divides.
    private static int LeastCommonMultiple(int a, int b)
    {
        var small = Math.Min(a, b);
        var large = Math.Max(a, b);
        for (var multiple = large; multiple < small * large; multiple += large)
        {
            if (multiple % small == 0)
            {
                return multiple;
            }
        }
        return small * large;
    }

    /// <summary>What one step of the clock says: the time into the period and whether this step ended one.</summary>
    public readonly struct Tick(float timer, bool reset)
    {
        public readonly float timer = timer;
        public readonly bool reset = reset;
    }

    /// <summary>Raised once per unpaused physics step.</summary>
    public sealed class TickEvent : VesEvent<TickEvent, Tick>
    {
    }
}
