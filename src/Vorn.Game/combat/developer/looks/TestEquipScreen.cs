namespace Vorn;

/// <summary>A developer's screen of two lists whose rows are equipped by dragging them onto a slot, owned or not.</summary>
public abstract class TestEquipScreen : Component, IEquipSlots
{
    private readonly List<(SceneObject Tab, SceneObject List)> pages = [];

    protected int Selected { get; private set; }

    public abstract void Drop(WeaponChangeDrager item, bool secondSlot);

    public void SetCurSelectedWeapon(bool isSecWeapon, WeaponType type, int skinIndex)
    {
        LocalAppearanceData.SetEquipWeapon(isMainWeapon: !isSecWeapon, type, skinIndex);
        MessageCenter.Ins.PostEvent(GameLogicEventType.Character_ChangeWeapon);
    }

    protected override void OnUpdate()
    {
        foreach (var (index, (tab, list)) in pages.Index())
        {
            tab.GetInChildren<Text>()!.Color = index == Selected ? LobbyAttributes.HighLightColor : Color.White;
            list.SetActive(index == Selected);
        }
    }

    /// <summary>Fills the rows of a named list, hides those left over, and lets the named tab select it.</summary>
    protected void AddPage(string tabName, string listName, IEnumerable<(string Name, WeaponChangeDrager Item)> entries)
    {
        var (tab, list, index) = (Owner.FindDeepChild(tabName)!, Owner.FindDeepChild(listName)!, pages.Count);
        pages.Add((tab, list));
        tab.Require<Button>().Clicked.Add(() => Selected = index);
        foreach (var row in list.Children)
            row.SetActive(false);
        foreach (var (row, (name, item)) in list.Children.Zip(entries))
        {
            row.GetInChildren<Text>()!.Value = name;
            row.Add(item);
            row.SetActive(true);
        }
    }
}
