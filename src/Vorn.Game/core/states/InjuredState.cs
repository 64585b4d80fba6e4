/*
 * Plays a hit reaction and holds the fighter until its stun time is over. A local hit is stored by
 * SetInjureInfo and must be followed by a forced entry, while a network entry takes its reaction
 * from the received values. Both pass through SetGetHitTransition, which picks clip, stun and
 * speed curve, and then Reel, which plays the clip; a local launch instead hands over to the
 * overhead state. OnPhysicsStep then drives the play speed and decides when to leave. The
 * counter-parry window lies inside the stun, and the exit clears its flags.
 */
namespace Vorn.CharacterSMF;

/// <summary>Reeling from a blow. It holds the fighter for the stun time and remembers the blow for a counter-parry.</summary>
public sealed class InjuredState : CreatureState
{
    /// <summary>A received reaction this few frames after the same one played here is that one, not a second.</summary>
    private const int DuplicateFrames = 10;

    public float _stunTime;
    public bool _chaiZhaoStartFlag;
    public float chaiZhao_GetHitTime = -15;
    public bool chaiZhao_GetHitByPlayer;
    public CharacterCreature? chaiZhao_atkCreature;
    public int chaiZhao_AtkDirCode;
    public bool miaoDaoTanDao;

    private GetHitAnimationType _aniCode;
    private Vector3 _faceTo;
    private ClipTransition? _playedInjure;
    private AnimationState? _groundState;
    private Curve? _speedCurve;
    private float _playSpeed = 1;
    private float _overwriteGravity = Gravity;
    private bool _airborneGetHit;
    private bool _banChaiZhaoFlag;
    private bool netEnterFlag;
    /// <summary>
    /// True means that no early idle is wanted or that it has already been played; only the base
    /// flinches clear it.
    /// </summary>
    private bool netPreIdle;
    private CharacterCreature? _by;
    private int _lastLocalEnterAni;
    /// <summary>
    /// Match frame, not seconds, of the last local entry on a remote copy. At frame 1000 with a
    /// delayFrame of 5, an entry stored at 990 gives 995 - 990 = 5, under DuplicateFrames, so
    /// NetReadyEnter refuses the same reaction code.
    /// </summary>
    private float _lastLocalEnterTime;

    public override AnimacerRootMotionType FullMovementControl =>
        _airborneGetHit ? AnimacerRootMotionType.None : AnimacerRootMotionType.RootMotionRemoveY;

    public override NetSyncMovementWay NetSyncMoveWay => NetSyncMovementWay.SyncPosRotByCurAnimation;
    public override float PlaySpeedOverwrite => _playSpeed;
    public override float GravityOverwrite => _overwriteGravity;

    /// <summary>The reaction that the next entry plays, and so the one playing after a local entry.</summary>
    public GetHitAnimationType Reaction => _aniCode;

    private static ulong MatchFrame => NetFightClient.isCreate ? NetFightClient.Ins.dataHandler.frameNum : 0;

    /// <summary>
    /// Stores the reaction for the entry that the caller forces next. The launch speeds move nobody: a knock-back is
    /// its clip's root motion, and a launch is flown by the vault.
    /// </summary>
    public void SetInjureInfo(
        GetHitAnimationType animationType, Vector3 faceTo, float airborneHorSpeed, float airborneUpStartSpeed, float airborneUpTime,
        bool hitByPlayer, CharacterCreature? creature, int atkDirCode, bool miaoDaoTanDao)
    {
        (_aniCode, _faceTo, _by) = (animationType, faceTo, creature);
        // The reaction itself is stored for any blow; the counter-parry details below are recorded
        // only for a player's blow that has a direction.
        if (atkDirCode == DirCode.None || !hitByPlayer)
            return;

        chaiZhao_atkCreature = creature;
        chaiZhao_GetHitByPlayer = true;
        chaiZhao_GetHitTime = Time.Now;
        chaiZhao_AtkDirCode = atkDirCode;
        this.miaoDaoTanDao = miaoDaoTanDao;
    }

    public override bool CanExitState(CreatureState? nextState) => enterTimer >= _stunTime;

    /// <summary>
    /// Strictly later than CanExitState: when the timer equals the stun time, the state may be left
    /// and a counter-parry is still possible, but attack input is not yet open.
    /// </summary>
    public bool AbleToAttackInput() => enterTimer > _stunTime;

