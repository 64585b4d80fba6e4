using System.Diagnostics.CodeAnalysis;

namespace Vorn.CreatureSystem;

/// <summary>
/// A fighter's body: it owns the state machine and turns the animation's root motion, shaped by the current
/// state, into the velocity that the motor asks for.
/// </summary>
public sealed class CharacterCreature : Component, ICharacterController
{
    private const float MaxRootMotionSquared = 50;
    private const float PushOffSpeed = 5;
    private const float RepulsionPerStep = 0.1f;

    /// <summary>This step's clip sways sideways, which would carry its lunge past the opponent.</summary>
    private const int StraightenedJudgeCode = 100611;

    private static readonly Vector3 _forwardBlockBox = new(0.2f, 1.7f, 0.2f);

    public bool initOver;
    public FadeMode mode;
    public CommonAnimations commonAni = null!;
    public AnimationPlayer animancer = null!;
    public CharacterMotor motor = null!;
    public CharacterBrain brain = null!;
    public CreatureProperties statsAttributes = new();
    public LayerMask stopFwdMoveMask;
    public Weapon currentWeapon = null!;

    /// <summary>0 while the main weapon is in hand, 1 for the second.</summary>
    public int curEquipWeaponIndex;

    public float leftGroundTimer;
    public float lastGetChaiZhaoTanDao = -2;
    public float overHeadTriggerDistance = 0.41f;

    private Collider _collider = null!;
    private bool _isGrounded;
    private float _protectVerticalSpeed;
    private Vector3 overHeadSlideDir;
    private Vector3 _tempVelocity;
    private Quaternion _tempAniRot = Quaternion.Identity;

    public override int Order => StepOrder.Body;

    public StateMachine<CreatureState> StateMachine { get; } = new();

    public float CurrentVerticalSpeed { get; set; }

    /// <summary>Velocity carried through the air, in metres a second; any ground takes it away.</summary>
    public Vector3 AirDampVelocity { get; set; }

    /// <summary>Metres an animation step, added while a clip is frozen in the air.</summary>
    public Vector3 AirStayVelocity { get; set; }

    public Vector3 RepulsionVelocity { get; set; }

    public CharacterBrain Brain
    {
        get => brain;
        set
        {
            if (brain == value)
                return;

            var former = brain;
            brain = value;
            if (former != null && former.Creature == this)
                former.Creature = null!;
            if (value != null)
                value.Creature = this;
        }
    }

    /// <summary>The weapon in hand; a fighter is never empty-handed, so null means the long sword.</summary>
    [AllowNull]
    public Weapon CurrentWeapon
    {
        get => currentWeapon;
        set => currentWeapon = value ?? SkillDatas.GetWeaponProfile(WeaponType.ChangJian)!;
    }

    public ModChaPropAdapter dataAdapter => brain.propAdapter;
    public ModChaAudio audioPlayer => brain.audioPlayer;
    public CreatureProperties StatsAttributes => statsAttributes;
    public float CurrentTurnSpeed => statsAttributes.maxTurnSpeed;
    public bool IsGrounded => _isGrounded;
    public CreatureState CurrentState => StateMachine.CurrentState!;
    public bool IsLocalPlayer => dataAdapter.ctrType == PlayerControlType.SelfPlayer;
    public bool IsRemote => dataAdapter.ctrType == PlayerControlType.OtherNetPlayer;
    public bool IsComputer => dataAdapter.ctrType == PlayerControlType.AI;

    /// <summary>The mind of a computer opponent; null for anyone else, and for a frame after the spawn.</summary>
    public AIBrain? ComputerMind => IsComputer && brain.aiInput.Exists() ? brain.aiInput!._brain : null;

    /// <summary>A remote fighter follows the network's positions unless its state lets the animation move it.</summary>
    private bool IsMovedByNetwork =>
        IsRemote && (CurrentState.NetSyncMoveWay == NetSyncMovementWay.SyncByNetPosRot || !dataAdapter.startReceive);

    protected override void OnCreate()
    {
        motor.Controller = this;
        animancer.Moved += OnAnimationMoved;
        _collider = motor.Capsule;
        StateMachine.ForceSetState(brain.gameStartPlayerState);
    }

    protected override void OnFirstFrame() => initOver = true;

