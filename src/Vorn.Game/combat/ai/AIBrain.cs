namespace Vorn;

/// <summary>
/// Decides, every frame, what a computer fighter does, and says so with the commands a player's touches would give.
/// The general levels, the bosses and the arena schools are in the other files of this class.
/// </summary>
public sealed partial class AIBrain
{
    private const int Tap = DirCode.Tap;
    private const float QuickMoodSeconds = 0.5f;
    private const float SlowMoodSeconds = 2;
    /// <summary>The distance below which an opening attack connects.</summary>
    private const float Reach = 3;

    public CharacterBrain chaBrain = null!;
    /// <summary>The pause after a whole combo.</summary>
    public float attackInterval;
    /// <summary>The pause after an opening attack.</summary>
    public float attackSplitInterval;
    /// <summary>While positive, the combo drivers only count it down.</summary>
    public float attackBlockTimer;
    /// <summary>When the next skill is drawn.</summary>
    public float timer2;
    /// <summary>The rest that the second sword-qi school takes after its volley.</summary>
    public float timer3;
    /// <summary>The skill the fighter means to open with.</summary>
    public int skillCodeIndex;
    /// <summary>A mood in 0..1 that holds for half a second, so that decisions do not flicker.</summary>
    public float randomChangeValue;
    public float randomChangeValueTimer;
    /// <summary>A mood in 0..1 that holds for two seconds.</summary>
    public float randomChangeValue2;
    public float randomChangeValueTimer2;
    public int lastLevel = -1;
    public float attackSpeed = 1;
    public float attackScale = 1;
    public int damageMulti = 1;
    /// <summary>A boss that has not been hit for a while ignores flying blades and the sword's wide spin.</summary>
    public bool protect;
    /// <summary>When the last evasive action began.</summary>
    public float breakAttackTimer;
    public float injureTimer;
    public bool entedStage2;
    public bool entedStage3;
    public float lastInjureTime;
    /// <summary>When the sabre master last made his draw-cut.</summary>
    public float lastExeTime;
    public float min = 3;
    public float max = 7;

    private SceneObject? target;
    private PlayerHitManager targetHits = null!;
    private AttackState targetAttack = null!;

    private CharacterCreature Body => chaBrain.Creature;
    private AttackState Attack => chaBrain.attack;
    private bool IsAttacking => Attack.Enabled;
    private bool IsHurt => chaBrain.injure.Enabled;
    private bool AttackIdle => !IsAttacking || Attack._endCombo;
    private int[] EquippedSkills => chaBrain.equip.skillProfile.mainWeaponSkillCodes;
    private float Distance => chaBrain.locker.GetTargetDistance();
    private Vector3 Toward => target!.Position - chaBrain.Owner.Position;
    private bool TargetIsAttacking => targetAttack._preAttack || targetAttack.Attacking;

    /// <summary>One decision step at the given AI level.</summary>
    public void Judge(int level)
    {
        DieAtNoHitPoints();
        NoteLevel(level);
        RefreshMoods();

        if (!chaBrain.locker.isLockTarget)
        {
            chaBrain.Movement = Vector3.Zero;
            return;
        }

        ChangeTargetToLastHitSelf();
        if (!SizeUpTarget())
            return;

        RunRoutine(level);
        Attack.aiMultiSpeed = attackSpeed;
        Attack.aiMultiScale = attackScale;
    }

    /// <summary>Turns on whoever of another side has just landed a hit.</summary>
    public void ChangeTargetToLastHitSelf()
    {
        if (Body.StateMachine.CurrentState is InjuredState { chaiZhao_GetHitByPlayer: true, chaiZhao_atkCreature: { } attacker }
            && attacker.dataAdapter.TeamId != Body.dataAdapter.TeamId)
            chaBrain.locker.SetLockTarget(attacker);
    }

