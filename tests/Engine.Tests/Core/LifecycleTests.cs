/*
 * Checks when scene objects and components wake, start, update, switch off and go away. Tests hang
 * a CallRecorder on an object and compare the shared journal with the expected order of calls, or
 * use an ActionComponent to run code of their own in the middle of a frame. Platform.FrameDelta
 * sets how much time one frame brings, and so how many fixed steps it runs: one for 0.02 s, four
 * for 0.08 s.
 */
using Cendra.Testing;

namespace Cendra.Engine.Tests.Core;

public sealed class LifecycleTests : SceneTest
{
    private readonly List<string> journal = [];

    [Fact]
    public void Added_component_wakes_at_once_and_starts_before_its_first_update()
    {
        var holder = new SceneObject("holder");
        // The lambda runs before Awake, so the journal is in place for the first entry.
        holder.AddComponent<CallRecorder>(c => c.Journal = journal);
        Assert.Equal(["c.Awake", "c.OnEnable"], journal);

        Platform.FrameDelta = 0.02f;
        Frames(1);
        Assert.Equal(["c.Awake", "c.OnEnable", "c.Start", "c.FixedUpdate", "c.Update", "c.LateUpdate"], journal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switching_a_component_or_its_object_off_and_on_calls_it_without_allocating(bool wholeObject)
    {
        var holder = new SceneObject("holder");
        var enables = 0;
        var component = holder.AddComponent<ActionComponent>(c => c.OnEnableAction = () => enables++);
        new SceneObject("child", holder.Transform).AddComponent<ActionComponent>();
        Frames(1);
        // One switch before measuring, so that memory set up on first use is not counted.
        Switch();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Switch();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One enable when the component was added, one from the first switch and 100 from the
        // loop.
        Assert.Equal(102, enables);

        void Switch()
        {
            if (wholeObject)
            {
                holder.SetActive(false);
                holder.SetActive(true);
            }
            else
            {
                component.Enabled = false;
                component.Enabled = true;
            }
        }
    }

    [Fact]
    public void Component_on_inactive_object_wakes_only_when_activated()
    {
        var holder = new SceneObject("holder");
        holder.SetActive(false);
        holder.AddComponent<CallRecorder>(c => c.Journal = journal);
        Frames(2);
        Assert.Empty(journal);

        holder.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], journal);
    }

