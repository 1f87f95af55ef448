namespace Cendra.Engine;

/// <summary>
/// One running engine: the scenes, the clock, input and the frame loop over a platform. While it lives it
/// is <see cref="Current"/>, which the static helpers (<see cref="Time"/>, <see cref="Input"/>, ...) read;
/// disposing it destroys every object and clears that state, so each test starts from nothing.
/// Order of one frame (<see cref="RunFrame"/>):
/// input → pointer events → keyboard navigation → pending Starts → physics steps (fixed updates, then routines waiting for a step)
/// → pending Starts → frame updates → routines waiting for a frame, time or a wait object → tweens
/// → late updates → audio device update → drawing → deferred destruction → pending scene loads.
/// </summary>
public sealed class GameHost : IDisposable
{
    private static GameHost? current;

    // Room for what a frame of play destroys (the shapes that burned away, say), so that destroying makes nothing.
    private const int DestructionRoom = 64;

    private List<EngineObject> destructionQueue = new(DestructionRoom);
    private List<EngineObject> destructionBatch = new(DestructionRoom);
    private readonly List<(EngineObject Target, double At)> timedDestructions = [];
    private readonly List<Component> wakeQueue = [];
    private readonly FrameCollector frameCollector = new();
    private int buildDepth;
    private bool disposed;
    private IInputSource? inputSource;
    private ScriptedInput? scriptedInput;
    private EngineCallbackException? disposeFault;

    public GameHost(IPlatform platform, HostOptions? options = null)
    {
        if (current is not null)
        {
            throw new InvalidOperationException("Another game host is running; dispose it first.");
        }
        Options = options ?? new HostOptions();
        Platform = platform;
        Clock = new Clock(Options);
        Components = new ComponentRegistry();
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner(this);
        RandomNumbers.InitState(RandomNumbers.DefaultSeed);
        Pointer = new PointerDispatcher(this);
        Navigator = new KeyboardNavigator(this);
        current = this;
        Scenes = new SceneDirector(this);
    }

    /// <summary>The running host.</summary>
    public static GameHost Current => current ?? throw new InvalidOperationException("No game host is running.");

    public static bool IsRunning => current is not null;

    public HostOptions Options { get; }

    public IPlatform Platform { get; }

    public Clock Clock { get; }

    public InputState Input { get; } = new();

    /// <summary>
    /// Input played from code, which the game reads as it reads a player's: a headless platform's own script, else a
    /// script laid over the platform's input (see <see cref="ScriptedOverlayInput"/>) from the first use on.
    /// </summary>
    public ScriptedInput ScriptedInput => scriptedInput ??= Platform.Input as ScriptedInput ?? LayScriptOverPlatform();

    public SceneDirector Scenes { get; }

    public TemplateRegistry Templates { get; } = new();

    /// <summary>Runs the tweens, once per frame after the routines.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>Delivers pointer presses, clicks, drags and scrolling to the interface.</summary>
    public PointerDispatcher Pointer { get; }

    /// <summary>Moves a focus between the interface's buttons with the keyboard and presses the focused one.</summary>
    public KeyboardNavigator Navigator { get; }

    /// <summary>Tells the canvases when their layout may have changed.</summary>
    internal LayoutTracker Layout { get; } = new();

    /// <summary>The live drawables, which the frame collector sorts and draws.</summary>
    public DrawableRegistry Drawables { get; } = new();

    /// <summary>The program's own state on this host (its launch options, say); gone when the host is disposed.</summary>
    public HostExtensions Extensions { get; } = new();

    /// <summary>True once <see cref="RequestQuit"/> was called or the window asked to close.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>True while the platform reports the program in the background.</summary>
    public bool InBackground { get; private set; }

    internal ComponentRegistry Components { get; }

    internal RoutineRunner Routines { get; }

    /// <summary>The live components of the types asked about every frame.</summary>
    internal LiveComponentIndex LiveIndex { get; } = new();

    internal SortingLayerTable SortingLayerTable { get; } = new();

    /// <summary>Copies of the component lists that activation walks while their callbacks run.</summary>
    internal SnapshotStack<Component> ComponentSnapshots { get; } = new();

    /// <summary>The subtrees being destroyed.</summary>
    internal SnapshotStack<SceneObject> ObjectSnapshots { get; } = new();

    /// <summary>Copies of the child lists that activation walks.</summary>
    internal SnapshotStack<Transform> ChildSnapshots { get; } = new();

    /// <summary>Copies of the routine lists of components being disabled.</summary>
    internal SnapshotStack<Routine> RoutineSnapshots { get; } = new();

    /// <summary>True while a scene or template builder runs; components made meanwhile wake when it ends.</summary>
    internal bool IsBuilding => buildDepth > 0;

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Runs one frame whose real length is <paramref name="realDelta"/> seconds.</summary>
    public void RunFrame(float realDelta)
    {
        var stepCount = Clock.BeginFrame(realDelta);
        Input.Poll(inputSource ?? Platform.Input);
        NoticeBackground();
        Pointer.Update();
        Navigator.Update();

        Components.RunPendingStarts(this);
        for (var step = 0; step < stepCount; step++)
        {
            Clock.BeginFixedStep();
            Components.RunFixedUpdates(this);
            Clock.EndFixedStep();
            Routines.ResumeAfterFixedStep();
            Components.RunPendingStarts(this);
        }

        Components.RunUpdates(this);
        Routines.ResumeAfterUpdate();
        Tweens.Update();
        Components.RunLateUpdates(this);
        Platform.Audio.Update();

        if (Platform.Renderer.Draws)
        {
            Platform.Renderer.Render(frameCollector.Collect(this));
        }

        DestroyQueued();
        Scenes.CompletePendingLoads();
        Components.ApplyPending();
        if (Platform.CloseRequested)
        {
            QuitRequested = true;
        }
    }

