namespace Veska;

/// <summary>A table-driven state machine: each state maps actions to target states and optional transition callbacks.</summary>
public sealed class VesStateMachine<TState, TAction>
    where TState : notnull
    where TAction : notnull
{
    private readonly Dictionary<TState, State> states = [];
    private TState currentState = default!;

    /// <summary>Called on a transition with the state left and the state entered.</summary>
    public delegate void TransitionCallback(TState from, TState to);

    /// <summary>The state the machine is in; the state type's default value at first.</summary>
    public TState CurrentState => currentState;

    /// <summary>Adds a state; adding one twice throws.</summary>
    public void AddState(TState s) => states.Add(s, new State());

    /// <summary>Makes <paramref name="action"/> lead from one added state to another, calling <paramref name="onTransition"/> if given.</summary>
    public void AddTransition(TState fromState, TState toState, TAction action, TransitionCallback? onTransition)
    {
        var from = states[fromState];
        from.actions[action] = toState;
        from.transitionCallbacks[action] = onTransition;
    }

    /// <summary>Takes the transition of <paramref name="action"/> from the current state; false (and no change) when it has none.</summary>
    public bool Action(TAction action)
    {
        if (!states.TryGetValue(currentState, out var state) || !state.actions.TryGetValue(action, out var target))
        {
            return false;
        }
        if (state.transitionCallbacks.TryGetValue(action, out var callback))
        {
            callback?.Invoke(currentState, target);
        }
        currentState = target;
        return true;
    }

    /// <summary>The transitions out of one state.</summary>
    public sealed class State
    {
        public readonly Dictionary<TAction, TState> actions = [];
        public readonly Dictionary<TAction, TransitionCallback?> transitionCallbacks = [];
    }
}
