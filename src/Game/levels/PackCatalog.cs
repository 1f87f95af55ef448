namespace Cendra;

/// <summary>The list of packs the game ships, in the order the pack menu shows them; each names the file packs/&lt;id&gt;.json.</summary>
[Serializable]
internal sealed class PackCatalog
{
    public List<string> packs = [];
}
