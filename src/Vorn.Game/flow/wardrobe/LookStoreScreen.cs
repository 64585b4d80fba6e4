namespace Vorn;

/// <summary>A screen that lists looks by category, tries the selected one on the lobby's fighter, and equips or sells it.</summary>
public abstract class LookStoreScreen<TItem> : Component where TItem : class
{
    protected const string Worn = "已佩戴";

    private const string NotForSale = "无法购买";

    public SceneObject list = null!;
    public Button mainBtn1 = null!;
    public Button mainBtn2 = null!;
    public Button mainBtn3 = null!;

    /// <summary>Buys with silver, or equips in the second slot.</summary>
    public Button equipBtn2 = null!;

    /// <summary>These two sell for good what the time-limited card only lends.</summary>
    public Button equipBtn1_ext = null!;
    public Button equipBtn2_ext = null!;

    protected int _curMainChoice;
    protected List<TItem> _datas = [];

    private int lastChoice = -1;

    /// <summary>The item that is marked and priced, which the fighter holds or wears while the screen is open.</summary>
    public TItem? _tempData { get; private set; }

    /// <summary>Buys with gold, or equips in the first slot.</summary>
    protected abstract Button FirstButton { get; }

    protected abstract Button[] Tabs { get; }

    /// <summary>What the store asks for each item of the list, in its order.</summary>
    public IReadOnlyList<StoreOffer> Offers { get; private set; } = [];

    /// <summary>Opens a category, so that the buttons never price an item of another tab.</summary>
    public virtual void SetMainChoice(int choice)
    {
        _curMainChoice = choice;
        OpenCategory();
    }

    public virtual void RefreshList()
    {
        var saved = LocalAppearanceData.GetSavedEquipProfile();
        _datas = [.. SortedItems()];
        Offers = [.. _datas.Select(OfferOf)];
        Wardrobe.ShowEntries(list, [.. _datas.Select(item => Entry(item, saved))]);
        var pages = list.GetInParent<PagedView>();
        if (_curMainChoice != lastChoice)
            pages?.ShowPage(0);
        lastChoice = _curMainChoice;

        // The entry described below the list is shown where it stands: a newcomer's free robe sorts last, and one
        // just worn moves to the front, so the page left open could hold no marked entry at all.
        if (_tempData != null && _datas.IndexOf(_tempData) is >= 0 and var shown)
            pages?.ShowPageHolding(list.GetChild(shown * 2));
        RefreshBtn(null);
        Wardrobe.MarkTab(_curMainChoice, Tabs);
    }

    public virtual void RefreshBtn(object?[]? o)
    {
        if (_tempData == null || !LeanCloudClient.Ins.existUserData)
        {
            FirstButton.Interactable = equipBtn2.Interactable = false;
            return;
        }

        var offer = OfferOf(_tempData);
        bool isOwned = offer.IsListed && offer.IsOwnedLook();
        ShowPrices(equipBtn1_ext, equipBtn2_ext, offer, isOwned && !offer.IsOwnedLook(withCard: false));
        ShowPrices(FirstButton, equipBtn2, offer, !isOwned);
        if (isOwned)
            OfferToWear(_tempData, LocalAppearanceData.GetSavedEquipProfile());
        else if (!offer.IsForSale)
            Wardrobe.Offer(FirstButton, NotForSale);
    }

    public virtual void ClosePanel()
    {
        Wardrobe.LocalEquipment?.SetRecover();
        LobbyFlow.Ins.LobbyUISet(-1);
    }

    protected abstract IEnumerable<TItem> SortedItems();

    protected abstract (string Label, bool IsMarked) Entry(TItem item, ApperanceProfile saved);

    protected abstract bool IsWorn(TItem item, ApperanceProfile saved);

    /// <summary>Whether the fighter dressed as saved shows the item, as he shows all that he wears but a second weapon.</summary>
    protected virtual bool IsSeenAsSaved(TItem item, ApperanceProfile saved) => true;

    protected abstract StoreOffer OfferOf(TItem item);

    protected abstract void OfferToWear(TItem item, ApperanceProfile saved);

    /// <summary>Changes a look in memory only.</summary>
    protected abstract void TryOn(TItem item, ApperanceProfile look);

    protected abstract void Wear(TItem item, bool secondSlot);

    protected override void OnEnable()
    {
        LocalAppearanceData.ResetToStoreage();
        OpenCategory();
        FirstButton.Clicked.Set(() => WearOrBuy(second: false, unCheckCard: false));
        equipBtn2.Clicked.Set(() => WearOrBuy(second: true, unCheckCard: false));
        equipBtn1_ext.Clicked.Set(() => WearOrBuy(second: false, unCheckCard: true));
        equipBtn2_ext.Clicked.Set(() => WearOrBuy(second: true, unCheckCard: true));
        MessageCenter.Ins.AddEventListener(GameLogicEventType.Net_RefreshUserData, RefreshBtn);
    }

    protected override void OnDisable()
    {
        LocalAppearanceData.ResetToStoreage();
        MessageCenter.StopListening(GameLogicEventType.Net_RefreshUserData, RefreshBtn);
    }

    /// <summary>Dresses the fighter in the item, unsaved, and prices it.</summary>
    protected void Select(TItem item)
    {
        Present(item);
        if (Wardrobe.LocalEquipment is not { } equipment)
            return;
        equipment.SetRecover();

        // On a copy, so that nothing which saves the player's look meanwhile can keep what was only tried on.
        TryOn(item, equipment.appearanceProfile = LocalAppearanceData.GetSavedEquipProfile());
        equipment.SetEquip();
    }

    /// <summary>
    /// Selects what the fighter wears of the category, or else its first item, and shows it on him: a tab that marked
    /// and described one sabre while he still held the sword from another tab left the player unsure what he would buy.
    /// </summary>
    private void OpenCategory()
    {
        var saved = LocalAppearanceData.GetSavedEquipProfile();
        var items = SortedItems().ToList();
        var worn = items.Find(item => IsWorn(item, saved));
        if (worn != null && IsSeenAsSaved(worn, saved))
        {
            // He may still hold what another tab tried on.
            Wardrobe.LocalEquipment?.SetRecover();
            Present(worn);
        }
        else if ((worn ?? items.FirstOrDefault()) is { } shown)
            Select(shown);
        else
            Present(null);
    }

    /// <summary>Puts the item's prices on the buttons without dressing the fighter in it.</summary>
    private void Present(TItem? item)
    {
        _tempData = item;
        RefreshList();
    }

    /// <param name="second">The second slot when equipping, silver when buying.</param>
    protected void WearOrBuy(bool second, bool unCheckCard)
    {
        if (_tempData == null || !LeanCloudClient.Ins.existUserData)
        {
            GlobalTips.Ins.AddTips("数据错误");
        }
        else if (OfferOf(_tempData) is var offer && offer.IsListed && offer.IsOwnedLook(withCard: !unCheckCard))
        {
            GlobalTips.Ins.AddTips("装备成功");
            Wear(_tempData, second);
        }
        else if (offer.IsForSale)
        {
            Log.Info($"GL:{offer.Gold} SL:{offer.Silver}");
            offer.AskToBuy(withSilver: second);
        }
        else
        {
            GlobalTips.Ins.AddTips(NotForSale);
        }

        RefreshList();
    }

    private static void ShowPrices(Button gold, Button silver, StoreOffer offer, bool shown)
    {
        Wardrobe.Offer(gold, shown && offer.IsSoldForGold ? offer.Gold + "金叶" : null);
        Wardrobe.Offer(silver, shown && offer.IsSoldForSilver ? offer.Silver + "银叶" : null);
    }
}
