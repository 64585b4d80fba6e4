namespace Vorn;

/// <summary>The points along one weapon's blade that its sweeps follow.</summary>
public sealed record WeaponRayCouple(WeaponType weaponType, SceneObject[] checkPoints);

/// <summary>
/// A fighter's striking side: it runs the detectors of each hit window and hits every victim once. It also judges
/// the fighter's own counter-parry when he has been hit.
/// </summary>
public sealed class PlayerHitManager : HitManager, IHitBoxResponder
{
    private const float CounterInputSeconds = 0.3f;

    public CharacterCreature creature = null!;
    public HitBox hitBoxChecker = null!;
    public HitRay hitRayChecker = null!;
    public WeaponRayCouple[] weaponRayCouples = [];
    public PlayerHurtRespond hurtResponder = null!;
    public readonly HitManagerData hitData = new();

    /// <summary>The direction of the counter-parry swipe.</summary>
    public int ChaiZhaoCode = DirCode.None;

    public float ChaiZhaoCodeSetTime = -1;

    private readonly List<IHurtBoxResponder> _hitRecord = [];
    private int inputTimes;

    public bool Bati => creature.CurrentState.IsInBaTi;
    public bool Protect => creature.CurrentState.IsInProtect;
    public bool IsInChaiZhao => Injured._chaiZhaoStartFlag || creature.brain.chaiZhaoSuccess._chaiZhaoStartFlag;

    private InjuredState Injured => creature.brain.injure;

    public bool IsinAttacking() => creature.statsAttributes.attacking;

    public bool IsinAttackstate() => creature.CurrentState is AttackState;

    public bool IsNotEndAct() => creature.CurrentState is AttackState { _endAct: false };

    public bool IsInDefending() => creature.CurrentState is DefendState;

    /// <summary>Opens a window. A remote copy keeps the record for others' judging but finds nobody itself.</summary>
    public void AtkStartCheck(int inputDir, AtkBase normal)
    {
        hitData.SetData(inputDir, normal, creature);
        _hitRecord.Clear();
        if (!creature.IsRemote)
            DetectStart(normal.hitDetectType);
    }

    public void EndCheck(bool judgeEnd)
    {
        hitData.attacking = false;
        hitBoxChecker.EndCheck();
        hitRayChecker.EndCheck(judgeEnd);
    }

    public void OnDetectedHitHurtBox(Collider collider) => OnDetectedHitHurtBox(collider.Owner);

    public void OnDetectedHitHurtBox(SceneObject target)
    {
        if (target.Get<HurtBox>()?.responder is not { } victim || victim == hurtResponder || IsMarked(victim))
            return;

        MarkHitedTarget(victim);
        victim.GetHitByAttack(this);
    }

    /// <summary>Names the fighter's own receiving side, which his windows never hit.</summary>
    public void RegisterIgnoreResponder(PlayerHurtRespond res) => hurtResponder = res;

    /// <summary>Spares a responder for the rest of this window.</summary>
    public void MarkHitedTarget(IHurtBoxResponder res) => _hitRecord.Add(res);

    public bool IsMarked(IHurtBoxResponder res) => _hitRecord.Contains(res);

    /// <summary>Takes a swipe as a counter-parry attempt. Each injury allows one, so flailing does not pay.</summary>
    public void PreGuessInput(int dirCode)
    {
        if (inputTimes > 0 || creature.CurrentState != Injured || !Injured.AbleToChaiZhao())
            return;

        ChaiZhaoCode = dirCode;
        ChaiZhaoCodeSetTime = Time.Now;
        inputTimes++;
        Injured.StartChaoZhaoCheck();
    }

    public void ResetChaiZhaoInputCounter() => inputTimes = 0;

    /// <summary>Counters the last blow taken.</summary>
    public void StartCounter()
    {
        creature.brain.chaiZhaoSuccess.target = Injured.chaiZhao_atkCreature;
        creature.StateMachine.ForceSetState(creature.brain.chaiZhaoSuccess);
    }

    protected override void OnCreate() => hitRayChecker.creature = creature = GetInParent<CharacterCreature>()!;

    protected override void OnPhysicsStep() => ActiveCheckChaiZhao();

    protected override void OnUpdate() => CounterParryKey.Check(this);

    private void DetectStart(HitDetectWay detectWay)
    {
        if (detectWay.checkByHitBox)
        {
            var box = detectWay.hitboxDetect;
            var turn = Quaternion.Euler(box.hitBoxEuler.X, box.hitBoxEuler.Y, box.hitBoxEuler.Z);
            hitBoxChecker.StartCheckTargetArea(this, Owner.TransformPoint(box.hitBoxPos), Quaternion.LookRotation(turn * creature.Owner.Forward), box.hitBoxSize);
        }

        if (!detectWay.checkByWeaponRay)
            return;

        foreach (var couple in weaponRayCouples)
        {
            if (couple.weaponType == detectWay.weaponRayDetect)
                hitRayChecker._markers = couple.checkPoints;
        }

        hitRayChecker.StartCheck(this, detectWay.bakeData);
    }

    private void ActiveCheckChaiZhao()
    {
        if (creature.IsRemote || !Injured.Enabled || !Injured._chaiZhaoStartFlag || !Injured.AbleToChaiZhao())
            return;
        if (Time.Now - ChaiZhaoCodeSetTime > CounterInputSeconds || !GetHitProtectChaiZhaoJudge() || !HasCompany())
            return;

        if (creature.IsLocalPlayer)
            MessageCenter.Ins.PostEvent(ChaiZhaoCode == DirCode.Tap ? GameLogicEventType.Mission_ChaiZhaoClick : GameLogicEventType.Mission_ChaiZhaoDirection, null);
        StartCounter();
    }

    /// <summary>The swipe must be the blow's direction with up and down exchanged; only the tutorial forgives a neighbour.</summary>
    private bool GetHitProtectChaiZhaoJudge()
    {
        var blow = Injured.chaiZhao_AtkDirCode;
        var answers = SceneManager.ActiveIndex == (int)VornScene.Tutorials
            ? ComboSystemTools.IsAttackAntiDirBlur(ChaiZhaoCode, blow)
            : ComboSystemTools.IsAttackDirAntiAccurate(ChaiZhaoCode, blow);
        return answers && Time.Now - Injured.chaiZhao_GetHitTime < BattleTuning.Get(BattleTuning.CounterInputSeconds);
    }

    private bool HasCompany() => LevelPlayersManager.Ins.Players.Keys.Any(id => id != creature.dataAdapter.playerId);
}
