namespace Vorn.CharacterSMF;

/// <summary>A flourish with the main weapon, for a scene that names it as a fighter's first state.</summary>
public sealed class StartShowState : CreatureState
{
    private AnimationState show = null!;

    public override AnimacerRootMotionType FullMovementControl => AnimacerRootMotionType.RootMotion;

    public override bool CanExitState(CreatureState? nextState) => show.NormalizedTime > show.NormalizedEndTime;

    public override void OnEnterState()
    {
        base.OnEnterState();
        Creature.CurrentWeapon = Brain.equip.MainWeapon;
        show = Animation.Play(Rng.Pick(HeldWeapon.show));
    }

    protected override void OnUpdate() => Creature.CheckMotionState();
}
