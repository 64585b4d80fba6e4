/*
 * Fills the shared store screen with four categories, fore hair, back hair, robes and trails, all
 * described by ApperanceData. The base class drives the flow: it opens a category, sorts and lists
 * its items, tries one on, and calls back here to price, label or store it. _curMainChoice holds
 * the open category and decides the sort order, the camera and whether the trail preview is
 * visible.
 */
namespace Vorn;

/// <summary>The lobby's screen for hair, robes and weapon trails.</summary>
public sealed class CharacterApperanceChangeHandler : LookStoreScreen<ApperanceData>
{
    public Button mainBtn4 = null!;
    public Button equipBtn = null!;
    public Text timeLimitText = null!;

    protected override Button FirstButton => equipBtn;

    protected override Button[] Tabs => [mainBtn1, mainBtn2, mainBtn3, mainBtn4];

    private bool ShowsTrails => _curMainChoice == ApperanceData.Trail;

    /// <param name="order">Counted from 1.</param>
    public void SubChoiceBtn(int order) => Select(_datas[order - 1]);

    /// <param name="secWeapon">Pay with silver.</param>
    public void Choice(bool secWeapon, bool unCheckCard) => WearOrBuy(secWeapon, unCheckCard);

    public void SetCurSelectedForeHair(int skinIndex) => Redress(LocalAppearanceData.SetEquipForeHair, skinIndex);

    public void SetCurSelectedBackHair(int skinIndex) => Redress(LocalAppearanceData.SetEquipBackHair, skinIndex);

    public void SetCurSelectedCloth(int skinIndex) => Redress(LocalAppearanceData.SetEquipCloth, skinIndex);

    /// <summary>
    /// Stores the trail without posting Character_ChangeCloth, unlike the three setters above.
    /// </summary>
    public void SetCurSelectedVEF(int skinIndex) => LocalAppearanceData.SetEquipVEF(skinIndex);

    public override void SetMainChoice(int choice)
    {
        base.SetMainChoice(choice);
        // Must follow the base call, which sets the category that ShowsTrails reads.
        MeleeWeaponTrailPreview.Ins.SetMaterialShow(ShowsTrails);
    }

    public override void RefreshList()
    {
        base.RefreshList();
        // Selecting an item and changing tab both end in a refresh, so the camera always follows
        // the open category.
        if (_curMainChoice is ApperanceData.ForeHair or ApperanceData.Trail)
            Require<PlayerRedirect>().SwitchFirstCam();
        else
            Require<PlayerRedirect>().SwitchSecCam();
    }

    public override void RefreshBtn(object?[]? o)
    {
        base.RefreshBtn(o);
        // Tested in this order so that the offer is looked up only for a trail, and only once user
        // data exists.
        timeLimitText.Value = _tempData is { type: ApperanceData.Trail } trail && LeanCloudClient.Ins.existUserData ? TimeLimit(OfferOf(trail)) : "";
    }

    public override void ClosePanel()
    {
        MeleeWeaponTrailPreview.Ins.SetMaterialShow(false);
        base.ClosePanel();
    }

    protected override void OnEnable()
    {
        // The category, the list and its entries have to be ready before the base call, which
        // opens the category and fills the list at once.
        _curMainChoice = ApperanceData.Cloth;
        list = Owner.FindDeepChild("List")!;
        Wardrobe.BindEntries(list, SubChoiceBtn);
        base.OnEnable();
    }

    /// <summary>
    /// The pattern always matches and merely names the offer, so the 0 is never used. Trails with a
    /// gold price of 0 rank as bought. Among equal ranks trails run upwards and the rest downwards:
    /// store orders 3 and 5 show as 3, 5 for trails but 5, 3 for robes.
    /// </summary>
    protected override IEnumerable<ApperanceData> SortedItems() => ApperanceData.AllOf(_curMainChoice)
        .OrderByDescending(item => OfferOf(item) is var offer ? offer.Rank(offer.IsBought || ShowsTrails && offer.Gold == 0) : 0)
        .ThenBy(item => ShowsTrails ? item.orderStore : -item.orderStore);

    protected override (string Label, bool IsMarked) Entry(ApperanceData item, ApperanceProfile saved) => item.Entry(saved, _tempData);

    protected override bool IsWorn(ApperanceData item, ApperanceProfile saved) => item.IsWornIn(saved);

    protected override StoreOffer OfferOf(ApperanceData item) => StoreOffer.For(item.orderStore);

    protected override void OfferToWear(ApperanceData item, ApperanceProfile saved) =>
        Wardrobe.Offer(equipBtn, item.IsWornIn(saved) ? Worn : "佩戴", !item.IsWornIn(saved));

    protected override void TryOn(ApperanceData item, ApperanceProfile look)
    {
        item.PutOn(look);
        // The look alone does not drive the separate trail preview, so it is given the material
        // here.
        if (item.type == ApperanceData.Trail)
            MeleeWeaponTrailPreview.Ins.SetMaterial(item.orderStore);
    }

    /// <summary>
    /// The second slot is ignored, since no look of these kinds has one.
    /// </summary>
    protected override void Wear(ApperanceData item, bool secondSlot)
    {
        Action<int> store = item.type switch
        {
            ApperanceData.ForeHair => SetCurSelectedForeHair,
            ApperanceData.BackHair => SetCurSelectedBackHair,
            ApperanceData.Cloth => SetCurSelectedCloth,
            _ => SetCurSelectedVEF,
        };
        store(item.orderStore);
    }

    private static string TimeLimit(StoreOffer offer)
    {
        // A trail not owned shows the seven-day notice only if it is for sale. An owned one with 3
        // days recorded shows "剩余:3日", and one with no entry shows nothing.
        if (!offer.IsOwnedLook())
            return offer.IsForSale ? "限时使用7日" : "";
        return LeanCloudClient.Ins.timeLimitItemInfo.TryGetValue(offer.Index, out int days) ? string.Format("剩余:{0}日", days) : "";
    }

    private static void Redress(Action<int> store, int skinIndex)
    {
        store(skinIndex);
        // Posted after storing, so that listeners find the new look already saved.
        MessageCenter.Ins.PostEvent(GameLogicEventType.Character_ChangeCloth);
    }
}
