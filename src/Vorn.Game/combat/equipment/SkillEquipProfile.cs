namespace Vorn.CombatSystem.Equipment;

/// <summary>The skills a fighter has equipped: for each weapon, the skill code in each of the nine direction slots.</summary>
public sealed class SkillEquipProfile
{
    public WeaponType mainWeapon;
    public int[] mainWeaponSkillCodes = [];
    public WeaponType secWeapon;
    public int[] secWeaponSkillCodes = [];
}
