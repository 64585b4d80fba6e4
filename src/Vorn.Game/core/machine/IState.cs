namespace Vorn.FSMBaseSystem;

/// <summary>One state of a <see cref="StateMachine{TState}"/>.</summary>
public interface IState<TState> where TState : class, IState<TState>
{
    bool CanEnterState(TState? previousState);

    bool CanExitState(TState? nextState);

    void OnEnterState();

    /// <summary>Entered to replay what a remote fighter reported.</summary>
    void OnNetEnterState(List<int> data, ulong delayFrame);

    void OnExitState();
}

/// <summary>A state that knows its machine, and so can ask to be entered.</summary>
public interface IOwnedState<TState> : IState<TState> where TState : class, IState<TState>
{
    StateMachine<TState> OwnerStateMachine { get; }
}
