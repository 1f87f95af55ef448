using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// One complete look of the game: line materials and colours, the fire's particles, the background and the
/// colours and pictures of every menu. Themes are read from content/themes: the plain fields straight from the
/// file, the [NonSerialized] ones built by <see cref="ThemeFiles"/> from the names the file gives them.
/// <see cref="Setup"/> makes the six coloured line materials the line drawer uses.
/// </summary>
public sealed class GameTheme
{
    public int id = -1;
    public string themeName = "";
    public PriceTier price = PriceTier.Free;
    [NonSerialized]
    public Sprite? previewSprite;
    [NonSerialized]
    public Sprite? newSprite;
    public Color themeMenuButtonBackgroundColor = Color.White;
    public Color themeMenuButtonTextColor = Color.White;
    public Color themeMenuTextColor = Color.White;
    public Color themeMenuButtonBorderColor = Color.White;
    [NonSerialized]
    public Material lineMaterial = new("Lines/Glow", BlendMode.Additive);
    [NonSerialized]
    public Material generatorLineMaterial = new("Lines/Generator", BlendMode.Additive);
    public Color normalLineColor = Color.White;
    public Color secondaryLineColor = Color.White;
    public Color nonFlammableLineColor = Color.White;
    public float lineWidth = 0.06f;

    /// <summary>Whether this theme tells its line kinds apart by pattern too, as the player's setting does for every theme.</summary>
    public bool patternedLines;
    [NonSerialized]
    public ObjectTemplate? particleControllerTemplate;

    /// <summary>The look <see cref="particleControllerTemplate"/> was made from.</summary>
    [NonSerialized]
    public ParticleLook particleLook = new();
    [NonSerialized]
    public ObjectTemplate? backgroundTemplate;
    public Color backgroundColor = Color.Black;
    public Color hintColor = Color.White;
    public Color hintCircleColor = Color.White;
    public Color navigationIconColor = Color.White;
    public Color diamondColor = Color.White;
    public Color tutorialTextColor = Color.White;
    public Color buttonBorderColor = Color.White;
    public Color buttonTextColor = Color.White;
    public Color mainMenuLogoColor = Color.White;
    public Color mainMenuTitleColor = Color.White;
    public Color mainMenuButtonColor = Color.White;
    public Color mainMenuCalenderColor = Color.White;
    public Color mainMenuCalenderTextColor = Color.White;
    public Color mainMenuDailyRewardTextColor = Color.White;
    public Color levelMenuChapterTitleColor = Color.White;
    public Color levelMenuChapterIconColor = Color.White;
    public Color levelMenuChapterProgressColor = Color.White;
    public Color levelMenuLevelButtonColor = Color.White;
    public Color levelMenuLevelButtonTextCurrent = Color.White;
    public Color levelMenuLevelButtonTextCompleted = Color.White;
    public Color levelMenuBorderColor = Color.White;
    public Color levelMenuScrollBarHandleColor = Color.White;
    public Color gameMenuBorderColor = Color.White;
    public Color fireIconColor = Color.White;
    public Vector2 fireIconContainerSize = new(85f, 90f);
    [NonSerialized]
    public Sprite? levelMenuBorder;
    [NonSerialized]
    public Sprite? gameMenuBorderSprite;
    [NonSerialized]
    public Sprite? fireIconSprite;
    [NonSerialized]
    public Sprite? thumbsUpSprite;
    [NonSerialized]
    public Sprite? giftSprite;
    [NonSerialized]
    public Sprite? rewardeHintBarBackgroundSprite;
    public Color thumbsUpColor = Color.White;
    public Color dailyHintBackgroundColor = Color.White;
    public Color dailyHintTextColor = Color.White;
    public Color dailyHintIconColor = Color.White;
    public Color packButtonBackgroundColor = Color.White;
    public Color packButtonBarColor = Color.White;
    public Color packMenuIconColor = Color.White;
    public Color packMenuTextColor = Color.White;

    public Material NormalLineMaterial { get; set; }

    public Material SecondaryLineMaterial { get; set; }

    public Material NonFlammableLineMaterial { get; set; }

    public Material GeneratorNormalLineMaterial { get; set; }

    public Material GeneratorSecondaryLineMaterial { get; set; }

    public Material GeneratorNonFlammableMaterial { get; set; }

    /// <summary>A theme with the default look; its line materials are made at once, so they are never missing.</summary>
    public GameTheme() => Setup();

    public int PriceInDiamonds => (int)price;

    /// <summary>A copy of every value of the theme; its materials are shared until <see cref="Setup"/> makes its own.</summary>
    public GameTheme Copy() => (GameTheme)MemberwiseClone();

    /// <summary>Makes the six line materials anew: copies of the two line materials in the three line colours.</summary>
    [MemberNotNull(nameof(NormalLineMaterial), nameof(SecondaryLineMaterial), nameof(NonFlammableLineMaterial),
        nameof(GeneratorNormalLineMaterial), nameof(GeneratorSecondaryLineMaterial), nameof(GeneratorNonFlammableMaterial))]
    public void Setup()
    {
        NormalLineMaterial = Coloured(lineMaterial, normalLineColor);
        SecondaryLineMaterial = Coloured(lineMaterial, secondaryLineColor);
        NonFlammableLineMaterial = Coloured(lineMaterial, nonFlammableLineColor);
        GeneratorNormalLineMaterial = Coloured(generatorLineMaterial, normalLineColor);
        GeneratorSecondaryLineMaterial = Coloured(generatorLineMaterial, secondaryLineColor);
        GeneratorNonFlammableMaterial = Coloured(generatorLineMaterial, nonFlammableLineColor);
    }

    public override string ToString() => $"GameTheme {id} '{themeName}'";

    private static Material Coloured(Material template, Color color) => new(template) { Color = color };
}