    /// <summary>
    /// Needs the cooldown to have run out, firm ground and a stun still running, and a reaction
    /// that does not bar it.
    /// </summary>
    public bool AbleToChaiZhao() =>
        Time.Now - Creature.lastGetChaiZhaoTanDao >= BattleTuning.Get(BattleTuning.CounterCooldown)
        && Creature.IsGrounded && enterTimer <= _stunTime && !_banChaiZhaoFlag && !_airborneGetHit;

    public void StartChaoZhaoCheck() => _chaiZhaoStartFlag = AbleToChaiZhao();

    /// <summary>False when a received entry only repeats the reaction that this copy already plays.</summary>
    public bool NetReadyEnter(List<int> data, ulong delayFrame) =>
        OwnerStateMachine.CurrentState != this
        || unchecked(MatchFrame - delayFrame) - _lastLocalEnterTime >= DuplicateFrames
        || data.Count < 3
        || data[2] != _lastLocalEnterAni;

    public override void EnterCommon()
    {
        base.EnterCommon();
        // These resets have to come before SetGetHitTransition, which sets the ban and the gravity
        // again for some reactions.
        _banChaiZhaoFlag = _chaiZhaoStartFlag = false;
        _overwriteGravity = Gravity;
        if (OwnerStateMachine.LastState is DefendState)
        {
            MessageCenter.Ins.PostEvent(GameLogicEventType.Effect_Attack_BreakDefend, [Creature.Owner]);
            Creature.audioPlayer.PlayAdAtPoint(ChrarcterEffectAudioType.DefendBreak, 1, 0);
        }
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        // Done before the reaction is chosen, because SetGetHitTransition takes clips and stun
        // time from HeldWeapon.
        if (OwnerStateMachine.LastState is UnEquipWeaponState)
            Brain.switchWeaponState.TakeOtherWeapon();

        Creature.Face(_faceTo - Owner.Position);
        SetGetHitTransition(_aniCode);
        if (_airborneGetHit)
        {
            Creature.motor.ForceUnground(0.2f);
            OwnerStateMachine.ForceSetState(Brain.overHead);
            // Nothing below may run once the overhead state has taken over, or this state's values
            // and clip would be applied on top of it.
            return;
        }

        // The third value is the reaction code that OnNetEnterState and NetReadyEnter read back as
        // data[2].
        Adapter.SetCurrentStateData(miaoDaoTanDao ? 1 : 0, 0, (int)_aniCode);
        // A copy that reacted ahead of its owner's message notes what it played and when, so that
        // the message is not played as a second hit.
        if (Creature.IsRemote)
        {
            _lastLocalEnterAni = (int)_aniCode;
            _lastLocalEnterTime = MatchFrame;
        }

        Reel(fromNetwork: false);
    }

    public override void OnNetEnterState(List<int> data, ulong delayFrame)
    {
        base.OnNetEnterState(data, delayFrame);
        Adapter.NetPlayerMatchPos();
        if (data.Count < 3)
            throw new ArgumentException("A hit reaction needs three values.", nameof(data));

        var reaction = (GetHitAnimationType)data[2];
        if (reaction == GetHitAnimationType.TanDao)
            MessageCenter.Ins.PostEvent(GameLogicEventType.Effect_Attack_TanDao, [Creature]);
        // The attacker is not among the received values, and one left from an earlier local hit
        // would mislead BounceLook.
        _by = null;
        SetGetHitTransition(reaction);
        Reel(fromNetwork: true);
    }

    public override void NetPlayerFrameUpdate()
    {
        // A leading 1 announces a counter-parry attempt, with its direction code second; the
        // window is then checked on this copy's own timers.
        if (Adapter.curStatePara is not [1, var direction, ..])
            return;

        Brain.hitRespond.ChaiZhaoCode = direction;
        StartChaoZhaoCheck();
    }

    public override void OnExitState()
    {
        base.OnExitState();
        _airborneGetHit = _banChaiZhaoFlag = _chaiZhaoStartFlag = false;
        Creature.AirDampVelocity = Vector3.Zero;
        Creature.statsAttributes.chaiZhaoExtendStartTime = Time.Now;
        Brain.hitRespond.ResetChaiZhaoInputCounter();
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        // A reaction without a clip, such as AirborneStart, has no progress to follow.
        if (_groundState == null)
            return;

        var progress = _groundState.NormalizedTime;

        // A remote copy would hold its last flinch pose until the owner's next state arrives.
        if (!netPreIdle && realEnterTimer > 0.6f && Creature.IsRemote && progress > 0.5f)
        {
            Animation.Play(HeldWeapon.idle);
            netPreIdle = true;
        }

        _playSpeed = _speedCurve?.Evaluate(progress) ?? 1;
        // A local entry ends early once the stun is over and the player wants to move, otherwise
        // at 90% of the clip. With a stun of 0.4 s, movement held at 0.41 s is enough. A network
        // entry waits for the owner's next state.
        if (!netEnterFlag && ((enterTimer > _stunTime && WantsToMove) || progress > 0.9f))
            Creature.CheckMotionState();
    }

