namespace Vorn.CharacterSMF;

/// <summary>
/// A scripted backward leap that nothing can hurt or interrupt. It gets a fighter off another's head, out of a stun
/// lock, or through a launch.
/// </summary>
public sealed class OverHeadState : CreatureState
{
    private const float SearchStepDegrees = 36;
    private const int SearchSteps = 5;

    /// <summary>Seconds of crouching and turning before the leap.</summary>
    public float stage01 = 0.1f;

    /// <summary>Seconds until the top of the arc.</summary>
    public float stage02 = 0.7f;

    public float totalTime = 1.5f;
    public float verSpeed = 15;
    public float horSpeed = 4;
    public LayerMask reDirMask;
    public float reDirDetectDistance = 5;

    /// <summary>This leap breaks a stun lock.</summary>
    public bool hitEnter;

    public Vector3 finalDir;

    private bool _isLastFrameOnGround;

    public override AnimacerRootMotionType FullMovementControl =>
        enterTimer <= stage01 ? AnimacerRootMotionType.RootMotionRemoveY : AnimacerRootMotionType.None;

    public override bool CanEnterState(CreatureState? previousState) => previousState != this;

    public override bool CanExitState(CreatureState? nextState) => enterTimer > totalTime;

    public override void EnterCommon()
    {
        base.EnterCommon();
        Creature.motor.ForceUnground(0.1f);
        Animation.Play(Creature.commonAni.overHeadJump);
        finalDir = Owner.Forward;

        // The ground that the leap starts from is no landing.
        _isLastFrameOnGround = true;
        SetProtect();
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        Brain.hitStop.CancelHitStop();
        Redirection();
    }

    public override void OnNetEnterState(List<int> data, ulong delayFrame)
    {
        Adapter.NetPlayerMatchPos();
        base.OnNetEnterState(data, delayFrame);
    }

    public override void OnExitState()
    {
        base.OnExitState();
        hitEnter = false;

        // Landing does not stop the arc's formula, and its leftover speed must not weigh on the next state.
        if (Creature.IsGrounded)
            Creature.CurrentVerticalSpeed = 0;
    }

    /// <summary>Turns the fighter's back to the free direction nearest to straight behind him, if there is one.</summary>
    public void Redirection()
    {
        for (var step = 0; step < SearchSteps; step++)
        {
            if (TryLeap(step * SearchStepDegrees) || TryLeap(-step * SearchStepDegrees))
                return;
        }
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (Creature.IsGrounded && !_isLastFrameOnGround)
            Land();
        _isLastFrameOnGround = Creature.IsGrounded;

        if (enterTimer > totalTime)
            Creature.CheckMotionState();
        if (Enabled)
            FlyArc();
    }

    private bool TryLeap(float degrees)
    {
        var direction = Quaternion.AngleAxis(degrees, Vector3.Up) * -Owner.Forward;
        if (Physics.Raycast(Owner.Position, direction, out _, reDirDetectDistance, reDirMask))
            return false;

        finalDir = -direction;
        return true;
    }

    private void Land()
    {
        Creature.AirDampVelocity = Vector3.Zero;
        Animation.Play(Creature.commonAni.landAnimation);
        Adapter.SetCurrentStateData(1, 0, 0);
    }

    private void FlyArc()
    {
        if (enterTimer > stage01)
        {
            Creature.CurrentVerticalSpeed = verSpeed * (stage02 - enterTimer);
            Creature.AirDampVelocity = -horSpeed * Owner.Forward;
        }

        if (enterTimer < stage02)
        {
            Creature.motor.ForceUnground(0.1f);
            var facing = Quaternion.LookRotation(MathHelper.RemoveY(finalDir));
            Creature.motor.SetRotation(Maths.Slerp(Owner.Rotation, facing, enterTimer / stage01));
        }
    }
}
