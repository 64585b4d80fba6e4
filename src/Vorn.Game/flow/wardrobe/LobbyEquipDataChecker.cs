/*
 * Checks the saved look and the skills against what the account has unlocked, on the first frame
 * and again whenever registration succeeds. Each part of the look that fails is replaced by a
 * default through LocalAppearanceData, and the lobby's fighter is then restored.
 */
namespace Vorn;

/// <summary>Takes off whatever the saved look and presets hold that the player does not own, or no longer does.</summary>
public sealed class LobbyEquipDataChecker : Component
{
    private const int StartingHairs = 11;

    public bool CheckIsFree(int storeIndex) => StoreOffer.For(storeIndex).IsFree;

    public int GetDefaultHair(bool foreHair)
    {
        int first = foreHair ? LocalAppearanceData.defForeHairIndex : LocalAppearanceData.defBackHairIndex;
        // Returns the lowest owned index of the eleven from first on, or first itself when none is
        // owned.
        return Enumerable.Range(first, StartingHairs).FirstOrDefault(StoreOffer.Owns, first);
    }

    public void CheckData(object?[]? data)
    {
        var cloud = LeanCloudClient.Ins;
        // Without both the user data and the store's, ownership cannot be judged, so nothing is
        // taken off.
        if (!cloud.existUserData || !cloud.existStoreInfo)
            return;
        // Owning either of these two spares the whole look, but the skills are still checked
        // below.
        if (!StoreOffer.Owns(StoreIndexes.LooksCard) && !StoreOffer.Owns(StoreIndexes.AllLooks))
            CheckLook(LocalAppearanceData.GetEquipProfile());
        SkillDataHandler.CheckUnusedSkill(cloud._extraData!.UnlockedItem);
    }

    protected override void OnEnable() => MessageCenter.Ins.AddEventListener(GameLogicEventType.Net_SuccessRegister, CheckData);

    protected override void OnFirstFrame() => CheckData(null);

    protected override void OnDisable() => MessageCenter.StopListening(GameLogicEventType.Net_SuccessRegister, CheckData);

    private void CheckLook(ApperanceProfile look)
    {
        // Judged by the catalogue entry the index resolves to, not by the raw index.
        if (!IsAllowed(LocalAppearanceData.GetClothApperance(look.clothSkinIndex).orderStore))
            LocalAppearanceData.SetEquipCloth(LocalAppearanceData.defClothIndex);
        if (!IsAllowedHair(ApperanceData.ForeHair, look.foreHairSkinIndex))
            LocalAppearanceData.SetEquipForeHair(GetDefaultHair(foreHair: true));
        if (!IsAllowedHair(ApperanceData.BackHair, look.backHairSkinIndex))
            LocalAppearanceData.SetEquipBackHair(GetDefaultHair(foreHair: false));
        if (!IsAllowed(look.mainWeaponSkin))
            LocalAppearanceData.SetEquipWeapon(true, look.mainWeapon, ApperanceProfile.WeaponDefaultSkin(look.mainWeapon));
        // The second slot may be empty, and then has no skin to check.
        if (look.secWeapon != WeaponType.None && !IsAllowed(look.secWeaponSkin))
            LocalAppearanceData.SetEquipWeapon(false, look.secWeapon, ApperanceProfile.WeaponDefaultSkin(look.secWeapon));
        // Runs even if nothing was replaced, and is skipped when the lobby has no fighter.
        Wardrobe.LocalEquipment?.SetRecover();
    }

    private bool IsAllowed(int index) => StoreOffer.Owns(index) || CheckIsFree(index);

    /// <summary>
    /// Owning a hair is not enough: its index must also be in the catalogue for that kind, so a
    /// fore hair saved as back hair is replaced unless both lists hold it.
    /// </summary>
    private bool IsAllowedHair(int type, int index) => IsAllowed(index) && ApperanceData.AllOf(type).Any(hair => hair.orderStore == index);
}