    /// <summary>Runs frames with the platform's clock until quit is requested, <paramref name="maxFrames"/> have run, or the run is cancelled.</summary>
    public void Run(long? maxFrames = null, CancellationToken cancellation = default)
    {
        for (long frame = 0; !QuitRequested && !cancellation.IsCancellationRequested && (maxFrames is null || frame < maxFrames); frame++)
        {
            RunFrame(Platform.MeasureFrameDelta());
        }
    }

    /// <summary>Runs frames with the platform's clock until <paramref name="condition"/> holds (checked before each frame); false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            RunFrame(Platform.MeasureFrameDelta());
        }
        return condition();
    }

    /// <summary>
    /// Tells every live component the program is quitting, then destroys every object. A fault in one of
    /// those callbacks does not stop the others; when the options rethrow, the first is thrown at the end.
    /// </summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        try
        {
            foreach (var component in LiveComponents())
            {
                Invoke(component, static c => c.OnApplicationQuit(), nameof(Component.OnApplicationQuit));
            }
            Scenes.UnloadAll();
        }
        finally
        {
            Routines.Clear();
            Components.Clear();
            Extensions.Clear();
            Application.SleepTimeout = Application.DefaultSleepTimeout;
            current = null;
        }
        if (disposeFault is not null)
        {
            throw disposeFault;
        }
    }

    internal void Build(Action build)
    {
        buildDepth++;
        try
        {
            build();
        }
        finally
        {
            buildDepth--;
        }
        if (buildDepth == 0)
        {
            WakeQueued();
        }
    }

    internal void QueueWake(Component component)
    {
        if (!component.IsQueuedToWake)
        {
            component.IsQueuedToWake = true;
            wakeQueue.Add(component);
        }
    }

    internal void QueueDestruction(EngineObject target) => destructionQueue.Add(target);

    internal void QueueDestruction(EngineObject target, float delaySeconds) =>
        timedDestructions.Add((target, Clock.Time + delaySeconds));

    /// <summary>
    /// Calls a component callback; a fault is logged (and rethrown when the options say so). A static lambda
    /// (<c>static c =&gt; c.OnEnable()</c>) allocates nothing.
    /// </summary>
    internal void Invoke(Component component, Action<Component> callback, string name)
    {
        try
        {
            callback(component);
        }
        catch (Exception exception)
        {
            ReportCallbackFault(component, name, exception);
        }
    }

    internal void ReportCallbackFault(Component component, string name, Exception exception) =>
        ReportException(exception, $"{component}.{name} failed");

    internal void ReportException(Exception exception, string context)
    {
        Log.Exception(exception, context);
        if (!Options.RethrowExceptions)
        {
            return;
        }
        var fault = new EngineCallbackException(context, exception);
        if (disposed)
        {
            // Every object still gets its last callbacks; Dispose throws the first fault afterwards.
            disposeFault ??= fault;
            return;
        }
        throw fault;
    }

    private IEnumerable<Component> LiveComponents() =>
        Scenes.AllRoots()
            .SelectMany(root => root.SelfAndDescendants(includeInactive: false))
            .SelectMany(node => node.Components.ToArray())
            .Where(component => component.IsActiveAndEnabled)
            .ToArray();

    private ScriptedInput LayScriptOverPlatform()
    {
        var overlay = new ScriptedOverlayInput(Platform.Input);
        inputSource = overlay;
        return overlay.Script;
    }

    private void NoticeBackground()
    {
        var inBackground = Platform.InBackground;
        if (inBackground == InBackground)
        {
            return;
        }
        InBackground = inBackground;
        TellPaused(inBackground);
    }

    // Apart from NoticeBackground so that its closures are only made when the state changes, not every frame.
    private void TellPaused(bool paused)
    {
        foreach (var component in LiveComponents())
        {
            Invoke(component, c => c.OnApplicationPause(paused), nameof(Component.OnApplicationPause));
        }
    }

    private void WakeQueued()
    {
        while (wakeQueue.Count > 0)
        {
            var batch = wakeQueue.ToArray();
            wakeQueue.Clear();
            foreach (var component in batch)
            {
                component.IsQueuedToWake = false;
                component.RefreshLiveState();
            }
        }
    }

    private void DestroyQueued()
    {
        for (var i = timedDestructions.Count - 1; i >= 0; i--)
        {
            if (timedDestructions[i].At <= Clock.Time)
            {
                timedDestructions[i].Target.Destroy();
                timedDestructions.RemoveAt(i);
            }
        }
        while (destructionQueue.Count > 0)
        {
            // The two lists trade places: what OnDestroy queues meanwhile goes into the next batch.
            (destructionQueue, destructionBatch) = (destructionBatch, destructionQueue);
            try
            {
                foreach (var target in destructionBatch)
                {
                    switch (target)
                    {
                        case SceneObject sceneObject:
                            sceneObject.DestroyNow();
                            break;
                        case Component component:
                            component.DestroyNow();
                            break;
                    }
                }
            }
            finally
            {
                destructionBatch.Clear();
            }
        }
    }
}
