/*
 * Turns an opponent index into a full description: name, look, team, AI level, hit points and
 * skills. Masters and arena soldiers use the index itself as their AI level, while the assassins
 * and the fallback map to another one. All routes end in Make, which draws skills to fit the look
 * unless a fixed list is given. Looks, and skills without a list, are drawn anew on each call, so
 * two calls with the same index can differ.
 */
namespace Vorn;

/// <summary>The table of every opponent in the single-player modes.</summary>
public static class SingleAIProfile
{
    /// <summary>
    /// Hit points grow by integer division of the wave: 1 up to wave 9, 2 from wave 10, 3 from wave
    /// 20.
    /// </summary>
    public const int Minion = 3001;
    /// <summary>
    /// From this rank up, assassins get the wave number itself as hit points, so wave 30 gives 30.
    /// </summary>
    public const int LesserBoss = 3101;
    public const int GreaterBoss = 3201;
    public const int HeavenlyBoss = 3301;

    private const string OpponentTeam = "1";

    /// <summary>
    /// Each read makes a new array, so fighters given this list do not share one.
    /// </summary>
    private static int[] SwordMasterSkills => [6, 17, 2, 4, 9, 14, 7, 19, 1];

    /// <summary>Describes the opponent of an index. <paramref name="extraIndex"/> is the wave, in wave survival.</summary>
    public static Opponent GetProfile(int index, int extraIndex) => index switch
    {
        AILevels.SwordMaster => Master("单剑宗师", index, WeaponType.ChangJian, SwordMasterSkills),
        AILevels.SabreMaster => Master("苗刀宗师", index, WeaponType.MiaoDao),
        AILevels.HalberdMaster => Master("戟刀宗师", index, WeaponType.Ji),
        >= AILevels.FirstSchool and <= AILevels.LastSchool => Soldier(index),
        Minion => Make("神秘人", MinionLook(), aiLevel: 3, hp: extraIndex / 10 + 1),
        LesserBoss => Make("玄字号·神秘人", AIConfig.GetRandomAssissinConfigProfile(1), aiLevel: 3, hp: extraIndex),
        GreaterBoss => Make("地字号·神秘人", AIConfig.GetRandomAssissinConfigProfile(2), aiLevel: 4, hp: extraIndex),
        HeavenlyBoss => Make("天字号·神秘人", AIConfig.GetRandomAssissinConfigProfile(3), AILevels.TowerBoss, hp: extraIndex),
        _ => Make("", AIConfig.GetRandomConfigProfile(), aiLevel: 4, hp: 100),
    };

    /// <summary>
    /// Without a skill list the master's skills are drawn at random for the weapon; hit points are
    /// twice the normal maximum.
    /// </summary>
    private static Opponent Master(string name, int aiLevel, WeaponType weapon, int[]? skills = null)
    {
        var look = new ApperanceProfile
        {
            mainWeapon = weapon,
            mainWeaponSkin = AIConfig.GetAssissinWeaponApperanceIndex(weapon),
            secWeapon = WeaponType.None,
            cityRank = 0,
        };
        AIConfig.DressAsMaster(look);
        return Make(name, look, aiLevel, 2 * LocalGameSettingData.HPMax, skills);
    }

    private static Opponent Soldier(int index)
    {
        // Stage runs from 0 to 31 and covers the sixteen schools twice. Index 2018 is stage 17,
        // and 17 % 16 = 1 gives it the arms of school 2002. Name and look still use 17, so it
        // wears officer's dress, and the AI level stays 2018, which selects the intensified form
        // of the school.
        var stage = index - AILevels.FirstSchool;
        var (weapon, skills) = SchoolArms(AILevels.FirstSchool + stage % AILevels.SchoolCount);
        var look = AIConfig.GetRandomLeiTaiConfigProfile(weapon, stage);
        return Make(LobbyLeiTaiFreshData.GenerateName(stage), look, index, LocalGameSettingData.HPMax, skills);
    }

    // A sword has several skills for some directions, so its schools name the ones their signature needs.
    private static (WeaponType Weapon, int[]? Skills) SchoolArms(int school) => school switch
    {
        2001 or 2003 or 2004 or 2008 or 2011 => (WeaponType.MiaoDao, null),
        2005 or 2009 => (WeaponType.Ji, null),
        2002 => (WeaponType.ChangJian, [6, 17, 2, 12, 9, 14, 7, 3, 1]),
        2007 or 2010 => (WeaponType.ChangJian, [13, 17, 2, 4, 9, 8, 7, 19, 1]),
        2013 => (WeaponType.ChangJian, SwordMasterSkills),
        2014 => (WeaponType.ChangJian, [6, 17, 2, 4, 9, 8, 7, 3, 1]),
        _ => (WeaponType.ChangJian, [6, 17, 2, 4, 9, 14, 7, 3, 1]),
    };

    private static ApperanceProfile MinionLook()
    {
        // The random look arms both hands. The second is cleared before Make sees it, so that no
        // skills are drawn for it.
        var look = AIConfig.GetRandomAssissinConfigProfile(0);
        look.secWeapon = WeaponType.None;
        return look;
    }

    private static Opponent Make(string name, ApperanceProfile look, int aiLevel, int hp, int[]? skills = null)
    {
        // A fixed list covers the main weapon only, and its codes must belong to that weapon,
        // since nothing here checks them. The callers that pass one leave the second hand empty.
        var loadout = skills is null
            ? AIConfig.GetProfileRandom(look)
            : new SkillEquipProfile { mainWeapon = look.mainWeapon, mainWeaponSkillCodes = skills };
        return new Opponent(name, look, OpponentTeam, aiLevel, hp, loadout);
    }

    /// <summary>One row of the table. <paramref name="Id"/> is the name the player sees.</summary>
    public sealed record Opponent(string Id, ApperanceProfile Profile, string Team, int AILevel, int HP, SkillEquipProfile Skill);
}
