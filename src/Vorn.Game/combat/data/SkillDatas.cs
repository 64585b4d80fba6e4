/*
 * Loads weapon profiles, sound profiles, skill books and hit windows from the resources into four
 * static tables and answers look-ups by weapon type, full skill code or judge code. Look-ups go
 * through CheckInit, which runs Init while isinit is down. A game-loop reset only lowers that
 * flag, so the old entries stay until the next look-up reloads them. Callers get the stored
 * objects themselves, not copies.
 */
using System.Diagnostics.CodeAnalysis;

namespace Vorn;

/// <summary>The catalogue of weapons, skills and hit windows, loaded at the first look-up.</summary>
public static class SkillDatas
{
    public const string weaponPath = "ScriptDataProfile/Configs/WeaponAniConfig";
    public const string bookPath = "ScriptDataProfile/Combat System/SkillBook";

    /// <summary>The sword's plain thrust, which stands in for any blow that a peer names and we do not know.</summary>
    public const int FallbackJudgeCode = 100111;

    private const string audioPath = "Audio/Profiles";
    private const int CodesPerWeapon = 1000;

    private static readonly OrderedDictionary<WeaponType, Weapon> _weaponsDic = [];
    private static readonly Dictionary<WeaponType, CharacterAudioProfile> audioDic = [];
    private static readonly OrderedDictionary<int, ComboSkillBook> _skillDic = [];
    private static readonly Dictionary<int, AtkBase> _atkDataDic = [];
    private static bool isinit;

    static SkillDatas() => GameLoop.OnReset(() => isinit = false);

    public static void Init()
    {
        // Raised before the loading, so that a look-up made while the tables fill returns from
        // CheckInit instead of starting Init again.
        isinit = true;

        // Each table is emptied before it is filled because Add throws on a key that is already
        // there; for the same reason, two profiles of one weapon type would stop the load.
        _weaponsDic.Clear();
        foreach (var weapon in Resources.LoadAll<Weapon>(weaponPath))
            _weaponsDic.Add(weapon.weaponType, weapon);

        audioDic.Clear();
        foreach (var sounds in Resources.LoadAll<CharacterAudioProfile>(audioPath))
            audioDic.Add(sounds.weaponType, sounds);

        _skillDic.Clear();
        foreach (var book in Resources.LoadAll<ComboSkillBook>(bookPath))
            _skillDic.Add(FormatSkillCode(book.weaponType, book.skillCode), book);

        _atkDataDic.Clear();
        foreach (var window in Resources.LoadAll<ComboTriggerSetting>(bookPath).SelectMany(step => step.atkData))
            _atkDataDic.Add(window.judgeCode, window);
    }

    public static void CheckInit()
    {
        if (!isinit)
            Init();
    }

    /// <summary>
    /// Skill codes must stay within 0 to 999: type 2 and skill 15 give 2015, from which
    /// GetTargetWeaponAllBook gets the 2 back by dividing by 1000. A skill code of 1000 would land
    /// in the next weapon's range.
    /// </summary>
    public static int FormatSkillCode(WeaponType type, int skillCode) => (int)type * CodesPerWeapon + skillCode;

    public static Weapon? GetWeaponProfile(WeaponType type)
    {
        CheckInit();
        return _weaponsDic.GetValueOrDefault(type);
    }

    public static Weapon[] GetAllWeaponProfile()
    {
        CheckInit();
        return [.. _weaponsDic.Values];
    }

    public static CharacterAudioProfile? GetAudioProfile(WeaponType type)
    {
        CheckInit();
        return audioDic.GetValueOrDefault(type);
    }

    public static bool GetSkillBook(WeaponType type, int skillCode, [NotNullWhen(true)] out ComboSkillBook? book)
    {
        book = GetSkillBook(FormatSkillCode(type, skillCode));
        return book != null;
    }

    public static ComboSkillBook? GetSkillBook(int fullSkillCode)
    {
        CheckInit();
        return _skillDic.GetValueOrDefault(fullSkillCode);
    }

    public static AtkBase GetAttackData(int judgeCode)
    {
        CheckInit();
        // An unknown code yields the fallback window, never null; if the catalogue lacks that one
        // too, the indexer throws.
        return _atkDataDic.GetValueOrDefault(judgeCode) ?? _atkDataDic[FallbackJudgeCode];
    }

    /// <summary>The books of a preset, in its order. Empty slots and unknown codes are left out.</summary>
    public static ComboSkillBook[] ConvertCodeToSkillBooks(WeaponType type, int[] skillCodes) =>
        [.. skillCodes.Select(code => GetSkillBook(FormatSkillCode(type, code))).OfType<ComboSkillBook>()];

    public static ComboSkillBook[] GetTargetWeaponAllBook(WeaponType type)
    {
        CheckInit();
        return [.. _skillDic.Where(entry => entry.Key / CodesPerWeapon == (int)type).Select(entry => entry.Value)];
    }
}
