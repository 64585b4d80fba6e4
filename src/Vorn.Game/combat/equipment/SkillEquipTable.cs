namespace Vorn.CombatSystem.Equipment;

/// <summary>The player's five skill presets for one weapon type, and which of them are chosen.</summary>
public sealed class SkillEquipTable
{
    public const int PresetCount = 5;
    public const int SlotCount = 9;

    public WeaponType type;
    public int mainIndex;
    /// <summary>The preset of the second weapon when both weapons are of this type.</summary>
    public int secIndex;
    public int[] cusPresetData0 = [];
    public int[] cusPresetData1 = [];
    public int[] cusPresetData2 = [];
    public int[] cusPresetData3 = [];
    public int[] cusPresetData4 = [];

    public int[] GetDataByIndex(int index) => index switch
    {
        1 => cusPresetData1,
        2 => cusPresetData2,
        3 => cusPresetData3,
        4 => cusPresetData4,
        _ => cusPresetData0,
    };

    public IEnumerable<int[]> AllPresets() => Enumerable.Range(0, PresetCount).Select(GetDataByIndex);

    public static string SelectName(int index) => index switch
    {
        0 => "预设一",
        1 => "预设二",
        2 => "预设三",
        _ => "预设四",
    };
}
