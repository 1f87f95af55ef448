namespace Cendra;

/// <summary>
/// The parts of a theme file that name things rather than hold values: the sprites (from <see cref="ThemeSprites"/>),
/// the shaders of the two line materials, and the looks of the fire and of the background.
/// </summary>
[Serializable]
internal sealed class ThemeAssetNames
{
    public string previewSprite = "rounded_rect";

    /// <summary>Empty for a theme without the badge.</summary>
    public string newSprite = "";
    public string lineMaterial = "Lines/Glow";
    public string generatorLineMaterial = "Lines/Generator";
    public ParticleLook particles = new();
    public BackgroundLook background = new();
    public string levelMenuBorder = "rounded_border";
    public string gameMenuBorderSprite = "rounded_border";
    public string fireIconSprite = "flame";
    public string thumbsUpSprite = "heart";
    public string giftSprite = "gift";
    public string rewardeHintBarBackgroundSprite = "rounded_rect";
}
