namespace Cendra.Engine;

/// <summary>
/// Handle of a running tween. Tweens advance once per frame on scaled time, after the routines and before
/// the late updates (see <see cref="TweenRunner"/>). A completed or killed tween is inactive for good; a tween
/// whose target object is destroyed is killed silently, without its completion callback.
/// </summary>
public abstract class Tween
{
    private const double CompletionTolerance = 1e-5;

    private readonly EngineObject? target;
    private Action? onComplete;
    private double elapsed;
    private bool paused;

    private protected Tween(float duration, EngineObject? target)
    {
        Duration = Math.Max(0f, duration);
        this.target = target;
    }

    public float Duration { get; }

    /// <summary>The ease of the progress; <see cref="Ease.OutQuad"/> unless set.</summary>
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True while active and not paused.</summary>
    public bool IsPlaying => IsActive && !paused;

    /// <summary>Starts a float tween from <paramref name="from"/> to <paramref name="to"/> on the running host.</summary>
    public static Tween Float(float from, float to, float duration, Action<float> setter, EngineObject? target = null) =>
        GameHost.Current.Tweens.Float(from, to, duration, setter, target);

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Sets the callback run exactly once when the tween completes (not when it is killed without completing).</summary>
    public Tween OnComplete(Action action)
    {
        onComplete = action;
        return this;
    }

    public void Pause() => paused = true;

    public void Play() => paused = false;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and runs the completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
        {
            Complete();
        }
        IsActive = false;
    }

    /// <summary>Jumps to the end value at once and runs the completion callback.</summary>
    public void Complete()
    {
        if (!IsActive)
        {
            return;
        }
        if (!TargetExists)
        {
            IsActive = false;
            return;
        }
        elapsed = Duration;
        Finish();
    }

    internal bool TargetExists => target is null || target.IsAlive;

    internal bool Targets(EngineObject candidate) => ReferenceEquals(target, candidate);

    /// <summary>Advances by <paramref name="delta"/> seconds of scaled time; a fault thrown here has already made the tween inactive.</summary>
    internal void Advance(float delta)
    {
        if (!IsActive || paused)
        {
            return;
        }
        if (!TargetExists)
        {
            IsActive = false;
            return;
        }
        elapsed += delta;
        // Sixty frames of 1/60 s add up to a hair under one second in floats; that still finishes a 1 s tween.
        if (elapsed >= Duration - CompletionTolerance)
        {
            Finish();
            return;
        }
        Apply((float)(elapsed / Duration));
    }

    /// <summary>Sets the animated value for <paramref name="progress"/>, the un-eased fraction of the duration done.</summary>
    private protected abstract void Apply(float progress);

    private protected float Eased(float progress) => Easing.Evaluate(Ease, progress);

    private void Finish()
    {
        IsActive = false;
        Apply(1f);
        var callback = onComplete;
        onComplete = null;
        callback?.Invoke();
    }
}
