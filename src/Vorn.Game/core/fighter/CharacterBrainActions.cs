/*
 * Fills a brain's references to its states, hit handlers and modules by type, so that the body and
 * the states can reach one another through the brain.
 */
namespace Vorn.CreatureSystem;

/// <summary>Wires a finished fighter's brain to its states and modules.</summary>
public static class CharacterBrainActions
{
    /// <summary>
    /// Must run before the body's first physics step, which reads hitStop and die without a null
    /// check.
    /// </summary>
    public static void InitStatesComponent(CharacterBrain brain)
    {
        // Both fields hold the same instance, so CheckMotionState, comparing by reference, sees a
        // motionless fighter in startPose as already idle and does not re-enter the state.
        brain.startPose = brain.idle = Below<IdleState>(brain);
        brain.switchWeaponState = Below<SwitchWeaponState>(brain);
        brain.locomotion = Below<LocomotionState>(brain);
        brain.airborne = Below<AirborneState>(brain);
        brain.attack = Below<AttackState>(brain);
        brain.slide = Below<SlideState>(brain);
        brain.defend = Below<DefendState>(brain);
        brain.injure = Below<InjuredState>(brain);
        brain.win = Below<WinState>(brain);
        brain.die = Below<DieState>(brain);
        brain.chaiZhaoSuccess = Below<ChaiZhaoSuccessState>(brain);
        brain.overHead = Below<OverHeadState>(brain);
        brain.unEquipWeapon = Below<UnEquipWeaponState>(brain);
        brain.hitRespond = Below<PlayerHitManager>(brain);
        brain.hurtRespond = Below<PlayerHurtRespond>(brain);
        brain.hitEffector = Below<LayerHitEffector>(brain);

        brain.equip = brain.Owner.Require<ModChaEquip>();
        brain.status = brain.Owner.Require<ModChaStatus>();
        brain.propAdapter = brain.Owner.Require<ModChaPropAdapter>();
        brain.locker = brain.Owner.Require<ModChaTargetLocker>();
        brain.audioPlayer = brain.Owner.Require<ModChaAudio>();
        brain.hitStop = brain.Owner.Require<ModChaHitStop>();
    }

    /// <summary>
    /// A missing component throws here, naming fighter and type, instead of leaving a null to fail
    /// mid-fight; fields assigned earlier stay set.
    /// </summary>
    private static T Below<T>(CharacterBrain brain) where T : Component =>
        brain.GetInChildren<T>() ?? throw new InvalidOperationException($"{brain.Owner.Name} has no {typeof(T).Name}");
}
