using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The lines of arrows over a fight: the player's own combo below, and above it how to counter the opponent's.</summary>
public static class HintPanels
{
    // Both keep to the floor, either side of the player's bar: higher up they would hide a raised blade.
    private const float CounterLineBottom = 166;
    private const float ComboLineBottom = 34;
    private const float TipBottom = 104;
    private const float TipLeft = 16;
    private const int BranchLines = 2;

    /// <summary>Room kept between a line that steps aside and the button it makes way for.</summary>
    private const float ButtonGap = 16;

    public static TrainHint Combos()
    {
        var hint = new TrainHint();
        SceneObject[] lines = [.. Enumerable.Range(0, 1 + BranchLines).Select(_ => InkLabel(size: 26))];
        hint.contents = [.. lines.Select(line => line.Require<Text>())];
        Overlay("TrainHint", Depth.Hints,
            InkLine(30, out hint.lockTargetTip, out hint.btm2).Pin(Side.Bottom, 0, CounterLineBottom).StepsAside(),
            InkLine(30, out hint.main, out hint.btm1).Pin(Side.Bottom, 0, ComboLineBottom).StepsAside().Out(out hint.underData),
            Column(lines).Gap(8).Align(Side.TopLeft).Pin(Side.TopLeft, 40, 530).StepsAside().Hidden().Out(out hint.trainWarning),
            InkLine(22, out hint.trainTip, out var tipBacking).Pin(Side.BottomLeft, TipLeft, TipBottom).StepsAside().Change<Text>(tip => tip.Owner.Hidden()))
            .EachFrame(() =>
            {
                tipBacking.Enabled = hint.trainTip.IsRunning;
                // The list of branches starts with the combo itself only when the line below does not show it.
                lines[0].SetActive(!hint.showUnder);
            })
            .With(hint).ShownWithControls();
        return hint;
    }

    public static TrainHintJiaochang Ladder()
    {
        var hint = new TrainHintJiaochang();
        Overlay("TrainHintJiaochang", Depth.Hints,
            InkLabel(size: 30).Pin(Side.Bottom, 0, CounterLineBottom).StepsAside().Out(out hint.anti_main),
            InkLabel(size: 30).Pin(Side.Bottom, 0, ComboLineBottom).StepsAside().Out(out hint.main),
            PaperLabel("怪蟒翻身先虚后实\n中了第一刀，立刻向 → 滑动【拆招】", 24).Pin(Side.BottomLeft, TipLeft, TipBottom).StepsAside().Hidden().Out(out hint.main2))
            .With(hint).ShownWithControls();
        return hint;
    }

    /// <summary>
    /// Keeps a line clear of the HUD's buttons and the stick, which the player may have moved anywhere in the layout
    /// editor: it slides sideways by the least that clears them, and stays where it was pinned, in the middle or at the
    /// edge, when nothing is in the way.
    /// </summary>
    private static SceneObject StepsAside(this SceneObject line)
    {
        var rect = line.Require<UiRect>();
        float pinnedAt = rect.Offset.X;
        List<CustomBtnEffector>? buttons = null;
        return line.EachFrame(() =>
        {
            buttons = buttons is { Count: > 0 } ? buttons : World.FindAll<CustomBtnEffector>();
            // Measured as it will be drawn: words set this frame would otherwise be measured at last frame's size, and
            // lines that were empty until now were drawn once over the stick before stepping aside.
            line.GetInParent<Canvas>()?.LayOut();
            // Where the line would stand at rest; its box may not have been laid out since it last moved.
            var box = rect.ScreenBox;
            float left = rect.ParentAnchor.X * Screen.Width - rect.OwnAnchor.X * box.Width + pinnedAt;
            var resting = box with { Min = new(left, box.Min.Y), Max = new(left + box.Width, box.Max.Y) };
            // The tip at the bottom left is pinned inside the margin, and may stay there.
            float leftmost = Math.Min(left, Margin);
            var inTheWay = buttons.Where(button => button.IsRunning).Select(button => BattleControls.Covered(button.Owner)).Append(BattleControls.StickAtRest())
                .Where(covered => covered.Min.Y < resting.Max.Y && covered.Max.Y > resting.Min.Y).ToList();
            bool Clear(float shift) => resting.Min.X + shift >= leftmost && resting.Max.X + shift <= Screen.Width - Margin &&
                !inTheWay.Exists(covered => covered.Min.X < resting.Max.X + shift + ButtonGap && covered.Max.X > resting.Min.X + shift - ButtonGap);
            float shift = inTheWay.SelectMany(covered => new[] { covered.Min.X - ButtonGap - resting.Max.X, covered.Max.X + ButtonGap - resting.Min.X })
                .Prepend(0).Where(Clear).OrderBy(MathF.Abs).DefaultIfEmpty(0).First();
            rect.Offset = rect.Offset with { X = pinnedAt + shift };
        });
    }

    /// <summary>White text on a stroke that the game switches on and off.</summary>
    private static SceneObject InkLine(float size, out Text text, out Image backing)
    {
        var line = Pile(Label("", size, bold: true).Tone(Palette.White).Out(out text)).Padding(size * 1.2f, size * 0.42f, size * 3.8f, size * 0.42f);
        backing = line.Add(new Image { Sprite = Masks.Stroke(), Color = Palette.Ink.WithAlpha(0.94f) });
        return line;
    }
}