    protected override void OnEnable()
    {
        MessageCenter.Ins.AddEventListener(GameLogicEventType.Character_ChangeWeapon, Init);
        CurrentVerticalSpeed = 0;
    }

    protected override void OnDisable() => MessageCenter.StopListening(GameLogicEventType.Character_ChangeWeapon, Init);

    protected override void OnPhysicsStep()
    {
        _isGrounded = motor.GroundingStatus.IsStableOnGround;
        var speed = CurrentState.PlaySpeedOverwrite * brain.hitStop.PlayerTime;
        animancer.Speed = float.IsFinite(speed) ? speed : 1;
        leftGroundTimer = _isGrounded ? 0 : leftGroundTimer + Time.Step;

        if (brain.die.Enabled)
            return;
        if (_isGrounded)
            overHeadSlideDir = Vector3.Zero;
        else if (!IsRemote)
            GetOffOtherHeads();
    }

    protected override void OnLateUpdate()
    {
        if (CameraMoveHandlerOld.isCreate && IsLocalPlayer)
            CameraMoveHandlerOld.Ins.Fresh(Time.Delta);
    }

    /// <summary>Takes up the main weapon and stands.</summary>
    public void Init(object?[]? data)
    {
        brain.switchWeaponState.SetWeapon(0);
        StateMachine.ForceSetState(brain.idle);
    }

    /// <summary>Hands over to free movement if the current state allows; true when that changed the state.</summary>
    public bool CheckMotionState()
    {
        if (IsRemote)
            return false;
        if (!_isGrounded)
        {
            StateMachine.TryResetState(brain.airborne);
            return false;
        }

        var movement = brain.Movement;
        if (movement != Vector3.Zero && CurrentState == brain.locomotion)
            brain.idle.endFrameTargetDir = movement;
        CreatureState target = movement == Vector3.Zero ? brain.idle : brain.locomotion;
        return target != CurrentState && StateMachine.TryResetState(target);
    }

    /// <summary>The present yaw and that of a direction; true when a turn is needed.</summary>
    public bool GetTurnAngles(Vector3 direction, out float currentAngle, out float targetAngle)
    {
        if (direction == Vector3.Zero)
        {
            currentAngle = targetAngle = float.NaN;
            return false;
        }

        currentAngle = Owner.EulerAngles.Y;
        targetAngle = MathF.Atan2(direction.X, direction.Z) * Maths.Rad2Deg;
        return targetAngle - currentAngle is not (0 or -360);
    }

    public void TurnTowards(float currentAngle, float targetAngle, float speed)
    {
        var most = speed * Time.Delta;
        var yaw = currentAngle + Math.Clamp(Maths.DeltaAngle(currentAngle, targetAngle), -most, most);
        if (!float.IsNaN(yaw))
            motor.SetRotation(Quaternion.Euler(0, yaw, 0));
    }

    public void TurnTowards(Vector3 direction, float speed)
    {
        if (GetTurnAngles(direction, out var current, out var target))
            TurnTowards(current, target, speed);
    }

    /// <summary>Turns at once to look along a direction on the ground plane; straight up or none changes nothing.</summary>
    public void Face(Vector3 direction)
    {
        var flat = MathHelper.RemoveY(direction);
        if (flat.LengthSquared() > 1e-10f)
        {
            motor.SetRotation(Quaternion.LookRotation(flat));
            TurnsAtOnce++;
        }
    }

    /// <summary>How many times <see cref="Face"/> has turned the fighter, so that his drawn body can follow such a turn over a few frames.</summary>
    public int TurnsAtOnce { get; private set; }

    /// <summary>Whether another fighter stands right ahead in that direction, so that a lunge stops short of him.</summary>
    public bool CheckFwdBlock(Vector3 dir)
    {
        var blockers = Physics.OverlapBox(Owner.Position + Vector3.Up + 0.55f * dir, _forwardBlockBox, Owner.Rotation, stopFwdMoveMask);
        blockers.Remove(_collider);
        return blockers.Count > 0;
    }

