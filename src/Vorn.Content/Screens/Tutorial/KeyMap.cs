using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>All the controls on one sheet, shown as the tutorial ends.</summary>
public static class KeyMap
{
    /// <summary>The direction code of each digit, in the keypad's order.</summary>
    private static readonly (int Digit, int Direction)[] Keypad = [(7, 4), (8, 3), (9, 2), (4, 5), (5, 9), (6, 1), (1, 6), (2, 7), (3, 8)];

    // On paper over the whole fight: the lesson is over, and the bars and controls beneath would show around the sheet.
    public static SceneObject Build() => Overlay("KeyMap", Depth.Panel,
        Group(Hills(700, 140).Pin(Side.BottomRight)).Backed(Masks.Paper, Palette.Paper, blocks: true),
        Sheet(
            Heading("操作一览"),
            Row(
                Column(
                    Entry("移动", Sided("在左半屏拖动"), "W", "A", "S", "D"),
                    Entry("防御", Note("按住"), "Space"),
                    Entry("闪身", Note("可中断自己的攻击"), "Shift"),
                    Entry("换武器", Note(), "Q"),
                    Entry("换目标", Note(), "Tab")).Gap(34).Align(Side.Left),
                Divider(),
                Column(Caption("出招"), Sided("在右半屏滑动、点击，或按数字键"), Grid(3, [.. Keypad.Select(Digit)]).Gap(14)).Gap(14))
                .Gap(56),
            Rule(),
            Message("实招破虚招　虚招破架招　架招破实招").Tone(Palette.Red)).Pin(Side.Centre, 0, -30))
        .FadesIn(0.4f).Hidden();

    private static SceneObject Entry(string action, SceneObject how, params string[] keys) =>
        Row([Caption(action).Width(120).Align(Side.Left), .. keys.Select(KeyCap), how]).Gap(12);

    /// <summary>A note that names the halves of the screen as the player has them when it is shown.</summary>
    private static SceneObject Sided(string how)
    {
        var note = Note(how);
        var text = note.Require<Text>();
        return note.EachFrame(() => text.Value = TutorialFrames.Sided(how));
    }

    private static SceneObject Digit((int Digit, int Direction) key)
    {
        var item = Row(Label("", 28, bold: true), Picture(null, 48, 48)).Gap(10).Size(124, 88).Backed(Masks.Hairline, Palette.Ink);
        item.Add(new InputGuideContent { arrow = Sprites.Arrow, dot = Sprites.Dot }).SetContent(key.Direction, $"{key.Digit}");
        return item;
    }
}
