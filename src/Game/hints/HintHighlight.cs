using System.Collections;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// Wobbles the hint button after repeated starts of the same level: on the fifth start in a row and on
/// every fourth further one, when the level's hint is unlocked or the rewarded hint is still waiting.
/// </summary>
public sealed class HintHighlight : Component
{
    public const float SwingAngle = 10f;
    public const float SwingDuration = 0.2f;
    public const int StartsBeforeHighlight = 4;

    public static int lastLevel;
    public static int counter;

    public Transform? hintContainer;

    /// <summary>Forgets the starts counted so far, as a new start of the game would.</summary>
    public static void Forget()
    {
        lastLevel = 0;
        counter = 0;
    }

    /// <summary>Swings the container between −10 and +10 degrees, 0.2 s a swing, while this component is enabled.</summary>
    public IEnumerator DoHighlight() => Swing(hintContainer, () => this.Exists() && IsActiveAndEnabled);

    /// <summary>Swings <paramref name="target"/> about z between −10 and +10 degrees, 0.2 s a swing in alternating directions, while <paramref name="keepGoing"/> holds.</summary>
    public static IEnumerator Swing(Transform? target, Func<bool> keepGoing) =>
        VesRoutines.PlayAnimationLoopRepeat(SwingDuration, (fraction, swings) =>
        {
            if (!keepGoing() || target is null || !target.SceneObject.Exists())
            {
                return false;
            }
            var from = swings % 2 == 0 ? -SwingAngle : SwingAngle;
            target.LocalRotation = float.Lerp(from, -from, VesEasing.SmoothStart3Stop3(fraction));
            return true;
        });

    protected override void OnEnable() => Highlight.RegisterRoutine(DoHighlight, 0);

    // The swing ends with this component; the container comes to rest upright.
    protected override void OnDisable()
    {
        Highlight.UnregisterRoutine(DoHighlight);
        if (hintContainer is not null)
        {
            hintContainer.LocalRotation = 0f;
        }
    }

    protected override void Start()
    {
        var level = CustomSceneManager.CurrentLevel;
        if (level != lastLevel)
        {
            lastLevel = level;
            counter = 0;
            return;
        }
        counter++;
        if (counter < StartsBeforeHighlight)
        {
            return;
        }
        if (CendraData.IsHintUnlocked(CustomSceneManager.CurrentPack, level) || VesTimer.GetRemainingTime(RewardedHintButton.RewardedTimerKey).TotalHours > 0)
        {
            StartRoutine(DoHighlight());
        }
        counter = 0;
    }

    /// <summary>Asks every enabled highlight to wobble its button (the hint tutorial raises it).</summary>
    public sealed class Highlight : VesEvent<Highlight>
    {
    }
}