    public Vector3 GetRootMotion()
    {
        var state = CurrentState;
        var motion = state.RootMotion;
        if (motion.LengthSquared() > MaxRootMotionSquared)
            motion = Vector3.Zero;
        if (state is AttackState { curAttackComboTrigger.atkData: [{ judgeCode: StraightenedJudgeCode }, ..] })
            motion = (Owner.Forward * Vector3.Dot(motion, Owner.Forward)).WithY(motion.Y);

        return state.FullMovementControl switch
        {
            AnimacerRootMotionType.None => Vector3.Zero,
            AnimacerRootMotionType.RootMotion => motion,
            AnimacerRootMotionType.RootMotionRemoveY => MathHelper.RemoveY(motion),
            _ when brain.Movement == Vector3.Zero => motion,
            _ => motion.Length() * MathHelper.RemoveY(brain.Movement).Normalized,
        };
    }

    void ICharacterController.UpdateRotation(ref Quaternion rotation, float deltaTime)
    {
        if (!IsRemote)
            rotation *= _tempAniRot;
    }

    void ICharacterController.UpdateVelocity(ref Vector3 velocity, float deltaTime)
    {
        if (IsMovedByNetwork)
        {
            _tempVelocity = Vector3.Zero;
            return;
        }

        velocity = _tempVelocity;
        _tempVelocity = Vector3.Zero;
        var heading = MathHelper.RemoveY(velocity).Normalized;
        if (heading != Vector3.Zero && CheckFwdBlock(heading))
            velocity = Vector3.Up * velocity.Y;
        if (IsRemote)
            return;

        velocity -= PushOffSpeed * overHeadSlideDir;
        if (motor.GroundingStatus.IsStableOnGround && !motor.LastGroundingStatus.IsStableOnGround)
            velocity = Vector3.Zero;
    }

    private void OnAnimationMoved()
    {
        // Without a motor to spend it (a corpse has none), the velocity would pile up until the respawn.
        if (IsMovedByNetwork || !motor.Enabled)
            return;

        var dt = Time.Step;
        var state = CurrentState;
        var motion = GetRootMotion() * new Vector3(state.MovementScale, 1, state.MovementScale);
        Fall(state.GravityOverwrite, dt);
        if (motor.GroundingStatus.FoundAnyGround)
            AirDampVelocity = Vector3.Zero;

        _tempVelocity += AirDampVelocity + Vector3.Up * (CurrentVerticalSpeed + _protectVerticalSpeed)
            + (motion + AirStayVelocity + RepulsionVelocity.Normalized * RepulsionPerStep) / dt;
        if (IsRemote)
            WorkOffNetworkError(motion.Length(), dt);
        else
            _tempAniRot = animancer.DeltaRotation;
    }

    private void Fall(float gravity, float dt)
    {
        if (_isGrounded)
        {
            CurrentVerticalSpeed = Math.Max(CurrentVerticalSpeed, 0);
            _protectVerticalSpeed = 0;
            return;
        }

        CurrentVerticalSpeed -= gravity * dt;

        // Grows even where a state switches gravity off, so that nobody hangs in the air for good.
        _protectVerticalSpeed = -0.5f * Math.Clamp(leftGroundTimer, 0, 20);
    }

    /// <summary>A correction hides inside real movement: a fighter who stands still is never slid into place.</summary>
    private void WorkOffNetworkError(float travelled, float dt)
    {
        var battle = LevelBattleManager.Ins;
        if (dataAdapter.offsetUseCount >= battle.fixStep || travelled <= battle.fixThreshold)
            return;

        _tempVelocity += dataAdapter.offsetPosition / dt * battle.fixCount * Math.Clamp(travelled * battle.moveScale, 0.2f, 1);
        dataAdapter.offsetUseCount++;
    }

    /// <summary>Nobody may stand on another fighter: square on his head one vaults off, further out one slides off.</summary>
    private void GetOffOtherHeads()
    {
        overHeadSlideDir = Vector3.Zero;
        if (CurrentState is OverHeadState)
            return;

        foreach (var hit in Physics.SphereCastAll(Owner.Position + 0.4f * Vector3.Up, 0.5f, Vector3.Down, 0.5f, LayerMask.Of(Layers.Fighter)))
        {
            if (hit.Collider == _collider)
                continue;

            var _overHeadDir = MathHelper.RemoveY(hit.Owner.Position - Owner.Position);
            if (_overHeadDir.Length() < overHeadTriggerDistance)
                StateMachine.ForceSetState(brain.overHead);
            else
                overHeadSlideDir = _overHeadDir;
            return;
        }
    }
}
