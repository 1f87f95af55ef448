using System.Globalization;

namespace Cendra;

/// <summary>
/// The names content gives packs, chapters and themes, in the player's language: the table's "PACK_", "CHAPTER_" and
/// "THEME_" text of the name in capitals where the table's English text is the content's name, else the content's
/// own name (a pack the table does not know, or one whose name the content has changed).
/// </summary>
public static class NameTexts
{
    public static string Pack(LevelPack pack) =>
        Named("PACK_" + pack.packId.Replace("_pack", string.Empty, StringComparison.Ordinal), pack.displayName);

    public static string Chapter(string chapterName) => Named("CHAPTER_" + chapterName, chapterName);

    public static string Theme(GameTheme theme) => Named("THEME_" + theme.themeName, theme.themeName);

    private static string Named(string name, string fallback)
    {
        var id = name.Trim().Replace(' ', '_').ToUpper(CultureInfo.InvariantCulture);
        return Localizer.TextIn(Localizer.English, id) == fallback ? Localizer.GetText(id) : fallback;
    }
}
