using System.Reflection;
using System.Text.Json;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Reads the shipped themes: the catalog themes/themes.json and one themes/&lt;name&gt;.json per theme. A file that
/// cannot be used is a warning naming the file and the fault, and its theme is left out; a file that leaves
/// fields out is loaded with a warning naming them. When no theme loads, the built-in night theme stands in.
/// </summary>
public static class ThemeFiles
{
    public const string CatalogFile = "themes/themes.json";

    // Every field a theme file should name: the values read into the theme, then the names it resolves.
    private static readonly string[] RequiredFields =
    [
        .. typeof(GameTheme).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(field => !field.IsDefined(typeof(NonSerializedAttribute)))
            .Select(field => field.Name),
        .. typeof(ThemeAssetNames).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(field => field.Name),
    ];

    /// <summary>The shipped theme list, in catalog order; never empty.</summary>
    public static GameThemeList LoadList(string catalogFile = CatalogFile) => LoadList(catalogFile, readBefore: null);

    /// <summary>
    /// The theme list begun from the theme with id <paramref name="themeId"/> alone: of the other files only their
    /// ids are looked at until every theme is asked for. When no file gives that id, or its theme cannot be used, the
    /// whole list is read at once, as <see cref="LoadList(string)"/> reads it.
    /// </summary>
    public static GameThemeList LoadStartingWith(int themeId, string catalogFile = CatalogFile)
    {
        // Quietly: the whole list's reading tells of any fault in the catalog.
        if (RecordFile.TryRead(ContentFolder.Resolve(catalogFile), out ThemeCatalog? catalog, out _))
        {
            foreach (var file in ThemeFileNames(catalogFile, catalog))
            {
                if (ReadText(file, warn: false) is { } text && IdIn(text) == themeId)
                {
                    var theme = Load(file, new GameThemeList());
                    return theme is null
                        ? LoadList(catalogFile, (file, null))
                        : GameThemeList.StartingWith(theme, () => LoadList(catalogFile, (file, theme)).Themes);
                }
            }
        }
        return LoadList(catalogFile);
    }

    // The list; a file read before (its theme, or null when it could not be used) is not read again.
    private static GameThemeList LoadList(string catalogFile, (string File, GameTheme? Theme)? readBefore)
    {
        var list = new GameThemeList();
        var catalogName = $"Theme catalog '{catalogFile}'";
        if (!RecordFile.TryRead(ContentFolder.Resolve(catalogFile), out ThemeCatalog? catalog, out var error, RecordFile.WarnOfUnknownKeys(catalogName)))
        {
            Log.Warning($"{catalogName}: {error}");
        }
        else
        {
            foreach (var file in ThemeFileNames(catalogFile, catalog))
            {
                var theme = readBefore is var (fileBefore, themeBefore) && fileBefore == file ? themeBefore : Load(file, list);
                if (theme is not null)
                {
                    list.Themes.Add(theme);
                }
            }
        }
        if (list.Themes.Count == 0)
        {
            Log.Warning($"No theme could be loaded from '{catalogFile}'; the game uses its built-in night theme.");
            list.Themes.Add(BuiltInNight());
        }
        return list;
    }

    /// <summary>Reads one theme file; null (with a warning naming the fault) when its theme cannot be used.</summary>
    public static GameTheme? Load(string file, GameThemeList loaded)
    {
        if (ReadText(file, warn: true) is not { } text)
        {
            return null;
        }
        var themeKeys = new List<string>();
        var nameKeys = new List<string>();
        if (!RecordFile.TryParse(text, out GameTheme? theme, out var error, themeKeys.Add) || !RecordFile.TryParse(text, out ThemeAssetNames? names, out error, nameKeys.Add))
        {
            Log.Warning($"Theme file '{file}': {error}");
            return null;
        }
        var warnOfUnknownKey = RecordFile.WarnOfUnknownKeys($"Theme file '{file}'");
        foreach (var key in UnknownToBoth(themeKeys, nameKeys))
        {
            warnOfUnknownKey(key);
        }
        if (Fault(theme, names, loaded) is { } fault)
        {
            Log.Warning($"Theme file '{file}': {fault}; the theme is left out.");
            return null;
        }
        var gaps = MissingFields(text).Concat(Resolve(theme, names)).ToList();
        if (gaps.Count > 0)
        {
            Log.Warning($"Theme file '{file}': {string.Join("; ", gaps)}");
        }
        return theme;
    }

    /// <summary>The theme the game falls back on when content/themes gives none: night blue lines on a dark field.</summary>
    public static GameTheme BuiltInNight()
    {
        var theme = new GameTheme
        {
            id = 0,
            themeName = "Night",
            backgroundColor = InterfaceKit.Background,
            normalLineColor = new Color(0.55f, 0.9f, 1f),
            secondaryLineColor = new Color(0.35f, 0.55f, 1f),
            nonFlammableLineColor = new Color(0.55f, 0.5f, 0.65f),
            lineWidth = 0.08f,
            fireIconColor = InterfaceKit.FlameColor,
            fireIconContainerSize = new(480f, 90f),
            hintColor = InterfaceKit.FlameColor,
            buttonBorderColor = InterfaceKit.ButtonColor,
            buttonTextColor = InterfaceKit.TextColor,
            tutorialTextColor = InterfaceKit.TextColor,
        };
        Resolve(theme, new ThemeAssetNames());
        return theme;
    }

