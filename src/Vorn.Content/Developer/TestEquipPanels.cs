/*
 * Lays out three buttons at the top right and, beneath them, hidden cards for skills, weapons and
 * looks. The cards hold blank cells and named slots, and the handler components attached to them
 * work on those. Build creates the control panel and skill changer first, lets the layout fill in
 * their fields through Out, and attaches them last. The look card is the exception: its button
 * toggles it directly.
 */
using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The test range's panels for the player's own skills, weapons and look, along the top of the screen.</summary>
internal static class TestEquipPanels
{
    /// <summary>
    /// These count cells, not lines: 24 skills fill 8 lines of a three-column grid, and 6 looks
    /// fill 3 lines of a two-column one.
    /// </summary>
    private const int SkillRows = 24, WeaponRows = 3, LookRows = 6;
    private const float Top = 150, RowHeight = 52;

    public static void Build()
    {
        // Both objects are filled while the arguments below are evaluated, so their fields are set
        // by the time With attaches them.
        var (control, changer) = (new TempControlPanel(), new SkillChanger());
        var looks = Lists(LookRows, [Slot("Equipent1", "", "")], ("衣服", "Cloth"), ("头发", "Hair")).With(new Test_CharacterApperanceChangeHandler());
        var weapons = Lists(WeaponRows, [Slot("Equipent1", "佩戴一"), Slot("Equipent2", "佩戴二")], ("单剑", "ChangJian"), ("苗刀", "MiaoDao"));
        Overlay("TestEquip", Depth.Page,
            Row(InkButton("招式").Out(out control.changeSkillBtn), InkButton("兵器").Out(out control.changeWeaponBtn), InkButton("装扮", () => looks.SetActive(!looks.ActiveSelf)))
                .Pin(Side.TopRight, 220, 50),
            Column(Skills(changer).Out(out control.changeSkillPanel), Row(weapons.With(new Test_WeaponChangeHandler()).Out(out control.changeWeaponPanel), looks))
                .Pin(Side.TopRight, 220, Top).With(changer))
            .With(control);
    }

    /// <summary>
    /// Writes the grid of blank cells into changer.skillParent, so it must run before the changer
    /// is attached.
    /// </summary>
    private static SceneObject Skills(SkillChanger changer) => Card(
        Row([.. WeaponGrip.All.Select(grip => Option(Weapon.WeaponTypeStr((int)grip.Type)).With(new SkillWeaponChangeBtn { ty = grip.Type }))]),
        Row([.. Enumerable.Range(0, SkillEquipTable.PresetCount).Select(index => Option($"{index + 1}").With(new SkillPresetChangeBtn { preSetIndex = index }))]),
        Rule(),
        Grid(3, [.. Enumerable.Range(0, SkillRows).Select(_ => Option("").Width(250).Align(Side.Left).With(new SkillEquipChangeBtn()))]).Gap(2).Out(out changer.skillParent))
        .Gap(6).Hidden();

    /// <summary>
    /// Each list yields a button and a grid tied only by name, such as btnHair and Hair. The
    /// handlers get no references from here, so keep these names and the slot names unchanged.
    /// </summary>
    private static SceneObject Lists(int rows, SceneObject[] slots, params (string Label, string Name)[] lists) => Card([
        Row([.. lists.Select(list => InkButton(list.Label, height: RowHeight).Named("btn" + list.Name))]),
        .. lists.Select(list => Grid(2, [.. Enumerable.Range(0, rows).Select(_ => InkButton("", height: RowHeight))]).Gap(4).Named(list.Name)),
        Note("拖到下方佩戴"),
        Row(slots)]).Gap(8).Hidden();

    private static SceneObject Slot(string name, params string[] lines) =>
        Column([.. lines.Select(Body)]).Gap(0).AtLeast(180, 80).Backed(Sprites.Plate, Palette.White, blocks: true).Named(name);
}
