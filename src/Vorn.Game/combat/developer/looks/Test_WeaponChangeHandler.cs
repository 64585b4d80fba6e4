/*
 * Builds one page for each of two weapon types and equips a dropped row through the base class,
 * which stores the weapon and posts the change. A page shows no more skins than its list has rows.
 */
namespace Vorn;

/// <summary>The first swords and sabres of the catalogue, to drag onto either weapon slot.</summary>
public sealed class Test_WeaponChangeHandler : TestEquipScreen
{
    public override void Drop(WeaponChangeDrager item, bool secondSlot) =>
        SetCurSelectedWeapon(secondSlot, item.curWeaponSkin.weaponType, item.curWeaponSkin.orderStore);

    protected override void OnFirstFrame()
    {
        foreach (var type in (WeaponType[])[WeaponType.ChangJian, WeaponType.MiaoDao])
        {
            // The type's own name finds the scene objects, so ChangJian needs a tab btnChangJian
            // and a list ChangJian.
            AddPage($"btn{type}", $"{type}", LocalAppearanceData.GetWeaponApperances().Values.Where(skin => skin.weaponType == type)
                .Select(skin => (skin.weaponName, new WeaponChangeDrager { t = ChangerDragerType.Weapon, curWeaponSkin = skin })));
        }
    }
}
