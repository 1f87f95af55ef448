namespace Cendra;

/// <summary>The themes the game ships, in the order the theme menu shows them; each names the file themes/&lt;name&gt;.json.</summary>
[Serializable]
internal sealed class ThemeCatalog
{
    public List<string> themes = [];
}
