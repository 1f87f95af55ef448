namespace Veska;

/// <summary>List helpers.</summary>
public static class ListExtensions
{
    /// <summary>The last item.</summary>
    public static T Last<T>(this List<T> list) => list[^1];

    /// <summary>Removes the last item.</summary>
    public static void RemoveLast<T>(this List<T> list) => list.RemoveAt(list.Count - 1);

    /// <summary>A new list with the same items.</summary>
    public static List<T> Copy<T>(this List<T> list) => [.. list];
}
