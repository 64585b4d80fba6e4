namespace SandBox.TestRangeDebug;

/// <summary>Lists one weapon's skills and equips or takes off any of them with a press, owned or not.</summary>
public sealed class SkillChanger : MonoSingleton<SkillChanger>
{
    /// <summary>Each child is a button with a text and a <see cref="SkillEquipChangeBtn"/>.</summary>
    public SceneObject skillParent = null!;

    public WeaponType curWeaponType = WeaponType.ChangJian;

    public static Color Mark(bool chosen) => chosen ? LobbyAttributes.SpecialRed : Color.Black;

    public void InitChanger() => InitChanger(WeaponType.ChangJian);

    public void InitChanger(WeaponType type)
    {
        curWeaponType = type;
        InitSkillData(type);
    }

    public void InitSkillData(WeaponType type) => RefreshBtnContent([.. SkillDatas.GetTargetWeaponAllBook(type).OrderBy(book => book.skillCode)]);

    public void RefreshBtnContent(ComboSkillBook[] allSkillBook)
    {
        foreach (var (i, row) in skillParent.Children.Index())
        {
            row.SetActive(i < allSkillBook.Length);
            if (i >= allSkillBook.Length)
                continue;

            var code = row.Require<SkillEquipChangeBtn>().curCode = allSkillBook[i].skillCode;
            row.GetInChildren<Text>()!.Value = $"  {(code < 10 ? "  " : "")}{code}| {allSkillBook[i].skillName}";
            row.Require<Button>().Clicked.Set(() =>
            {
                SkillDataHandler.EquiptSkill(code, curWeaponType);
                RefreshBtnSelectState();
            });
        }

        RefreshBtnSelectState();
    }

    /// <summary>Reddens the skills in the main preset of the weapon shown, which need not be the weapon worn.</summary>
    public void RefreshBtnSelectState()
    {
        var table = SkillDataHandler.GetEquipTable(curWeaponType)!;
        var equipped = table.GetDataByIndex(table.mainIndex);
        foreach (var row in skillParent.Children)
            row.GetInChildren<Text>()!.Color = Mark(equipped.Contains(row.Require<SkillEquipChangeBtn>().curCode));
    }

    public void SelectPreset(int index)
    {
        SkillDataHandler.SelectPreset(index, curWeaponType, false);
        RefreshBtnSelectState();
    }
}
