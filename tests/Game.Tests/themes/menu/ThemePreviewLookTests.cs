/*
 * Opens the preview of the Forest theme once in the constructor and compares what is on the screen
 * with the fields of that theme: line materials and width, particles, background, camera and
 * interface colours. The expected values come from the theme object itself, so changing a colour
 * of the theme needs no change here.
 */
using Cendra.Engine;

namespace Cendra.Game.Tests.Themes.Menu;

/// <summary>The preview drawn entirely in the previewed theme, on a host whose frames are drawn.</summary>
public sealed class ThemePreviewLookTests : ThemeMenuTest
{
    public ThemePreviewLookTests()
    {
        // Set before the first scene opens, so the frames of the menus and of the preview all go
        // to this renderer.
        Platform.Renderer = new CollectingRenderer();
        Open(CustomSceneManager.MainMenuScene);
        OpenThemeMenu();
        OpenPreview(Forest);
    }

    [Fact]
    public void Every_line_particle_background_and_interface_element_of_the_preview_is_in_the_previewed_theme()
    {
        var theme = ThemeOf(Forest);
        // The preview puts its theme to use while it is open, and it is the very object of the
        // list, not a copy.
        Assert.Same(theme, GameThemeManager.Theme);
        Frames(2);

        // Every kind of line is on the screen, each drawn with the theme's own material for it.
        var drawer = LineDrawer.Instance!;
        // The order has to follow LineDrawer.LineType, because the loop uses one index for this
        // array and for the drawer's renderers and meshes.
        Material[] materials = [theme.NormalLineMaterial, theme.SecondaryLineMaterial, theme.NonFlammableLineMaterial,
            theme.GeneratorNormalLineMaterial, theme.GeneratorSecondaryLineMaterial, theme.GeneratorNonFlammableMaterial];
        for (var kind = 0; kind < LineDrawer.NumberOfLineTypes; kind++)
        {
            Assert.Same(materials[kind], drawer.meshRenderers[kind].Material);
            Assert.True(drawer.meshes[kind].VertexCount > 0, $"lines of kind {(LineDrawer.LineType)kind} are drawn");
        }
        Assert.Equal(theme.lineWidth, drawer.lineWidth);

        // The fire's particles (the preview's shapes light themselves), the background and the camera's field.
        Until(() => ParticleController.Instance!.burningParticleSystem!.ParticleCount > 0, 60, "the preview's fires give off flames");
        // The controller may sit below the top of what was made from the template, so the name is
        // compared at the root.
        Assert.Equal(theme.particleControllerTemplate!.Name, RootOf(ParticleController.Instance!.Transform).Name);
        Assert.Single(SceneObject.FindObjectsOfType<ParticleController>());
        Assert.Equal("Forest Background", BackgroundParticles.Instance!.background!.Name);
        Assert.Equal(theme.backgroundColor, Camera.Main!.BackgroundColor);

        // The interface.
        Assert.Equal(theme.navigationIconColor, SceneObject.Find("backButton")!.Transform.Children[0].SceneObject.GetComponent<Image>()!.Color);
        Assert.Equal(theme.tutorialTextColor, SceneObject.Find("themeNameText")!.GetComponent<Text>()!.Color);
        Assert.Equal(theme.diamondColor, SceneObject.Find("themePriceText")!.GetComponent<Text>()!.Color);
        Assert.Equal(theme.levelMenuBorderColor, SceneObject.Find("buyButton")!.GetComponent<Image>()!.Color);
    }

    /// <summary>
    /// Climbs from parent to parent until there is none; a transform without a parent gives its own
    /// object.
    /// </summary>
    private static SceneObject RootOf(Transform transform)
    {
        var top = transform;
        while (top.Parent is { } parent)
        {
            top = parent;
        }
        return top.SceneObject;
    }
}
