namespace Vorn.CharacterSMF;

/// <summary>The guard: the fighter walks slowly, faces his target while he does, and takes blows on his weapon.</summary>
public sealed class DefendState : CreatureState
{
    private const float ShortestGuardSeconds = 0.3f;
    private const float StunSeconds = 0.2f;
    private const float BlendRate = 10;
    private const float Diagonal = 0.71f;

    public AnimationMask upperMask;
    public bool endDefend;

    /// <summary>Seconds of guard stun left. Leaving the guard does not clear it: the rest is served at the next guard.</summary>
    public float stunTimer;

    private MixerTransition2D? defendMove;
    private MixerState walk = null!;
    private Vector3 playerToTargetDir;
    private float _angle;
    private bool _isMoveing;
    private bool getHitIsStun;

    public override AnimacerRootMotionType FullMovementControl =>
        stunTimer > 0 && getHitIsStun ? AnimacerRootMotionType.RootMotion : AnimacerRootMotionType.MovementInput;

    public override float MovementScale => 1.25f;

    /// <summary>The guard walk of the first weapon guarded with; all weapons share one set of clips.</summary>
    public MixerTransition2D DefendMove => defendMove ??= HeldWeapon.defendMove;

    private AnimationLayer UpperBody => Animation.Layers[1];

    public override bool CanEnterState(CreatureState? previousState) => Creature.IsGrounded;

    public override bool CanExitState(CreatureState? nextState) =>
        stunTimer > 0 ? nextState is AttackState : realEnterTimer >= ShortestGuardSeconds;

    public override void EnterCommon()
    {
        base.EnterCommon();
        endDefend = false;
        Creature.statsAttributes.defendStartTime = Time.Now;
        walk = Animation.Play(DefendMove);
        UpperBody.Mask = upperMask;
    }

    public override void OnExitState()
    {
        base.OnExitState();
        UpperBody.Stop();
    }

    public override void NetPlayerFrameUpdate()
    {
        if (Adapter.curStatePara is [var angle, var moving, ..])
            (_angle, _isMoveing) = (angle, moving != 0);
    }

    public void EndDefend() => endDefend = true;

    public void GetHitInDefend(Vector3 faceTo, bool stun)
    {
        getHitIsStun = stun;
        if (!stun)
        {
            GetHitReaction();
            return;
        }

        UpperBody.Stop();
        UpperBody.Weight = 0;

        // Two different rings at once sound heavier than either.
        Creature.audioPlayer.PlayAdAtPoint(ChrarcterEffectAudioType.DefendHitRandom, 1, 0);
        Creature.audioPlayer.PlayAdAtPoint(ChrarcterEffectAudioType.DefendHitRandom, 1, 0);
        if (!Creature.IsRemote)
            Creature.Face(faceTo - Owner.Position);
        stunTimer = StunSeconds;
        Animation.Play(HeldWeapon.getHitStun, 0, FadeMode.FromStart);
        Report(stunned: true);
    }

    /// <summary>A twitch of the upper body that leaves the legs to their walk.</summary>
    public void GetHitReaction()
    {
        if (Creature.IsLocalPlayer)
            EffectCameraShake.Ins.DefendJQShake();
        UpperBody.Play(HeldWeapon.getHitStun, 0.1f, FadeMode.FromStart);
        UpperBody.Weight = 0;
        UpperBody.StartFade(0.1f, 0.25f);
        CancelInvoke();
        Invoke(InvokeCancel, 0.5f);
    }

    public void InvokeCancel() => UpperBody.StartFade(0, 0.3f);

    /// <summary>The nearest of the eight walks to an angle from the direction of the target; x is right, y toward him.</summary>
    public Vector2 FakeDir(float angle)
    {
        if (!_isMoveing)
            return Vector2.Zero;

        var side = angle > 0 ? 1 : -1;
        return Math.Abs(angle) switch
        {
            < 22.5f => new Vector2(0, 1),
            < 67.5f => new Vector2(Diagonal * side, Diagonal),
            < 112.5f => new Vector2(side, 0),
            < 157.5f => new Vector2(Diagonal * side, -Diagonal),
            <= 180 => new Vector2(0, -1),
            _ => Vector2.Zero,
        };
    }

    protected override void OnUpdate()
    {
        if (stunTimer <= 0)
            return;

        stunTimer -= Time.Delta;
        if (stunTimer > 0)
            return;

        stunTimer = -1;
        walk = Animation.Play(DefendMove, 0.2f, FadeMode.FixedSpeed);
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (!Creature.IsRemote)
        {
            if (endDefend)
                Creature.CheckMotionState();

            // Whatever followed has reported itself, and the guard's values must not travel as its own.
            if (!Enabled)
                return;
            ReadWalk();
            Report(stunned: false);
        }

        walk.Parameter = Maths.Lerp(walk.Parameter, FakeDir(_angle), BlendRate * Time.Step);
        if (WantsToMove && stunTimer <= 0)
            Creature.TurnTowards(playerToTargetDir, Creature.CurrentTurnSpeed);
    }

    private void ReadWalk()
    {
        _isMoveing = WantsToMove;
        playerToTargetDir = MathHelper.RemoveY(Brain.locker.lockPosition - Owner.Position);
        _angle = Vector3.SignedAngle(playerToTargetDir, Creature.motor.Velocity, Vector3.Up);
    }

    private void Report(bool stunned) => Adapter.SetCurrentStateData((int)_angle, _isMoveing ? 1 : 0, stunned ? 1 : 0);
}
