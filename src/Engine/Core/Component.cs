using System.Collections;

namespace Cendra.Engine;

/// <summary>
/// Behaviour attached to a scene object. Execution order of the callbacks:
/// <list type="number">
/// <item><see cref="Awake"/> once, as soon as the object is active in the hierarchy (at once when added to an
/// active object; at the end of a scene or template build for objects made by a builder).</item>
/// <item><see cref="OnEnable"/> each time the component becomes enabled on an active object.</item>
/// <item><see cref="Start"/> once, before the component's first fixed or frame update.</item>
/// <item>Each frame: <see cref="FixedUpdate"/> per physics step, then <see cref="Update"/>, then
/// <see cref="LateUpdate"/> (only components that override them are ticked).</item>
/// <item><see cref="OnDisable"/> when disabled or deactivated and before destruction; it stops the
/// component's routines.</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which <see cref="EngineObject.Destroy()"/> was called, or when its
/// scene unloads.</item>
/// </list>
/// </summary>
public abstract class Component : EngineObject
{
    private readonly List<Routine> routines = [];
    private bool enabled = true;
    private SceneObject? sceneObject;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached.");

    public Transform Transform => SceneObject.Transform;

    /// <summary>Whether this component takes part in updates; setting it runs OnEnable or OnDisable.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            RefreshLiveState();
        }
    }

    /// <summary>True between OnEnable and OnDisable.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal bool IsAwake { get; private set; }

    internal bool IsAttached => sceneObject is not null;

    internal bool IsStarted { get; set; }

    internal bool IsQueuedToWake { get; set; }

    public override GameHost Host => SceneObject.Host;

    /// <summary>
    /// Starts a timed routine owned by this component. Its first step runs inside this call. The routine
    /// stops when this component is disabled or destroyed. See <see cref="Routine"/> for what it may yield.
    /// </summary>
    public Routine StartRoutine(IEnumerator body) => Host.Routines.Start(this, body);

    /// <summary>Stops a routine this component started; routines of other components and null are ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            Host.Routines.Stop(routine);
        }
    }

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines()
    {
        // Stopping a routine takes it off this list, and its clean-up may start another: the list is walked as it was.
        Host.RoutineSnapshots.ForEach(routines, static routine => routine.Owner.Host.Routines.Stop(routine));
    }

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public override string ToString() => sceneObject is null ? GetType().Name : $"{GetType().Name} on '{sceneObject.Name}'";

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Called on live components when the program goes to (true) or returns from (false) the background.</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called on live components when the program quits, before every object is destroyed.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    internal void Attach(SceneObject owner) => sceneObject = owner;

    internal void AddRoutine(Routine routine) => routines.Add(routine);

    internal void ReserveRoutines(int count) => routines.EnsureCapacity(routines.Count + count);

    internal void RemoveRoutine(Routine routine) => routines.Remove(routine);

    /// <summary>Brings Awake / OnEnable / OnDisable in line with the object's state and the enabled flag.</summary>
    internal void RefreshLiveState()
    {
        if (IsDestroyed)
        {
            return;
        }
        var objectActive = SceneObject.ActiveInHierarchy;
        if (objectActive && !IsAwake)
        {
            if (Host.IsBuilding)
            {
                Host.QueueWake(this);
                return;
            }
            IsAwake = true;
            Host.Components.Register(this);
            Host.Invoke(this, static c => c.Awake(), nameof(Awake));
            objectActive = SceneObject.ActiveInHierarchy;
        }
        var shouldBeLive = IsAwake && objectActive && enabled && !IsDestroyed;
        if (shouldBeLive && !IsActiveAndEnabled)
        {
            IsActiveAndEnabled = true;
            Host.LiveIndex.WentLive(this);
            Host.Invoke(this, static c => c.OnEnable(), nameof(OnEnable));
            if (!IsStarted)
            {
                Host.Components.QueueStart(this);
            }
        }
        else if (!shouldBeLive && IsActiveAndEnabled)
        {
            StopBeingLive();
        }
    }

    // Leaves the live components: its routines end and it hears OnDisable.
    private void StopBeingLive()
    {
        IsActiveAndEnabled = false;
        Host.LiveIndex.Stopped(this);
        StopAllRoutines();
        Host.Invoke(this, static c => c.OnDisable(), nameof(OnDisable));
    }

    /// <summary>Disables (if live), runs OnDestroy (if it ever woke) and leaves the object.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (IsActiveAndEnabled)
        {
            StopBeingLive();
        }
        IsDestroyed = true;
        if (IsAwake)
        {
            Host.Components.Leave();
            Host.Invoke(this, static c => c.OnDestroy(), nameof(OnDestroy));
        }
        SceneObject.RemoveDestroyedComponent(this);
    }
}
