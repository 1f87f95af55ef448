/*
 * Drives a state machine of three door states through its public calls. xUnit makes a new instance
 * of the class for each test, so the constructor gives every test the same fresh states and
 * transitions. Two of the transitions write "from->to" into calls, which lets a test tell a move
 * from a callback.
 */
using Veska;

namespace Cendra.Foundation.Tests.Singletons;

public sealed class VesStateMachineTests
{
    private enum Door { Closed, Open, Locked }

    private enum Act { Push, Pull, Lock }

    private readonly List<string> calls = [];
    private readonly VesStateMachine<Door, Act> machine = new();

    public VesStateMachineTests()
    {
        machine.AddState(Door.Closed);
        machine.AddState(Door.Open);
        machine.AddState(Door.Locked);
        machine.AddTransition(Door.Closed, Door.Open, Act.Push, (from, to) => calls.Add($"{from}->{to}"));
        // A null callback is allowed: Pull still moves the machine but adds nothing to calls,
        // which is why three moves log two entries.
        machine.AddTransition(Door.Open, Door.Closed, Act.Pull, null);
        machine.AddTransition(Door.Closed, Door.Locked, Act.Lock, (from, to) => calls.Add($"{from}->{to}"));
    }

    [Fact]
    public void Mapped_actions_move_between_states_and_call_their_callback_with_from_and_to()
    {
        // No call starts the machine; it rests in Closed once the setup is done.
        Assert.Equal(Door.Closed, machine.CurrentState);

        Assert.True(machine.Action(Act.Push));
        Assert.True(machine.Action(Act.Pull));
        Assert.True(machine.Action(Act.Lock));

        Assert.Equal(Door.Locked, machine.CurrentState);
        Assert.Equal(["Closed->Open", "Closed->Locked"], calls);
    }

    [Fact]
    public void An_action_the_current_state_does_not_map_returns_false_and_calls_nothing()
    {
        Assert.False(machine.Action(Act.Pull));

        Assert.Equal(Door.Closed, machine.CurrentState);
        Assert.Empty(calls);
    }

    [Fact]
    public void Adding_a_state_twice_throws()
    {
        Assert.Throws<ArgumentException>(() => machine.AddState(Door.Open));
    }
}
