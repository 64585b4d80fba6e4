namespace Vorn.CreatureSystem;

/// <summary>What the body makes of the animation's root motion.</summary>
public enum AnimacerRootMotionType
{
    Mix,
    RootMotion,
    RootMotionRemoveY,

    /// <summary>The clip gives the speed, the movement input the direction.</summary>
    MovementInput,
    None,
}

/// <summary>What moves a remote fighter: the network alone, or its own animation as well.</summary>
public enum NetSyncMovementWay
{
    SyncByNetPosRot,
    SyncPosByCurAnimation,
    SyncPosRotByCurAnimation,
}

/// <summary>One thing a fighter can be doing. While it is current, it tells the body how to move and how fast to play.</summary>
public abstract class CreatureState : StateBehaviour<CreatureState>, IOwnedState<CreatureState>
{
    /// <summary>Metres a second squared.</summary>
    public const float Gravity = 9.8f;

    /// <summary>Seconds in the state on the fighter's own clock, which hit stop slows.</summary>
    public float enterTimer;

    public float realEnterTimer;

    private CharacterCreature? creature;

    public CharacterCreature Creature => creature ??= GetInParent<CharacterCreature>()!;
    public StateMachine<CreatureState> OwnerStateMachine => Creature.StateMachine;

    public virtual bool StickToGround => true;
    public virtual Vector3 RootMotion => Animation.DeltaPosition;
    public virtual AnimacerRootMotionType FullMovementControl => AnimacerRootMotionType.MovementInput;
    public virtual NetSyncMovementWay NetSyncMoveWay => NetSyncMovementWay.SyncByNetPosRot;
    public virtual float PlaySpeedOverwrite => 1;
    public virtual float GravityOverwrite => Gravity;
    public virtual float MovementScale => 1;

    /// <summary>Super armour: hits hurt but do not interrupt.</summary>
    public virtual bool IsInBaTi { get; set; }

    public virtual bool IsInProtect { get; set; }

    protected CharacterBrain Brain => Creature.brain;
    protected AnimationPlayer Animation => Creature.animancer;
    protected ModChaPropAdapter Adapter => Creature.dataAdapter;
    protected Weapon HeldWeapon => Creature.CurrentWeapon;
    protected bool WantsToMove => Brain.Movement != Vector3.Zero;

    public override void OnEnterState()
    {
        base.OnEnterState();
        EnterCommon();
        Adapter.SetCurrentState(GetType().Name);
    }

    public override void OnNetEnterState(List<int> data, ulong delayFrame)
    {
        base.OnNetEnterState(data, delayFrame);
        EnterCommon();
    }

    public override void OnExitState()
    {
        base.OnExitState();
        IsInBaTi = false;
        IsInProtect = false;
    }

    /// <summary>Entry work that a fighter and its remote copies share.</summary>
    public virtual void EnterCommon() => enterTimer = realEnterTimer = 0;

    /// <summary>Runs on a remote copy's current state after each frame received.</summary>
    public virtual void NetPlayerFrameUpdate()
    {
    }

    public void SetBaTi() => IsInBaTi = true;

    public void BreakBaTi() => IsInBaTi = false;

    public void SetProtect() => IsInProtect = true;

    public void BreakProtect() => IsInProtect = false;

    protected override void OnPhysicsStep()
    {
        enterTimer += Time.Step * Brain.hitStop.PlayerTime;
        realEnterTimer += Time.Step;
    }

    protected static bool HasEnded(AnimationState clip) => clip.NormalizedTime >= clip.NormalizedEndTime;
}
