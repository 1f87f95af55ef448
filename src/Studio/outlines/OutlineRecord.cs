namespace Cendra.Studio;

/// <summary>
/// One picture of the library as written: its unique name, the family it counts in (variants of one subject share
/// it) and its parts, each of which becomes a shape of its own in a level.
/// </summary>
[Serializable]
public sealed class OutlineRecord
{
    public string name = string.Empty;
    public string family = string.Empty;
    public List<OutlinePartRecord> parts = [];
}
