using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// A recipe for a hierarchy of objects. Each <see cref="Instantiate(Transform?)"/> builds a fresh copy; its
/// components wake when the whole copy has been built, so the builder can set their fields first.
/// </summary>
public sealed class ObjectTemplate(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a copy under <paramref name="parent"/> (keeping the builder's local values) or at the root.</summary>
    public SceneObject Instantiate(Transform? parent = null) => Build(parent, place: null);

    /// <summary>Builds a copy and places it at a world position.</summary>
    public SceneObject Instantiate(Vector3 position, Transform? parent = null) =>
        Build(parent, root => root.Transform.Position = position);

    /// <summary>Builds a copy and returns the first component of type <typeparamref name="T"/> on it.</summary>
    public T Instantiate<T>(Transform? parent = null)
        where T : class =>
        Instantiate(parent).GetComponentInChildren<T>(includeInactive: true)
        ?? throw new InvalidOperationException($"Template '{Name}' has no {typeof(T).Name}.");

    /// <summary>Builds a copy; <paramref name="place"/> moves its root before any of its components wake.</summary>
    private SceneObject Build(Transform? parent, Action<SceneObject>? place)
    {
        SceneObject? root = null;
        (parent?.SceneObject.Host ?? GameHost.Current).Build(() =>
        {
            root = new SceneObject(Name, parent);
            build(root);
            place?.Invoke(root);
        });
        return root!;
    }
}
