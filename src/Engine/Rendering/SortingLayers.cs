namespace Cendra.Engine;

/// <summary>
/// The project's sorting layers in drawing order (a later layer draws over an earlier one). Layer 0 is
/// "Default" unless the definition places it elsewhere.
/// </summary>
public static class SortingLayers
{
    private const string DefaultName = "Default";

    private static readonly List<string> names = [DefaultName];

    /// <summary>Replaces the layers with <paramref name="layerNames"/> in order; "Default" goes first when not named.</summary>
    public static void Define(params string[] layerNames)
    {
        names.Clear();
        if (!layerNames.Contains(DefaultName))
        {
            names.Add(DefaultName);
        }
        names.AddRange(layerNames);
    }

    /// <summary>The index of a layer; an unknown name logs a warning and gives 0.</summary>
    public static int IndexOf(string name)
    {
        var index = names.IndexOf(name);
        if (index < 0)
        {
            Log.Warning($"Unknown sorting layer '{name}'; using layer 0.");
            return 0;
        }
        return index;
    }

    public static string NameOf(int index) => index >= 0 && index < names.Count ? names[index] : names[0];

    /// <summary>Back to the single "Default" layer.</summary>
    public static void Reset() => Define();
}
