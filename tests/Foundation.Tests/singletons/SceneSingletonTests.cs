/*
 * Checks how scene singletons are found, built, replaced and kept. Reading Instance can find a
 * component placed in the scene, build one from a registered template or create an object for it;
 * when that fails it logs an error and gives null. InstanceExists answers without making one. The
 * classes differ in how they are obtained and in whether they outlive their scene, so the tests
 * load scenes and step frames to see which instances remain.
 */
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Foundation.Tests.Singletons;

public sealed class SceneSingletonTests : SceneTest
{
    public SceneSingletonTests()
    {
        Host.Scenes.Register("Empty", _ => { });
        Host.Scenes.LoadNow("Empty");
    }

    /// <summary>
    /// Read afresh at each use, so it includes errors logged since the last assertion.
    /// </summary>
    private IEnumerable<string> Errors => LogCapture.Messages(LogLevel.Error);

    [Fact]
    public void A_singleton_from_a_template_is_built_once_and_stays_the_same_across_a_scene_change()
    {
        var builds = 0;
        Host.Templates.Register("Managers/TemplatedManager", root =>
        {
            builds++;
            root.AddComponent<TemplatedManager>();
        });

        var first = TemplatedManager.Instance;
        var second = TemplatedManager.Instance;
        Host.Scenes.LoadAsync("Empty");
        Frames(2);

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Same(first, TemplatedManager.Instance);
        Assert.True(first.IsAlive);
        Assert.Equal(1, builds);
        Assert.Equal(1, first.Creations);
        // An object built from a template is named after the last part of the template's path;
        // created ones end in " Singleton".
        Assert.Equal("TemplatedManager", first.SceneObject.Name);
    }

    [Fact]
    public void A_scene_placed_singleton_is_found_without_making_another()
    {
        Host.Scenes.Register("Game", _ => new SceneObject("Level").AddComponent<ScenePlacedLevel>());
        Host.Scenes.LoadNow("Game");

        var level = ScenePlacedLevel.Instance;

        Assert.NotNull(level);
        Assert.Equal("Level", level.SceneObject.Name);
        Assert.Single(SceneObject.FindObjectsOfType<ScenePlacedLevel>());
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_missing_scene_singleton_logs_that_it_cannot_be_found_and_is_null()
    {
        Assert.False(ScenePlacedLevel.InstanceExists);

        Assert.Null(ScenePlacedLevel.Instance);

        // This is the complete list, so the InstanceExists check before it logged nothing.
        Assert.Equal(["Cannot find an object with a ScenePlacedLevel .  Please add one to the scene."], Errors);
    }

    [Fact]
    public void A_copy_in_a_scene_loaded_again_removes_itself_at_once()
    {
        Host.Scenes.Register("Menu", _ => new SceneObject("Manager").AddComponent<ScenePlacedSurvivor>());
        Host.Scenes.LoadNow("Menu");
        var original = ScenePlacedSurvivor.Instance!;

        Host.Scenes.LoadNow("Menu");
        // The original is not among the active scene's roots, or Single would find two objects
        // called Manager.
        var copy = Host.Scenes.ActiveScene.RootObjects.Single(root => root.Name == "Manager").GetComponent<ScenePlacedSurvivor>()!;

        // The copy is switched off during the load, before being enabled or counting a creation.
        // Its destruction shows after the next frame.
        Assert.False(copy.SceneObject.ActiveInHierarchy);
        Assert.Equal(0, copy.Enables);
        Assert.Equal(0, copy.Creations);
        Assert.Same(original, ScenePlacedSurvivor.Instance);
        Frames(1);
        Assert.False(copy.IsAlive);
        Assert.True(original.IsAlive);
        // Inactive objects are included, so a copy that was merely switched off would be counted.
        Assert.Single(SceneObject.FindObjectsOfType<ScenePlacedSurvivor>(includeInactive: true));
    }

    [Fact]
    public void An_instance_that_destroys_its_object_can_be_replaced_in_the_same_frame()
    {
        var original = new SceneObject("Old").AddComponent<ScenePlacedLevel>();
        original.SceneObject.Destroy();

        // No frame has run since Destroy, yet the new component must be accepted instead of
        // removing itself as a copy.
        var replacement = new SceneObject("New").AddComponent<ScenePlacedLevel>();

        Assert.Same(replacement, ScenePlacedLevel.Instance);
        Assert.True(replacement.SceneObject.ActiveInHierarchy);
        Frames(1);
        Assert.False(original.IsAlive);
        // Checked again after the frame, because the end of the old instance must not clear the
        // reference to the new one.
        Assert.Same(replacement, ScenePlacedLevel.Instance);
    }

    [Fact]
    public void A_singleton_that_dies_with_its_scene_is_made_again_in_the_next()
    {
        Host.Scenes.Register("Game", _ => { });
        Host.Scenes.LoadNow("Game");
        var first = PerSceneClock.Instance!;
        Assert.Equal("PerSceneClock Singleton", first.SceneObject.Name);
        Assert.Same(Host.Scenes.ActiveScene, first.SceneObject.Scene);

        Host.Scenes.LoadAsync("Game");
        Frames(1);

        Assert.False(first.IsAlive);
        // Asked before Instance, which makes a new one.
        Assert.False(PerSceneClock.InstanceExists);
        var second = PerSceneClock.Instance;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Equal(1, second.Creations);
    }

    [Fact]
    public void A_created_singleton_that_survives_loads_outlives_its_scene()
    {
        var service = LastingService.Instance!;

        Host.Scenes.LoadAsync("Empty");
        Frames(2);

        Assert.True(service.IsAlive);
        Assert.Same(Host.Scenes.SurvivorScene, service.SceneObject.Scene);
        Assert.Same(service, LastingService.Instance);
        // A single enabling shows that outliving the scene did not switch the component off and on
        // again.
        Assert.Equal(1, service.Enables);
    }

    [Fact]
    public void Ways_are_tried_in_order_and_only_the_last_one_reports_its_failure()
    {
        var service = FallbackService.Instance;

        Assert.NotNull(service);
        Assert.Equal("FallbackService Singleton", service.SceneObject.Name);
        // The name shows that creating an object succeeded, and the empty list that the ways tried
        // before it failed without a message.
        Assert.Empty(Errors);

        Assert.Null(UnmakeableService.Instance);
        // The list was empty until here, so this one error belongs to UnmakeableService.
        var error = Assert.Single(Errors);
        Assert.Contains("UnmakeableService", error);
        Assert.Contains("Managers/Missing", error);
    }

    [Fact]
    public void A_class_without_the_attribute_logs_an_error_naming_it()
    {
        Assert.Null(UnmarkedSingleton.Instance);

        var error = Assert.Single(Errors);
        Assert.Contains("UnmarkedSingleton", error);
    }
}
