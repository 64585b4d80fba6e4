/*
 * Runs one dodge from entry to exit. On the local side OnEnterState settles chaining, direction,
 * facing and speed, then hands direction, speed in tenths and the chained flag to the adapter;
 * OnNetEnterState rebuilds the same fields from such a list. EnterCommon starts the clip, whose
 * normalized time then drives the armour, the exits and the motion check. _lastSlideTime outlives
 * each dodge, so the next one can tell whether it is chained.
 */
namespace Vorn.CharacterSMF;

/// <summary>The dodge: a quick step whose first half is armoured. Dodging again and again shortens it.</summary>
public sealed class SlideState : CreatureState
{
    private const int Forward = 0;
    private const int Backward = 1;

    /// <summary>A dodge that follows another within this many seconds counts as chained.</summary>
    private const float ChainSeconds = 0.5f;

    public int dir;

    private AnimationState _state = null!;
    private float _lastSlideTime = -100;
    private float _moveScale;
    private bool continueSlide;

    public override AnimacerRootMotionType FullMovementControl => AnimacerRootMotionType.RootMotion;
    public override NetSyncMovementWay NetSyncMoveWay => NetSyncMovementWay.SyncPosByCurAnimation;
    public override float MovementScale => _moveScale;

    /// <summary>
    /// An attack may cut in at once. Other states wait until slideStunTime, except that a fighter
    /// off the ground may leave from half the clip. Past that time, merely asking resets the attack
    /// index.
    /// </summary>
    public override bool CanExitState(CreatureState? nextState)
    {
        if (nextState is AttackState)
            return true;

        var progress = _state.NormalizedTime;
        if (progress < HeldWeapon.slideStunTime)
            return !Creature.IsGrounded && progress >= 0.5f;

        // Only an attack straight out of the dodge may carry a combo on.
        Brain.attack.RestAttackIndex();
        return true;
    }

    public override void OnEnterState()
    {
        // Worked out before SetSlideSpeed, which stamps _lastSlideTime with the present; after it,
        // the gap would always look like zero.
        continueSlide = BattleTuning.Get(BattleTuning.ChainedDodges) >= 0.5f && Time.Now - _lastSlideTime < ChainSeconds;
        SetSlideDirection();
        CalculateSlideRotation();
        SetSlideSpeed(dir);
        base.OnEnterState();
        Creature.CurrentVerticalSpeed = 0;
        Adapter.SetCurrentStateData(dir, Maths.RoundToInt(_moveScale * 10), continueSlide ? 1 : 0);
        Brain.hitStop.CancelHitStop();
    }

    public override void OnNetEnterState(List<int> data, ulong delayFrame)
    {
        Adapter.NetPlayerMatchPos();
        // Speed travels in tenths: 1.08 goes out as 11 and comes back as 1.1. With fewer than two
        // entries, both fields keep their old values.
        if (data is [var direction, var tenths, ..])
            (dir, _moveScale) = (direction, tenths * 0.1f);
        continueSlide = data is [_, _, 1, ..];
        base.OnNetEnterState(data, delayFrame);
    }

    public override void EnterCommon()
    {
        base.EnterCommon();
        _state = Animation.Play(dir == Forward ? HeldWeapon.slideFwd : HeldWeapon.slideBwd);
        Creature.audioPlayer.PlayAd(ChrarcterEffectAudioType.Slide, 1, 0);
        if (!continueSlide && BattleTuning.Get(BattleTuning.DodgeArmourStart) <= 0.01f)
            SetBaTi();
    }

    public override void OnExitState()
    {
        base.OnExitState();
        _lastSlideTime = Time.Now;
    }

    protected override void OnUpdate()
    {
        // Stamped on each update, so the chain window runs from the end of a dodge, not from its
        // start.
        _lastSlideTime = Time.Now;
        if (WantsToMove && OwnerStateMachine.TrySetState(Brain.locomotion))
            return;

        var progress = _state.NormalizedTime;
        if (progress >= BattleTuning.Get(BattleTuning.DodgeArmourEnd))
            BreakBaTi();
        else if (!continueSlide && progress >= BattleTuning.Get(BattleTuning.DodgeArmourStart))
            SetBaTi();

        if (progress >= 0.2f && !Creature.IsGrounded)
            OwnerStateMachine.TrySetState(Brain.airborne);
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (_state.NormalizedTime >= 0.9f)
            Creature.CheckMotionState();
    }

    /// <summary>The fighter turns as little as he can: he steps forward into the half he faces, backward into the other.</summary>
    private void SetSlideDirection() => dir = WantsToMove && Vector3.Angle(Owner.Forward, Brain.Movement) <= 90 ? Forward : Backward;

    /// <summary>
    /// A stick 120 degrees to the right picks Backward; facing away from it then takes a turn of
    /// only 60 degrees to the left.
    /// </summary>
    private void CalculateSlideRotation() => Creature.Face(dir == Forward ? Brain.Movement : -Brain.Movement);

    private void SetSlideSpeed(int dir)
    {
        var full = HeldWeapon.slideMovementMulti;
        var rested = Time.Now - _lastSlideTime > ChainSeconds;
        // With full at 1, quick dodges give 0.9, 0.8 and so on down to 0.5; a rest, or a dodge
        // towards the locked target, restores full.
        _moveScale = rested || LeadsToTarget(dir) ? full : Math.Clamp(_moveScale - 0.1f * full, 0.5f * full, full);
        _lastSlideTime = Time.Now;
    }

    private bool LeadsToTarget(int dir)
    {
        var locker = Brain.locker;
        if (!locker.enableLocker || !locker.isLockTarget || !locker.lockTransTar.Exists())
            return false;

        var angle = Vector3.Angle(Owner.Forward, MathHelper.RemoveY(locker.lockTransTar!.Position - Owner.Position));
        return dir == Forward ? angle < 30 : angle > 150;
    }
}
