/*
 * Checks how scenes replace one another: when a requested load takes effect, which objects outlive
 * it, which of several requests wins and how unknown names are handled. The constructor registers
 * two scenes, each building one object whose CallRecorder writes its lifecycle calls to the shared
 * journal, and loads Menu at once. Tests then request loads with LoadAsync, run frames and compare
 * the active scene, the surviving objects and the journal. The last test covers object templates,
 * which also build through a registered callback.
 */
using System.Collections;
using Cendra.Engine.Tests.Core;
using Cendra.Testing;

namespace Cendra.Engine.Tests.Scenes;

public sealed class SceneLoadTests : SceneTest
{
    private readonly List<string> journal = [];

    public SceneLoadTests()
    {
        // The callback given to AddComponent sets the journal and label before Awake is recorded,
        // or that first entry would be missing from the list.
        Host.Scenes.Register("Menu", _ => new SceneObject("menu item").AddComponent<CallRecorder>(c => { c.Journal = journal; c.Label = "menu"; }));
        Host.Scenes.Register("Game", _ => new SceneObject("game item").AddComponent<CallRecorder>(c => { c.Journal = journal; c.Label = "game"; }));
        // LoadNow takes effect before it returns, so each test begins in Menu with the menu's
        // entries already in the journal.
        Host.Scenes.LoadNow("Menu");
    }

    [Fact]
    public void A_load_keeps_survivors_and_drops_the_rest_at_the_end_of_the_frame()
    {
        var survivor = new SceneObject("survivor");
        survivor.SurviveSceneLoads();
        // Not marked itself: it survives through its parent.
        var child = new SceneObject("child of survivor", survivor.Transform);
        var menuItem = SceneObject.Find("menu item")!;
        var changes = new List<string>();
        Host.Scenes.ActiveSceneChanged += (from, to) => changes.Add($"{from}->{to}");

        var load = Host.Scenes.LoadAsync("Game");
        // LoadAsync only files the request, so the old scene stays active until the frame has run.
        Assert.False(load.IsDone);
        Assert.Equal("Menu", Host.Scenes.ActiveSceneName);
        Frames(1);

        Assert.True(load.IsDone);
        Assert.Equal("Game", Host.Scenes.ActiveSceneName);
        Assert.False(menuItem.IsAlive);
        Assert.True(survivor.IsAlive);
        Assert.True(child.IsAlive);
        Assert.NotNull(SceneObject.Find("game item"));
        Assert.Equal(["Menu->Game"], changes);
        // The old scene's objects are disabled and destroyed before the new scene's awake. Update
        // and Start entries are filtered out, as they are not part of this order.
        Assert.Equal(["menu.Awake", "menu.OnEnable", "menu.OnDisable", "menu.OnDestroy", "game.Awake", "game.OnEnable"], journal.Where(line => !line.Contains("Update") && !line.Contains("Start")));
    }

    [Fact]
    public void A_child_marked_to_survive_keeps_its_whole_root_and_survives_after_leaving_it()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        var leaver = new SceneObject("leaver", child.Transform);
        // The mark is set while leaver still hangs below child, and reaches up to the root as
        // well. Leaving afterwards does not undo it: leaver becomes a root of its own in the
        // survivor scene.
        child.SurviveSceneLoads();
        leaver.Transform.SetParent(null);

        Host.Scenes.LoadAsync("Game");
        Frames(1);

