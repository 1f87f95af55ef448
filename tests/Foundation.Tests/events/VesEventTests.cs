/*
 * Covers the event bus: order of handlers, plain and routine handlers, payloads, waiting for
 * handlers to end, waiting for an event, and the container object that holds the event instances.
 * Handlers and raisers write to one shared log, and most tests compare that log, often with frame
 * numbers, against the expected sequence. Routines that raise or wait run on the owner component,
 * and Frames moves them on. Ping carries no payload and Number carries an int, so both forms of
 * the bus are exercised.
 */
using System.Collections;
using Cendra.Engine;
using Cendra.Foundation.Tests.Routines;
using Cendra.Testing;
using Veska;

namespace Cendra.Foundation.Tests.Events;

public sealed class VesEventTests : SceneTest
{
    private readonly List<string> log = [];
    private readonly RoutineOwner owner;

    public VesEventTests()
    {
        owner = new SceneObject("owner").AddComponent<RoutineOwner>();
    }

    /// <summary>
    /// Looked up by name on every read, so a test can see whether an action has brought the
    /// container into being.
    /// </summary>
    private static SceneObject? Container => SceneObject.Find("VesEventContainer");

    [Theory]
    [InlineData("action", "a:5 b:0 c:0", "b c a")]
    [InlineData("action", "a:5 b:0 c:0 d:-1", "d b c a")]
    [InlineData("action", "a:0 b:3 c:-2 d:3 e:0", "c a e b d")]
    [InlineData("routine", "a:5 b:0 c:0 d:-1", "d b c a")]
    [InlineData("payload action", "a:5 b:0 c:0 d:-1", "d b c a")]
    [InlineData("payload routine", "a:5 b:0 c:0 d:-1", "d b c a")]
    public void Handlers_are_called_by_ascending_order_and_equal_orders_by_registration(string kind, string registrations, string expected)
    {
        foreach (var registration in registrations.Split(' '))
        {
            // Declared inside the loop, so each lambda below captures its own name and order. With
            // "a:0 b:3 c:-2 d:3 e:0", c comes first, then a and e in registration order, then b
            // and d.
            var name = registration.Split(':')[0];
            var order = int.Parse(registration.Split(':')[1]);
            switch (kind)
            {
                case "action":
                    Ping.Register(() => log.Add(name), order);
                    break;
                case "routine":
                    Ping.RegisterRoutine(() => Logging(name), order);
                    break;
                case "payload action":
                    Number.Register(_ => log.Add(name), order);
                    break;
                // Takes the remaining kind, "payload routine"; the firing below picks the event by
                // the "payload" prefix, so a new kind must fit both places.
                default:
                    Number.RegisterRoutine(_ => Logging(name), order);
                    break;
            }
        }

        if (kind.StartsWith("payload", StringComparison.Ordinal))
        {
            Number.Fire(1);
        }
        else
        {
            Ping.Fire();
        }

        Assert.Equal(expected, string.Join(' ', log));
    }

    [Fact]
    public void Firing_an_event_without_handlers_makes_its_instance_and_the_container()
    {
        Assert.Null(Container);

        Ping.Fire();

        Assert.NotNull(Container!.GetComponent<Ping>());
        Assert.Same(Ping.Instance, Container.GetComponent<Ping>());
        Assert.Same(Host.Scenes.SurvivorScene, Container.Scene);
    }

    [Fact]
    public void Unregistering_from_an_unused_event_makes_nothing()
    {
        // None of these lambdas was registered; the point is that asking to remove a handler must
        // not create the event instance or its container.
        Ping.Unregister(() => log.Add("x"));
        Ping.UnregisterRoutine(() => Logging("x"));
        Number.Unregister(_ => log.Add("x"));

        Assert.Null(Container);
    }

