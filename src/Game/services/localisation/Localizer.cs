using System.Globalization;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// The game's texts in the player's language, read from one comma-separated table (content/texts/texts.csv): a
/// header of language codes, then one line per text id. In a cell "-" stands for a line break and "*" for a
/// comma; "%s" is filled by the caller's parameters. A missing id reads "[W]" + id, so it shows on screen.
/// </summary>
[SceneSingleton(SceneSingletonAttribute.Type.LoadedFromResources, false, ResourcePath)]
public sealed class Localizer : SceneSingleton<Localizer>
{
    public const string ResourcePath = "Localizer";

    /// <summary>The shipped text table, relative to the content folder.</summary>
    public const string TablePath = "texts/texts.csv";

    public const string Turkish = "tr";
    public const string English = "en";
    public const string Spanish = "es";
    public const string Portuguse = "pt";
    public const string French = "fr";
    public const string German = "de";
    public const string Chinese = "zh";
    public const string Korean = "ko";
    public const string Japanese = "ja";
    public const string Arabic = "ar";
    public const string Russian = "ru";

    /// <summary>The codes <see cref="GetLanguageCode"/> can give: the languages the table is translated into.</summary>
    public static readonly IReadOnlyList<string> LanguageCodes = [English, Arabic, French, German, Japanese, Korean, Portuguse, Russian, Spanish, Turkish];

    /// <summary>The texts by language code and text id; null until loaded.</summary>
    public static Dictionary<string, Dictionary<string, string>>? lookUp;

    /// <summary>Called after the language changed, so that every label shows its text anew.</summary>
    public static readonly List<Action> EventLanguageChange = [];

    /// <summary>The text table's path in the content folder.</summary>
    public string textAsset = TablePath;

    /// <summary>The text <paramref name="textId"/> in the player's language, each "%s" in turn filled by the next parameter.</summary>
    public static string GetText(string textId, params string[]? parameters)
    {
        if (lookUp is null)
        {
            Load();
        }
        if (!LanguageTexts().TryGetValue(textId, out var text))
        {
            return "[W]" + textId;
        }
        foreach (var parameter in parameters ?? [])
        {
            var at = text.IndexOf("%s", StringComparison.Ordinal);
            if (at < 0)
            {
                break;
            }
            text = string.Concat(text.AsSpan(0, at), parameter, text.AsSpan(at + 2));
        }
        return text;
    }

    /// <summary>The text <paramref name="textId"/> in the language <paramref name="code"/>, or null where the table has none.</summary>
    public static string? TextIn(string code, string textId)
    {
        if (lookUp is null)
        {
            Load();
        }
        return lookUp!.TryGetValue(code, out var texts) && texts.TryGetValue(textId, out var text) ? text : null;
    }

    /// <summary>Reads the text table of the localizer's template; a table that cannot be read leaves every text missing.</summary>
    public static void Load()
    {
        Log.Info("Localizer is Loading");
        lookUp = [];
        var path = ContentFolder.Resolve(Instance?.textAsset ?? TablePath);
        try
        {
            lookUp = Parse(File.ReadAllText(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Text table '{path}' cannot be read ({exception.Message}); every text shows as missing.");
        }
    }

    /// <summary>The texts of a table by language code and text id, "-" read as a line break and "*" as a comma.</summary>
    public static Dictionary<string, Dictionary<string, string>> Parse(string table)
    {
        var lines = table.Split('\n');
        var header = lines[0].Split(',');
        var languages = new List<Dictionary<string, string>>();
        var texts = new Dictionary<string, Dictionary<string, string>>();
        for (var j = 1; j < header.Length; j++)
        {
            var language = new Dictionary<string, string>();
            texts[header[j].Trim()] = language;
            languages.Add(language);
        }
        for (var i = 1; i < lines.Length; i++)
        {
            var cells = lines[i].Split(',');
            var id = cells[0].Trim();
            for (var j = 1; j < cells.Length && j <= languages.Count; j++)
            {
                languages[j - 1][id] = cells[j].Trim().Replace('-', '\n').Replace('*', ',');
            }
        }
        return texts;
    }

    /// <summary>
    /// The text language for a system language, given as a culture name ("pt-BR") or a two-letter code: one of
    /// <see cref="LanguageCodes"/>, or English for every language the table is not translated into.
    /// </summary>
    public static string GetLanguageCode(string language)
    {
        var code = language.Split('-', '_')[0].Trim().ToLower(CultureInfo.InvariantCulture);
        return LanguageCodes.Contains(code) ? code : English;
    }

    /// <summary>Makes <paramref name="code"/> the language of the texts, stores it, and shows every label in it.</summary>
    public static void SetLanguage(string code)
    {
        CendraData.LanguageCode = code;
        VesDataManager.Save();
        foreach (var callback in EventLanguageChange.ToArray())
        {
            callback();
        }
    }

    // A language the table has no column for reads English: the table holds every code the game produces.
    private static Dictionary<string, string> LanguageTexts() =>
        lookUp!.TryGetValue(CendraData.LanguageCode, out var texts) || lookUp.TryGetValue(English, out texts) ? texts : [];
}
