using Veska;

namespace Cendra;

/// <summary>The shared clock of moving shapes and held handles: one tick per unpaused physics step.</summary>
[SceneSingleton(SceneSingletonAttribute.Type.CreateOnNewSceneObject, true, "")]
public sealed class MovementsPeriodController : SceneSingleton<MovementsPeriodController>
{
    public float timer;
    public float commonPeriodDuration = 100f;

    public readonly struct Tick(float timer, bool reset)
    {
        public readonly float timer = timer;
        public readonly bool reset = reset;
    }

    public sealed class TickEvent : VesEvent<TickEvent, Tick>
    {
    }
}
