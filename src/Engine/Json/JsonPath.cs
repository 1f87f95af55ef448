using System.Globalization;

namespace Cendra.Engine;

/// <summary>The one way record paths are written, from the top record down: "shapes[2].movement.type".</summary>
internal static class JsonPath
{
    /// <summary>A list position as a path segment.</summary>
    public static string Index(int index) => string.Create(CultureInfo.InvariantCulture, $"[{index}]");

    /// <summary>
    /// <paramref name="path"/> followed by <paramref name="rest"/>, a field name or a path of its own: a list position
    /// joins as it is, a name after a dot.
    /// </summary>
    public static string Join(string path, string rest) =>
        path.Length == 0 ? rest : rest.StartsWith('[') ? path + rest : $"{path}.{rest}";
}
