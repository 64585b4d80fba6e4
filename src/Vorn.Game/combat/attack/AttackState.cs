namespace Vorn.CharacterSMF;

/// <summary>
/// Plays one step of a skill. Every further step, and a parry's counter, enters this same state again. A step runs
/// through wind-up, hit windows, the action's end (the next step or a dodge may follow) and the combo's end.
/// </summary>
public sealed class AttackState : CreatureState
{
    private const float FadeSeconds = 0.05f;
    private const float SecondsBeforeWindUpCancel = 0.15f;
    private const float SecondsBeforeAutoCombo = 0.4f;

    /// <summary>The index of the step that the next entry plays; so, once entered, the playing step counted from 1.</summary>
    public int attackIndex;

    /// <summary>The index of the step's current hit window.</summary>
    public int SplitAttackTimes;

    public int curInputDirCode;
    public ComboSkillBook? curSkillBook;
    public ComboTriggerSetting? curAttackComboTrigger;
    public ComboSkillData? curDecptiveComboData;
    public int curDeceptiveSkillCode;

    /// <summary>No hit window has opened yet. It outlasts a cancelled wind-up, which is how one fools the computer.</summary>
    public bool _preAttack;

    public bool _endAct;
    public bool _endCombo;
    public bool StayInAir;
    public bool paluseInAir;

    /// <summary>The step has committed to its direction and turns no further.</summary>
    public bool judgeStartedFlag;

    public float playSpeed = 1;
    public float skillMultiSpeed = 1;
    public float aiMultiSpeed = 1;
    public float aiMultiScale = 1;

    internal readonly List<StateEventData> _eventDatas = [];
    internal readonly List<AttackAudioData> _attackAudioData = [];
    internal readonly List<FlyingPropsData> _flyingPropsData = [];

    /// <summary>Null while a remote copy has been told of a step that does not exist.</summary>
    private AnimationState? _curAnimancerState;

    private float _tempGravity = Gravity;
    private bool _isDeceptive;

    public override AnimacerRootMotionType FullMovementControl => AnimacerRootMotionType.RootMotion;
    public override NetSyncMovementWay NetSyncMoveWay => NetSyncMovementWay.SyncPosByCurAnimation;
    public override float GravityOverwrite => _tempGravity;
    public override float MovementScale => aiMultiScale;

    /// <summary>A tuned speed replaces the step's own curve.</summary>
    public override float PlaySpeedOverwrite =>
        ((Math.Abs(skillMultiSpeed - 1) < 0.001f ? playSpeed : skillMultiSpeed) + WeaponAddSpeed()) * aiMultiSpeed;

    public PlayerHitManager playerHitManager => Brain.hitRespond;
    public bool Attacking => Creature.statsAttributes.attacking;

    /// <summary>The step that would carry the running combo on, if there is one.</summary>
    public ComboSkillData? NextStep =>
        curSkillBook != null && attackIndex > 0 && attackIndex < curSkillBook.combos.Count ? curSkillBook.combos[attackIndex] : null;

    /// <summary>The normalised time of the step's clip.</summary>
    public float Progress => _curAnimancerState?.NormalizedTime ?? 0;

    internal ComboTriggerSetting Step => curAttackComboTrigger!;
    internal float ClipLength => _curAnimancerState!.Length;

    /// <summary>Changes at every exit. A hit can end the step from inside the step's own work, which must then stop.</summary>
    internal int Exits { get; private set; }

    /// <summary>The skill that a branch of the running skill leads into, if it is equipped.</summary>
    public ComboSkillBook? BranchTarget(ChangeSkillData branch) =>
        Brain.equip.GetChangeSkill(curSkillBook!.weaponType, branch.changeTo, out var book) ? book : null;

