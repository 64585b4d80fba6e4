/*
 * Ties the component's Enabled flag to the calls of its state machine: either way of entering sets
 * it, leaving clears it. Overrides of these three must call the base or set the flag themselves.
 */
namespace Vorn.FSMBaseSystem;

/// <summary>A state as a component, enabled exactly while it is current.</summary>
public abstract class StateBehaviour<TState> : Component, IState<TState> where TState : class, IState<TState>
{
    public override int Order => StepOrder.State;

    public virtual bool CanEnterState(TState? previousState) => true;

    public virtual bool CanExitState(TState? nextState) => true;

    public virtual void OnEnterState() => Enabled = true;

    public virtual void OnNetEnterState(List<int> data, ulong delayFrame) => Enabled = true;

    public virtual void OnExitState()
    {
        // A machine can leave a state whose component is already destroyed.
        if (this.Exists())
            Enabled = false;
    }
}
