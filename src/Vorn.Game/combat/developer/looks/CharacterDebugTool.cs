namespace Vorn;

/// <summary>Puts any weapon or look on a fighter in the middle of play. Each button applies one of the settings.</summary>
public sealed class CharacterDebugTool : Component
{
    public ModChaEquip? targetEquip;
    public int wp1, wpSkin1, wp2, wpSkin2;
    public int curCloth, curHair, curForeHair;

    public bool isHide => targetEquip == null;

    public void NextWeapon() => Arm(look => look.mainWeapon = (WeaponType)wp1);

    public void NextWeapon2() => Arm(look => look.secWeapon = (WeaponType)wp2);

    public void NextWeaponSkin() => Wear(look => look.mainWeaponSkin = wpSkin1);

    public void NextWeaponSkin2() => Wear(look => look.secWeaponSkin = wpSkin2);

    public void NextCloth() => Wear(look => look.clothSkinIndex = curCloth);

    public void NextBackHair() => Wear(look => look.backHairSkinIndex = curHair);

    public void NextForeHair() => Wear(look => look.foreHairSkinIndex = curForeHair);

    /// <summary>Another weapon is useless without skills for it.</summary>
    private void Arm(Action<ApperanceProfile> change) => Wear(look =>
    {
        change(look);
        targetEquip!.skillProfile = AIConfig.GetProfileRandom(look);
    });

    private void Wear(Action<ApperanceProfile> change)
    {
        if (targetEquip == null)
            return;

        change(targetEquip.appearanceProfile);
        targetEquip.SetEquip();
    }
}
