/*
 * Draws the tiles of the two cards and sells the cards for gold leaf. Redraw calls SetVIPShow for
 * both when the user data is refreshed, so the price or the days left follow the account.
 */
namespace Vorn;

// The tiles of the two cards that lend every skill, or every look, for a while.
public sealed partial class LeanClientPay
{
    private const int CardTextChild = 2;

    public SceneObject skillVIP = null!;
    public SceneObject apperanceVIP = null!;

    public void SetVIPShow(int index)
    {
        if (index is not (StoreIndexes.SkillCard or StoreIndexes.LooksCard))
            return;

        var tile = index == StoreIndexes.SkillCard ? skillVIP : apperanceVIP;
        var card = Account._storeInfo.GetValueOrDefault(index);
        tile.SetActive(card is not null);
        if (card is null)
            return;

        // An owned card with 7 days left shows the countdown with 7; one not owned, or without an
        // entry in timeLimitItemInfo, shows its price.
        tile.GetChild(CardTextChild).Require<Text>().Value = Owns(index) && Account.timeLimitItemInfo.TryGetValue(index, out int days)
            ? $"倒\n计\n时\n{days}\n天"
            : $"{card.GoldLeaf}\n金\n叶";
    }

    public void BuyVIP(int index)
    {
        var card = Account._storeInfo.GetValueOrDefault(index);
        // An owned card is passed over silently, while one missing from the price list falls
        // through to the tip below.
        if (card is not null && Owns(index))
            return;

        if (card is null || card.GoldLeaf == StoreIndexes.NotSold)
            GlobalTips.Ins.AddTips("无法购买");
        else
            GlobalTips.Ins.ConfirmShow($"是否消耗{card.GoldLeaf}金叶购买", () => Account.BuyItemWithGoldLeaf(index));
    }

    private static bool Owns(int index) => Account._extraData.UnlockedItem.Contains(index);
}
