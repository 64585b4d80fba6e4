/*
 * Translates between fighter states and small integers: GetPlayerStateCode turns a state's class
 * name into a code, and GetTargetState turns a code into the matching state object of one
 * creature's brain. Both switches, and the clients that exchange the codes, must agree on the
 * numbers. The names are plain strings, so a state class that is renamed without its entry here
 * falls through to 0.
 */
namespace Vorn;

/// <summary>The numbers under which a fighter's states travel between clients.</summary>
public static class ChaNetStateHelper
{
    /// <summary>The code of a state by its class name; 0 for one that other clients need not see.</summary>
    public static int GetPlayerStateCode(string? stateName) => stateName switch
    {
        "IdleState" => CeatureCode.IdleStateCode,
        "AirborneState" => 2,
        "LocomotionState" => 3,
        "SwitchWeaponState" => 4,
        "AttackState" => CeatureCode.AttackStateCode,
        "DefendState" => 6,
        "SlideState" => 7,
        "InjuredState" => CeatureCode.InjuredStateCode,
        "WinState" => 9,
        "DieState" => 10,
        "OverHeadState" => CeatureCode.OverHeadStateCode,
        "ChaiZhaoSuccessState" => CeatureCode.ChaiZhaoSuccessStateCode,
        "UnEquipWeaponState" => 14,
        _ => 0,
    };

    /// <summary>
    /// Code 5, for example, gives brain.attack. 0 and unknown codes give null, so callers must
    /// expect it. 12 is accepted here although GetPlayerStateCode does not return it.
    /// </summary>
    public static CreatureState? GetTargetState(CharacterCreature creature, int stateCode) => stateCode switch
    {
        CeatureCode.IdleStateCode => creature.brain.idle,
        2 => creature.brain.airborne,
        3 => creature.brain.locomotion,
        4 => creature.brain.switchWeaponState,
        CeatureCode.AttackStateCode => creature.brain.attack,
        6 => creature.brain.defend,
        7 => creature.brain.slide,
        CeatureCode.InjuredStateCode => creature.brain.injure,
        9 => creature.brain.win,
        10 => creature.brain.die,
        CeatureCode.OverHeadStateCode => creature.brain.overHead,
        12 => creature.brain.chaiZhao,
        CeatureCode.ChaiZhaoSuccessStateCode => creature.brain.chaiZhaoSuccess,
        14 => creature.brain.unEquipWeapon,
        _ => null,
    };
}
