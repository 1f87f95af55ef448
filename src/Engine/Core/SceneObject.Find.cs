namespace Cendra.Engine;

/// <summary>Searches over every loaded object: the active scene first, then the objects that survive loads.</summary>
public sealed partial class SceneObject
{
    /// <summary>The first active object with this name, or null.</summary>
    public static SceneObject? Find(string name) =>
        AllObjects(includeInactive: false).FirstOrDefault(node => node.Name == name);

    /// <summary>The first component of type <typeparamref name="T"/> in search order, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class =>
        FindObjectsOfType<T>(includeInactive).FirstOrDefault();

    /// <summary>Every live component of type <typeparamref name="T"/>, in search order (roots in order, depth first).</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        foreach (var node in AllObjects(includeInactive))
        {
            foreach (var component in node.components)
            {
                if (component is T match && !component.IsDestroyed && (includeInactive || component.IsActiveAndEnabled))
                {
                    result.Add(match);
                }
            }
        }
        return result;
    }

    /// <summary>
    /// Whether some live, active and enabled component of type <typeparamref name="T"/> satisfies
    /// <paramref name="match"/>. It walks the loaded objects without making garbage, for checks made every frame.
    /// </summary>
    public static bool AnyObjectOfType<T>(Func<T, bool> match)
        where T : class
    {
        var scenes = GameHost.Current.Scenes;
        return AnyAmong(scenes.ActiveScene.RootObjects, match) || AnyAmong(scenes.SurvivorScene.RootObjects, match);
    }

    private static bool AnyAmong<T>(IReadOnlyList<SceneObject> nodes, Func<T, bool> match)
        where T : class
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            if (AnyBelow(nodes[i], match))
            {
                return true;
            }
        }
        return false;
    }

    private static bool AnyBelow<T>(SceneObject node, Func<T, bool> match)
        where T : class
    {
        if (!node.activeInHierarchy)
        {
            return false;
        }
        foreach (var component in node.components)
        {
            if (component is T found && !component.IsDestroyed && component.IsActiveAndEnabled && match(found))
            {
                return true;
            }
        }
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (AnyBelow(children[i].SceneObject, match))
            {
                return true;
            }
        }
        return false;
    }

    private static IEnumerable<SceneObject> AllObjects(bool includeInactive) =>
        GameHost.Current.Scenes.AllRoots().SelectMany(root => root.SelfAndDescendants(includeInactive));
}
