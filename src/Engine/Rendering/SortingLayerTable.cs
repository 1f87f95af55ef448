/*
 * Resolves layer names to drawing positions through a dictionary and positions back to names
 * through a list. Define rebuilds both together, so their indices agree. Both lookups fall back to
 * the first layer, which exists because the list is never left empty.
 */
namespace Cendra.Engine;

/// <summary>One host's sorting layers in drawing order; unknown names are warned about once and draw on the first layer.</summary>
internal sealed class SortingLayerTable
{
    public const string DefaultLayer = "Default";

    private readonly List<string> names = [DefaultLayer];
    private readonly Dictionary<string, int> indices = new() { [DefaultLayer] = 0 };
    private readonly HashSet<string> warnedNames = [];

    public IReadOnlyList<string> Names => names;

    public void Define(IReadOnlyList<string> layerNames)
    {
        if (layerNames.Count == 0)
        {
            throw new ArgumentException("At least one sorting layer is needed.", nameof(layerNames));
        }
        // Both checks run before anything is cleared, so a rejected call keeps the old layers.
        if (layerNames.Distinct().Count() != layerNames.Count)
        {
            throw new ArgumentException("Sorting layer names must be unique.", nameof(layerNames));
        }
        names.Clear();
        indices.Clear();
        warnedNames.Clear();
        foreach (var name in layerNames)
        {
            // The count before adding is the new name's index: "Back", "Front" get 0, 1.
            indices[name] = names.Count;
            names.Add(name);
        }
    }

    public int IndexOf(string name)
    {
        if (indices.TryGetValue(name, out var index))
        {
            return index;
        }
        // Add returns false for a name already warned about, so repeated lookups log once until
        // Define clears the set.
        if (warnedNames.Add(name))
        {
            Log.Warning($"Unknown sorting layer '{name}'; drawing it on '{names[0]}'.");
        }
        return 0;
    }

    public string NameOf(int index) => index >= 0 && index < names.Count ? names[index] : names[0];
}
