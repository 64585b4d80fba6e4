namespace Vorn.FSMBaseSystem;

/// <summary>Holds one current state. A tried change needs both states' consent; a forced one asks nobody.</summary>
public class StateMachine<TState> where TState : class, IState<TState>
{
    public StateMachine()
    {
    }

    public StateMachine(TState defaultState)
    {
        CurrentState = LastState = defaultState;
        defaultState.OnEnterState();
    }

    public TState? CurrentState { get; set; }

    /// <summary>The state before the last change. It is already set when the new state is entered.</summary>
    public TState? LastState { get; set; }

    public bool CanSetState(TState? state) => CurrentState?.CanExitState(state) != false && state?.CanEnterState(CurrentState) != false;

    public bool TrySetState(TState? state) => state == CurrentState || TryResetState(state);

    public bool TryResetState(TState? state)
    {
        if (!CanSetState(state))
            return false;
        ForceSetState(state);
        return true;
    }

    public void ForceSetState(TState? state)
    {
        LeaveFor(state);
        state?.OnEnterState();
    }

    public void ForceSetNetState(TState? state, List<int> data, ulong delayFrame)
    {
        LeaveFor(state);
        state?.OnNetEnterState(data, delayFrame);
    }

    public override string ToString() => $"{GetType().Name} -> {CurrentState}";

    private void LeaveFor(TState? state)
    {
        CurrentState?.OnExitState();
        LastState = CurrentState;
        CurrentState = state;
    }
}
