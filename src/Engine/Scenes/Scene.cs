/*
 * Keeps a scene's root objects as an ordered list; its methods only edit that list and neither
 * build nor destroy objects.
 */
namespace Cendra.Engine;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>
    /// This is the live list, so SceneDirector copies it before destroying roots.
    /// </summary>
    public IReadOnlyList<SceneObject> RootObjects => roots;

    public override string ToString() => $"Scene '{Name}'";

    internal void AddRoot(SceneObject root) => roots.Add(root);

    internal void RemoveRoot(SceneObject root) => roots.Remove(root);

    internal int IndexOfRoot(SceneObject root) => roots.IndexOf(root);

    internal void MoveRoot(SceneObject root, int index)
    {
        roots.Remove(root);
        // Clamped after the removal, so the index counts the remaining roots: moving A in A, B, C
        // to 5 clamps to 2, giving B, C, A.
        roots.Insert(Math.Clamp(index, 0, roots.Count), root);
    }
}
