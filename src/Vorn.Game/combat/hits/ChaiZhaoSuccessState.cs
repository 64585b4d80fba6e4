/*
 * Plays the counter after a successful counter-parry and, once in its course, knocks the
 * attacker's weapon aside. PlayerHitManager.StartCounter sets target and then forces the state.
 * EnterCommon arms the knock and starts the clip, and OnPhysicsStep fires it when the clip reaches
 * the weapon's delay time, handing the result to PlayerGetHurtReaction. A remote copy plays the
 * clip but leaves the knock to the fighter's own device.
 */
namespace Vorn.CharacterSMF;

/// <summary>A counter-parry that came off: the fighter turns on his attacker, unhurtable, and knocks his weapon aside.</summary>
public sealed class ChaiZhaoSuccessState : CreatureState
{
    /// <summary>Added to the squared reach: a counter that was earned lands however far the attacker has got.</summary>
    private const float UnlimitedReach = 99999;

    /// <summary>The fighter being countered; set before forcing the state.</summary>
    public CharacterCreature? target;

    /// <summary>The knock is still to come.</summary>
    public bool _chaiZhaoStartFlag;

    private AnimationState _state = null!;
    private float targetSpeed = 1;

    public override AnimacerRootMotionType FullMovementControl => AnimacerRootMotionType.RootMotion;
    public override NetSyncMovementWay NetSyncMoveWay => NetSyncMovementWay.SyncPosByCurAnimation;
    public override float PlaySpeedOverwrite => targetSpeed;

    /// <summary>
    /// A slide may cut the counter short at any moment if the tuning switch is on; any other state
    /// has to wait until the weapon's common timer has run out.
    /// </summary>
    public override bool CanExitState(CreatureState? nextState) =>
        (nextState is SlideState && BattleTuning.IsOn(BattleTuning.DodgeOutOfCounter)) || enterTimer > Creature.commonAni.chaiZhaoSuccessTimer;

    public override void EnterCommon()
    {
        base.EnterCommon();
        SetBaTi();
        MessageCenter.Ins.PostEvent(GameLogicEventType.Effect_ChaiZhaoStart, [Owner.Position + 0.5f * Owner.Forward + Vector3.Up]);
        Creature.audioPlayer.PlayAd(ChrarcterEffectAudioType.DefendHitRandom, 1, 0);
        // The switch binds tighter than the plus, so the tuning value is a bonus on normal speed:
        // 0.2 gives 1.2, and a weapon not listed plays at 1.
        targetSpeed = 1 + HeldWeapon.weaponType switch
        {
            WeaponType.ChangJian => BattleTuning.Get(BattleTuning.CounterSpeedSword),
            WeaponType.MiaoDao => BattleTuning.Get(BattleTuning.CounterSpeedSabre),
            WeaponType.Ji => BattleTuning.Get(BattleTuning.CounterSpeedHalberd),
            _ => 0,
        };
        _chaiZhaoStartFlag = true;
        _state = Animation.Play(HeldWeapon.chaiZhaoSucess);
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        if (target.Exists())
            Creature.Face(target!.Owner.Position - Owner.Position);
        // Without a living target the room index is sent as 0.
        Adapter.SetCurrentStateData(0, target.Exists() ? target!.dataAdapter.roomIndex : 0, 0);
        if (Creature.IsLocalPlayer)
            MessageCenter.Ins.PostEvent(GameLogicEventType.SelfChaiZhaoSuccess, null);
    }

    public override void OnNetEnterState(List<int> data, ulong delayFrame)
    {
        base.OnNetEnterState(data, delayFrame);
        Adapter.NetPlayerMatchPos();
    }

    public override void OnExitState()
    {
        base.OnExitState();
        // PlayerHitManager.IsInChaiZhao reads this flag, so leaving before the knock must clear it
        // or the fighter would still count as countering.
        _chaiZhaoStartFlag = false;
    }

    protected override void OnUpdate()
    {
        if (WantsToMove || HasEnded(_state))
            Creature.CheckMotionState();
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (Creature.IsRemote)
            return;

        var knockTime = HeldWeapon.chaiZhaoSuccessDelayTime;
        // Armour outlasts the knock by the tuned extra. Both are fractions of the clip, not
        // seconds: a delay of 0.3 and an extra of 0.1 drop it at 0.4.
        if (_state.NormalizedTime >= knockTime + BattleTuning.Get(BattleTuning.CounterArmourExtra))
            BreakBaTi();
        if (!_chaiZhaoStartFlag || _state.NormalizedTime < knockTime)
            return;

        // Cleared before the reach test, so a counter gets one try: a target out of reach at this
        // moment is not tested again on later steps.
        _chaiZhaoStartFlag = false;
        if (target.Exists() && Reaches(target!.Owner.Position - Owner.Position))
            Knock(target);
    }

    /// <summary>
    /// The sum is compared with a squared distance, so UnlimitedReach alone allows about 316 units
    /// on the ground. What really limits the knock is a height difference below 1 and a target not
    /// behind the fighter.
    /// </summary>
    private bool Reaches(Vector3 offset) =>
        HeldWeapon.chaiZhaoSuccessJudgeDis + BattleTuning.Get(BattleTuning.CounterExtraReach) + UnlimitedReach > MathHelper.RemoveY(offset).LengthSquared()
        && Math.Abs(offset.Y) < 1 && Vector3.Angle(offset, Owner.Forward) <= 90;

    private void Knock(CharacterCreature attacker)
    {
        // The attacker loses his armour first; GetTanDao also skips its armour check for this hit
        // type, so protection does not save him from the knock.
        attacker.CurrentState.BreakBaTi();
        PlayerGetHurtReaction.GetTanDao(attacker.brain.hurtRespond, Brain.hurtRespond, PlayerGetHurtReaction.HitType.GetChaiZhaoTanDao);
    }
}
