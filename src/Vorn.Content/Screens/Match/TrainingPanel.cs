/*
 * Builds the overlay of controls for a SetAI and returns that SetAI, with its msg, skillParent and
 * subMenu fields filled in along the way. The controls keep no selection of their own: clicks call
 * into the SetAI, and highlights are read back from it.
 */
using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The training ground's panel in the top left corner: the opponent's level, its one skill, and the damage count.</summary>
public static class TrainingPanel
{
    /// <summary>
    /// Both cards hang from this: the top row sits at 170 and the submenu at 170 + 90 = 260, so
    /// changing it moves both.
    /// </summary>
    private const float Left = 170;

    /// <summary>
    /// Level is both passed to SetDiffcult on a click and compared with panel.level, so 熟手 is red
    /// while that is 2.
    /// </summary>
    private static readonly (string Name, int Level)[] Levels = [("静立", 0), ("入门", 1), ("熟手", 2), ("好手", 3), ("高手", 4), ("攻击", AILevels.OneSkill)];

    public static SetAI Build()
    {
        // Must exist before the tree, whose lambdas capture it and whose Out calls write to its
        // fields.
        var panel = new SetAI();
        Overlay("SetAI", Depth.Page,
            Card(Row([
                Caption("对手"),
                .. Levels.Select(level => Choice(level.Name, () => panel.level == level.Level, () => panel.SetDiffcult(level.Level))),
                Button("归位", panel.ReStart).AtLeast(0, 46).Padding(20, 6)]).Gap(6))
                .Padding(28, 12).Pin(Side.TopLeft, Left, 48),
            PaperLabel(size: 26).Align(Side.Left).AtLeast(190).Pin(Side.TopLeft, 44, 170).Out(out panel.msg),
            Card(
                Row([.. new[] { WeaponType.ChangJian, WeaponType.MiaoDao, WeaponType.Ji }.Select(weapon =>
                    Choice(Weapon.WeaponTypeStr((int)weapon), () => panel._weaponType == weapon).FontSize(34).Named($"Weapon{(int)weapon}"))]),
                Rule(),
                Grid(4, [.. Enumerable.Range(0, SetAI.SkillButtons).SelectMany(code => SkillSlot(panel, code))]).Gap(6).Out(out panel.skillParent))
                .AtLeast(700).Pin(Side.TopLeft, Left + 90, 150).FadesIn().Hidden().Out(out panel.subMenu))
            .With(panel);
        return panel;
    }

    // The panel finds skill k at child 2k.
    private static SceneObject[] SkillSlot(SetAI panel, int code) => [Choice("", () => panel._skillIndex == code).Width(160), Space().Hidden()];

    /// <summary>
    /// Colour is polled each frame, so the highlight also follows changes made without a click.
    /// </summary>
    private static SceneObject Choice(string label, Func<bool> chosen, Action? onClick = null) =>
        Option(label, onClick).Out(out Text text).EachFrame(() => text.Color = chosen() ? Palette.Red : Palette.Ink);
}