    /// <summary>Picks the skill and step to play and uses the input up: never call it just to ask.</summary>
    public override bool CanEnterState(CreatureState? previousState)
    {
        if (Brain.inputOrderQueue.Count == 0)
            return false;

        var afterDodge = previousState is SlideState;
        var dodgeKeepsCombo = Creature.IsComputer || LocalGameSettingData.CacheWeaponProfile.Ctr_SlideCombo == 1;
        if (previousState != this && !(afterDodge && dodgeKeepsCombo))
            attackIndex = 0;

        curInputDirCode = ComboSystemTools.GetSuitableInputData(this, Brain.inputOrderQueue);
        var picked = (previousState is SwitchWeaponState && AtksEnterCheck.QuickSwitchWeaponJudge(this)) || AtksEnterCheck.ComboTriggerJudge(this);
        if (!picked && afterDodge)
        {
            attackIndex = 0;
            picked = AtksEnterCheck.ComboTriggerJudge(this);
        }

        if (!picked)
            return false;

        ResetStep();
        Brain.inputOrderQueue.Clear();
        return true;
    }

    public override bool CanExitState(CreatureState? nextState)
    {
        if (nextState is SlideState && IsInCancellableStance())
            return true;

        var allowed = Progress >= 1 || (_endCombo && (WantsToMove || !Creature.IsGrounded)) || nextState switch
        {
            AttackState => _endAct,
            SlideState => _endAct || (_preAttack && realEnterTimer > SecondsBeforeWindUpCancel),
            DefendState => _endCombo,
            SwitchWeaponState => true,
            _ => false,
        };
        if (allowed && nextState is SlideState)
            MessageCenter.Ins.PostEvent(GameLogicEventType.Mission_BreakAttack, null);
        return allowed;
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        ResetStep();
        Creature.CurrentVerticalSpeed = 0;
        var isCounter = _isDeceptive;
        _isDeceptive = false;
        curAttackComboTrigger = (isCounter ? curDecptiveComboData! : curSkillBook!.combos[attackIndex]).combo;
        MessageCenter.Ins.PostEvent(GameLogicEventType.Mission_AttackSlide, [curSkillBook, attackIndex]);

        Play(attackIndex + 1, isNet: false);
        if (Brain.locker.isLockTarget && Step.startTurnToEnemy && !Step.startTurnToEnemyDamp)
            AttackAction.StartTurnToEnemy(Step.startRotateOffset, checkFront: false, this);
        _tempGravity = Step.antiGravity ? Step.overwriteGravity : Gravity;
        if (Step.antiGravity && Step.overwriteGravityStartTime == 0)
            Creature.motor.ForceUnground(0.1f);

        Adapter.SetCurrentStateData(isCounter ? curDeceptiveSkillCode : curSkillBook!.skillCode, attackIndex, isCounter ? 1 : 0);
        Begin();
    }

    public override void OnNetEnterState(List<int> data, ulong delayFrame)
    {
        base.OnNetEnterState(data, delayFrame);
        Adapter.NetPlayerMatchPos();
        ResetStep();
        Creature.CurrentVerticalSpeed = 0;
        curAttackComboTrigger = ReceivedStep(data);
        if (curAttackComboTrigger == null)
        {
            _curAnimancerState = null;
            AttackHitEvents.Clear(this);
            return;
        }

        Play(data[1], isNet: true);
        Begin();
    }

    public override void OnExitState()
    {
        base.OnExitState();
        Exits++;
        StayInAir = paluseInAir = false;
        Creature.AirStayVelocity = Vector3.Zero;
        Creature.statsAttributes.attacking = false;
        playerHitManager.EndCheck(false);
    }

    /// <summary>Makes the next entry play a parry's counter step.</summary>
    public void DeceptiveEnterInit(ComboSkillData step, Vector3 position, int code)
    {
        curDecptiveComboData = step;
        curDeceptiveSkillCode = code;
        _isDeceptive = true;
    }

    public void RestAttackIndex() => attackIndex = 0;

    public float WeaponAddSpeed() => LocalGameSettingData.GetBattleData().GetValueOrDefault((int)HeldWeapon.weaponType);

    public void HitJudgeStart()
    {
        AtksJudger.HitJudgeStart(this);
        if (SplitAttackTimes == 0 && Creature.IsLocalPlayer)
            MessageCenter.Ins.PostEvent(GameLogicEventType.Effect_AttackWay_CtrPlayerAtkStart, [Step.InputCode]);
    }

    public void HitJudgeEnd() => AtksJudger.HitJudgeEnd(this);

