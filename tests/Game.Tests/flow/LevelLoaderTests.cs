/*
 * Checks what the level loader puts into the game scene: a built level under its container, the
 * bare scene when no level is current, or a title saying that the level could not be loaded. Most
 * tests write a pack into the temporary content folder, enter the scene through Play or LoadNow,
 * and then look up objects by name or type. The failure cases also check the logged errors and
 * that no container or shape is left behind. Packs must be installed before the scene loads, since
 * the loader reads the level from the current registry.
 */
using System.Globalization;
using Cendra.Engine;
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Flow;

public sealed class LevelLoaderTests : FlowTest
{
    [Fact]
    public void Without_a_current_level_the_scene_plays_as_it_is_with_the_loaders_own_fires()
    {
        // The start-up scene, skipped here, starts the day counter that the level's analytics read.
        VesDay.Init();
        // Loading directly leaves the scene manager without a level, which is the case under test;
        // Play would set one.
        Host.Scenes.LoadNow(CustomSceneManager.GameScene);

        // The test's content folder has no sound clips, which only warns that they play silently.
        Assert.Equal(["TEST LEVEL"], Warnings.Where(warning => !warning.StartsWith("Audio clip", StringComparison.Ordinal)));
        // No container means no level was built, so the single fire checked below is the loader's
        // own number.
        Assert.Null(SceneObject.Find(LevelLoader.ContainerName));
        Assert.NotNull(SceneObject.FindObjectOfType<ParticleController>());
        Assert.Equal(1, SceneObject.FindObjectOfType<FireManager>()!.numberOfFires);
    }

