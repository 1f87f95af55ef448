/*
 * Loads the development scenes straight by name on the headless host and checks the objects in
 * them after a number of frames. OpenScene installs the game, loads the scene and runs one frame,
 * so a test begins with objects that have had an update. Time is counted in frames of a sixtieth
 * of a second, and keys are tapped as a user would tap them.
 */
using Cendra.Engine;
using Cendra.Game.Tests.Levels;

namespace Cendra.Game.Tests.Tools.Capture;

/// <summary>The development scenes' tools on the headless host: the cinematic's grid and keys, the fake finger and the curve test.</summary>
public sealed class DevelopmentSceneTests : LevelsTest
{
    [Fact]
    public void The_cinematic_grid_holds_levels_1_to_61_with_neighbouring_columns_sharing_levels()
    {
        Assert.Equal(1, CinematicFadeIn.LevelAt(-5, -5));
        // Ten columns of five levels and ten rows of one lie between the two corners: 1 + 10 * 5 +
        // 10 = 61.
        Assert.Equal(61, CinematicFadeIn.LevelAt(5, 5));
        // Column c ends where column c + 2 begins: each column starts five levels after the one to its left.
        Assert.Equal(CinematicFadeIn.LevelAt(-4, -5), CinematicFadeIn.LevelAt(-5, 0));

        OpenScene(DevelopmentScenes.CinematicFadeInScene);

        Assert.NotNull(SceneObject.Find("Level1"));
        Assert.NotNull(SceneObject.Find("Level61"));
        Assert.Null(SceneObject.Find("Level62"));
    }

    [Fact]
    public void Space_starts_the_cinematic_zoom_and_space_again_burns_the_levels_by_their_hints()
    {
        OpenScene(DevelopmentScenes.CinematicFadeInScene);
        var cinematic = SceneObject.FindObjectOfType<CinematicFadeIn>()!;
        var startSize = cinematic.cam!.OrthographicSize;
        // Half a second without a key shows that the zoom waits for the space key and does not
        // start with the scene.
        Frames(30);
        Assert.Equal(startSize, cinematic.cam.OrthographicSize);

        TapKey(Key.Space);
        Frames(60);
        Assert.True(cinematic.cam.OrthographicSize > startSize, "the zoom did not start");
        Assert.False(cinematic.solve);
        // Read after the zoom and before the second press, so that a lower count below can only
        // come from the burning.
        var fires = SceneObject.FindObjectOfType<FireManager>()!.numberOfFires;

        TapKey(Key.Space);
        Frames(30);

        Assert.True(cinematic.solve);
        Assert.True(SceneObject.FindObjectOfType<FireManager>()!.numberOfFires < fires, "no hint was touched");
    }

    [Fact]
    public void The_fake_finger_lights_the_level_every_half_second()
    {
        OpenScene(DevelopmentScenes.ParticleTestScene);
        var fires = SceneObject.FindObjectOfType<FireManager>()!;
        var before = fires.numberOfFires;

        // 70 frames are a little over a second, enough for more than one touch at half-second
        // steps.
        Frames(70);

        Assert.Contains(ParticleTest.FakeInput, LogCapture.Messages(LogLevel.Info));
        Assert.True(fires.numberOfFires < before, "the fake touch lit nothing");
    }

    [Fact]
    public void The_key_G_gives_every_key_of_the_curve_a_random_value_below_one_half()
    {
        OpenScene(DevelopmentScenes.PathTestScene);
        var test = SceneObject.FindObjectOfType<PathTest>()!;
        Frames(1);
        // Kept from before the key press, as the times must stay the same while the values change.
        var original = test.originalKeys;

        TapKey(Key.G);

        Assert.Equal(original.Select(key => key.Time), test.curve.Keys.Select(key => key.Time));
        // InRange includes its upper end, so the bound is set slightly lower to keep MostValue
        // itself out.
        Assert.All(test.curve.Keys, key => Assert.InRange(key.Value, 0f, PathTest.MostValue - 1e-6f));
        Assert.NotEqual(original.Select(key => key.Value), test.curve.Keys.Select(key => key.Value));
    }

    private void OpenScene(string name)
    {
        InstallGame();
        Host.Scenes.LoadNow(name);
        Frames(1);
    }
}
