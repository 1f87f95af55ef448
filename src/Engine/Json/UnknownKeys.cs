namespace Cendra.Engine;

/// <summary>
/// Tells a listener about every member of a document that no field of its record takes, by its path from the top
/// record ("shapes[2].nonFlamable"), while the reader keeps track of where in the document it is.
/// </summary>
internal sealed class UnknownKeys(Action<string> report)
{
    // A field name, or null for a list position.
    private readonly List<(string? Name, int Index)> path = [];

    public void Enter(string name) => path.Add((name, 0));

    public void Enter(int index) => path.Add((null, index));

    public void Leave() => path.RemoveAt(path.Count - 1);

    public void Report(string name)
    {
        var text = "";
        foreach (var (segment, index) in path)
        {
            text = JsonPath.Join(text, segment ?? JsonPath.Index(index));
        }
        report(JsonPath.Join(text, name));
    }
}
