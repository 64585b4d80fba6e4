/*
 * Produces the look and the skill loadout of computer fighters, either as new profiles or by
 * writing into the profiles a live creature already holds. A look must have its weapons before a
 * loadout is made, because skills are drawn from the books of the weapons it names. Looks are put
 * together by two helpers, one for weapons and one for hair and cloth. On a live creature, only
 * the methods that replace the skills also call SetEquip; those that change just the look do not.
 */
namespace Vorn;

/// <summary>Makes up computer opponents: their names, looks, weapons and skills.</summary>
public static partial class AIConfig
{
    /// <summary>
    /// Slots are numbered from 1 to 9 like the input codes, while the array that holds them starts
    /// at 0.
    /// </summary>
    private const int SkillSlots = 9;
    /// <summary>
    /// Stages count from 0, so 15 closes the first round of sixteen and 16 is the first in
    /// officer's dress.
    /// </summary>
    private const int LastJuniorStage = 15;

    /// <summary>A random fore hair, back hair and cloth, in that order.</summary>
    public static int[] GetRandomApperanceIndex()
    {
        // The order of the three results is a contract with DressAtRandom, which reads them by
        // position.
        var hair = LocalAppearanceData.GetHairApperance();
        var cloth = Rng.Pick(LocalAppearanceData.GetClothApperance().Values.ToList());
        return [Rng.Pick(hair.foreHair).storeIndex, Rng.Pick(hair.backHair).storeIndex, cloth.orderStore];
    }

    /// <summary>
    /// Narrows the skins to those made for this weapon before drawing, so look and weapon agree.
    /// </summary>
    public static int GetRandomWeaponApperanceIndex(WeaponType t) =>
        Rng.Pick(LocalAppearanceData.GetWeaponApperances().Values.Where(skin => skin.weaponType == t).ToList()).orderStore;

    public static int GetLeiTaiWeaponApperanceIndex(WeaponType t) => SkinOf(t, sword: 101001, sabre: 102007, halberd: 103004);

    /// <summary>
    /// The three weapon masters take their skins from here too, so a changed id shows on them as
    /// well as on the tower's assassins.
    /// </summary>
    public static int GetAssissinWeaponApperanceIndex(WeaponType t) => SkinOf(t, sword: 101003, sabre: 102005, halberd: 103003);

    public static ApperanceProfile GetRandomConfigProfile()
    {
        var profile = new ApperanceProfile { name = RandomGenerateName() };
        ArmAtRandom(profile, GetRandomWeaponApperanceIndex);
        DressAtRandom(profile);
        return profile;
    }

    /// <summary>A soldier of the arena ladder; the upper sixteen stages wear an officer's dress.</summary>
    public static ApperanceProfile GetRandomLeiTaiConfigProfile(WeaponType mainWP, int level) => new()
    {
        name = RandomGenerateName(),
        mainWeapon = mainWP,
        mainWeaponSkin = GetLeiTaiWeaponApperanceIndex(mainWP),
        secWeapon = WeaponType.None,
        foreHairSkinIndex = 202011,
        backHairSkinIndex = level > LastJuniorStage ? 203030 : 203015,
        clothSkinIndex = level > LastJuniorStage ? 201013 : 201007,
    };

    /// <summary>An assassin of the tower: level 0 is a minion, 1 to 3 are the bosses.</summary>
    public static ApperanceProfile GetRandomAssissinConfigProfile(int level)
    {
        var profile = new ApperanceProfile { name = RandomGenerateName() };
        // This arms both hands at random, bosses and minions alike; a caller that wants a single
        // weapon must clear the second one afterwards.
        ArmAtRandom(profile, GetAssissinWeaponApperanceIndex);
        switch (level)
        {
            // The upper bound is exclusive: the back hair falls in 203001 to 203013, and the fore
            // hair of the next two cases in 202001 to 202006.
            case 0: Dress(profile, 202011, 203000 + Rng.Range(1, 14), 201001); break;
            case 1: Dress(profile, 202000 + Rng.Range(1, 7), 203029, 201011); break;
            case 2: Dress(profile, 202000 + Rng.Range(1, 7), 203032, 201011); break;
            case 3: Dress(profile, 202007, 203032, 201011); break;
            default: DressAtRandom(profile); break;
        }

        return profile;
    }

    /// <summary>For each direction slot, one of the weapon's skills that open that way, or 0.</summary>
    public static int[] GetRandomSkill(WeaponType weaponType)
    {
        // An unarmed hand gets an empty array rather than nine zeros, so its length tells the two
        // apart.
        if (weaponType == WeaponType.None)
            return [];

        // Groups the books by the input code of their first combo step. If two books open with 5
        // and none with 6, index 4 of the result holds one of those two at random and index 5
        // holds 0. Books that open with a code outside 1 to 9 are left out.
        var byOpening = SkillDatas.GetTargetWeaponAllBook(weaponType).ToLookup(book => book.combos[0].combo.InputCode);
        return [.. Enumerable.Range(1, SkillSlots).Select(slot => byOpening.Contains(slot) ? Rng.Pick(byOpening[slot].ToList()).skillCode : 0)];
    }

