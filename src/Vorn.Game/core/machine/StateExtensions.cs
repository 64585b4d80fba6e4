/*
 * Forwards each question or request to the state's own OwnerStateMachine, with the state itself as
 * the target. The casts need the state's class to be a TState, which the constraints alone do not
 * ensure; otherwise they throw.
 */
namespace Vorn.FSMBaseSystem;

/// <summary>Lets a state be the subject: <c>dodge.TryEnterState()</c>.</summary>
public static class StateExtensions
{
    public static bool IsCurrentState<TState>(this IOwnedState<TState> state) where TState : class, IState<TState> =>
        state.OwnerStateMachine.CurrentState == state;

    public static bool CanEnterState<TState>(this IOwnedState<TState> state) where TState : class, IState<TState> =>
        state.OwnerStateMachine.CanSetState((TState)state);

    /// <summary>
    /// A state that is already current returns true without being left or entered again.
    /// </summary>
    public static bool TryEnterState<TState>(this IOwnedState<TState> state) where TState : class, IState<TState> =>
        state.OwnerStateMachine.TrySetState((TState)state);

    /// <summary>
    /// Here even the current state must consent to both leaving and entering, and then runs both
    /// again.
    /// </summary>
    public static bool TryReEnterState<TState>(this IOwnedState<TState> state) where TState : class, IState<TState> =>
        state.OwnerStateMachine.TryResetState((TState)state);

    public static void ForceEnterState<TState>(this IOwnedState<TState> state) where TState : class, IState<TState> =>
        state.OwnerStateMachine.ForceSetState((TState)state);
}
