using System.Collections;
using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// A ring around a place where a fire should be lit. It appears on <see cref="EventShow"/> once every
/// handle hint is done; with a condition or a time window of the movement clock it shows its centre only
/// when they allow. A fire lit inside it uses it up.
/// </summary>
public sealed class Hint : Component
{
    public const float BorderTurnSpeed = 15f;
    public const float HideDuration = 0.3f;

    public float radius = 0.5f;
    public Hint? condition;
    public float waitingDuration = -1f;
    public float startTime = -1f;
    public float endTime = -1f;
    public Routine? rotationEffect;
    public bool fixScale;
    public SceneObject? hint;
    public SceneObject? hintBorder;
    public SceneObject? hintCenter;
    public bool updateState;

    /// <summary>True once a fire was lit inside this hint.</summary>
    public bool Done { get; private set; }

    /// <summary>True while the centre is shown.</summary>
    public bool Active { get; private set; }

    public bool HasTime => startTime > -1f && endTime > -1f;

    public bool HasCondition => condition is not null;

    /// <summary>Shows the ring and the centre and sets the border turning.</summary>
    public void Show()
    {
        Active = true;
        hint?.SetActive(true);
        hintCenter?.SetActive(true);
        // Shown again each step while the window is open; a running turn simply goes on.
        if (rotationEffect is not { IsRunning: true })
        {
            rotationEffect = StartRoutine(TurnBorder());
        }
    }

    /// <summary>Keeps the ring but hides the centre and stops the border.</summary>
    public void HideCenter()
    {
        Active = false;
        hint?.SetActive(true);
        hintCenter?.SetActive(false);
        StopRoutine(rotationEffect);
        rotationEffect = null;
    }

    /// <summary>Shrinks the ring away and stops checking.</summary>
    public void Hide()
    {
        Active = false;
        hint?.Transform.TweenScale(Vector3.Zero, HideDuration);
        updateState = false;
    }

    /// <summary>True when there is no condition, or its hint is done and the further wait has run out.</summary>
    public bool CheckCondition(float deltaTime)
    {
        if (condition is null)
        {
            return true;
        }
        if (!condition.Done)
        {
            return false;
        }
        waitingDuration -= deltaTime;
        return waitingDuration <= 0f;
    }

    /// <summary>Scales the hint so that its world scale is 1 whatever its parent's scale.</summary>
    public void UpdateFixedScale()
    {
        var worldScale = Transform.WorldScale.X;
        if (worldScale != 0f)
        {
            Transform.LocalScale *= 1f / worldScale;
        }
    }

    public IEnumerator OnShowEvent()
    {
        while (ShapeTransformControllerHint.NumberOfInCompleteHint > 0)
        {
            yield return WaitForFixedStep.Instance;
        }
        if (!this.Exists() || Done)
        {
            yield break;
        }
        Show();
        if (HasCondition || HasTime)
        {
            updateState = true;
            HideCenter();
        }
    }

    public void OnFireStarted(Vector2 firePos)
    {
        if (!IsActiveAndEnabled || (condition is not null && !condition.Done))
        {
            return;
        }
        var position = new Vector2(Transform.Position.X, Transform.Position.Y);
        if (Vector2.Distance(position, firePos) < radius)
        {
            Enabled = false;
            Done = true;
            Hide();
        }
    }

    protected override void OnEnable()
    {
        EventShow.RegisterRoutine(OnShowEvent, 0);
        FireManager.EventFireStarted.Register(OnFireStarted, 0);
    }

    protected override void OnDisable()
    {
        EventShow.UnregisterRoutine(OnShowEvent);
        FireManager.EventFireStarted.Unregister(OnFireStarted);
    }

    protected override void Start()
    {
        if (hint is not null)
        {
            hint.Transform.LocalScale = new Vector3(radius, radius, 1f);
        }
        if (fixScale)
        {
            UpdateFixedScale();
        }
    }

    protected override void FixedUpdate()
    {
        if (!updateState)
        {
            return;
        }
        if (fixScale)
        {
            UpdateFixedScale();
        }
        if (!CheckCondition(Time.FixedDeltaTime))
        {
            return;
        }
        if (HasTime)
        {
            var t = MovementsPeriodController.Instance?.timer ?? 0f;
            if (!(startTime < t && t < endTime))
            {
                HideCenter();
                return;
            }
        }
        Show();
    }

    private IEnumerator TurnBorder()
    {
        while (true)
        {
            yield return null;
            if (hintBorder is not null)
            {
                hintBorder.Transform.LocalRotation += Time.DeltaTime * BorderTurnSpeed;
            }
        }
    }

    /// <summary>Shows the level's hints.</summary>
    public sealed class EventShow : VesEvent<EventShow>
    {
    }
}
