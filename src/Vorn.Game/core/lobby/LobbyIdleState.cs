namespace Vorn.CharacterSMF;

/// <summary>Standing in the lobby with the weapon sheathed. After a walk it stops on whichever foot was forward.</summary>
public sealed class LobbyIdleState : CreatureState
{
    public ClipTransition Idle = null!, EndWalk = null!, EndWalk1 = null!;
    public LobbyMoveState lobbyMoveState = null!;

    private CreatureState? _previousStateTemp;
    private AnimationState _state = null!;
    private bool endAnimationTimer;

    public override AnimacerRootMotionType FullMovementControl => AnimacerRootMotionType.RootMotion;

    public override bool CanEnterState(CreatureState? previousState)
    {
        _previousStateTemp = previousState;
        return Creature.IsGrounded;
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        endAnimationTimer = _previousStateTemp == lobbyMoveState;
        var clip = !endAnimationTimer ? Idle : lobbyMoveState.curFoot == 1 ? EndWalk1 : EndWalk;
        _state = Animation.Play(clip, clip.FadeDuration, Creature.mode);
        Adapter.SetCurrentStateData(endAnimationTimer ? 1 : 0, 0, 0);
    }

    /// <summary>Stands or walks as the input asks, and tells whether that was a change.</summary>
    public bool CheckMotionState()
    {
        CreatureState wanted = WantsToMove ? lobbyMoveState : this;
        return wanted != OwnerStateMachine.CurrentState && OwnerStateMachine.TryResetState(wanted);
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (!CheckMotionState() && endAnimationTimer && _state.IsPlaying && HasEnded(_state))
        {
            Animation.Play(Idle);
            endAnimationTimer = false;
        }
    }
}