    private void RunRoutine(int level)
    {
        switch (level)
        {
            case 1: Level1(); break;
            case 2: Level2(); break;
            case 3: Level3(); break;
            case AILevels.OneSkill: TrainAttackAI(); break;
            case AILevels.TrainingGuard or AILevels.GuardOnly or AILevels.DebugGuard: chaBrain.DefendInputStart(); break;
            case AILevels.StandAndAttack: TutorialsSlide(); break;
            case AILevels.SteerOnly: MomentModular(); break;
            case AILevels.SkillPreview: LobbyShowSkill(); break;
            case AILevels.SwordMaster: Boss_Jian(MasterSecondStageHP, ThirdStageHP, false); break;
            case AILevels.SabreMaster: Boss_MiaoDao(MasterSecondStageHP, ThirdStageHP, false); break;
            case AILevels.HalberdMaster: Boss_JI(MasterSecondStageHP, ThirdStageHP, false); break;
            case >= AILevels.FirstSchool and <= AILevels.LastSchool: School(level - AILevels.FirstSchool); break;
            case AILevels.TowerBoss: TowerBoss(); break;
            case AILevels.DebugTap: DebugAttackAI(); break;
            case AILevels.DebugDodgeCancel: CuoJianAI(); break;
            default: Level4(true); break;
        }
    }

    // The single modes have no referee that would fell a beaten opponent.
    private void DieAtNoHitPoints()
    {
        if (!SingleGamePlayerSpawner.isCreate || chaBrain.status.HP > 0 || chaBrain.die.Enabled)
            return;

        Body.StateMachine.ForceSetState(chaBrain.die);
        if (SceneLoader.singleMode == Vorn_Single.TongTian)
            SingleGamePlayerSpawner.Ins.RemoveExistPlayers(Body);
    }

    private void NoteLevel(int level)
    {
        if (level == lastLevel)
            return;

        chaBrain.Movement = Vector3.Zero;
        if (level != 3)
            chaBrain.DefendInputEnd();
        lastLevel = level;
    }

    private void RefreshMoods()
    {
        if (Time.Now > randomChangeValueTimer)
            (randomChangeValue, randomChangeValueTimer) = (Rng.Value, Time.Now + QuickMoodSeconds);
        if (Time.Now > randomChangeValueTimer2)
            (randomChangeValue2, randomChangeValueTimer2) = (Rng.Value, Time.Now + SlowMoodSeconds);
    }

    /// <summary>Looks up the locked fighter's attack side when the lock has moved. False when no fighter is locked.</summary>
    private bool SizeUpTarget()
    {
        var locked = chaBrain.locker.lockTransTar;
        if (locked == target)
            return locked.Exists();
        if (locked?.GetInChildren<PlayerHitManager>() is not { } hits || locked.GetInChildren<AttackState>() is not { } attack)
            return false;

        (target, targetHits, targetAttack) = (locked, hits, attack);
        return true;
    }

    private bool TargetStrikesWith(AttackType kind) => targetHits.IsinAttacking() && KindOf(targetHits) == kind;

    private static AttackType KindOf(PlayerHitManager hits) => hits.hitData.curType;

    private bool InSkill(int code) => IsAttacking && Attack.curSkillBook?.skillCode == code;

    private bool InStep(int code, int step) => InSkill(code) && Attack.attackIndex == step;

    private void Swipe(int direction) => chaBrain.AttackInput(direction, 0, false);

    private void Dodge(Vector3 direction)
    {
        chaBrain.Movement = direction;
        chaBrain.SlideInputEnd();
    }

    /// <summary>Starts the next evasive action's cool-down, if the last one's is over.</summary>
    private bool TakeEvasion(float coolDown)
    {
        if (Time.Now - breakAttackTimer <= coolDown)
            return false;

        breakAttackTimer = Time.Now;
        return true;
    }

    private void DrawSkill()
    {
        if (EquippedSkills.Length > 0)
            skillCodeIndex = Rng.Pick(EquippedSkills);
    }

    // To one side or straight in, never to the other side: a habit that a player can learn.
    private Vector3 QuarterTurn() => Turn(Toward, 90 * Rng.Range(-1, 1));

    private static Vector3 RandomFlatDirection() => new(Rng.Range(-1f, 1f), 0, Rng.Range(-1f, 1f));

    private static Vector3 Turn(Vector3 direction, float degrees) => Quaternion.AngleAxis(degrees, Vector3.Up) * direction;
}