    [Fact]
    public void A_handler_registered_twice_runs_twice_and_one_unregistration_leaves_one()
    {
        var listener = new Listener(log);
        // Duplicates are kept as separate entries, so the first fire logs "ping" twice and each
        // Unregister takes away one.
        Ping.Register(listener.OnPing, 0);
        Ping.Register(listener.OnPing, 0);
        Ping.Register(() => log.Add("other"), 1);

        Ping.Fire();
        // A handler made again from the same object and method matches; another object's does not.
        Ping.Unregister(listener.OnPing);
        Ping.Unregister(new Listener(log).OnPing);
        Ping.Fire();

        Assert.Equal(["ping", "ping", "other", "ping", "other"], log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_action_handler_runs_before_the_first_routine_handler(bool andWait)
    {
        // Registered first and with the lowest order, yet expected last: order numbers rank
        // handlers within their kind, and actions come before routines.
        Ping.RegisterRoutine(() => Logging("routine"), -10);
        Ping.Register(() => log.Add("action 1"), 5);
        Ping.Register(() => log.Add("action 2"), 10);

        if (andWait)
        {
            owner.StartRoutine(Ping.FireAndWait(false));
        }
        else
        {
            Ping.Fire();
        }

        // No frame is run before this check, so in both modes the routine handler has to start
        // during the fire itself.
        Assert.Equal(["action 1", "action 2", "routine"], log);
    }

    [Fact]
    public void A_fire_and_wait_that_is_never_run_raises_nothing()
    {
        Ping.Register(() => log.Add("action"), 0);
        Ping.RegisterRoutine(() => Logging("routine"), 0);

        // The wait is made and dropped. Raising belongs to running it, so even the action handler
        // stays silent, and the three frames give anything scheduled by mistake a chance to show
        // up.
        _ = Ping.FireAndWait(false);
        _ = Number.FireAndWait(3, true);
        Frames(3);

        Assert.Empty(log);
    }

    [Fact]
    public void A_fire_and_wait_without_routine_handlers_ends_at_once()
    {
        Ping.Register(() => log.Add("action"), 0);

        owner.StartRoutine(Raise());

        // Again without any frame: with no routine handler to wait for, the raiser has to resume
        // inside StartRoutine, still in frame 0.
        Assert.Equal(["action", "raised in frame 0"], log);

        IEnumerator Raise()
        {
            yield return Ping.FireAndWait(false);
            log.Add($"raised in frame {Host.Clock.FrameCount}");
        }
    }

    [Theory]
    // Side by side, the raiser learns of the last end when the wait is next asked, one frame later.
    [InlineData(false, "first starts 0, second starts 0, first ends 2, second ends 3, raised 4")]
    [InlineData(true, "first starts 0, first ends 2, second starts 2, second ends 5, raised 5")]
    public void Fire_and_wait_runs_routine_handlers_side_by_side_or_one_by_one(bool oneByOne, string expected)
    {
        // With payload 2 the first handler lasts two frames and the second three. Side by side
        // they end in frames 2 and 3; one by one the second starts in frame 2, where the first
        // ended, and ends in 2 + 3 = 5.
        Number.RegisterRoutine(frames => Lasting("first", frames), 0);
        Number.RegisterRoutine(frames => Lasting("second", frames + 1), 0);

        owner.StartRoutine(Raise());
        Frames(8);

        Assert.Equal(expected, string.Join(", ", log));

        IEnumerator Raise()
        {
            yield return Number.FireAndWait(2, oneByOne);
            log.Add($"raised {Host.Clock.FrameCount}");
        }
    }

    [Fact]
    public void A_wait_for_event_made_before_the_event_keeps_the_first_payload()
    {
        // The wait listens from its construction, not from the yield. It keeps 7, ignores the
        // later 9, and since it is already over when yielded, the routine goes on without losing a
        // frame.
        var wait = new Number.WaitForEvent();
        Number.Fire(7);
        Number.Fire(9);

        owner.StartRoutine(Await());

        Assert.Equal(["resumed in frame 0 with 7"], log);

        IEnumerator Await()
        {
            yield return wait;
            log.Add($"resumed in frame {Host.Clock.FrameCount} with {wait.parameter}");
        }
    }

    [Fact]
    public void A_wait_for_event_ends_only_when_its_event_happens()
    {
        var wait = new Ping.WaitForEvent();
        var resumed = false;

        owner.StartRoutine(Await());
        Frames(3);
        Assert.False(resumed);
        Ping.Fire();
        // The waiting routine gets one frame after the event in which to notice it and resume.
        Frames(1);

        Assert.True(resumed);

        IEnumerator Await()
        {
            yield return wait;
            resumed = true;
        }
    }

    [Fact]
    public void A_routine_handler_keeps_running_after_its_listener_is_disabled()
    {
        var listener = new SceneObject("listener").AddComponent<RoutineListener>();
        // The listener registers its handler when enabled but reads Log when the handler runs, so
        // the list can still be swapped here.
        listener.Log = log;

        Ping.Fire();
        Frames(1);
        listener.Enabled = false;
        Frames(5);
        Ping.Fire();

        // The fire logs step 0 at once and the first frame step 1. Disabling removes the
        // registration, not the running routine, which finishes in the next frames, while the
        // second fire finds no handler and adds nothing.
        Assert.Equal(["step 0", "step 1", "step 2", "step 3", "done"], log);
    }

    [Fact]
    public void A_destroyed_container_is_replaced_by_a_fresh_one_without_the_old_handlers()
    {
        Ping.Register(() => log.Add("old"), 0);
        var oldContainer = VesEventContainer.Instance;

        oldContainer.SceneObject.Destroy();
        Frames(1);
        // Registering after the container is gone must build a new one; a kept reference to the
        // old instance would lose this handler or bring "old" back.
        Ping.Register(() => log.Add("new"), 0);
        Ping.Fire();

        Assert.NotSame(oldContainer, VesEventContainer.Instance);
        Assert.Equal(["new"], log);
    }

    /// <summary>
    /// An iterator body runs when first advanced, so the name is logged when the bus starts the
    /// handler, not when it calls it; it then ends without taking a frame.
    /// </summary>
    private IEnumerator Logging(string name)
    {
        log.Add(name);
        yield break;
    }

    private IEnumerator Lasting(string name, int frames)
    {
        log.Add($"{name} starts {Host.Clock.FrameCount}");
        yield return WaitAllTests.FramesLong(frames);
        log.Add($"{name} ends {Host.Clock.FrameCount}");
    }

    /// <summary>
    /// Has an instance method on purpose: delegates are equal when both target and method match, so
    /// two listeners sharing one log still count as different handlers.
    /// </summary>
    private sealed class Listener(List<string> log)
    {
        public void OnPing() => log.Add("ping");
    }
}
