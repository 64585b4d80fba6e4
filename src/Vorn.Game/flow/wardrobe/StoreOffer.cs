namespace Vorn;

/// <summary>What the store asks for an item, and whether the player needs to pay it.</summary>
public readonly record struct StoreOffer(int Index, bool IsListed, int Gold, int Silver)
{
    private const int OwnedFirst = 999999;

    /// <summary>Either price at 0 makes an item everybody's.</summary>
    public bool IsFree => Gold == 0 || Silver == 0;

    public bool IsSoldForGold => Gold != StoreIndexes.NotSold;

    public bool IsSoldForSilver => Silver != StoreIndexes.NotSold;

    public bool IsForSale => IsSoldForGold || IsSoldForSilver;

    public bool IsBought => Owns(Index);

    public bool IsOwnedSkill => IsFree || IsBought || Owns(StoreIndexes.SkillCard);

    public static StoreOffer For(int index) => LeanCloudClient.Ins._storeInfo.TryGetValue(index, out var item)
        ? new StoreOffer(index, true, item.GoldLeaf, item.SilverLeaf)
        : new StoreOffer(index, false, StoreIndexes.NotSold, StoreIndexes.NotSold);

    public static bool Owns(int index) => LeanCloudClient.Ins.existUserData && LeanCloudClient.Ins._extraData!.UnlockedItem.Contains(index);

    /// <param name="withCard">Whether the time-limited card for all looks counts.</param>
    public bool IsOwnedLook(bool withCard = true) => IsFree || IsBought || Owns(StoreIndexes.AllLooks) || withCard && Owns(StoreIndexes.LooksCard);

    /// <summary>Lists are sorted by this, highest first: what is owned, then what is dear.</summary>
    public int Rank(bool isOwned) => Gold + (isOwned ? OwnedFirst : 0);

    /// <summary>Asks the player, and buys if he agrees.</summary>
    public void AskToBuy(bool withSilver)
    {
        int index = Index;
        if (withSilver)
            GlobalTips.Ins.ConfirmShow($"是否消耗{Silver}银叶购买", () => LeanCloudClient.Ins.BuyItemWithSilvereaf(index));
        else
            GlobalTips.Ins.ConfirmShow($"是否消耗{Gold}金叶购买", () => LeanCloudClient.Ins.BuyItemWithGoldLeaf(index));
    }
}
