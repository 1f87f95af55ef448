using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Base of the movements that run out and back on the shared clock: <see cref="periodicTime"/> runs from 0
/// to 1 on the way out and from 1 to 2 on the way back, <see cref="time"/> seconds each way.
/// </summary>
public abstract class Movement : Component
{
    public float time = 0.5f;
    public float periodicTime;
    public bool reverse;
    public float timer;

    /// <summary>How far along the current run, out or back, from 0 to 1.</summary>
    public float NormalizedTime => reverse ? periodicTime - 1f : periodicTime;

    public void OnTick(MovementsPeriodController.Tick tick)
    {
        if (tick.reset)
        {
            timer = 0f;
            reverse = false;
        }
        else
        {
            timer += Time.FixedDeltaTime;
        }
        if (timer > time)
        {
            reverse = !reverse;
            timer -= time;
        }
        periodicTime = reverse ? (timer / time) + 1f : timer / time;
        MovementUpdate();
    }

    /// <summary>Applies the current phase to the object.</summary>
    protected virtual void MovementUpdate()
    {
    }

    protected override void OnEnable()
    {
        MovementsPeriodController.TouchInstance();
        MovementsPeriodController.TickEvent.Register(OnTick, 0);
    }

    protected override void OnDisable() => MovementsPeriodController.TickEvent.Unregister(OnTick);
}
