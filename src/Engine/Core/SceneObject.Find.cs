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
    /// <paramref name="match"/>. The host keeps the live components of each type asked about as they go live and stop,
    /// so this makes no garbage and walks no objects, for checks made every frame.
    /// </summary>
    public static bool AnyObjectOfType<T>(Func<T, bool> match)
        where T : class
    {
        var live = GameHost.Current.LiveIndex.LiveOf(typeof(T), static () => FindObjectsOfType<T>().ConvertAll(found => (Component)(object)found));
        for (var i = 0; i < live.Count; i++)
        {
            if (match((T)(object)live[i]))
            {
                return true;
            }
        }
        return false;
    }

    private static IEnumerable<SceneObject> AllObjects(bool includeInactive) =>
        GameHost.Current.Scenes.AllRoots().SelectMany(root => root.SelfAndDescendants(includeInactive));
}