        Assert.True(root.IsAlive);
        Assert.True(child.IsAlive);
        Assert.True(leaver.IsAlive);
        Assert.Same(Host.Scenes.SurvivorScene, leaver.Scene);
    }

    [Fact]
    public void A_surviving_routine_can_wait_for_the_load()
    {
        var runner = new SceneObject("runner");
        // Without this the load would destroy the runner, and the routine waiting for the load
        // would stop with its owner.
        runner.SurviveSceneLoads();
        var owner = runner.AddComponent<ActionComponent>();
        string? sceneAfterWait = null;
        owner.StartRoutine(LoadGame());
        Until(() => sceneAfterWait is not null, 10, "the routine resumed after the load");
        Assert.Equal("Game", sceneAfterWait);

        IEnumerator LoadGame()
        {
            yield return Host.Scenes.LoadAsync("Game");
            sceneAfterWait = Host.Scenes.ActiveSceneName;
        }
    }

    [Fact]
    public void Of_two_loads_in_one_frame_only_the_last_builds()
    {
        // Removes the entries of the constructor's load, leaving those of this frame.
        journal.Clear();
        var changes = new List<string>();
        Host.Scenes.ActiveSceneChanged += (from, to) => changes.Add($"{from}->{to}");
        var replaced = Host.Scenes.LoadAsync("Game");
        var last = Host.Scenes.LoadAsync("Menu");
        // An unknown name fails by itself and does not displace the valid request made before it.
        var unknown = Host.Scenes.LoadAsync("Nowhere");
        Frames(1);

        // A replaced request still becomes done, so a routine waiting on it is not stuck.
        // Succeeded tells it apart from the one that was built.
        Assert.True(replaced.IsDone);
        Assert.False(replaced.Succeeded);
        Assert.True(last.Succeeded);
        Assert.False(unknown.Succeeded);
        // Reloading the active scene raises the event too, once for the three requests.
        Assert.Equal(["Menu->Menu"], changes);
        Assert.DoesNotContain(journal, line => line.StartsWith("game.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_that_loads_itself_on_waking_reloads_once_per_frame()
    {
        var builds = 0;
        Host.Scenes.Register("Loop", _ =>
        {
            builds++;
            new SceneObject("reloader").AddComponent<ActionComponent>();
            // Made during the build, this request waits for the next frame. Three frames therefore
            // give three builds and not an endless loop within one.
            Host.Scenes.LoadAsync("Loop");
        });
        Host.Scenes.LoadAsync("Loop");
        Frames(3);
        Assert.Equal(3, builds);
    }

    /// <summary>
    /// A template's callback counts as a build too. The exception passes out through Instantiate,
    /// and the active scene is left as it was.
    /// </summary>
    [Fact]
    public void Loading_now_inside_a_build_is_refused()
    {
        var template = new ObjectTemplate("loader", _ => Host.Scenes.LoadNow("Game"));
        Assert.Throws<InvalidOperationException>(() => template.Instantiate());
        Assert.Equal("Menu", Host.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// The request ends as done but not succeeded, so waiting code can finish, and the error log
    /// names the scene.
    /// </summary>
    [Fact]
    public void An_unknown_scene_is_logged_and_the_current_one_stays()
    {
        var load = Host.Scenes.LoadAsync("Nowhere");
        Frames(1);
        Assert.True(load.IsDone);
        Assert.False(load.Succeeded);
        Assert.Equal("Menu", Host.Scenes.ActiveSceneName);
        Assert.Contains(LogCapture.Messages(LogLevel.Error), line => line.Contains("'Nowhere' is not registered"));
    }

    [Fact]
    public void Templates_build_fresh_hierarchies_by_resource_path()
    {
        Host.Templates.Register("Effects/Spark", root =>
        {
            root.AddComponent<CallRecorder>(c => c.Journal = journal);
            _ = new SceneObject("glow", root.Transform);
        });
        var parent = new SceneObject("parent");
        var first = Host.Templates.Load("Effects/Spark")!.Instantiate(parent.Transform);
        var second = Host.Templates.Load("Effects/Spark")!.Instantiate();

        Assert.NotSame(first, second);
        // The object is named after the last part of the path, "Effects/Spark" giving "Spark".
        Assert.Equal("Spark", first.Name);
        Assert.Same(parent.Transform, first.Transform.Parent);
        Assert.NotNull(first.Transform.Find("glow"));
        Assert.NotSame(first.Transform.Find("glow"), second.Transform.Find("glow"));
        // No label is set in this template, so the entries carry the recorder's default, "c". Two
        // of them show that the callback ran once for each instance.
        Assert.Equal(2, journal.Count(line => line == "c.Awake"));
        // An unknown path gives null and a warning, not an exception, so callers have to check the
        // result.
        Assert.Null(Host.Templates.Load("Missing"));
        Assert.Contains(LogCapture.Messages(LogLevel.Warning), line => line.Contains("'Missing'"));
    }
}
