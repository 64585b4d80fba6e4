using System.Collections;

namespace Vorn.CharacterSMF;

/// <summary>Death: the fighter stops answering and his body is left to the ragdoll. Only force brings him back.</summary>
public sealed class DieState : CreatureState
{
    /// <summary>The share of its speed that a limb keeps, or the last pose change would fling the body.</summary>
    private const float KeptSpeed = 0.01f;

    private bool _enterFlag;

    public override AnimacerRootMotionType FullMovementControl => AnimacerRootMotionType.RootMotion;

    private Ragdoll Ragdoll => Brain._puppetMaster;

    public override bool CanExitState(CreatureState? nextState) => false;

    public override void EnterCommon()
    {
        base.EnterCommon();
        Brain.SetAllInput(true);
        Brain.hurtRespond.SetHurtBoxActive(false);
        _enterFlag = false;
        Ragdoll.Mode = RagdollMode.Active;
        foreach (var body in Ragdoll.Bodies)
            body.IsKinematic = true;
    }

    public override void OnExitState()
    {
        // A revival before the collapse must not have its motor switched off a step later.
        StopAllRoutines();
        Ragdoll.State = RagdollState.Alive;
        foreach (var body in Ragdoll.Bodies)
            body.Velocity = Vector3.Zero;
        Ragdoll.Mode = RagdollMode.Disabled;
        SetSolid(true);
        Brain.SetAllInput(false);
        Brain.hurtRespond.SetHurtBoxActive(true);
        base.OnExitState();
    }

    protected override void OnUpdate()
    {
        if (_enterFlag)
            return;

        _enterFlag = true;
        Ragdoll.State = RagdollState.Dead;
        StartRoutine(Collapse());
    }

    protected override void OnPhysicsStep() => enterTimer += Time.Step * Brain.hitStop.PlayerTime;

    private IEnumerator Collapse()
    {
        yield return Wait.PhysicsStep;
        foreach (var body in Ragdoll.Bodies)
        {
            body.IsKinematic = false;
            body.Velocity *= KeptSpeed;
        }

        SetSolid(false);
    }

    private void SetSolid(bool solid)
    {
        Creature.motor.Capsule.Enabled = solid;
        Creature.motor.Enabled = solid;
    }
}
