namespace Cendra;

/// <summary>A list of texts as one entry of the stored string-list table.</summary>
public sealed class StringList
{
    public List<string> list = [];
}
