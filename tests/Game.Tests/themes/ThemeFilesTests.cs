/*
 * Loads the shipped themes and altered copies of them, and checks which themes come out and which
 * warnings are logged. Most cases start from Night, the text of the shipped night theme: a test
 * replaces a piece of it, switches to a temporary content folder, writes the catalogue and theme
 * files there and loads them. LoadList reads the whole catalogue, while LoadStartingWith can put
 * off the other themes until Themes is read. Replace changes nothing when its search text is
 * absent, so these strings must match the spelling in night.json.
 */
using System.Reflection;
using Cendra.Engine;
using Cendra.Game.Tests.Levels;

namespace Cendra.Game.Tests.Themes;

public sealed class ThemeFilesTests : LevelsTest
{
    // Read before any test points the content folder elsewhere.
    private static readonly string Night = File.ReadAllText(ContentFolder.Resolve("themes/night.json"));

    [Fact]
    public void The_shipped_themes_load_whole_with_ids_0_to_7_and_only_the_first_free()
    {
        var themes = ThemeFiles.LoadList().Themes;

        Assert.Empty(Warnings);
        // The ids are compared sorted, so only the place of theme 0 at the front is fixed; the
        // others may be listed in any order.
        Assert.Equal(Enumerable.Range(0, 8), themes.Select(theme => theme.id).Order());
        Assert.Equal(0, themes[0].id);
        Assert.All(themes, theme =>
        {
            Assert.Equal(theme.id == 0, theme.price == PriceTier.Free);
            Assert.InRange(theme.lineWidth, 0.06f, 0.1f);
            Assert.NotNull(theme.particleControllerTemplate);
            Assert.NotNull(theme.backgroundTemplate);
            // Reflection finds the fields, so a sprite or colour added to GameTheme is checked
            // without a change here. Only newSprite may be missing.
            Assert.All(SpriteFields.Where(field => field.Name != nameof(GameTheme.newSprite)), field => Assert.NotNull(field.GetValue(theme)));
            // White is the record's default: a field left white is a field the theme forgot.
            Assert.All(ColourFields, field => Assert.NotEqual(Color.White, field.GetValue(theme)));
            // Within a theme the three kinds of line must be told apart by colour, and below, no
            // two themes may share a normal line colour.
            Assert.Equal(3, new[] { theme.normalLineColor, theme.secondaryLineColor, theme.nonFlammableLineColor }.Distinct().Count());
        });
        Assert.Equal(themes.Count, themes.Select(theme => theme.normalLineColor).Distinct().Count());
        Assert.Equal(themes.Count, themes.Select(theme => theme.themeName).Distinct().Count());
    }

