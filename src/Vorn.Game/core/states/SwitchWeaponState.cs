/*
 * Swaps the equipped weapon and plays its draw clip. A local entry toggles the index and hands it
 * to the adapter; a networked entry takes the index from the data, where anything but a leading 1
 * means the main weapon. Both then meet in Draw, whose clip time decides when the state may end.
 */
namespace Vorn.CharacterSMF;

/// <summary>Draws the weapon that is not in hand, or the main weapon again when there is no second.</summary>
public sealed class SwitchWeaponState : CreatureState
{
    private AnimationState draw = null!;
    private bool stateEndFlag;

    public override AnimacerRootMotionType FullMovementControl => AnimacerRootMotionType.RootMotion;
    public override NetSyncMovementWay NetSyncMoveWay => NetSyncMovementWay.SyncPosByCurAnimation;

    private bool HasSecondWeapon =>
        (Creature.IsRemote ? Brain.equip.appearanceProfile?.secWeapon : Brain.equip.skillProfile?.secWeapon) is not (null or WeaponType.None);

    public override bool CanExitState(CreatureState? nextState) =>
        nextState is AttackState || draw.NormalizedTime >= HeldWeapon.preEndEquipTime;

    public override void OnEnterState()
    {
        base.OnEnterState();
        MessageCenter.Ins.PostEvent(GameLogicEventType.Mission_SwitchWeapon, null);
        // The weapon changes first, because Draw takes its clip from HeldWeapon and the adapter is
        // given the new index.
        TakeOtherWeapon();
        Draw();
        Adapter.SetCurrentStateData(Creature.curEquipWeaponIndex, 0, 0);
    }

    public override void OnNetEnterState(List<int> data, ulong delayFrame)
    {
        base.OnNetEnterState(data, delayFrame);
        Adapter.NetPlayerMatchPos();
        SetWeapon(data is [1, ..] ? 1 : 0);
        Draw();
    }

    /// <summary>
    /// From 0 it goes to 1 if there is a second weapon; from 1, or without a second, it goes to 0.
    /// </summary>
    public void TakeOtherWeapon() => SetWeapon(HasSecondWeapon && Creature.curEquipWeaponIndex == 0 ? 1 : 0);

    public void SetWeapon(int index)
    {
        Creature.curEquipWeaponIndex = index;
        SetWeapon();
    }

    public void SetWeapon() => Creature.CurrentWeapon = Creature.curEquipWeaponIndex == 1 ? Brain.equip.SecWeapon : Brain.equip.MainWeapon;

    protected override void OnUpdate()
    {
        if (HasEnded(draw) && draw.IsPlaying)
            OwnerStateMachine.TrySetState(Brain.idle);
        if (WantsToMove)
            OwnerStateMachine.TrySetState(Brain.locomotion);
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (stateEndFlag || draw.NormalizedTime < 0.95f)
            return;

        // Allows one try for idle per draw here, from 95% of the clip; Draw clears the flag
        // because the state object is reused.
        stateEndFlag = true;
        OwnerStateMachine.TrySetState(Brain.idle);
    }

    private void Draw()
    {
        stateEndFlag = false;
        draw = Animation.Play(HeldWeapon.equipWeapon);
    }
}
