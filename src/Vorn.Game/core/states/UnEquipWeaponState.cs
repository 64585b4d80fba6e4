/*
 * Plays the sheathing clip and, from its halfway point, asks on each update for switchWeaponState,
 * which changes the weapon and draws it.
 */
namespace Vorn.CharacterSMF;

/// <summary>Sheathes the weapon in hand: the first half of a weapon change.</summary>
public sealed class UnEquipWeaponState : CreatureState
{
    private const float ShortestSeconds = 0.3f;

    private AnimationState sheathe = null!;

    public override AnimacerRootMotionType FullMovementControl => AnimacerRootMotionType.RootMotion;
    public override NetSyncMovementWay NetSyncMoveWay => NetSyncMovementWay.SyncPosByCurAnimation;

    /// <summary>
    /// An attack may break in at once; other states wait until more than 0.3 seconds have passed,
    /// and the state cannot restart itself.
    /// </summary>
    public override bool CanExitState(CreatureState? nextState) =>
        nextState != this && (nextState is AttackState || enterTimer > ShortestSeconds);

    public override void EnterCommon()
    {
        base.EnterCommon();
        sheathe = Animation.Play(HeldWeapon.unequipWeapon);
    }

    public override void OnNetEnterState(List<int> data, ulong delayFrame)
    {
        base.OnNetEnterState(data, delayFrame);
        Adapter.NetPlayerMatchPos();
    }

    protected override void OnUpdate()
    {
        if (sheathe.NormalizedTime >= 0.5f)
            OwnerStateMachine.TrySetState(Brain.switchWeaponState);
    }
}