    private static IEnumerable<string> ThemeFileNames(string catalogFile, ThemeCatalog catalog)
    {
        var folder = System.IO.Path.GetDirectoryName(catalogFile) ?? string.Empty;
        return catalog.themes.Select(name => System.IO.Path.Combine(folder, name + ".json").Replace('\\', '/'));
    }

    private static string? ReadText(string file, bool warn)
    {
        try
        {
            return CappedFile.ReadAllText(ContentFolder.Resolve(file), CappedFile.ContentFileLimit);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (warn)
            {
                Log.Warning($"Theme file '{file}': cannot be read: {exception.Message}");
            }
            return null;
        }
    }

    // The top-level "id" of a theme file, read without reading the rest; null when the text does not give one.
    private static int? IdIn(string text)
    {
        try
        {
            var reader = new Utf8JsonReader(System.Text.Encoding.UTF8.GetBytes(text), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return null;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var isId = reader.ValueTextEquals("id"u8);
                reader.Read();
                if (isId)
                {
                    return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var id) ? id : null;
                }
                reader.Skip();
            }
            return null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string? Fault(GameTheme theme, ThemeAssetNames names, GameThemeList loaded)
    {
        if (theme.id < 0)
        {
            return theme.id == -1 ? "it has no id" : $"id {theme.id} is below 0";
        }
        if (loaded.Themes.Find(other => other.id == theme.id) is { } other)
        {
            return $"id {theme.id} is already used by theme '{other.themeName}'";
        }
        if (string.IsNullOrWhiteSpace(theme.themeName))
        {
            return "it has no themeName";
        }
        if (!Enum.IsDefined(theme.price))
        {
            return $"price {(int)theme.price} is not one of {string.Join(", ", Enum.GetValues<PriceTier>().Select(tier => (int)tier))}";
        }
        if (!(theme.lineWidth > 0f))
        {
            return $"lineWidth {theme.lineWidth} is not above 0";
        }
        if (string.IsNullOrWhiteSpace(names.lineMaterial) || string.IsNullOrWhiteSpace(names.generatorLineMaterial))
        {
            return "lineMaterial and generatorLineMaterial must name shaders";
        }
        return null;
    }

    // The file fills two records, so a key is unknown only where neither takes it: a key that one record skips as a
    // whole counts when the other skips it too, or skips a key inside it ("particles.flameColr").
    private static IEnumerable<string> UnknownToBoth(List<string> themeKeys, List<string> nameKeys) =>
        themeKeys.Where(key => nameKeys.Contains(TopKey(key))).Union(nameKeys.Where(key => themeKeys.Contains(TopKey(key))));

    private static string TopKey(string path) => path.Split('.', '[')[0];

    // Names the required fields the file's top-level object lacks.
    private static IEnumerable<string> MissingFields(string text)
    {
        using var document = JsonDocument.Parse(text);
        var present = document.RootElement.EnumerateObject().Select(member => member.Name).ToHashSet(StringComparer.Ordinal);
        var missing = RequiredFields.Where(field => !present.Contains(field)).ToArray();
        return missing.Length == 0 ? [] : [$"names no {string.Join(", ", missing)}; they keep their defaults"];
    }

    // Builds what the names stand for and returns a message for every name the game does not know.
    private static List<string> Resolve(GameTheme theme, ThemeAssetNames names)
    {
        var unknown = new List<string>();
        Sprite? SpriteNamed(string field, string name, bool optional = false)
        {
            if (optional && name.Length == 0)
            {
                return null;
            }
            var sprite = ThemeSprites.Find(name);
            if (sprite is null)
            {
                unknown.Add($"{field}: there is no sprite '{name}' (known: {string.Join(", ", ThemeSprites.Names)})");
            }
            return sprite;
        }
        theme.previewSprite = SpriteNamed(nameof(names.previewSprite), names.previewSprite);
        theme.newSprite = SpriteNamed(nameof(names.newSprite), names.newSprite, optional: true);
        theme.levelMenuBorder = SpriteNamed(nameof(names.levelMenuBorder), names.levelMenuBorder);
        theme.gameMenuBorderSprite = SpriteNamed(nameof(names.gameMenuBorderSprite), names.gameMenuBorderSprite);
        theme.fireIconSprite = SpriteNamed(nameof(names.fireIconSprite), names.fireIconSprite);
        theme.thumbsUpSprite = SpriteNamed(nameof(names.thumbsUpSprite), names.thumbsUpSprite);
        theme.giftSprite = SpriteNamed(nameof(names.giftSprite), names.giftSprite);
        theme.rewardeHintBarBackgroundSprite = SpriteNamed(nameof(names.rewardeHintBarBackgroundSprite), names.rewardeHintBarBackgroundSprite);
        theme.lineMaterial = new Material(names.lineMaterial, BlendMode.Additive);
        theme.generatorLineMaterial = new Material(names.generatorLineMaterial, BlendMode.Additive);
        theme.particleLook = names.particles;
        theme.particleControllerTemplate = ParticleControllerTemplate.Create(theme.themeName, names.particles);
        theme.backgroundTemplate = BackgroundTemplate.Create(theme.themeName, names.background);
        return unknown;
    }
}
