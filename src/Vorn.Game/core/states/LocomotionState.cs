/*
 * Moves a fighter at a run, opening with a start clip that gives way to the loop. CanEnterState
 * notes the state he comes from, and PlayMainAnimation uses it to decide whether the start clip is
 * skipped. OnUpdate switches to the loop and then turns him towards his input.
 */
namespace Vorn.CharacterSMF;

/// <summary>Running: a few starting strides, then the loop.</summary>
public sealed class LocomotionState : CreatureState
{
    private CreatureState? _previousStateTemp;
    private AnimationState firstClip = null!;
    private bool startMoveing;
    private float moveSpeedMulti = 1;

    public override float MovementScale => startMoveing ? HeldWeapon.runStartMovementMulti : moveSpeedMulti;

    public override bool CanEnterState(CreatureState? previousState)
    {
        // Kept because PlayMainAnimation, which has no parameter, must know whether a slide came
        // before.
        _previousStateTemp = previousState;
        return Creature.IsGrounded;
    }

    public override void EnterCommon()
    {
        base.EnterCommon();
        PlayMainAnimation();
    }

    public void PlayMainAnimation()
    {
        // Only the light sword carries a dodge's momentum into a full run.
        startMoveing = _previousStateTemp != Brain.slide || HeldWeapon.weaponType is WeaponType.MiaoDao or WeaponType.Ji;
        moveSpeedMulti = HeldWeapon.runMovementMulti;
        firstClip = Play(startMoveing ? HeldWeapon.startRun : HeldWeapon.runLoop);
    }

    protected override void OnUpdate()
    {
        // The loop starts early enough to blend in: with a FadeDuration of 0.25 and an end of 1,
        // at 0.75.
        if (startMoveing && firstClip.NormalizedTime + HeldWeapon.runLoop.FadeDuration >= firstClip.NormalizedEndTime)
        {
            startMoveing = false;
            Play(HeldWeapon.runLoop);
        }

        // No turning once CheckMotionState has returned true.
        if (!Creature.CheckMotionState())
            Creature.TurnTowards(Brain.Movement, Creature.CurrentTurnSpeed);
    }

    private AnimationState Play(ClipTransition clip) => Animation.Play(clip, clip.FadeDuration, Creature.mode);
}