    [Fact]
    public void A_level_is_built_under_its_container_with_its_fires_and_extra_templates()
    {
        // The text helper writes one fire, the same as the loader's own number; three shows that
        // the count comes from the file. Ids 4 and 2 are out of order on purpose: the children
        // must follow the file, not the ids.
        WriteContent("levels/extra/1.json", Level(Triangle(id: 4) + "," + Triangle(",\"localPos\":{\"x\":1,\"y\":0}", id: 2)).Replace("\"numberOfFires\":1", "\"numberOfFires\":3"));
        // Written out by hand because UsePack gives its level entries no extraTemplates.
        WriteContent("packs/journey_pack.json", """{"packId":"journey_pack","levelList":{"levels":[{"levelJson":"levels/extra/1.json","extraTemplates":["Extra"]}]},"chapterList":{"chapters":[{"chapterName":"C","firstLevel":1,"lastLevel":1}]}}""");
        WriteContent(PackRegistry.CatalogFile, """{"packs":["journey_pack"]}""");
        PackRegistry.Install(PackRegistry.Load());
        // Registered before the level starts so that the loader can create it by name; the empty
        // builder leaves just a named object to find.
        Host.Templates.Register("Extra", _ => { });

        Play(1);

        var container = SceneObject.Find(LevelLoader.ContainerName)!;
        Assert.Equal(["Shape 4", "Shape 2"], container.Transform.Children.Select(child => child.SceneObject.Name));
        Assert.Equal(3, SceneObject.FindObjectOfType<FireManager>()!.numberOfFires);
        Assert.NotNull(SceneObject.Find("Extra"));
        Assert.Equal("Level 1", SceneObject.Find("Level Title")!.GetComponent<Text>()!.Value);
        Assert.Equal(CendraData.NumberOfHints.ToString(CultureInfo.InvariantCulture), SceneObject.Find("Hint Count")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_level_that_cannot_be_loaded_is_logged_and_shown_and_is_never_won()
    {
        UsePack(CendraData.PackIdJourney, EmptyLevel);
        // The pack has one level and this asks for the ninth, so the lookup fails at index 9 - 1 =
        // 8, the number in the first error.
        CustomSceneManager.LastTransitionInfo = new TransitionInfo(TransitionInfo.Direction.LeftToRight, "Start", "Game", 9, CendraData.PackIdJourney);

        Host.Scenes.LoadNow(CustomSceneManager.GameScene);
        // A level with nothing to burn counts as won once it is watched, so these frames give a
        // wrong win time to show.
        Frames(30);

        Assert.Null(SceneObject.Find(LevelLoader.ContainerName));
        Assert.Equal(["Index out of bounds! Level Idx8", "Level 9 of pack 'journey_pack' cannot be loaded; the scene stays empty."], Errors);
        Assert.Equal("This level could not be loaded", SceneObject.Find("Level Title")!.GetComponent<Text>()!.Value);
        Assert.True(CustomSceneManager.IsGameScene);
        // Still 1: a win would have unlocked a further level.
        Assert.Equal(1, CendraData.LastUnlockedLevel(CendraData.PackIdJourney));
    }

    [Fact]
    public void A_level_the_builder_could_not_build_is_refused_shown_as_not_loaded_and_left_with_Escape()
    {
        // A handle that names no shape has nothing to move: the file check refuses what the builder cannot build.
        UsePack(CendraData.PackIdJourney, Level(Triangle(), hints: "", handles: Handle(LevelValidator.NoReference)));

        Play(1);

        Assert.Null(SceneObject.Find(LevelLoader.ContainerName));
        // The triangle itself is valid, so finding no shape shows that the whole level was
        // refused, not only its handle.
        Assert.Null(SceneObject.FindObjectOfType<ShapeBehaviour>());
        Assert.Null(SceneObject.FindObjectOfType<ShapeTransformController>());
        Assert.Equal("This level could not be loaded", SceneObject.Find("Level Title")!.GetComponent<Text>()!.Value);
        Assert.Contains(Errors, error => error.StartsWith("Level file 'levels/journey_pack/1.json': shapeTransformControllers[0]: shapeId -1 names no shape", StringComparison.Ordinal));

        // The failed level must not trap the player: Escape still leads back to the level map.
        Input.TapKey(Key.Escape);
        Until(() => CustomSceneManager.CurrentScene == CustomSceneManager.LevelMenuScene, what: "the level map opened");
    }

    [Fact]
    public void A_record_the_builder_throws_on_is_shown_as_not_loaded_instead_of_playing_half_built()
    {
        // Records handed over in code skip the file check; the loader still never plays what it could not build.
        UsePack(CendraData.PackIdJourney, EmptyLevel);
        // Set after UsePack, because that call installs the registry being changed here. The
        // record takes the place of the valid file's content, so the bad handle reaches the
        // builder itself.
        PackRegistry.Current.Find(CendraData.PackIdJourney)!.levelList.GetLevelInfo(1)!.data =
            JsonRecords.FromJson<LevelData>(Level(Triangle(), hints: "", handles: Handle(LevelValidator.NoReference)));

        Play(1);

        Assert.Null(SceneObject.Find(LevelLoader.ContainerName));
        // The container and the shape are both gone, so nothing built before the exception stays
        // in the scene.
        Assert.Null(SceneObject.FindObjectOfType<ShapeBehaviour>());
        Assert.Equal("This level could not be loaded", SceneObject.Find("Level Title")!.GetComponent<Text>()!.Value);
        Assert.Contains(Errors, error => error.StartsWith("Level 1 of pack 'journey_pack' could not be built (", StringComparison.Ordinal));
        Frames(30);
        // After 30 frames the game is still in this scene, so the emptied level was not taken for
        // a finished one.
        Assert.True(CustomSceneManager.IsGameScene);
    }

    [Fact]
    public void A_misspelt_key_of_a_level_file_is_a_warning_naming_the_file_and_the_key_and_the_level_still_plays()
    {
        // The second shape carries two unknown keys, one at its top level and one nested in
        // localPos, to check that the warning gives the full path to each.
        UsePack(CendraData.PackIdJourney, Level(Triangle(id: 0) + "," + Triangle(",\"nonFlamable\":true,\"localPos\":{\"x\":1,\"y\":0,\"z\":0}", id: 1)));

        Play(1);

        Assert.Equal(
            ["Level file 'levels/journey_pack/1.json': unknown key 'shapes[1].nonFlamable'; it is ignored",
             "Level file 'levels/journey_pack/1.json': unknown key 'shapes[1].localPos.z'; it is ignored"],
            Warnings.Where(warning => warning.StartsWith("Level file", StringComparison.Ordinal)));
        // Both shapes are built although the second one had keys that were ignored.
        Assert.Equal(2, SceneObject.Find(LevelLoader.ContainerName)!.Transform.Children.Count);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_start_scene_opens_the_launch_level()
    {
        // The first level has no shapes and the second has one, so the single child checked at the
        // end identifies which file was opened.
        UsePack(CendraData.PackIdJourney, EmptyLevel, StuckLevel);

        CendraGame.Install(Host, new GameOptions { Launch = new GameLaunch("file_pack", 1) });
        // Added after the install and before the first scene loads, so that the launch's pack id
        // can be found when the start scene opens the level.
        PackRegistry.Current.AddSingleLevelPack("file_pack", new LevelInfo("levels/journey_pack/2.json"));
        Host.Scenes.LoadNow(CendraGame.FirstScene);
        Until(() => CustomSceneManager.IsGameScene);

        // The pack and number are those of the launch: level 1 of file_pack, although its file is
        // the second of the journey pack.
        Assert.Equal(("file_pack", 1), (CustomSceneManager.CurrentPack, CustomSceneManager.CurrentLevel));
        Assert.Single(SceneObject.Find(LevelLoader.ContainerName)!.Transform.Children);
    }
}
