using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>A wait of the house advertisement in real time that outlives scene loads: it calls its action once, then removes itself.</summary>
public sealed class HouseAdvertisementTimer : Component
{
    public float seconds;

    public Action? action;

    /// <summary>Calls <paramref name="action"/> once <paramref name="delay"/> seconds of real time have passed, a frame later at the soonest.</summary>
    public static void Start(float delay, Action action) =>
        new SceneObject(nameof(HouseAdvertisementTimer)).AddComponent<HouseAdvertisementTimer>(timer =>
        {
            timer.seconds = delay;
            timer.action = action;
        });

    protected override void Awake() => SceneObject.SurviveSceneLoads();

    protected override void Start() => StartRoutine(VesRoutines.CallDelayedRealTime(seconds, Finish));

    private void Finish()
    {
        SceneObject.Destroy();
        action?.Invoke();
    }
}
