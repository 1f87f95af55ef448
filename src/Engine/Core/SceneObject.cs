using System.Collections.Concurrent;

namespace Cendra.Engine;

/// <summary>
/// A named node of a scene: a transform, an active flag and a list of components. A new object joins
/// the active scene at its root (or the given parent) and is active.
/// </summary>
public sealed partial class SceneObject : EngineObject
{
    // Whether a type is a component with a parameterless constructor, checked by reflection once per type.
    private static readonly ConcurrentDictionary<Type, bool> CanBeAdded = new();

    private readonly List<Component> components = [];
    private Scene? rootScene;
    private bool activeInHierarchy;

    public SceneObject(string name = "SceneObject", Transform? parent = null)
        : this(name, parent, sceneObject => new Transform(sceneObject))
    {
    }

    /// <summary>Makes an object whose transform is of a special kind (interface objects get a rect transform).</summary>
    internal SceneObject(string name, Transform? parent, Func<SceneObject, Transform> makeTransform)
    {
        // A child lives in its parent's host; only a new root needs the running one.
        Host = parent?.SceneObject.Host ?? GameHost.Current;
        Name = name;
        Transform = makeTransform(this);
        ActiveSelf = true;
        if (parent is null)
        {
            JoinRoot();
            activeInHierarchy = true;
        }
        else
        {
            Transform.SetParent(parent, worldPositionStays: false);
        }
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf { get; private set; }

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>The scene this object belongs to (its root's scene).</summary>
    public Scene? Scene => Root.rootScene;

    public IReadOnlyList<Component> Components => components;

    public override GameHost Host { get; }

    internal int RootIndex => rootScene?.IndexOfRoot(this) ?? -1;

    private SceneObject Root
    {
        get
        {
            var node = Transform;
            while (node.Parent is not null)
            {
                node = node.Parent;
            }
            return node.SceneObject;
        }
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
        {
            return;
        }
        ActiveSelf = active;
        RefreshActivation();
    }

    /// <summary>Adds a component; it wakes at once when this object is active (see <see cref="Component"/>).</summary>
    public T AddComponent<T>()
        where T : Component, new() => AddComponent<T>(_ => { });

    /// <summary>
    /// Adds a component and lets <paramref name="configure"/> set its fields before it wakes, the way
    /// an editor's saved values are in place before a component's first callback.
    /// </summary>
    public T AddComponent<T>(Action<T> configure)
        where T : Component, new()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to destroyed object '{Name}'.");
        }
        var component = new T();
        component.Attach(this);
        components.Add(component);
        configure(component);
        component.RefreshLiveState();
        return component;
    }

    /// <summary>Adds a component whose type is known only at run time.</summary>
    public Component AddComponent(Type type)
    {
        if (!CanBeAdded.GetOrAdd(type, static t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null))
        {
            throw new ArgumentException($"{type.Name} is not a component with a parameterless constructor.", nameof(type));
        }
        var component = (Component)Activator.CreateInstance(type)!;
        component.Attach(this);
        components.Add(component);
        component.RefreshLiveState();
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>()
        where T : class => [.. components.Where(component => !component.IsDestroyed).OfType<T>()];

    /// <summary>First match on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var node in SelfAndDescendants(includeInactive))
        {
            var match = node.GetComponent<T>();
            if (match is not null)
            {
                return match;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        foreach (var node in SelfAndDescendants(includeInactive))
        {
            result.AddRange(node.GetComponents<T>());
        }
        return result;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var node = Transform; node is not null; node = node.Parent)
        {
            var match = node.SceneObject.GetComponent<T>();
            if (match is not null)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>Marks this object's root to survive scene loads.</summary>
    public void SurviveSceneLoads()
    {
        var root = Root;
        root.rootScene?.RemoveRoot(root);
        root.rootScene = Host.Scenes.SurvivorScene;
        root.rootScene.AddRoot(root);
    }

    public override string ToString() => $"SceneObject '{Name}'";

    /// <summary>This object and its descendants, depth first; inactive branches only when asked.</summary>
    internal IEnumerable<SceneObject> SelfAndDescendants(bool includeInactive)
    {
        if (!includeInactive && !activeInHierarchy)
        {
            yield break;
        }
        yield return this;
        foreach (var child in Transform.Children.ToArray())
        {
            foreach (var node in child.SceneObject.SelfAndDescendants(includeInactive))
            {
                yield return node;
            }
        }
    }

    /// <summary>Makes this object a root of <paramref name="scene"/>, by default the active scene.</summary>
    internal void JoinRoot(Scene? scene = null)
    {
        rootScene = scene ?? Host.Scenes.ActiveScene;
        rootScene.AddRoot(this);
    }

    internal void LeaveRoot()
    {
        rootScene?.RemoveRoot(this);
        rootScene = null;
    }

    internal void SetRootIndex(int index) => rootScene?.MoveRoot(this, index);

    internal void OnParentChanged() => RefreshActivation();

    internal void RemoveDestroyedComponent(Component component) => components.Remove(component);

    /// <summary>Recomputes the hierarchy flag here and below and lets components wake, enable or disable.</summary>
    internal void RefreshActivation()
    {
        var parentActive = Transform.Parent?.SceneObject.activeInHierarchy ?? true;
        var nowActive = ActiveSelf && parentActive && !IsDestroyed;
        if (nowActive == activeInHierarchy)
        {
            return;
        }
        activeInHierarchy = nowActive;
        (Transform as RectTransform)?.NoteLayoutChange();
        // The callbacks may add components or move children: each list is walked as it was.
        Host.ComponentSnapshots.ForEach(components, static component => component.RefreshLiveState());
        Host.ChildSnapshots.ForEach(Transform.Children, static child => child.SceneObject.RefreshActivation());
    }

    /// <summary>Runs OnDisable and OnDestroy for this subtree and cuts it loose. Called at the end of a frame.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        var subtree = Host.ObjectSnapshots;
        var start = subtree.Top;
        try
        {
            PushSubtree(subtree);
            var end = subtree.Top;
            subtree.Walk(start, end, static node =>
            {
                node.IsDestroyed = true;
                node.activeInHierarchy = false;
                node.Host.ComponentSnapshots.ForEach(node.components, static component => component.RefreshLiveState());
            });
            subtree.Walk(start, end, static node =>
                node.Host.ComponentSnapshots.ForEach(node.components, static component => component.DestroyNow()));
        }
        finally
        {
            subtree.PopTo(start);
        }
        if (Transform.Parent is null)
        {
            LeaveRoot();
        }
        else
        {
            Transform.Parent.DetachChildForDestruction(Transform);
        }
    }

    /// <summary>This object and its descendants, depth first, onto <paramref name="stack"/>.</summary>
    private void PushSubtree(SnapshotStack<SceneObject> stack)
    {
        stack.Add(this);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.PushSubtree(stack);
        }
    }
}
