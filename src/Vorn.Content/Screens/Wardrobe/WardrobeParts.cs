using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The pieces that the looks, weapon and creation screens have in common: the fighter on the left, a list on paper on the right.</summary>
internal static class WardrobeParts
{
    public const float ListWidth = EntriesPerPage * EntryPitch;

    private const float MistEdge = 790;
    private const int EntriesPerPage = 8;
    private const float EntryPitch = 106;
    private const float SeparatorWidth = 2;

    /// <summary>The screen's canvas, closed. <paramref name="rows"/> run down the paper.</summary>
    public static SceneObject FighterScreen(string title, CharacterCreature player, Action? close, params SceneObject[] rows) => Overlay(title, Depth.Page,
        Mist(MistEdge, Hills(760, 110).Pin(Side.BottomRight), Column(rows).Align(Side.TopLeft).Gap(18).Size(ListWidth, 960).Pin(Side.TopLeft, 60, 56)),
        Column(Label(title, 56, bold: true).Vertical(), Seal("武")).Gap(18).Padding(20, 30).Backed(Sprites.Tag, Palette.White).Pin(Side.TopLeft, 64, 66),
        InkLabel("拖动以旋转", 22).Pin(Side.BottomLeft, 64, 48),
        close == null ? Space() : BackButton(close))
        .With(new Turntable(player)).FadesIn().Hidden();

    public static SceneObject TabRow(Action<int> choose, out Button[] tabs, params string[] labels)
    {
        tabs = [.. labels.Select((label, i) => Tab(label, () => choose(i)).Named("Tab" + i).Require<Button>())];
        return Row([.. tabs.Select(tab => tab.Owner)]).Gap(12);
    }

    /// <summary>Names written downwards, with the entries on the even children, named from "1", and a line between every two.</summary>
    public static SceneObject EntryList(int capacity, float height, Action<int>? pick = null) => Pages(ListWidth, height,
        Row([.. Enumerable.Range(0, capacity * 2 - 1).Select(child => child % 2 == 0 ? Entry(child / 2, pick) : Separator())])
            .Named("List").Gap(0).Align(Side.Left).Padding(SeparatorWidth / 2, 0));

    /// <summary>Writes at the foot of each entry of a list what it costs, or that it is owned.</summary>
    public static SceneObject Priced<TItem>(this SceneObject pages, LookStoreScreen<TItem> screen) where TItem : class
    {
        foreach (var (index, entry) in pages.GetAllInChildren<Button>().Index())
        {
            var label = entry.GetInChildren<Text>()!;
            entry.Owner.Paint((painter, box, _) =>
            {
                // The marks of a weapon that is worn twice take the seal's room, and say as much.
                if (!label.Value.Contains("<佩戴一><佩戴二>"))
                    PaintPrice(painter, box.At(0.5f, 0) + new Vector2(0, 44), screen.Offers[index]);
            });
        }

        return pages;
    }

    /// <summary>The buttons that equip or buy, and below them the two that sell what a card only lends.</summary>
    public static SceneObject Offers<TItem>(LookStoreScreen<TItem> screen, out Button first) where TItem : class => Column(
        Row(PrimaryButton("", height: 72).Out(out first), InkButton("", height: 72).Out(out screen.equipBtn2)).Gap(16),
        Row(Note("永久购买").Out(out SceneObject forGood), Button("").Out(out screen.equipBtn1_ext), Button("").Out(out screen.equipBtn2_ext)).Gap(16)
            .EachFrame(() => forGood.SetActive(screen.equipBtn1_ext.Owner.ActiveSelf || screen.equipBtn2_ext.Owner.ActiveSelf)))
        .Gap(20).Align(Side.Left);

    /// <summary>What the player has to spend.</summary>
    public static SceneObject Purse() => Note().Out(out Text text).EachFrame(() => text.Value =
        LeanCloudClient.Ins is { existUserData: true, _extraData: { } record } ? $"金叶 {record.GoldLeaf}　银叶 {record.SilverLeaf}" : "");

    private static SceneObject Entry(int index, Action<int>? pick) =>
        Option("", pick == null ? null : () => pick(index), 48).Vertical().Named((index + 1).ToString()).Width(EntryPitch - SeparatorWidth).FillHeight()
            .Change<Text>(label =>
            {
                label.SizeTagScale = 0.52f;
                label.Owner.Pin(Side.Top, 0, 30);
            });

    private static void PaintPrice(UiPainter painter, Vector2 centre, StoreOffer offer)
    {
        if (offer.IsOwnedLook())
        {
            painter.Stamp(Masks.Seal, Box.Around(centre, 40, 40), Palette.Red);
            painter.Write("有", centre, 27, Palette.Paper);
            return;
        }

        var line = new Vector2(0, 14);
        painter.Write(offer.IsSoldForGold ? offer.Gold + "金" : "", centre + line, 23, Palette.Bronze);
        painter.Write(offer.IsSoldForSilver ? offer.Silver + "银" : offer.IsForSale ? "" : "非卖", centre - line, 23, Palette.Grey, bold: false);
    }

    private static SceneObject Separator() => Divider().Width(SeparatorWidth);

    /// <summary>While its screen is open, a drag beside the paper turns the fighter.</summary>
    private sealed class Turntable(CharacterCreature fighter) : Component
    {
        private const float DegreesPerPixel = 0.4f;

        private PlayerLobbyPreview? preview;

        protected override void OnEnable() =>
            preview = fighter.Owner.Add(new PlayerLobbyPreview { subTrans = fighter.Owner.Find("Model")! });

        // The preview turns by twice the drag times the frame time. A drag should turn as far at any frame rate.
        protected override void OnUpdate() => preview!.horSensitive = DegreesPerPixel / (2 * MathF.Max(Time.UnscaledDelta, 0.001f));

        protected override void OnDisable()
        {
            if (!preview.Exists())
                return;
            preview.subTrans.LocalRotation = Quaternion.Identity;
            preview.DestroyNow();
        }
    }
}
