/*
 * Fills a costume page and a hair page, and writes what is dropped on the slot into the local
 * appearance data. Each setter stores the choice first and posts its message afterwards, so
 * listeners that read the data find the new value. OnUpdate reads the same data back each frame to
 * name the worn item, so the slot text needs no message.
 */
namespace Vorn;

/// <summary>The first costumes and hair styles of the catalogue, to drag onto the one slot.</summary>
public sealed class Test_CharacterApperanceChangeHandler : TestEquipScreen
{
    /// <summary>
    /// Must match the order of the AddPage calls, which number the pages from 0.
    /// </summary>
    private const int ClothPage = 0;

    private List<Text> slotTexts = [];

    /// <summary>
    /// There is one slot here, so secondSlot is ignored. Costumes are stored by orderStore and hair
    /// by storeIndex.
    /// </summary>
    public override void Drop(WeaponChangeDrager item, bool secondSlot)
    {
        if (item.t == ChangerDragerType.Cloth)
            SetCurSelectedCloth(item.curClothSkin.orderStore);
        else
            SetCurSelectedBackHair(item.curHairSkin!.storeIndex);
    }

    public void SetCurSelectedCloth(int id)
    {
        LocalAppearanceData.SetEquipCloth(id);
        MessageCenter.Ins.PostEvent(GameLogicEventType.Character_ChangeCloth);
    }

    public void SetCurSelectedBackHair(int id)
    {
        LocalAppearanceData.SetEquipBackHair(id);
        AnnounceHair();
    }

    public void SetCurSelectForeHair(int id)
    {
        LocalAppearanceData.SetEquipForeHair(id);
        AnnounceHair();
    }

    protected override void OnFirstFrame()
    {
        AddPage("btnCloth", "Cloth", LocalAppearanceData.GetClothApperance().Values
            .Select(cloth => (cloth.clothName, new WeaponChangeDrager { t = ChangerDragerType.Cloth, curClothSkin = cloth })));
        AddPage("btnHair", "Hair", LocalAppearanceData.GetHairApperance().backHair
            .Select(hair => (hair.hairName, new WeaponChangeDrager { t = ChangerDragerType.Hair, curHairSkin = hair })));
        slotTexts = Owner.FindDeepChild("Equipent1")!.GetAllInChildren<Text>();
        slotTexts[1].Value = "已佩戴";
    }

    protected override void OnUpdate()
    {
        // The base call colours the tabs and shows the selected list.
        base.OnUpdate();
        var (look, hair) = (LocalAppearanceData.GetEquipProfile(), LocalAppearanceData.GetHairApperance());
        slotTexts[0].Value = Selected == ClothPage
            ? LocalAppearanceData.GetClothApperance(look.clothSkinIndex).clothName
            : hair.BackHair.GetValueOrDefault(look.backHairSkinIndex, hair.backHair[0]).hairName;
    }

    private static void AnnounceHair()
    {
        MessageCenter.Ins.PostEvent(GameLogicEventType.Character_ChangeHair);

        // Fighters dress anew only when they hear of a change of clothes.
        MessageCenter.Ins.PostEvent(GameLogicEventType.Character_ChangeCloth);
    }
}
