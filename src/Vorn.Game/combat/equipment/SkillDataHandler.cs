namespace Vorn.CombatSystem.Equipment;

/// <summary>Keeps the player's skill presets in the save file and builds the equipped-skill profile from them.</summary>
public static class SkillDataHandler
{
    public const string Save_SkillTable = "SkillTable";

    public static readonly int[] DefaultSwordSkillTable = [6, 17, 2, 12, 9, 14, 7, 19, 1];
    public static readonly int[] DefaultMiaoDaoSkillTable = [9, 0, 4, 0, 5, 0, 8, 0, 1];
    public static readonly int[] DefaulChangQiangSkillTable = [1, 0, 7, 0, 5, 0, 3, 0, 9];

    private const int AllSkillsCard = 2;
    private const int SevenCutsSkill = 14;

    private static bool _hasInited;
    private static SkillEquipTable[] _cacheSkillTable = [];
    private static SkillEquipProfile _cacheProfile = new();

    static SkillDataHandler() => GameLoop.OnReset(() => (_hasInited, _cacheSkillTable, _cacheProfile) = (false, [], new()));

    public static void InitEquipData()
    {
        if (_hasInited)
            return;

        // Marked first, because the two calls below load too.
        _hasInited = true;
        _cacheSkillTable = ReadSavedTables() ?? DefaultSkillTable();
        DefaultProfile();
        SaveEquipData();
    }

    public static SkillEquipTable[] DefaultSkillTable() =>
    [
        NewTable(WeaponType.ChangJian, DefaultSwordSkillTable),
        NewTable(WeaponType.MiaoDao, DefaultMiaoDaoSkillTable),
        NewTable(WeaponType.Ji, DefaulChangQiangSkillTable),
    ];

    /// <summary>A new profile for the weapons the player carries. It shares the presets' arrays, so edits show at once.</summary>
    public static SkillEquipProfile DefaultProfile()
    {
        InitEquipData();
        var loadout = LocalAppearanceData.GetEquipProfile();
        _cacheProfile = new SkillEquipProfile { mainWeapon = loadout.mainWeapon, secWeapon = loadout.secWeapon };
        UpdateProfileData();
        return _cacheProfile;
    }

    public static SkillEquipProfile GetEquipSkill() => DefaultProfile();

    public static SkillEquipTable? GetEquipTable(WeaponType type)
    {
        InitEquipData();
        return GetTargetTable(type);
    }

    public static SkillEquipTable? GetTargetTable(WeaponType type) => Array.Find(_cacheSkillTable, table => table.type == type);

    public static void SaveEquipData()
    {
        InitEquipData();
        SaveFile.Save(Save_SkillTable, _cacheSkillTable);
    }

    public static void UpdateProfileData()
    {
        InitEquipData();
        var main = GetTargetTable(_cacheProfile.mainWeapon);
        var second = GetTargetTable(_cacheProfile.secWeapon);
        _cacheProfile.mainWeaponSkillCodes = main?.GetDataByIndex(main.mainIndex) ?? [];
        _cacheProfile.secWeaponSkillCodes = second?.GetDataByIndex(second == main ? second.secIndex : second.mainIndex) ?? [];
    }

    /// <param name="secSame">The choice is for a second weapon of the main weapon's type.</param>
    public static void SelectPreset(int index, WeaponType type, bool secSame)
    {
        if (GetEquipTable(type) is { } table)
            (secSame ? ref table.secIndex : ref table.mainIndex) = index;
        Announce();
    }

    /// <summary>Puts a skill into its slot of the weapon's main preset, or takes it out if it is there already.</summary>
    public static void EquiptSkill(int code, WeaponType weaponType)
    {
        GetEquipSkill();
        if (!SkillDatas.GetSkillBook(weaponType, code, out var book))
            return;

        if (GetTargetTable(weaponType) is { } table)
        {
            ref var slot = ref table.GetDataByIndex(table.mainIndex)[book.combos[0].InputDir - 1];
            slot = slot == code ? 0 : code;
            if (slot == SevenCutsSkill && weaponType == WeaponType.ChangJian)
                MessageCenter.Ins.PostEvent(GameLogicEventType.Mission_SkillChanged, null);
        }

        Announce();
    }

    /// <summary>Takes every skill that the player may not use out of all presets.</summary>
    public static void CheckUnusedSkill(IEnumerable<int> items)
    {
        InitEquipData();
        if (!items.Contains(AllSkillsCard))
        {
            foreach (var table in _cacheSkillTable)
            {
                foreach (var preset in table.AllPresets())
                    RemoveLockedSkill(table.type, preset);
            }
        }

        SaveEquipData();
    }

    /// <summary>Empties the swipe slots whose skill is neither owned nor free. The tap slot always stays.</summary>
    public static int[] RemoveLockedSkill(WeaponType weaponType, int[] preset)
    {
        var cloud = LeanCloudClient.Ins;
        var owned = cloud._extraData?.UnlockedItem ?? [];
        for (var slot = 0; slot < SkillEquipTable.SlotCount - 1; slot++)
        {
            var key = SkillDatas.FormatSkillCode(weaponType, preset[slot]);
            var free = cloud._storeInfo.TryGetValue(key, out var item) && (item.GoldLeaf == 0 || item.SilverLeaf == 0);
            if (!free && !owned.Contains(key))
                preset[slot] = 0;
        }

        return preset;
    }

    private static void Announce()
    {
        SaveEquipData();
        UpdateProfileData();
        MessageCenter.Ins.PostEvent(GameLogicEventType.Skill_SkillChanged, null);
    }

    private static SkillEquipTable[]? ReadSavedTables()
    {
        if (!SaveFile.Has(Save_SkillTable))
            return null;

        try
        {
            if (SaveFile.Load<SkillEquipTable[]>(Save_SkillTable) is { Length: 3 } tables && tables.All(IsWhole))
                return tables;
        }
        catch (System.Text.Json.JsonException)
        {
            // Reported below, like a table that parses and makes no sense.
        }

        Log.Warning("The saved skill presets cannot be read; using the defaults.");
        return null;
    }

    private static bool IsWhole(SkillEquipTable? table) =>
        table is not null && table.AllPresets().All(preset => preset?.Length == SkillEquipTable.SlotCount);

    private static SkillEquipTable NewTable(WeaponType type, int[] skills) => new()
    {
        type = type,
        cusPresetData0 = [.. skills],
        cusPresetData1 = [.. skills],
        cusPresetData2 = [.. skills],
        cusPresetData3 = [.. skills],
        cusPresetData4 = [.. skills],
    };
}
