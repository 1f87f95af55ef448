namespace Cendra.Studio;

/// <summary>One file of the outline library as written: a category and its outlines.</summary>
[Serializable]
public sealed class OutlineFileRecord
{
    public string category = string.Empty;
    public List<OutlineRecord> outlines = [];
}
