/*
 * Carries a fighter through a fall and its landing. Both kinds of entry go through Begin, which
 * keeps his horizontal speed as a carry that OnPhysicsStep fades; a network entry assumes a fall
 * speed instead of measuring it. The first grounded step calls TouchDown, which either starts a
 * landing or lets him go at once. The landing is reported through the adapter, and
 * NetPlayerFrameUpdate starts one from such a report.
 */
namespace Vorn.CharacterSMF;

/// <summary>Falling, with the speed the fighter had when he left the ground, and the landing after it.</summary>
public sealed class AirborneState : CreatureState
{
    /// <summary>A shorter time off the ground is only a step down.</summary>
    public const float SecondsBeforeFalling = 0.3f;

    /// <summary>The vertical speed below which a touch-down needs a landing.</summary>
    private const float _bufferActionSpeedTriggerThrehold = -2;

    private const float RemoteFallSpeed = -5;
    private const float CarryDragRate = 2;

    private AnimationState _state = null!;
    private Vector3 _velocityDamp;
    private float _timeCounter;
    private float _tempVerticalSpeed;
    private bool _endAirborn;
    private bool _extraAnimation;
    private bool _isLastFrameOnGround;
    private bool netEnter;

    public override AnimacerRootMotionType FullMovementControl => AnimacerRootMotionType.None;

    public override bool CanEnterState(CreatureState? previousState) =>
        !Creature.IsGrounded && Creature.leftGroundTimer > SecondsBeforeFalling;

    /// <summary>
    /// Asking is not free of effects: on the ground, a query for anything but an attack also resets
    /// the attack index.
    /// </summary>
    public override bool CanExitState(CreatureState? nextState)
    {
        if (Creature.IsGrounded && nextState is not AttackState)
            Brain.attack.RestAttackIndex();
        return _timeCounter > 0 && (Creature.IsGrounded || nextState is AttackState or SlideState);
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        Begin(Creature.motor.Velocity.Y, fromNetwork: false);
    }

    public override void OnNetEnterState(List<int> data, ulong delayFrame)
    {
        base.OnNetEnterState(data, delayFrame);
        Begin(RemoteFallSpeed, fromNetwork: true);
    }

    public override void OnExitState()
    {
        base.OnExitState();
        if (netEnter)
            Creature.CurrentVerticalSpeed = 0;
        Creature.AirDampVelocity = Vector3.Zero;
    }

    public override void NetPlayerFrameUpdate()
    {
        if (Adapter.curStatePara is [1, ..])
            TriggerBufferAction();
    }

    /// <summary>Starts the landing.</summary>
    public void TriggerBufferAction()
    {
        MessageCenter.Ins.PostEvent(GameLogicEventType.Effect_Enviroument_Land, [_tempVerticalSpeed, Owner.Position]);
        Creature.audioPlayer.PlayAd(ChrarcterEffectAudioType.InjureNormalLand, 1, 0);
        // Closes CanExitState until the next physics step has added to the counter.
        _timeCounter = 0;
        _state = Animation.Play(Creature.commonAni.landAnimation);
        Adapter.SetCurrentStateData(1, 0, 0);
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        _timeCounter += Time.Step;
        if (Creature.IsGrounded && !_isLastFrameOnGround)
            TouchDown();
        if (_endAirborn && (!_extraAnimation || WantsToMove || HasEnded(_state)))
            Creature.CheckMotionState();

        // Each step removes CarryDragRate times the step, so 4% at a step of 0.02 s. Below a speed
        // of about 0.32 (0.1 squared) the rest is no longer reduced.
        if (_velocityDamp.LengthSquared() > 0.1f)
            _velocityDamp = Maths.Lerp(_velocityDamp, Vector3.Zero, CarryDragRate * Time.Step);
        Creature.AirDampVelocity = _velocityDamp;
        // Sampled after the touch-down check, so TouchDown judges the speed of the step before
        // contact, and the value then stays frozen for the landing effect.
        if (!_endAirborn)
            _tempVerticalSpeed = Creature.CurrentVerticalSpeed;
        _isLastFrameOnGround = Creature.IsGrounded;
    }

    private void Begin(float verticalSpeed, bool fromNetwork)
    {
        _velocityDamp = MathHelper.RemoveY(Creature.motor.Velocity);
        _tempVerticalSpeed = Creature.CurrentVerticalSpeed = verticalSpeed;
        _state = Animation.Play(Creature.commonAni.fallLoopAnimation);
        // With the last flag false, a fighter already grounded at the first physics step still
        // gets his TouchDown.
        _endAirborn = _extraAnimation = _isLastFrameOnGround = false;
        _timeCounter = 0;
        netEnter = fromNetwork;
    }

    private void TouchDown()
    {
        _endAirborn = true;
        _velocityDamp = Vector3.Zero;
        // A fall at -3 plays the landing and one at -1 does not; a network entry plays it at any
        // speed.
        _extraAnimation = netEnter || _tempVerticalSpeed < _bufferActionSpeedTriggerThrehold;
        if (_extraAnimation)
            TriggerBufferAction();
    }
}
