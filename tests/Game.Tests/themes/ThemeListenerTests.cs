/*
 * Checks how themes reach the screen: listeners copy a colour or sprite from
 * GameThemeManager.Theme to the element beside them, when enabled and again on each change.
 * Element builds such a pair, and Painted makes a theme in which every colour is different, so
 * that a wrong field cannot pass for the right one. Other tests cover the line materials, the
 * choice of the starting theme, unknown ids and the preview that steps through the list. The theme
 * is shared static state, so a test sets it before it creates the elements that should show it.
 */
using System.Numerics;
using System.Reflection;
using Cendra.Engine;
using Cendra.Game.Tests.Persistence;

namespace Cendra.Game.Tests.Themes;

public sealed class ThemeListenerTests : PersistenceTest
{
    /// <summary>
    /// Each row gives a listener, a type number and the GameTheme field it should show, or null
    /// where magenta is expected. The number is cast to that listener's own enum, so 8 means
    /// levelMenuChapterProgressColor for TextMeshThemeListener but levelMenuLevelButtonTextCurrent
    /// for TextThemeListener. Renumbering an enum therefore breaks rows here.
    /// </summary>
    public static TheoryData<string, int, string?> ColourTable => new()
    {
        { nameof(ImageColorThemeListener), 0, null },
        { nameof(ImageColorThemeListener), 1, nameof(GameTheme.mainMenuLogoColor) },
        { nameof(ImageColorThemeListener), 6, nameof(GameTheme.levelMenuScrollBarHandleColor) },
        { nameof(ImageColorThemeListener), 9, null },
        { nameof(ImageColorThemeListener), 11, nameof(GameTheme.fireIconColor) },
        { nameof(ImageColorThemeListener), 19, nameof(GameTheme.backgroundColor) },
        { nameof(ImageColorThemeListener), 22, nameof(GameTheme.mainMenuCalenderColor) },
        { nameof(ImageColorThemeListener), 27, nameof(GameTheme.dailyHintBackgroundColor) },
        { nameof(ImageColorThemeListener), 28, null },
        { nameof(TextMeshThemeListener), 3, nameof(GameTheme.tutorialTextColor) },
        { nameof(TextMeshThemeListener), 4, null },
        { nameof(TextMeshThemeListener), 8, nameof(GameTheme.levelMenuChapterProgressColor) },
        { nameof(TextMeshThemeListener), 10, nameof(GameTheme.dailyHintTextColor) },
        { nameof(TextMeshThemeListener), 11, null },
        { nameof(TextThemeListener), 1, null },
        { nameof(TextThemeListener), 8, nameof(GameTheme.levelMenuLevelButtonTextCurrent) },
        { nameof(TextThemeListener), 10, nameof(GameTheme.mainMenuCalenderTextColor) },
        { nameof(TextThemeListener), 11, nameof(GameTheme.packMenuTextColor) },
        { nameof(SpriteColorThemeListener), 0, nameof(GameTheme.navigationIconColor) },
        { nameof(SpriteColorThemeListener), 1, nameof(GameTheme.hintCircleColor) },
        { nameof(SpriteColorThemeListener), 3, null },
    };