    [Fact]
    public void Configure_runs_before_awake_and_builders_wake_after_the_whole_build()
    {
        var template = new ObjectTemplate("pair", root =>
        {
            root.AddComponent<CallRecorder>(c => { c.Journal = journal; c.Label = "a"; });
            journal.Add("built a");
            new SceneObject("child", root.Transform).AddComponent<CallRecorder>(c => { c.Journal = journal; c.Label = "b"; });
            journal.Add("built b");
        });
        template.Instantiate();
        // Components made by the builder wait until it returns, then wake object by object, parent
        // before child.
        Assert.Equal(["built a", "built b", "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], journal);
    }

    [Fact]
    public void Destruction_is_deferred_to_the_end_of_the_frame_and_disables_first()
    {
        var holder = new SceneObject("holder");
        var recorder = holder.AddComponent<CallRecorder>(c => c.Journal = journal);
        var destroyer = holder.AddComponent<ActionComponent>();
        Platform.FrameDelta = 0.02f;
        Frames(1);
        journal.Clear();

        destroyer.OnUpdate = () =>
        {
            holder.Destroy();
            journal.Add($"alive after request: {holder.IsAlive}");
        };
        Frames(1);

        Assert.False(holder.IsAlive);
        Assert.False(recorder.IsAlive);
        Assert.False(recorder.Exists());
        // The request leaves the object alive for the rest of the frame, so LateUpdate still runs
        // before OnDisable and OnDestroy.
        Assert.Equal(["c.FixedUpdate", "c.Update", "alive after request: True", "c.LateUpdate", "c.OnDisable", "c.OnDestroy"], journal);
    }

    [Fact]
    public void Disabling_runs_on_disable_and_stops_updates_until_enabled_again()
    {
        var recorder = new SceneObject("holder").AddComponent<CallRecorder>(c => c.Journal = journal);
        Frames(1);
        journal.Clear();

        recorder.Enabled = false;
        Frames(2);
        recorder.Enabled = true;
        Assert.Equal(["c.OnDisable", "c.OnEnable"], journal);
        Frames(1);
        Assert.Contains("c.Update", journal);
        // Start ran in the frame before the journal was cleared and is not repeated after the
        // component is enabled again.
        Assert.DoesNotContain("c.Start", journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_components_below_it()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        child.AddComponent<CallRecorder>(c => c.Journal = journal);
        parent.SetActive(false);
        // The child's own switch stays on; it is inactive because its parent is.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        Assert.Equal(["c.Awake", "c.OnEnable", "c.OnDisable"], journal);
    }

    [Fact]
    public void A_component_destroyed_alone_leaves_its_object()
    {
        var holder = new SceneObject("holder");
        var recorder = holder.AddComponent<CallRecorder>(c => c.Journal = journal);
        recorder.Destroy();
        // Still found here, because the component is taken off when the frame ends.
        Assert.NotNull(holder.GetComponent<CallRecorder>());
        Frames(1);
        Assert.Null(holder.GetComponent<CallRecorder>());
        Assert.True(holder.IsAlive);
    }

    [Fact]
    public void Delayed_destruction_waits_for_scaled_time()
    {
        var holder = new SceneObject("holder");
        Platform.FrameDelta = 0.1f;
        holder.Destroy(0.35f);
        // Three frames make 0.3 s, short of 0.35 s; the fourth makes 0.4 s.
        Frames(3);
        Assert.True(holder.IsAlive);
        Frames(1);
        Assert.False(holder.IsAlive);
    }

    [Fact]
    public void Find_searches_active_objects_and_survivors()
    {
        var survivor = new SceneObject("survivor");
        survivor.AddComponent<CallRecorder>(c => c.Journal = journal);
        survivor.SurviveSceneLoads();
        var hidden = new SceneObject("hidden");
        hidden.AddComponent<CallRecorder>(c => c.Journal = journal);
        hidden.SetActive(false);

        Assert.Same(survivor, SceneObject.Find("survivor"));
        Assert.Null(SceneObject.Find("hidden"));
        // By default the search passes over the recorder on the hidden object; the next line asks
        // for it too.
        Assert.Single(SceneObject.FindObjectsOfType<CallRecorder>());
        Assert.Equal(2, SceneObject.FindObjectsOfType<CallRecorder>(includeInactive: true).Count);
    }

    [Fact]
    public void Components_added_or_destroyed_inside_a_step_join_and_leave_on_time()
    {
        var holder = new SceneObject("holder");
        var step = 0;
        var leaverSteps = 0;
        var joinerSteps = 0;
        var leaver = holder.AddComponent<ActionComponent>(c => c.OnFixedUpdate = () => leaverSteps++);
        var driver = holder.AddComponent<ActionComponent>();
        Platform.FrameDelta = 0.08f;
        // A first frame runs before the count is reset, so the numbers below come from the two
        // frames after it.
        Frames(1);
        leaverSteps = 0;

        driver.OnFixedUpdate = () =>
        {
            // Equality, not a lower bound: the counter runs on to 8 over two frames, and the
            // change must happen once.
            if (++step == 2)
            {
                holder.AddComponent<ActionComponent>(c => c.OnFixedUpdate = () => joinerSteps++);
                leaver.Destroy();
            }
        };
        // Four steps: the newcomer, added in step 2, runs in steps 3 and 4, while the leaver,
        // destroyed in that same step, still runs in all four.
        Frames(1);
        // The newcomer ticks from the step after it came; the leaver until the frame's end.
        Assert.Equal((2, 4), (joinerSteps, leaverSteps));

        Frames(1);
        // Four more steps for the newcomer, 2 + 4 = 6, and none for the leaver.
        Assert.Equal((6, 4), (joinerSteps, leaverSteps));
    }

    [Fact]
    public void A_destroyed_component_is_let_go_once_the_frame_ends()
    {
        var holder = new SceneObject("holder");
        var gone = AddAndDestroy(holder);
        Frames(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // A weak reference does not keep its target alive, and the journal holds just strings, so
        // this fails if the engine still refers to the component after the frame.
        Assert.False(gone.IsAlive);
    }

    // Apart, so that no local of the test keeps the component reachable.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference AddAndDestroy(SceneObject holder)
    {
        var component = holder.AddComponent<CallRecorder>(c => c.Journal = journal);
        Frames(1);
        component.Destroy();
        return new WeakReference(component);
    }
}
