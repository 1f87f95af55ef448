namespace Cendra.Engine;

/// <summary>
/// The scenes of one host: builders registered by name, the active scene, and loading. A load
/// requested during a frame happens at that frame's end: every object not marked to survive scene
/// loads is destroyed, the new scene is built, and <see cref="ActiveSceneChanged"/> is raised. Of several
/// loads requested in one frame only the last one of a registered scene happens; a load requested while a
/// load completes waits for the end of the next frame.
/// </summary>
public sealed class SceneDirector
{
    private readonly GameHost host;
    private readonly Dictionary<string, Action<Scene>> builders = [];
    private readonly Queue<SceneLoadOperation> pendingLoads = new();

    internal SceneDirector(GameHost host)
    {
        this.host = host;
        ActiveScene = new Scene("Untitled");
        SurvivorScene = new Scene("SurviveSceneLoads");
    }

    /// <summary>Raised after a scene load with the old and the new scene's name.</summary>
    public event Action<string, string>? ActiveSceneChanged;

    public Scene ActiveScene { get; private set; }

    public string ActiveSceneName => ActiveScene.Name;

    /// <summary>Holds the roots of objects that survive scene loads.</summary>
    public Scene SurvivorScene { get; }

    public IEnumerable<string> RegisteredNames => builders.Keys;

    /// <summary>Registers (or replaces) the code that builds a scene's objects.</summary>
    public void Register(string name, Action<Scene> build) => builders[name] = build;

    /// <summary>Requests a load; it completes at the end of the current frame.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        var operation = new SceneLoadOperation(name);
        pendingLoads.Enqueue(operation);
        return operation;
    }

    /// <summary>Loads a scene now; used to enter the first scene before the loop runs. Refused while objects are being built.</summary>
    public bool LoadNow(string name)
    {
        if (host.IsBuilding)
        {
            throw new InvalidOperationException($"Cannot load scene '{name}' while a scene or template is being built; use {nameof(LoadAsync)}.");
        }
        var operation = new SceneLoadOperation(name);
        if (IsKnown(operation))
        {
            Load(operation);
        }
        return operation.Succeeded;
    }

    /// <summary>Every root object of the active scene and of the survivors, survivors last.</summary>
    public IEnumerable<SceneObject> AllRoots() => ActiveScene.RootObjects.Concat(SurvivorScene.RootObjects).ToArray();

    internal void CompletePendingLoads()
    {
        if (pendingLoads.Count == 0)
        {
            return;
        }
        var requested = new List<SceneLoadOperation>(pendingLoads);
        pendingLoads.Clear();
        var chosen = requested.FindLast(operation => builders.ContainsKey(operation.SceneName));
        foreach (var operation in requested)
        {
            if (operation != chosen && IsKnown(operation))
            {
                Log.Info($"Load of scene '{operation.SceneName}' was replaced by a later load in the same frame.");
                operation.Complete(succeeded: false);
            }
        }
        if (chosen is not null)
        {
            Load(chosen);
        }
    }

    internal void UnloadAll()
    {
        foreach (var root in AllRoots())
        {
            root.DestroyNow();
        }
    }

    /// <summary>True for a registered scene; an unknown one is logged and its operation completes as failed.</summary>
    private bool IsKnown(SceneLoadOperation operation)
    {
        if (builders.ContainsKey(operation.SceneName))
        {
            return true;
        }
        Log.Error($"Scene '{operation.SceneName}' is not registered; staying in '{ActiveSceneName}'.");
        operation.Complete(succeeded: false);
        return false;
    }

    private void Load(SceneLoadOperation operation)
    {
        var build = builders[operation.SceneName];
        var oldName = ActiveSceneName;
        foreach (var root in ActiveScene.RootObjects.ToArray())
        {
            root.DestroyNow();
        }
        ActiveScene = new Scene(operation.SceneName);
        host.Build(() => build(ActiveScene));
        operation.Complete(succeeded: true);
        ActiveSceneChanged?.Invoke(oldName, ActiveSceneName);
    }
}
