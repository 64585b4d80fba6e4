using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>Wave survival's screen: the wave's number, and the three upgrades on offer after a boss.</summary>
public static class WavePanel
{
    /// <summary>Builds the screen and puts the mode on it.</summary>
    public static void Build(SingleAssissinMode mode)
    {
        SceneObject[] offers = [Offer(), Offer(), Offer()];
        mode.upGradeBtns = [.. offers.Select(offer => offer.Require<Button>())];

        var animator = new UiAnimator();
        Overlay("Waves", Depth.Page,
            InkLabel(size: 44).Pin(Side.Top, 20, 36).Out(out mode.hud).ShownWithControls(),

            // The waves wait for the choice, so the fight is veiled as under any dialog: the controls showed around the sheet.
            Group(Sheet(
                Heading("择一而进"),
                Note().Out(out Text standing),
                Row(offers).Gap(36),
                Row(Button("", mode.Refresh).Named("Reroll").Out(out Text reroll), InkButton("", mode.GetAll).Named("TakeAll").Out(out Text takeAll)).Gap(60))
                .Gap(26).Out(out SceneObject sheet)).Named("Veil").Backed(Sprites.Blur, Palette.Dusk, blocks: true).Out(out SceneObject veil))
            .With(animator, mode)
            .EachFrame(() =>
            {
                if (!mode.OffersOpen)
                    return;

                standing.Value = $"气血 {mode.CurrentHp}/{mode.BaseHPMax}　伤害 +{mode.AddDamage}　攻速 +{mode.atkSpeed}　银叶 {Cloud?._extraData?.SilverLeaf ?? 0}";
                reroll.Value = Priced("换一批", SingleAssissinMode.RerollItem);
                takeAll.Value = Priced("全都要", SingleAssissinMode.TakeAllItem);
            });

        var group = veil.Add(new CanvasGroup { Alpha = 0, BlocksPointer = false });
        animator
            .OnTrigger("Show", 0.35f, Poses.FadeIn(veil) + Poses.SlideIn(sheet, 0, -50))
            // Every wave fires this, and mostly the sheet is away already.
            .OnTrigger("CancelShow", 0.25f, t => (group.Alpha, group.BlocksPointer) = (MathF.Min(group.Alpha, 1 - t), group.BlocksPointer && t < 1));
    }

    private static LeanCloudClient? Cloud => LeanCloudClient.isCreate ? LeanCloudClient.Ins : null;

    private static string Priced(string label, int item) =>
        Cloud?._storeInfo.GetValueOrDefault(item) is { } entry ? $"{label} · {entry.SilverLeaf}银叶" : label;

    private static SceneObject Offer() => Pile(Caption().FontSize(34).Pin(Side.Bottom, 0, 44).Out(out Text label))
        .Named("Offer").Size(320, 340).Backed(Sprites.Plate, Palette.White).Clickable()
        .Paint((painter, box, _) =>
        {
            var emblem = Box.Around(box.At(0.5f, 0.62f), 170, 170);
            painter.Stamp(Masks.Blot, emblem, label.Value.Contains('血') ? Palette.Red : Palette.Ink);
            painter.Write(Emblem(label.Value), emblem.Centre, 96, Palette.Paper);
        });

    private static string Emblem(string offer) =>
        offer.StartsWith("回复") ? "愈" : offer.EndsWith("上限") ? "体" : offer.StartsWith("伤害") ? "力" : "疾";
}