    [Theory]
    [MemberData(nameof(ColourTable))]
    public void Each_listener_type_takes_its_theme_colour_and_the_others_magenta(string listener, int type, string? field)
    {
        var theme = Painted();
        GameThemeManager.Theme = theme;

        // The last arm takes every other name, so a new listener type needs an arm of its own or
        // it would be tested as a SpriteColorThemeListener.
        var shown = listener switch
        {
            nameof(ImageColorThemeListener) => Element<Image, ImageColorThemeListener>(l => l.type = (ImageColorThemeListener.Type)type).Color,
            nameof(TextMeshThemeListener) => Element<Text, TextMeshThemeListener>(l => l.type = (TextMeshThemeListener.Type)type).Color,
            nameof(TextThemeListener) => Element<Text, TextThemeListener>(l => l.type = (TextThemeListener.Type)type).Color,
            _ => Element<SpriteRenderer, SpriteColorThemeListener>(l => l.type = (SpriteColorThemeListener.Type)type).Color,
        };

        // Painted colours have a blue of 0.25, so none of them can be mistaken for magenta, whose
        // blue is 1.
        var expected = field is null ? new Color(1f, 0f, 1f) : (Color)typeof(GameTheme).GetField(field)!.GetValue(theme)!;
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void A_key_takes_the_hint_circle_colour_whole_and_sprite_listeners_their_pictures_or_none()
    {
        var theme = Painted();
        // Painted fills in colours only; without these two lines the sprite checks would compare
        // null with null.
        theme.fireIconSprite = ThemeSprites.Find("flame");
        theme.giftSprite = ThemeSprites.Find("gift");
        GameThemeManager.Theme = theme;

        // Painted gives its colours an alpha that starts at 0.5, so this shows that the key
        // ignores the theme's alpha and is drawn opaque.
        Assert.Equal(theme.hintCircleColor.WithAlpha(1f), Element<SpriteRenderer, SpriteColorThemeListener>(l => l.type = SpriteColorThemeListener.Type.KeyColor).Color);
        Assert.Same(theme.giftSprite, Element<Image, ImageSpriteThemeListener>(l => l.type = ImageSpriteThemeListener.Type.Gift).Sprite);
        Assert.Null(Element<Image, ImageSpriteThemeListener>(l => l.type = (ImageSpriteThemeListener.Type)8).Sprite);
        Assert.Null(Element<Image, ImageSpriteThemeListener>(l => l.type = ImageSpriteThemeListener.Type.None).Sprite);
        var fire = Element<Image, ImageSpriteThemeListener>(l => l.type = ImageSpriteThemeListener.Type.Fire);
        Assert.Same(theme.fireIconSprite, fire.Sprite);
        // The fire type sets the size of the element as well as its picture.
        Assert.Equal(new Vector2(96f, 96f), fire.RectTransform.SizeDelta);
    }

    [Fact]
    public void A_change_recolours_every_enabled_listener_at_once_and_a_listener_enabled_later_takes_the_new_colours()
    {
        // The two shades differ in green, so each colour of the first theme differs from the same
        // colour of the second.
        var first = Painted(0f);
        var second = Painted(0.5f);
        GameThemeManager.Theme = first;
        var hint = Element<Text, TextThemeListener>(l => l.type = TextThemeListener.Type.Hint);
        var border = Element<Image, ImageColorThemeListener>(l => l.type = ImageColorThemeListener.Type.ButtonBorder);
        var asleep = Element<Image, ImageColorThemeListener>(l => l.type = ImageColorThemeListener.Type.Diamond);
        asleep.SceneObject.SetActive(false);

        GameThemeManager.Theme = second;

        Assert.Equal((second.hintColor, second.buttonBorderColor), (hint.Color, border.Color));
        // The disabled listener still shows the first theme, and has to take the second as soon as
        // it is enabled, without a frame.
        Assert.Equal(first.diamondColor, asleep.Color);
        asleep.SceneObject.SetActive(true);
        Assert.Equal(second.diamondColor, asleep.Color);
        // Counted while all three listeners are enabled, so destroying one must lower the number
        // by exactly one. A listener that stayed subscribed would be called for a destroyed object
        // at the next change.
        var subscribers = GameThemeManager.EventThemeChange.Count;
        hint.SceneObject.Destroy();
        Frames(1);
        Assert.Equal(subscribers - 1, GameThemeManager.EventThemeChange.Count);
    }

    [Fact]
    public void The_first_read_after_a_change_makes_the_six_line_materials_anew_and_later_reads_keep_them()
    {
        var theme = GameThemeManager.Theme;
        var materials = Materials(theme);
        Assert.Equal(materials, Materials(GameThemeManager.Theme));

        // Assigning the theme already in use counts as a change too, so the same GameTheme object
        // must return six new materials.
        GameThemeManager.Theme = theme;
        var remade = Materials(GameThemeManager.Theme);

        Assert.All(remade.Zip(materials), pair => Assert.NotSame(pair.First, pair.Second));
        Assert.Equal(
            [theme.normalLineColor, theme.secondaryLineColor, theme.nonFlammableLineColor, theme.normalLineColor, theme.secondaryLineColor, theme.nonFlammableLineColor],
            remade.Select(material => material.Color));
        // Follows the order in Materials: three glow materials, then three generator materials,
        // each set as normal, secondary and non-flammable.
        Assert.Equal(["Lines/Glow", "Lines/Glow", "Lines/Glow", "Lines/Generator", "Lines/Generator", "Lines/Generator"], remade.Select(material => material.ShaderName));
        Assert.Equal(remade, Materials(GameThemeManager.Theme));
    }

    [Fact]
    public void An_unknown_id_is_logged_and_changes_nothing()
    {
        var theme = GameThemeManager.Theme;

        // GetTheme and SetTheme each log the error once, hence the two equal lines below.
        Assert.Null(GameThemeManager.Instance!.themeList.GetTheme(42));
        GameThemeManager.SetTheme(42);

        Assert.Equal(["There is no theme with the given id", "There is no theme with the given id"], LogCapture.Messages(LogLevel.Error));
        Assert.Same(theme, GameThemeManager.Theme);
    }

    [Fact]
    public void The_manager_starts_in_the_stored_theme_or_the_one_the_command_line_asks_for_without_storing_it()
    {
        // Must be stored before Theme is first read, because the manager takes its starting theme
        // from here.
        CendraData.ThemeId = 4;
        Assert.Equal(4, GameThemeManager.Theme.id);
        // The running manager has to be gone before the second Install, so that a new one chooses
        // its starting theme afresh. The frame completes the destruction.
        GameThemeManager.Instance!.SceneObject.Destroy();
        Frames(1);

        CendraGame.Install(Host, new GameOptions { StartThemeId = 6 });
        Assert.Equal(6, GameThemeManager.Theme.id);
        Assert.Equal(4, CendraData.ThemeId);
    }

    [Fact]
    public void The_preview_puts_the_next_theme_to_use_on_a_press_wrapping_after_the_last_and_keeps_its_id_unsaved()
    {
        var themes = GameThemeManager.Instance!.themeList.Themes;
        new SceneObject("Preview").AddComponent<BackgroundPreview>();
        // The last theme but one, so that one press reaches the end of the list and the next step
        // has to wrap to the first.
        GameThemeManager.Theme = themes[^2];

        ClickScreen(new Vector2(10f, 10f));
        Assert.Same(themes[^1], GameThemeManager.Theme);
        BackgroundPreview.NextTheme();
        Assert.Same(themes[0], GameThemeManager.Theme);
        // A theme that is not in the list has no successor there, and the step goes to the first
        // theme.
        GameThemeManager.Theme = Painted();
        BackgroundPreview.NextTheme();
        Assert.Same(themes[0], GameThemeManager.Theme);

        // Three lines for the three steps of the preview; assigning Theme directly, as this test
        // does twice, adds none.
        Assert.Equal(
            ["Game Theme changed to: " + themes[^1].themeName, "Game Theme changed to: " + themes[0].themeName, "Game Theme changed to: " + themes[0].themeName],
            LogCapture.Messages(LogLevel.Info).Where(line => line.StartsWith("Game Theme", StringComparison.Ordinal)));
        // The preview's choice is held in CendraData but must not reach the disk, so no store file
        // may exist.
        Assert.Equal(themes[0].id, CendraData.ThemeId);
        Assert.False(File.Exists(StorePath));
    }

    // A theme outside the list whose every colour is different, so a listener showing the wrong field is caught.
    private static GameTheme Painted(float shade = 0f)
    {
        var theme = new GameTheme { id = 99, themeName = "Painted" };
        var colours = typeof(GameTheme).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(field => field.FieldType == typeof(Color)).ToArray();
        for (var i = 0; i < colours.Length; i++)
        {
            // Red rises by 0.01 and alpha by 0.005 per field: the first colour is (0.01, shade,
            // 0.25, 0.5) and the tenth (0.1, shade, 0.25, 0.545). The order in which reflection
            // lists the fields does not matter, as long as no two colours are equal.
            colours[i].SetValue(theme, new Color((i + 1) / 100f, shade, 0.25f, 0.5f + (i / 200f)));
        }
        return theme;
    }

    /// <summary>
    /// Builds an element with a listener on the same object and returns the element, whose colour
    /// or sprite the test then reads. The element is added first, so that it is there when the
    /// listener applies the theme; configure sets the listener's type as it is added.
    /// </summary>
    private static TElement Element<TElement, TListener>(Action<TListener> configure)
        where TElement : Component, new()
        where TListener : Component, new()
    {
        var holder = SceneObject.CreateInterface(typeof(TListener).Name);
        var element = holder.AddComponent<TElement>();
        holder.AddComponent(configure);
        return element;
    }

    /// <summary>
    /// The order is part of the contract: the test of the materials compares colours and shader
    /// names by position.
    /// </summary>
    private static Material[] Materials(GameTheme theme) =>
    [
        theme.NormalLineMaterial, theme.SecondaryLineMaterial, theme.NonFlammableLineMaterial,
        theme.GeneratorNormalLineMaterial, theme.GeneratorSecondaryLineMaterial, theme.GeneratorNonFlammableMaterial,
    ];
}
