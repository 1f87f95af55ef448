/*
 * Runs the demo scene under simulated pointer input and compares the state of its objects before
 * and after. xUnit builds a new instance for each test, so the constructor installs the game in
 * the inherited host, loads the scene and runs two frames before each one. The tests then look
 * objects up by name or type, and would fail with a null reference if the scene stopped creating
 * them.
 */
using System.Numerics;
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Game.Tests.Scenes;

public sealed class DemoSceneTests : GameTest
{
    public DemoSceneTests()
    {
        CendraGame.Install(Host);
        Host.Scenes.LoadNow(DemoScene.Name);
        Frames(2);
    }

    [Fact]
    public void The_burn_button_sets_off_a_burst_once_per_click()
    {
        var flame = SceneObject.FindObjectOfType<ParticleSystem>()!;
        var label = SceneObject.Find("Burn Button")!.GetComponentInChildren<Text>()!;
        var before = flame.ParticleCount;

        // The button sits 150 units above the middle of the canvas's bottom edge.
        ClickCanvas(new Vector2(540f, 150f));

        // The gain is net of particles that expire during the click: starting from 20, at least
        // 120 must be alive afterwards.
        Assert.InRange(flame.ParticleCount, before + 100, flame.MaxParticles);
        Assert.Equal("Burn again", label.Value);
        var sounds = ((SilentAudioDevice)Platform.Audio).PlayingVoices.Select(voice => voice.Clip.Name);
        // The comparison is exact and ordered, so a second burst from the same click would add a
        // clip and fail here.
        Assert.Equal(["ui_click", "explosion_start"], sounds);
    }

    [Fact]
    public void The_spark_runs_along_the_hexagon_and_the_outlines_draw_as_glowing_meshes()
    {
        var spark = SceneObject.Find("Spark")!.Transform;
        var start = spark.Position;
        Frames(30);
        Assert.NotEqual(start, spark.Position);
        // On a regular hexagon the edge midpoints lie at 0.866 of the corner distance, so corners
        // at 1.3 would give 1.126, and this band takes in both.
        Assert.InRange(Vector2.Distance(new Vector2(spark.Position.X, spark.Position.Y), new Vector2(0f, 1.6f)), 1.1f, 1.31f);
        Assert.All(SceneObject.FindObjectsOfType<MeshRenderer>(), renderer =>
        {
            Assert.Equal("Lines/Glow", renderer.Material!.ShaderName);
            Assert.Equal(BlendMode.Additive, renderer.Material.BlendMode);
        });
        // Assert.All passes on an empty list, so this count is what proves the outlines exist.
        Assert.Equal(3, SceneObject.FindObjectsOfType<MeshRenderer>().Count);
    }

    [Fact]
    public void The_level_list_scrolls_and_the_pointer_over_it_counts_as_interface()
    {
        var list = SceneObject.Find("Level List")!;
        var scroll = list.GetComponent<ScrollRect>()!;
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        Input.MoveTo(ScreenCentreOf(list));
        Input.Scroll(new Vector2(0f, -3f));
        Frames(2);

        Assert.True(Host.Pointer.IsPointerOverInterface());
        Assert.True(scroll.VerticalNormalizedPosition < 1f);
    }

    private static Vector2 ScreenCentreOf(SceneObject interfaceObject)
    {
        // Corners 0 and 2 are diagonal opposites, so their average is the centre.
        var corners = interfaceObject.RectTransform!.GetWorldCorners();
        var centre = (corners[0] + corners[2]) / 2f;
        return new Vector2(centre.X, centre.Y);
    }
}
