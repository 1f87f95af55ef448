using System.Globalization;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The names content gives packs, chapters and themes, in the player's language: the table's "PACK_", "CHAPTER_" and
/// "THEME_" text of the name in capitals where the table's English text is the content's name, else the content's
/// own name (a pack the table does not know, or one whose name the content has changed).
/// </summary>
public static class NameTexts
{
    public static string Pack(LevelPack pack) => Translate(PackName(pack));

    public static string Theme(GameTheme theme) => Translate(("THEME_" + theme.themeName, theme.themeName));

    /// <summary>Shows the pack's name on <paramref name="label"/>, anew after every change of language.</summary>
    public static void ShowPack(Text label, LevelPack pack) => Show(label, PackName(pack));

    /// <summary>Shows the chapter's name on <paramref name="label"/>, anew after every change of language.</summary>
    public static void ShowChapter(Text label, string chapterName) => Show(label, ChapterName(chapterName));

    private static (string Id, string Name) PackName(LevelPack pack) =>
        ("PACK_" + pack.packId.Replace("_pack", string.Empty, StringComparison.Ordinal), pack.displayName);

    private static (string Id, string Name) ChapterName(string chapterName) => ("CHAPTER_" + chapterName, chapterName);

    private static string Translate((string Id, string Name) name) => KnownId(name) is { } id ? Localizer.GetText(id) : name.Name;

    private static void Show(Text label, (string Id, string Name) name)
    {
        if (KnownId(name) is { } id)
        {
            label.Localize(id);
        }
        else
        {
            label.Value = name.Name;
        }
    }

    // The table's id of the name, when its English text is the name.
    private static string? KnownId((string Id, string Name) name)
    {
        var id = name.Id.Trim().Replace(' ', '_').ToUpper(CultureInfo.InvariantCulture);
        return Localizer.TextIn(Localizer.English, id) == name.Name ? id : null;
    }
}
