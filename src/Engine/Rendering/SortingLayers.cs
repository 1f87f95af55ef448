namespace Cendra.Engine;

/// <summary>
/// The project's sorting layers in drawing order (earlier layers draw first). Layer 0 is "Default"
/// until <see cref="Define"/> names the layers; an unknown name resolves to layer 0.
/// </summary>
public static class SortingLayers
{
    private static string[] names = ["Default"];

    /// <summary>Replaces the layer list; the first name gets index 0.</summary>
    public static void Define(params string[] layerNames)
    {
        names = layerNames.Length == 0 ? ["Default"] : [.. layerNames];
    }

    public static int IndexOf(string name)
    {
        var index = Array.IndexOf(names, name);
        return index < 0 ? 0 : index;
    }

    public static string NameOf(int index) => index >= 0 && index < names.Length ? names[index] : names[0];
}
