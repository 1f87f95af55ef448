using System.Collections;
using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// Tells the player why a lost level starts again. On game over it types out "Out of fires", or "Nothing left can
/// burn" when only shapes that no touch can light are left, over the short wait before the restart; the restart's
/// out phase then holds a moment so it can be read and the notice rises and fades away with the old screen.
/// </summary>
public sealed class GameOverNotice : Component
{
    public const string OutOfFiresId = "OUT_OF_FIRES";
    public const string NothingCanBurnId = "NOTHING_LEFT_CAN_BURN";

    /// <summary>Seconds to type the text out; within the pause between game over and the restart.</summary>
    public const float RevealDuration = 0.25f;

    /// <summary>Seconds the restart's out phase waits with the notice standing, then the seconds it takes to leave.</summary>
    public const float HoldDuration = 0.45f;
    public const float LeaveDuration = 0.3f;

    /// <summary>Interface units the notice rises while it leaves, the way the restart carries the old screen.</summary>
    public const float LeaveRise = 140f;

    /// <summary>The panel that is shown and carried away; <see cref="label"/> with a <see cref="TextRevealEffect"/> inside it.</summary>
    public RectTransform? notice;
    public Text? label;
    public ShapeGroup.Id groupId = ShapeGroup.Id.Default;

    private ShapeGroup? shapeGroup;
    private bool shown;

    /// <summary>A handler of <see cref="Level.EventGameOver"/>: names what ended the level and types it out.</summary>
    public void OnGameOver()
    {
        if (notice is null || label is null)
        {
            return;
        }
        label.Value = Localizer.GetText(shapeGroup is { } group && group.OnlyNonFlammableLeft() ? NothingCanBurnId : OutOfFiresId);
        notice.SceneObject.SetActive(true);
        shown = true;
        if (label.SceneObject.GetComponent<TextRevealEffect>() is { } reveal)
        {
            StartRoutine(reveal.Reveal(RevealDuration));
        }
    }

    /// <summary>A routine handler of the transition's out phase: once the notice shows, it stands a moment, then leaves.</summary>
    public IEnumerator RideOut(TransitionInfo info)
    {
        if (!shown || notice is null)
        {
            yield break;
        }
        yield return new WaitForSeconds(HoldDuration);
        var rect = notice;
        var start = rect.AnchoredPosition;
        var graphics = rect.SceneObject.GetComponentsInChildren<Graphic>();
        var colours = graphics.Select(graphic => graphic.Color).ToArray();
        yield return VesRoutines.PlayAnimationLoop(LeaveDuration, fraction =>
        {
            var eased = VesEasing.SmoothStart2(fraction);
            rect.AnchoredPosition = start + new Vector2(0f, LeaveRise * eased);
            for (var i = 0; i < graphics.Count; i++)
            {
                graphics[i].Color = colours[i] with { A = colours[i].A * (1f - fraction) };
            }
            return true;
        });
    }

    protected override void Awake()
    {
        shapeGroup = ShapeGroup.GetShapeGroup(groupId, create: true);
        notice?.SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        Level.EventGameOver.Register(OnGameOver, 0);
        CustomSceneManager.TransitionOutEvent.RegisterRoutine(RideOut, 0);
    }

    protected override void OnDisable()
    {
        Level.EventGameOver.Unregister(OnGameOver);
        CustomSceneManager.TransitionOutEvent.UnregisterRoutine(RideOut);
    }
}