    private void Reel(bool fromNetwork)
    {
        _groundState = _playedInjure == null ? null : Animation.Play(_playedInjure);
        netEnterFlag = fromNetwork;
        if (BattleTuning.IsOn(BattleTuning.CounterOnEntry))
            StartChaoZhaoCheck();
    }

    private void SetGetHitTransition(GetHitAnimationType reaction)
    {
        var common = Creature.commonAni;
        netPreIdle = true;
        switch (reaction)
        {
            case >= GetHitAnimationType.BaseRightUp and <= GetHitAnimationType.BaseBack:
                // The enum value is the array index, so the base reactions and
                // baseInjureAnimations must keep the same order. A missing parryCaught clip falls
                // back to the ordinary flinch.
                var flinch = (CaughtParrying ? common.parryCaught : null) ?? common.baseInjureAnimations[(int)reaction];
                Choose(flinch, common.normalGetHitStunTime, common.GetHitCurve);
                netPreIdle = false;
                break;
            case GetHitAnimationType.TanDao:
                // BounceLook returns null when no special look fits, and the weapon's common clip
                // is used. The stun is the same for each look.
                Choose(BounceLook() ?? HeldWeapon.tandao, HeldWeapon.tandaoStunTime + BattleTuning.Get(BattleTuning.BounceExtraStun), null);
                Creature.audioPlayer.PlayAd(ChrarcterEffectAudioType.TanDao, 1, 0);
                _banChaiZhaoFlag = true;
                break;
            case GetHitAnimationType.AirborneStart:
                // No clip, because a local entry passes straight on to the overhead state, which
                // has its own.
                Choose(null, 2, null);
                Creature.motor.ForceUnground(0.1f);
                _overwriteGravity = 0;
                _airborneGetHit = true;
                break;
            case GetHitAnimationType.ShortBeatOff:
                Choose(common.shortBeatOff, common.shortBeatOffStunTime, common.ShortBeatOffGetHitCurve);
                break;
            case GetHitAnimationType.LongBeatOff:
                Choose(common.longBeatOff, common.longBeatOffStunTime, common.longBeatOffCurve);
                _banChaiZhaoFlag = BattleTuning.IsOn(BattleTuning.LongKnockBarsCounter);
                break;
            case GetHitAnimationType.DefendBeatOff:
                // Shares stun time and curve with LongBeatOff, but not its setting that bars the
                // counter-parry.
                Choose(common.defendBeatOff, common.longBeatOffStunTime, common.longBeatOffCurve);
                break;
            default:
                // A new reaction needs a case here, since a received code also ends up in this
                // switch.
                throw new ArgumentOutOfRangeException(nameof(reaction));
        }
    }

    private bool CaughtParrying => OwnerStateMachine.LastState is AttackState && Brain.hitRespond.hitData.curType == AttackType.JiaAttack;

    /// <summary>
    /// One reaction, four looks, by what knocked the blade away: a broken guard doubles over, a heavy turned by a parry
    /// is swept aside, one met by another heavy is jarred back, and a blade off a guard is flung up.
    /// </summary>
    private ClipTransition? BounceLook()
    {
        // Tested before the attacker, so a broken guard wins whatever he was doing. It needs only
        // the last state, and so also works for a network entry, where _by is null.
        if (OwnerStateMachine.LastState is DefendState)
            return HeldWeapon.guardBroken;
        // The attacker must still be in his attack, or his hit data would not describe this
        // bounce.
        if (_by is not { CurrentState: AttackState } other || other == Creature)
            return null;
        return other.brain.hitRespond.hitData.curType switch
        {
            AttackType.JiaAttack => HeldWeapon.parried,
            AttackType.PoAttack => HeldWeapon.clashed,
            _ => null,
        };
    }

    private void Choose(ClipTransition? clip, float stunSeconds, Curve? speed) =>
        (_playedInjure, _stunTime, _speedCurve) = (clip, stunSeconds, speed);
}
