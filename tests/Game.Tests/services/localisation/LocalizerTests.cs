/*
 * Checks how ids become texts: table parsing, placeholders, fallback languages, an unreadable
 * table, and labels that follow a change of language. The tests share one Localizer.Instance,
 * which the constructor provides by installing the game. Table tests call UseTable first; it
 * writes a small file and drops the loaded texts, so that the next GetText reads that file. The
 * label test keeps the shipped table and builds its labels with Label.
 */
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Game.Tests.Services.Localisation;

/// <summary>Texts by id in the player's language, from a small table of the test's own and from the shipped one.</summary>
public sealed class LocalizerTests : GameTest
{
    /// <summary>
    /// The blanks around the headings and cells must be trimmed for the lookups to match, while
    /// blanks inside a cell stay: "brand * ash" reads "brand , ash".
    /// </summary>
    private const string Table = "id , en , de\nJOINED, fire-brand * ash*then dust ,Feuer-Marke * Asche\nSCORE, %s of %s ,%s von %s\nPLAIN,Burn,Brenne\n";

    public LocalizerTests() => InstallGame();

    [Fact]
    public void A_cell_reads_hyphens_as_line_breaks_and_stars_as_commas_after_one_loading_line()
    {
        UseTable(Table);

        Assert.Equal("fire\nbrand , ash,then dust", Localizer.GetText("JOINED"));
        Assert.Equal(["Localizer is Loading"], LogCapture.Messages(LogLevel.Info).Where(line => line.StartsWith("Localizer", StringComparison.Ordinal)));
        // A second lookup has to use the texts already loaded; reading the table again would log a
        // second line.
        Localizer.GetText("PLAIN");
        Assert.Single(LogCapture.Messages(LogLevel.Info), line => line == "Localizer is Loading");
    }

    /// <summary>
    /// Each parameter takes the leftmost open %s: 3 alone leaves "3 of %s", and a surplus 99 is
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("SCORE", new[] { "3", "10" }, "3 of 10")]
    [InlineData("SCORE", new[] { "3" }, "3 of %s")]
    [InlineData("SCORE", new[] { "3", "10", "99" }, "3 of 10")]
    [InlineData("SCORE", new string[0], "%s of %s")]
    [InlineData("PLAIN", new[] { "3" }, "Burn")]
    [InlineData("NO_SUCH_TEXT", new[] { "3" }, "[W]NO_SUCH_TEXT")]
    public void Parameters_fill_the_placeholders_in_order_and_a_missing_id_shows_itself(string id, string[] parameters, string expected)
    {
        UseTable(Table);

        Assert.Equal(expected, Localizer.GetText(id, parameters));
    }

    [Theory]
    [InlineData("de", "Brenne")]
    [InlineData("en", "Burn")]
    [InlineData("tr", "Burn")] // a language without a column reads English
    public void The_text_comes_in_the_stored_language(string code, string expected)
    {
        UseTable(Table);
        // Set after UseTable, which puts the language back to English.
        CendraData.LanguageCode = code;

        Assert.Equal(expected, Localizer.GetText("PLAIN"));
    }

    [Fact]
    public void A_table_that_cannot_be_read_is_reported_and_every_text_shows_as_missing()
    {
        Localizer.Instance!.textAsset = System.IO.Path.Combine(DataFolder, "missing.csv");
        Localizer.Load();

        Assert.Equal("[W]PLAY", Localizer.GetText("PLAY"));
        Assert.Contains(LogCapture.Messages(LogLevel.Error), line => line.Contains("missing.csv", StringComparison.Ordinal));
    }

    /// <summary>
    /// The region after a hyphen or underscore is dropped and case is ignored, so pt_BR gives pt; a
    /// language without a translation gives en.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "de")]
    [InlineData("pt_BR", "pt")]
    [InlineData("AR", "ar")]
    [InlineData("ja", "ja")]
    [InlineData("zh-CN", "en")]
    [InlineData("nl", "en")]
    [InlineData("", "en")]
    public void The_system_language_maps_to_a_translated_language_or_english(string system, string code) =>
        Assert.Equal(code, Localizer.GetLanguageCode(system));

    [Fact]
    public void Labels_show_their_text_before_their_first_frame_and_again_on_every_change_of_language()
    {
        CendraData.LanguageCode = Localizer.English;
        var plain = Label<TextLocalizer>("Plain", "LEVEL_NO", "7");
        var rich = Label<TextMeshUILocalizer>("Rich", "SEE_YOU_TOMORROW");
        var heard = new List<string>();
        // Added before the first frame, so that heard also receives the first text.
        rich.OnTextLocalized += heard.Add;
        var hidden = Label<TextLocalizer>("Hidden", "SETTINGS");
        Frames();
        Assert.Equal("Level 7", Shown(plain));
        Assert.Equal("See you tomorrow!", Shown(rich));
        Assert.Equal("Settings", Shown(hidden));

        // An inactive label misses the change and keeps "Settings"; it catches up when activated,
        // with no frame in between.
        hidden.SceneObject.SetActive(false);
        Localizer.SetLanguage(Localizer.Japanese);
        Assert.Equal("レベル 7", Shown(plain));
        Assert.Equal(["See you tomorrow!", "また明日！"], heard);
        Assert.Equal("Settings", Shown(hidden));

        hidden.SceneObject.SetActive(true);
        Assert.Equal("設定", Shown(hidden));

        // The language outlasts Forget and Load only if SetLanguage stored it.
        VesDataManager.Forget();
        VesDataManager.Load();
        Assert.Equal(Localizer.Japanese, CendraData.LanguageCode);
    }

    private void UseTable(string table)
    {
        var path = System.IO.Path.Combine(DataFolder, "texts.csv");
        File.WriteAllText(path, table);
        Localizer.Instance!.textAsset = path;
        // GetText loads the table when lookUp is null, so without this line texts loaded earlier
        // could answer instead of the new file.
        Localizer.lookUp = null;
        CendraData.LanguageCode = Localizer.English;
    }

    private static T Label<T>(string name, string id, params string[] parameters)
        where T : LabelLocalizer, new()
    {
        var label = SceneObject.CreateInterface(name);
        label.AddComponent<Text>();
        // The callback sets id and parameters while the label is being added, before it looks up
        // its text.
        return label.AddComponent<T>(localizer =>
        {
            localizer.textId = id;
            localizer.parameters = parameters;
        });
    }

    private static string Shown(LabelLocalizer localizer) => localizer.GetComponent<Text>()!.Value;
}
