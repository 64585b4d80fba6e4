/*
 * Loads the stored or starting places of the four buttons and the stick into their editing objects
 * when the editor opens, and writes them back to the shared weapon profile on saving. Dragging
 * changes those objects alone, so the profile keeps the old layout until SaveData runs. SaveBtn
 * refuses while buttons overlap; when it succeeds it closes the editor by switching off its own
 * object.
 */
namespace Vorn;

/// <summary>The editor in which the player arranges the battle controls. It is open while its object is active.</summary>
public sealed class CustomBtnHandler : Component
{
    private const string MoveArea = "移动区";
    private const string AttackArea = "攻击区";

    public CustomBtnSet slideBtn = null!;
    public CustomBtnSet selectBtn = null!;
    public CustomBtnSet defendBtn = null!;
    public CustomBtnSet unequipBtn = null!;
    public CustomMovePadSet movePad = null!;
    public Button invert = null!;
    public Button reset = null!;
    public Button save = null!;
    public Text warn = null!;
    public Text leftArea = null!;
    public Text rightArea = null!;

    private static GameSettingProfile Settings => LocalGameSettingData.CacheWeaponProfile;

    public void InitData()
    {
        slideBtn.SetFromData(ControlLayout.Of(BattleButton.Slide));
        selectBtn.SetFromData(ControlLayout.Of(BattleButton.Select));
        defendBtn.SetFromData(ControlLayout.Of(BattleButton.Defend));
        unequipBtn.SetFromData(ControlLayout.Of(BattleButton.UnEquip));
        movePad.SetFromData(ControlLayout.MovePad);
        // Storing the starting layout sets customBtn, so ControlLayout answers from the stored
        // values afterwards. This has to follow the five loads above, because SaveData reads back
        // all five controls.
        if (!Settings.customBtn)
            SaveData();
    }

    public void SaveBtn()
    {
        // unequipBtn needs no call of its own: each check compares against the other buttons in
        // the world, so a clash with it shows up from the other side.
        if (slideBtn.CheckOver() || selectBtn.CheckOver() || defendBtn.CheckOver())
        {
            warn.Value = "保存失败 : 不能存在重叠";
            return;
        }

        SaveData();
        Owner.SetActive(false);
    }

    public void SaveData()
    {
        var settings = Settings;
        settings.customBtn = true;
        settings.Btn_Slide = slideBtn.ConvertToData();
        settings.Btn_Select = selectBtn.ConvertToData();
        settings.Btn_Defend = defendBtn.ConvertToData();
        settings.Btn_UnEquip = unequipBtn.ConvertToData();
        settings.MovePad = movePad.ConvertToData();
        LocalGameSettingData.OnValueChange();
    }

    public void ReSetBtn()
    {
        // With the flag down ControlLayout gives the starting places; InitData loads them and then
        // saves them, which raises the flag again.
        Settings.customBtn = false;
        InitData();
        warn.Value = "";
    }

    public void InverAttackMove()
    {
        Settings.Ctr_InvertAtkMove = Settings.Ctr_InvertAtkMove == 0 ? 1 : 0;
        LocalGameSettingData.OnValueChange();
        LabelHalves();
    }

    protected override void OnCreate()
    {
        reset.Clicked.Add(ReSetBtn);
        save.Clicked.Add(SaveBtn);
        invert.Clicked.Add(InverAttackMove);
    }

    protected override void OnEnable()
    {
        InitData();
        LabelHalves();
        Input.MultiTouch = false;
        warn.Value = "";
    }

    protected override void OnDisable() => Input.MultiTouch = true;

    private void LabelHalves() => (leftArea.Value, rightArea.Value) = Settings.Ctr_InvertAtkMove == 0 ? (MoveArea, AttackArea) : (AttackArea, MoveArea);
}
