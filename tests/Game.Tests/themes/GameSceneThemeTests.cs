/*
 * Changes the theme while a level is being played and checks that the screen, the fire icons and
 * the background follow. The constructor loads a level with two fires and starts it, so each test
 * begins on the game screen. Checks placed directly after SetTheme run without a frame in between,
 * which proves that the repainting is immediate; only the removal of the old background needs a
 * frame.
 */
using System.Numerics;
using Cendra.Engine;
using Cendra.Game.Tests.Flow;
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Themes;

public sealed class GameSceneThemeTests : FlowTest
{
    private const int Forest = 3;

    public GameSceneThemeTests()
    {
        // The second triangle is moved away from the first and has its own id. Replace does
        // nothing if the level text spells numberOfFires otherwise, and then there would be no
        // "Fire 1" to test.
        var twoTriangles = Level(Triangle() + "," + Triangle(",\"localPos\":{\"x\":-1.9,\"y\":-2.9}", id: 2)).Replace("\"numberOfFires\":1", "\"numberOfFires\":2");
        UsePack(CendraData.PackIdJourney, twoTriangles);
        Play(1);
    }

    [Fact]
    public void A_change_of_theme_recolours_the_whole_game_screen_and_swaps_the_background_at_once()
    {
        // Kept now because the change of theme puts another object into this field.
        var oldBackground = BackgroundParticles.Instance!.background!;

        GameThemeManager.SetTheme(Forest);

        var theme = GameThemeManager.Theme;
        Assert.Equal(theme.backgroundColor, Camera.Main!.BackgroundColor);
        // The old background is only switched off at this point; the object is gone after the next
        // frame, as the last assertion checks.
        Assert.False(oldBackground.ActiveSelf);
        var background = BackgroundParticles.Instance.background!;
        Assert.Equal("Forest Background", background.Name);
        Assert.Equal(new Vector3(4f * Background.CameraWidth, 10f, 1f), background.GetComponentInChildren<Background>()!.Transform.LocalScale);
        Assert.Equal(theme.tutorialTextColor, TextOf("Level Title").Color);
        Assert.Equal(theme.hintColor, TextOf("Hint Count").Color);
        var restart = SceneObject.Find("restartButton")!;
        Assert.Equal(theme.buttonBorderColor, restart.GetComponent<Image>()!.Color);
        Assert.Equal(theme.buttonTextColor, restart.Transform.Children[0].SceneObject.GetComponent<Text>()!.Color);
        var icon = SceneObject.Find("Fire 0")!.GetComponent<Image>()!;
        Assert.Equal((theme.fireIconColor, theme.fireIconSprite), (icon.Color, icon.Sprite));
        Assert.Equal(theme.fireIconContainerSize, SceneObject.Find("Fire Counter")!.RectTransform!.SizeDelta);
        Frames(1);
        Assert.False(oldBackground.Exists());
    }

    [Fact]
    public void A_used_fire_icon_keeps_its_faded_look_through_a_change_of_theme()
    {
        ClickWorld(new Vector3(0.5f, 0.02f, 0f));
        Frames(40);

        GameThemeManager.SetTheme(Forest);

        // One click spends one of the two fires, and the icon that fades is the last, Fire 1. Fire
        // 0 shows the new colour at its full alpha for comparison.
        Assert.Equal(GameThemeManager.Theme.fireIconColor, SceneObject.Find("Fire 0")!.GetComponent<Image>()!.Color);
        Assert.Equal(GameThemeManager.Theme.fireIconColor.WithAlpha(UsedFireIcon.UsedAlpha), SceneObject.Find("Fire 1")!.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void The_background_stays_under_the_camera_and_the_key_T_puts_the_next_theme_to_use()
    {
        Camera.Main!.Transform.Position = new Vector3(3f, -2f, -10f);
        Frames(1);
        var position = BackgroundParticles.Instance!.Transform.Position;
        Assert.Equal((3f, -2f), (position.X, position.Y));

        var before = GameThemeManager.Theme.id;
        Input.TapKey(NextThemeKey.ThemeKey);
        Frames(1);

        // Holds only if the theme in use is not the last one and the next in line has the
        // following id.
        Assert.Equal(before + 1, GameThemeManager.Theme.id);
        Assert.Equal(GameThemeManager.Theme.backgroundColor, Camera.Main.BackgroundColor);
    }

    /// <summary>
    /// The angle is taken as a signed turn, negated, divided by 180 and held within 0.1. So 350
    /// counts as -10 and gives 10/180, about 0.056; 90 would give -0.5 and stops at -0.1; 200
    /// counts as -160 and stops at 0.1.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f / 180f)]
    [InlineData(10f, -10f / 180f)]
    [InlineData(90f, -0.1f)]
    [InlineData(200f, 0.1f)]
    public void A_tilted_device_shifts_the_background_at_most_a_tenth_of_a_unit(float angle, float offset) =>
        Assert.Equal(offset, BackgroundParticles.TiltOffset(angle), 1e-6f);

    private static Text TextOf(string name) => SceneObject.Find(name)!.GetComponent<Text>()!;
}
