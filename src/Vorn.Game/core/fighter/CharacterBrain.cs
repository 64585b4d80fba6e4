namespace Vorn.CreatureSystem;

/// <summary>
/// A fighter's input side. The player, the computer and the network all drive a fighter through these commands,
/// and the rest of the game reaches the fighter's states and modules through its fields.
/// </summary>
public sealed class CharacterBrain : CreatureBrain
{
    /// <summary>Seconds for which a refused dodge or sheathe is retried.</summary>
    private const float CommandTimeOut = 0.6f;

    public ModChaAudio audioPlayer = null!;
    public ModChaEquip equip = null!;
    public ModChaStatus status = null!;
    public ModChaPropAdapter propAdapter = null!;
    public ModChaTargetLocker locker = null!;
    public ModChaHitStop hitStop = null!;
    public ModAIInput? aiInput;
    public LayerHitEffector hitEffector = null!;
    public PlayerHurtRespond hurtRespond = null!;
    public PlayerHitManager hitRespond = null!;
    public Ragdoll _puppetMaster = null!;

    public CreatureState gameStartPlayerState = null!;
    public IdleState startPose = null!;
    public IdleState idle = null!;
    public SwitchWeaponState switchWeaponState = null!;
    public LocomotionState locomotion = null!;
    public AirborneState airborne = null!;
    public AttackState attack = null!;
    public SlideState slide = null!;
    public DefendState defend = null!;
    public InjuredState injure = null!;
    public WinState win = null!;
    public DieState die = null!;
    public OverHeadState overHead = null!;
    public CreatureState? chaiZhao;
    public ChaiZhaoSuccessState chaiZhaoSuccess = null!;
    public UnEquipWeaponState unEquipWeapon = null!;

    public bool DisableAttackInput;
    public bool DisableSlideInput;
    public bool DisableDefendInput;
    public bool DisableMovementInput;

    /// <summary>Taps are ignored; the tutorial sets this while it teaches swipes.</summary>
    public bool blockClick;

    public bool defending;
    public float attackInputTimeOut = 0.5f;

    /// <summary>The player's last command was an attack, so its skill may play out by itself.</summary>
    public bool autoAttack;

    /// <summary>When that attack was given.</summary>
    public float intime;

    public readonly Queue<AttackInputOrder> inputOrderQueue = new();

    private readonly Queue<float> dmgTimes = new();
    private AtkInputBuffer? _inputBuffer;
    private Vector3 _movement;
    private int count;

    /// <summary>Ahead of the states, so that a waiting command is served before a skill carries itself on.</summary>
    public override int Order => StepOrder.Body;

    public override Vector3 Movement
    {
        get => DisableMovementInput ? Vector3.Zero : _movement;
        set => _movement = value;
    }

    private StateMachine<CreatureState> States => Creature.StateMachine;
    private AtkInputBuffer Buffer => _inputBuffer ??= new AtkInputBuffer(States);

    protected override void OnUpdate()
    {
        if (!Creature.IsRemote)
        {
            if (defending && States.CurrentState != defend)
                States.TryResetState(defend);
            Buffer.Update();
        }

        if (Creature.IsLocalPlayer && LocalGameSettingData.CacheWeaponProfile.Ctr_LockInjureAutoSwich == 1)
            ChangeTargetToLastHitSelf();
    }

    public void AttackInput(int dirCode, int secDirCode, bool autoInput)
    {
        if (DisableAttackInput || (dirCode == DirCode.Tap && blockClick))
            return;

        if (Creature.IsLocalPlayer && !autoInput)
        {
            autoAttack = true;
            intime = Time.Now;
        }

        if (dirCode == DirCode.Tap && States.CurrentState == attack && attack.NextStep is { onlyChangeSkill: false } next)
            dirCode = next.InputDir;

        // While reeling, a swipe is a counter-parry attempt and must not come out as an attack afterwards.
        if (States.CurrentState != injure || injure.AbleToAttackInput())
        {
            inputOrderQueue.Clear();
            inputOrderQueue.Enqueue(new AttackInputOrder { type = AttackInputOrderType.attack, dir = dirCode, inputTime = Time.Now, OrderIndex = count++ });
            Buffer.TrySetState(attack, attackInputTimeOut);
        }

        hitRespond.PreGuessInput(dirCode);
    }

    public void DefendInputStart()
    {
        autoAttack = false;
        if (!DisableDefendInput)
            defending = true;
    }

    public void DefendInputEnd()
    {
        autoAttack = false;
        defending = false;
        if (States.CurrentState == defend)
            defend.EndDefend();
    }

    /// <summary>Dodges along the movement, or backwards without one.</summary>
    public void SlideInputEnd()
    {
        autoAttack = false;
        if (!DisableSlideInput)
            Buffer.TrySetState(slide, CommandTimeOut);
    }

    public void UnEquipWeapon()
    {
        autoAttack = false;
        Buffer.TrySetState(unEquipWeapon, CommandTimeOut);
    }

    /// <summary>Takes hit points, and throws a fighter clear who is hit too often to ever get a turn.</summary>
    public void GetDamage(int damage, CharacterCreature? from)
    {
        status.GetDamage(damage);
        var hitLimit = BattleTuning.Get(BattleTuning.StunLockHits);
        if (status.HP <= 0 || hitLimit <= 0)
            return;

        dmgTimes.Enqueue(Time.Now);
        if (dmgTimes.Count <= hitLimit || Time.Now >= dmgTimes.Dequeue() + BattleTuning.Get(BattleTuning.StunLockSeconds))
            return;

        overHead.hitEnter = true;
        States.ForceSetState(overHead);
        dmgTimes.Clear();
    }

    public void Spawn() => States.ForceSetState(idle);

    public void Die()
    {
        if (Creature.IsGrounded)
            ForceDie();
    }

    public void ForceDie()
    {
        if (States.CurrentState != die)
            States.ForceSetState(die);
    }

    public void SetAllInput(bool disable) =>
        DisableAttackInput = DisableSlideInput = DisableDefendInput = DisableMovementInput = disable;

    /// <summary>While reeling from a living enemy's blow, locks on to him.</summary>
    public void ChangeTargetToLastHitSelf()
    {
        if (States.CurrentState != injure || !injure.chaiZhao_GetHitByPlayer || !injure.chaiZhao_atkCreature.Exists())
            return;

        var attacker = injure.chaiZhao_atkCreature!;
        if (attacker.brain.status.HP > 0 && attacker.dataAdapter.TeamId != propAdapter.TeamId)
            locker.SetLockTarget(attacker);
    }
}
