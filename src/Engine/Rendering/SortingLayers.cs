namespace Cendra.Engine;

/// <summary>
/// The running host's sorting layers, first drawn first. A new host starts with the single layer
/// "Default"; a name that was never defined sorts as the first layer (with one warning per name).
/// </summary>
public static class SortingLayers
{
    private static SortingLayerTable Table => GameHost.Current.SortingLayerTable;

    /// <summary>The layer names in drawing order.</summary>
    public static IReadOnlyList<string> Names => Table.Names;

    /// <summary>Replaces the layers with <paramref name="names"/>, in drawing order.</summary>
    public static void Define(params string[] names) => Table.Define(names);

    public static int IndexOf(string name) => Table.IndexOf(name);

    /// <summary>The name of a layer index; an index out of range names the first layer.</summary>
    public static string NameOf(int index) => Table.NameOf(index);
}
