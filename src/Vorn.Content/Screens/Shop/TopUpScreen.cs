/*
 * Builds the purse, the price window and the payment dialog around one LeanClientPay, which
 * receives the widgets and handles the presses. Purse and Build must be given the same object,
 * because the balances in the window copy the text of the purse's labels on each frame. The window
 * and the dialog start hidden under a group that holds the component.
 */
using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The purse shown in the lobby, the price list with the two cards, and the choice of a payment channel.</summary>
public static class TopUpScreen
{
    /// <summary>
    /// Two lines of four in the grid that Build makes.
    /// </summary>
    private const int PriceRows = 8;

    /// <summary>
    /// Fills goldLeafCount and silverLeafCount, which the balances in the window read. It has to
    /// exist before they first update.
    /// </summary>
    public static SceneObject Purse(LeanClientPay pay) =>
        Row(Leaves.Gold(34), Caption().Padding(0, 0, 18, 0).Out(out pay.goldLeafCount),
            Leaves.Silver(34), Caption().Out(out pay.silverLeafCount))
            .Named("Purse").Gap(12).Padding(26, 14).Backed(Sprites.Tag, Palette.White, blocks: true).Clickable(pay.InitSecond).Out(out pay.moneyTotalShow);

    public static SceneObject Build(LeanClientPay pay)
    {
        // Set before the window is built, since the grid takes its tiles from this array.
        pay.items = [.. Enumerable.Range(0, PriceRows).Select(Offer)];
        return Group(
            Window("充值", pay.Close,
                Row(
                    Column(Grid(4, [.. pay.items]), Note().Out(out pay.sandboxNote)),
                    Divider(),
                    Column(
                        Card("招式月卡", "期内可用全部招式", () => pay.BuyVIP(StoreIndexes.SkillCard)).Out(out pay.skillVIP),
                        Card("装扮月卡", "期内可用全部装扮", () => pay.BuyVIP(StoreIndexes.LooksCard)).Out(out pay.apperanceVIP),
                        Note("以金叶购买")))
                    .Pin(Side.Right, 150),
                Column(Balance(Leaves.Gold(40), () => pay.goldLeafCount), Balance(Leaves.Silver(40), () => pay.silverLeafCount))
                    .Align(Side.Left).Pin(Side.TopLeft, 84, 380))
                .Hidden().Out(out pay.secondPage),
            Dialog("支付方式",
                Column(Message().Verbatim().Out(out pay.payAccount), Message().Out(out pay.payCount)).Gap(14).Align(Side.Left),
                Row(
                    InkButton("支付宝", pay.CallAliPay).Out(out pay.payWithAlipay),
                    InkButton("微信支付", pay.CallWechatPay).Out(out pay.payWithWechat),
                    InkButton("应用商店", pay.CallApplePay).Out(out pay.payWithApple)),
                Row([CancelButton("取消", () => pay.thirdPage.SetActive(false)), .. RestoreButton()]))
                .Hidden().Out(out pay.thirdPage))
            .With(pay);
    }

    // The price list covers the purse, so it repeats what the purse says.
    private static SceneObject Balance(SceneObject leaf, Func<Text> purse) =>
        Row(leaf, Caption().Out(out Text amount)).Gap(14).EachFrame(() => amount.Value = purse().Value);

    /// <summary>
    /// Rank counts from 0, while the name and the heap count from 1: rank 0 is Offer1 with one
    /// leaf, and rank 7 is Offer8 with eight. The children keep the order label, red caption, note,
    /// leaves, and the three texts start empty.
    /// </summary>
    private static SceneObject Offer(int rank) => Tile(
        Label("", 35, bold: true).Height(110).Width(190),
        Caption().Tone(Palette.Red),
        Note().FontSize(23),
        Leaves.Heap(rank + 1).Pin(Side.Top, 0, 34))
        .Named($"Offer{rank + 1}").Size(228, 372).Padding(0, 140, 0, 24).Clickable();

    /// <summary>
    /// The red caption at the bottom starts empty. The action buys the card whose index Build put
    /// in the closure.
    /// </summary>
    private static SceneObject Card(string name, string about, Action buy) => Pile(
        Heading(name).Vertical().Pin(Side.TopRight, 22, 32),
        Note(about).Vertical().Pin(Side.TopRight, 80, 38),
        Caption().Tone(Palette.Red).Pin(Side.BottomLeft, 28, 30))
        .Named(name).Size(196, 372).Backed(Sprites.Plate, Palette.White).Clickable(buy);

    /// <summary>
    /// The heap is pinned, and the padding of 140 that Offer sets at the top leaves room for it
    /// over the words.
    /// </summary>
    private static SceneObject Tile(params SceneObject[] lines) => Column(lines).Gap(8).Backed(Sprites.Tag, Palette.White);

    /// <summary>
    /// Returns an empty array when either condition fails, so the spread in Build adds nothing and
    /// the cancel button stands alone. iOSIAP.Ins is touched only on a press.
    /// </summary>
    private static SceneObject[] RestoreButton() =>
        iOSIAP.CanRestore && LocalGameSettingData.PlatformVersion == 2 ? [Button("恢复购买", () => iOSIAP.Ins.RestorePurchases())] : [];
}
