namespace Vorn.CharacterSMF;

/// <summary>Standing. After a run it first brakes, and finishes the turn that the run had begun.</summary>
public sealed class IdleState : CreatureState
{
    public Vector3 endFrameTargetDir;

    private CreatureState? _previousStateTemp;
    private AnimationState _state = null!;
    private bool endAnimationTimer;
    private bool _fixTurnFinished;

    public override AnimacerRootMotionType FullMovementControl => AnimacerRootMotionType.RootMotion;

    public override bool CanEnterState(CreatureState? previousState)
    {
        _previousStateTemp = previousState;
        return Creature.IsGrounded;
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        var afterRun = _previousStateTemp == Brain.locomotion;
        Begin(afterRun, Creature.mode);
        Adapter.SetCurrentStateData(afterRun ? 1 : 0, 0, 0);
    }

    public override void OnNetEnterState(List<int> data, ulong delayFrame)
    {
        base.OnNetEnterState(data, delayFrame);
        Begin(afterRun: data is [1, ..], FadeMode.FixedSpeed);
    }

    /// <summary>Call before forcing this state on a reset, or a fighter who was running brakes on his mark.</summary>
    public void ClearData() => _previousStateTemp = null;

    public void PlayMainAnimation() => _state = Animation.Play(HeldWeapon.idle);

    protected override void OnUpdate()
    {
        if (Creature.CheckMotionState() || Creature.IsRemote)
            return;

        if (!Creature.GetTurnAngles(endFrameTargetDir, out var current, out var target))
            _fixTurnFinished = true;
        else if (!_fixTurnFinished)
            Creature.TurnTowards(current, target, Creature.CurrentTurnSpeed);

        // Yaws that went through a rotation rarely compare equal, and an endless turn would undo whoever places the fighter.
        if (Math.Abs(Maths.DeltaAngle(current, target)) < 0.01f)
            _fixTurnFinished = true;
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (endAnimationTimer && _state.IsPlaying && HasEnded(_state))
        {
            PlayMainAnimation();
            endAnimationTimer = false;
        }
    }

    private void Begin(bool afterRun, FadeMode fade)
    {
        _fixTurnFinished = !afterRun;
        endAnimationTimer = afterRun;
        if (afterRun)
        {
            _state = Animation.Play(HeldWeapon.endRun, HeldWeapon.endRun.FadeDuration, fade);
            return;
        }

        endFrameTargetDir = Owner.Forward;
        PlayMainAnimation();
    }
}