    public static SkillEquipProfile GetProfileRandom(ApperanceProfile profile) => new()
    {
        mainWeapon = profile.mainWeapon,
        mainWeaponSkillCodes = GetRandomSkill(profile.mainWeapon),
        secWeapon = profile.secWeapon,
        secWeaponSkillCodes = GetRandomSkill(profile.secWeapon),
    };

    /// <summary>
    /// Reads the weapons the creature's look names at this moment, so change those first.
    /// </summary>
    public static SkillEquipProfile GetProfileRandom(CharacterCreature creature) => GetProfileRandom(LookOf(creature));

    public static SkillEquipProfile GetTargetProfile(WeaponType weaponType, int index) =>
        new() { mainWeapon = weaponType, mainWeaponSkillCodes = [index] };

    /// <summary>Leaves the fighter with one weapon and one skill.</summary>
    public static void SetTargetSkill(CharacterCreature creature, WeaponType weaponType, int index)
    {
        // Skills and look have to name the same weapon, so both are rewritten before SetEquip is
        // called. The look object is changed in place, while the skill profile is replaced by a
        // new one.
        var equip = creature.Brain.equip;
        var look = equip.appearanceProfile;
        equip.skillProfile = GetTargetProfile(weaponType, index);
        (look.mainWeapon, look.mainWeaponSkin) = (weaponType, 0);
        (look.secWeapon, look.secWeaponSkin) = (WeaponType.None, 0);
        creature.curEquipWeaponIndex = 0;
        equip.SetEquip();
    }

    public static void SetWeaponSkillRandom(CharacterCreature creature)
    {
        // Weapons come before skills: in the other order the skills would be drawn for the weapons
        // being replaced.
        DynamicSetRandomWeapon(creature);
        SetSkillRandom(creature);
    }

    /// <summary>
    /// Changes only the look. The skills still belong to the old weapons until SetSkillRandom runs,
    /// which also calls SetEquip.
    /// </summary>
    public static void DynamicSetRandomWeapon(CharacterCreature creature) => ArmAtRandom(LookOf(creature), GetRandomWeaponApperanceIndex);

    public static void SetSkillRandom(CharacterCreature creature)
    {
        creature.Brain.equip.skillProfile = GetProfileRandom(creature);
        creature.Brain.equip.SetEquip();
    }

    /// <summary>
    /// Writes hair and cloth into the profile without calling SetEquip.
    /// </summary>
    public static void SetRandomApperance(CharacterCreature creature) => DressAtRandom(LookOf(creature));

    public static void SetTutorialAIApperance(CharacterCreature creature, int tp) =>
        Dress(LookOf(creature), 202002, 203001, tp == 2 ? 201006 : 201009);

    /// <summary>The white hair and robe of the masters, which the skill preview wears too.</summary>
    public static void DressAsMaster(ApperanceProfile profile) => Dress(profile, 202003, 203016, 201011);

    private static ApperanceProfile LookOf(CharacterCreature creature) => creature.Brain.equip.appearanceProfile;

    private static void Dress(ApperanceProfile profile, int foreHair, int backHair, int cloth) =>
        (profile.foreHairSkinIndex, profile.backHairSkinIndex, profile.clothSkinIndex) = (foreHair, backHair, cloth);

    private static void DressAtRandom(ApperanceProfile profile)
    {
        var ids = GetRandomApperanceIndex();
        Dress(profile, ids[0], ids[1], ids[2]);
    }

    /// <summary>
    /// The two draws are independent, so both hands may hold the same kind of weapon. The cast
    /// relies on the values 1 to 3 being the real weapons, and skinOf must accept each of them.
    /// </summary>
    private static void ArmAtRandom(ApperanceProfile profile, Func<WeaponType, int> skinOf)
    {
        profile.mainWeapon = (WeaponType)Rng.Range(1, 4);
        profile.mainWeaponSkin = skinOf(profile.mainWeapon);
        profile.secWeapon = (WeaponType)Rng.Range(1, 4);
        profile.secWeaponSkin = skinOf(profile.secWeapon);
    }

    /// <summary>
    /// None maps to 0, the same skin id SetTargetSkill writes. A new weapon type needs its own arm
    /// here, or the lookup throws.
    /// </summary>
    private static int SkinOf(WeaponType t, int sword, int sabre, int halberd) => t switch
    {
        WeaponType.None => 0,
        WeaponType.ChangJian => sword,
        WeaponType.MiaoDao => sabre,
        WeaponType.Ji => halberd,
        _ => throw new ArgumentOutOfRangeException(nameof(t), t, null),
    };
}