    /// <summary>
    /// Each row holds a description, the file's text and a fragment the warning must contain. The
    /// colour, price and line width rows also change the id to 5; with id 0 they would clash with
    /// the night theme, and the warning might name that instead. The row about an earlier theme's
    /// id uses Night unchanged to cause just that clash.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        { "not json", "{\"id\":", "" },
        { "a colour that is no colour", Night.Replace("\"id\": 0", "\"id\": 5").Replace("\"hintColor\": \"#FF9E40\"", "\"hintColor\": \"orange\""), "hintColor" },
        { "no id", Night.Replace("\"id\": 0,", ""), "it has no id" },
        { "the id of an earlier theme", Night, "id 0 is already used by theme 'Night'" },
        { "a price that is no tier", Night.Replace("\"id\": 0", "\"id\": 5").Replace("\"price\": 0", "\"price\": 150"), "price 150 is not one of 0, 100, 200, 300, 400" },
        { "a line width of 0", Night.Replace("\"id\": 0", "\"id\": 5").Replace("\"lineWidth\": 0.08", "\"lineWidth\": 0"), "lineWidth 0 is not above 0" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_theme_file_is_named_with_its_fault_and_left_out(string what, string text, string fault)
    {
        // Reading the field here makes sure that its initialiser has run while the content folder
        // is still the shipped one. The runtime may put off a static initialiser until the field
        // is first used, which would otherwise be after UseTempContent.
        var night = Night;
        UseTempContent();
        WriteContent(ThemeFiles.CatalogFile, """{"themes":["night","broken"]}""");
        WriteContent("themes/night.json", night);
        WriteContent("themes/broken.json", text);

        var themes = ThemeFiles.LoadList().Themes;

        Assert.Equal(["Night"], themes.Select(theme => theme.themeName));
        var warning = Assert.Single(Warnings);
        Assert.StartsWith("Theme file 'themes/broken.json': ", warning, StringComparison.Ordinal);
        // Assert.True is used for its message, which shows the row's description next to the
        // warning.
        Assert.True(warning.Contains(fault, StringComparison.Ordinal), $"{what}: {warning}");
    }

    [Fact]
    public void A_missing_theme_file_is_named_and_a_theme_that_leaves_fields_out_loads_with_their_names()
    {
        // Makes two gaps of different kinds: hintColor is absent, and fireIconSprite names a
        // picture that does not exist. Both are told in one warning, so together with the missing
        // file there are two.
        var gappy = Night.Replace("\"hintColor\": \"#FF9E40\",", "").Replace("\"fireIconSprite\": \"flame\"", "\"fireIconSprite\": \"torch\"");
        UseTempContent();
        WriteContent(ThemeFiles.CatalogFile, """{"themes":["gone","night"]}""");
        WriteContent("themes/night.json", gappy);

        var theme = Assert.Single(ThemeFiles.LoadList().Themes);

        Assert.Equal(2, Warnings.Count());
        Assert.StartsWith("Theme file 'themes/gone.json': cannot be read", Warnings.First(), StringComparison.Ordinal);
        var gaps = Warnings.Last();
        Assert.Contains("names no hintColor; they keep their defaults", gaps, StringComparison.Ordinal);
        Assert.Contains("fireIconSprite: there is no sprite 'torch'", gaps, StringComparison.Ordinal);
        Assert.Null(theme.fireIconSprite);
    }

    [Fact]
    public void The_start_theme_is_read_alone_and_the_others_when_every_theme_is_asked_for()
    {
        var night = Night;
        UseTempContent();
        WriteContent(ThemeFiles.CatalogFile, """{"themes":["night","second","broken"]}""");
        WriteContent("themes/night.json", night);
        WriteContent("themes/second.json", night.Replace("\"id\": 0", "\"id\": 5").Replace("\"Night\"", "\"Second\""));
        WriteContent("themes/broken.json", "{\"id\":");

        var list = ThemeFiles.LoadStartingWith(5);
        var start = list.GetTheme(5);

        Assert.Equal("Second", start?.themeName);
        // Must come before list.Themes is read: the absence of a warning shows that broken.json
        // has not been looked at yet. Reading Themes on the next line loads the rest and brings
        // the warning.
        Assert.Empty(Warnings);
        Assert.Equal(["Night", "Second"], list.Themes.Select(theme => theme.themeName));
        // The start theme takes its place in catalogue order as the same object, so references
        // handed out earlier stay valid.
        Assert.Same(start, list.Themes[1]);
        Assert.StartsWith("Theme file 'themes/broken.json': ", Assert.Single(Warnings), StringComparison.Ordinal);
    }

    /// <summary>
    /// Id 42 is in no file, and id 5 only in a file with a line width of 0. In both cases the
    /// search has to go through the whole catalogue.
    /// </summary>
    [Theory]
    [InlineData(42, "there is no theme with that id")]
    [InlineData(5, "the theme with that id cannot be used")]
    public void Without_a_usable_start_theme_the_whole_list_is_read_at_once_and_each_fault_told_once(int startId, string what)
    {
        var night = Night;
        UseTempContent();
        WriteContent(ThemeFiles.CatalogFile, """{"themes":["night","broken"]}""");
        WriteContent("themes/night.json", night);
        WriteContent("themes/broken.json", night.Replace("\"id\": 0", "\"id\": 5").Replace("\"lineWidth\": 0.08", "\"lineWidth\": 0"));

        var list = ThemeFiles.LoadStartingWith(startId);

        // Checked before Themes is read, to show that the list was loaded at once. The same check
        // after that read shows that the fault is not reported a second time.
        var warning = Assert.Single(Warnings);
        Assert.True(warning.StartsWith("Theme file 'themes/broken.json': lineWidth 0", StringComparison.Ordinal), $"{what}: {warning}");
        Assert.Equal(["Night"], list.Themes.Select(theme => theme.themeName));
        Assert.Single(Warnings);
    }

    [Fact]
    public void Without_any_theme_the_built_in_night_theme_keeps_the_game_going()
    {
        // The temporary folder gets no catalogue and no theme file, so only the built-in theme can
        // answer.
        UseTempContent();

        var theme = Assert.Single(ThemeFiles.LoadList().Themes);

        Assert.Equal((0, "Night"), (theme.id, theme.themeName));
        Assert.NotNull(theme.backgroundTemplate);
        Assert.NotNull(theme.fireIconSprite);
        Assert.Equal(2, Warnings.Count());
        Assert.Contains("built-in night theme", Warnings.Last(), StringComparison.Ordinal);
    }

    private static IEnumerable<FieldInfo> SpriteFields => typeof(GameTheme).GetFields().Where(member => member.FieldType == typeof(Sprite));

    private static IEnumerable<FieldInfo> ColourFields => typeof(GameTheme).GetFields().Where(member => member.FieldType == typeof(Color));
}