    public void EndAct()
    {
        BreakBaTi();
        if (Step.switchWeapon)
            MessageCenter.Ins.PostEvent(GameLogicEventType.Effect_AttackWay_SwitchWeapon, [Adapter.playerId]);
        _endAct = true;
    }

    public void EndCombo()
    {
        _endCombo = true;
        attackIndex = 0;
    }

    public void SwitchWeapon()
    {
        _endCombo = _endAct = true;
        OwnerStateMachine.TrySetState(Brain.switchWeaponState);
    }

    /// <summary>One swipe plays the whole skill: each finished step taps for the next.</summary>
    protected override void OnUpdate()
    {
        if (!Brain.autoAttack || !_endAct || curSkillBook == null || LocalGameSettingData.CacheWeaponProfile.Ctr_AutoUseSkill != 0)
            return;

        if (attackIndex >= curSkillBook.combos.Count(step => !step.onlyChangeSkill))
            Brain.autoAttack = false;
        else if (Time.Now - Brain.intime > SecondsBeforeAutoCombo)
            Brain.AttackInput(DirCode.Tap, 0, autoInput: true);
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (_curAnimancerState == null)
            return;

        if (Step.startTurnToEnemy && Step.startTurnToEnemyDamp)
            AttackAction.StartTurnToEnemy(Step.startRotateOffset, this);
        ApplyGravityWindow();
        playSpeed = paluseInAir ? 0 : Step.playSpeedCurve is { Keys.Count: > 0 } curve ? curve.Evaluate(Progress) : 1;
        AttackAction.Update(this);
        if (Enabled && _endCombo && !Creature.IsGrounded)
            OwnerStateMachine.TrySetState(Brain.airborne);
    }

    /// <summary>Three sabre openings may be dodged out of at any moment.</summary>
    private bool IsInCancellableStance() =>
        BattleTuning.IsOn(BattleTuning.SabreDodgeCancel) && curSkillBook is { unlockLevel: 2002 or 2004 or 2007 } && curAttackComboTrigger == curSkillBook.combos[0].combo;

    private void ResetStep()
    {
        playSpeed = skillMultiSpeed = 1;
        SplitAttackTimes = 0;
        _preAttack = true;
        _endAct = _endCombo = judgeStartedFlag = false;
    }

    /// <summary>The step that a peer names as [skill or judge code, step from 1, is a counter], or null if there is no such step.</summary>
    private ComboTriggerSetting? ReceivedStep(List<int> data)
    {
        if (data is not [var code, var number, var isCounter, ..])
            return null;
        if (isCounter == 1)
        {
            return SkillDatas.GetAttackData(code).deceptiveReact?.combo
                ?? (SkillDatas.GetSkillBook(HeldWeapon.weaponType, 1, out var fallback) ? fallback.combos[0].combo : null);
        }

        if (!SkillDatas.GetSkillBook(HeldWeapon.weaponType, code, out var book) || number < 1 || number > book.combos.Count)
            return null;

        curSkillBook = book;
        return book.combos[number - 1].combo;
    }

    private void Play(int stepNumber, bool isNet)
    {
        _curAnimancerState = Animation.Play(Step.attackAnimation, FadeSeconds, FadeMode.FixedSpeed);
        AttackHitEvents.InitiAttackEvents(isNet, this, _eventDatas);
        attackIndex = stepNumber;
        Creature.statsAttributes.lastAttackTime = Time.Now;
    }

    private void Begin()
    {
        AttackAction.PlayStartAttackVFX(this);
        if (Step.quickData.BaTiAttack)
            SetBaTi();
        if (curSkillBook != null)
            skillMultiSpeed = LocalGameSettingData.GetBattleData().GetValueOrDefault(curSkillBook.unlockLevel * 100 + attackIndex, 1);
    }

    private void ApplyGravityWindow()
    {
        var floats = Step.antiGravity && Progress >= Step.overwriteGravityStartTime && Progress <= Step.overwriteGravityEndTime;
        if (floats && Creature.IsGrounded)
            Creature.motor.ForceUnground(0.1f);
        _tempGravity = floats ? Step.overwriteGravity : Gravity;
    }
}
