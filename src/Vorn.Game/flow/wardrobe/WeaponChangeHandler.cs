namespace Vorn;

/// <summary>The lobby's screen for the two weapons that the player carries. Equipping a skin also sets its slot's kind of weapon.</summary>
public sealed class WeaponChangeHandler : LookStoreScreen<EquipementWeaponApperance>
{
    public Button equipBtn1 = null!;

    protected override Button FirstButton => equipBtn1;

    protected override Button[] Tabs => [mainBtn1, mainBtn2, mainBtn3];

    public static void Swap<T>(IList<T> list, int indexA, int indexB) => (list[indexA], list[indexB]) = (list[indexB], list[indexA]);

    /// <param name="order">Counted from 0.</param>
    public void SubChoiceBtn(int order)
    {
        Select(_datas[order]);
        SetCam();
    }

    /// <param name="secWeapon">The second slot when equipping, silver when buying.</param>
    public void ChoiceWeapon(bool secWeapon, bool unCheckCard) => WearOrBuy(secWeapon, unCheckCard);

    public void SetCurSelectedWeapon(bool isSecWeapon, WeaponType type, int skinIndex)
    {
        // Dressed again as saved, he holds his first weapon: the skin just worn as second weapon, or taken out of that
        // slot, is no longer only tried on. The chosen skin stays marked and described.
        Wardrobe.LocalEquipment?.SetRecover();
        LocalAppearanceData.SetEquipWeapon(!isSecWeapon, type, skinIndex);
        MessageCenter.Ins.PostEvent(GameLogicEventType.Character_ChangeWeapon);
        RefreshList();
    }

    /// <summary>Opens the tab of a kind just put into a slot, at the skin that the slot now holds.</summary>
    public void ShowKind(WeaponType kind) => SetMainChoice(kind - WeaponType.ChangJian);

    public void SetCam()
    {
        if (_tempData?.weaponType == WeaponType.ChangJian)
            Require<PlayerRedirect>().SwitchFirstCam();
        else if (_tempData != null)
            Require<PlayerRedirect>().SwitchSecCam();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetCam();
    }

    protected override IEnumerable<EquipementWeaponApperance> SortedItems() => LocalAppearanceData.GetWeaponApperances().Values
        .Where(skin => skin.weaponType == WeaponType.ChangJian + _curMainChoice)
        .OrderByDescending(skin => OfferOf(skin).Rank(OfferOf(skin).IsBought))
        .ThenByDescending(skin => skin.orderStore);

    protected override (string Label, bool IsMarked) Entry(EquipementWeaponApperance skin, ApperanceProfile saved)
    {
        var (first, second) = SlotsOf(skin, saved);
        return ($"{skin.weaponName}<size=40>{(first ? "<佩戴一>" : "")}{(second ? "<佩戴二>" : "")}</size>", first || second || skin.orderStore == _tempData?.orderStore);
    }

    protected override bool IsWorn(EquipementWeaponApperance skin, ApperanceProfile saved) => SlotsOf(skin, saved) is (true, _) or (_, true);

    protected override bool IsSeenAsSaved(EquipementWeaponApperance skin, ApperanceProfile saved) => SlotsOf(skin, saved).First;

    protected override StoreOffer OfferOf(EquipementWeaponApperance skin) => StoreOffer.For(skin.orderStore);

    protected override void OfferToWear(EquipementWeaponApperance skin, ApperanceProfile saved)
    {
        var (first, second) = SlotsOf(skin, saved);
        Wardrobe.Offer(equipBtn1, first ? Worn : "佩戴一", !first);
        Wardrobe.Offer(equipBtn2, second ? Worn : "佩戴二", !second);
    }

    protected override void TryOn(EquipementWeaponApperance skin, ApperanceProfile look) => (look.mainWeapon, look.mainWeaponSkin) = (skin.weaponType, skin.orderStore);

    protected override void Wear(EquipementWeaponApperance skin, bool secondSlot) => SetCurSelectedWeapon(secondSlot, skin.weaponType, skin.orderStore);

    private static (bool First, bool Second) SlotsOf(EquipementWeaponApperance skin, ApperanceProfile saved) =>
        (saved.mainWeapon == skin.weaponType && saved.mainWeaponSkin == skin.orderStore, saved.secWeapon == skin.weaponType && saved.secWeaponSkin == skin.orderStore);
}
