namespace Vorn.Content;

/// <summary>A dressed figure with its main weapon drawn and no fighter behind it, for whatever only has to be looked at.</summary>
public sealed class Mannequin
{
    public Mannequin(ApperanceProfile look, SceneObject? parent = null)
    {
        Root = new SceneObject("Mannequin", parent);
        Skeleton = Skeleton.Build(new SceneObject("Model", Root));
        Skeleton.Rig.Holding = () => look.mainWeapon;
        Dress(Skeleton, look);
    }

    public SceneObject Root { get; }
    public Skeleton Skeleton { get; }

    public static void Dress(Skeleton skeleton, ApperanceProfile look)
    {
        var weapon = look.mainWeapon;
        var dresser = FigureModel.AddDresser(skeleton.Player.Owner, skeleton, () => weapon != WeaponType.None);
        dresser.SetCloth(look.clothSkinIndex);
        dresser.SetPreHair(look.foreHairSkinIndex, false);
        dresser.SetBackHair(look.backHairSkinIndex);
        if (weapon == WeaponType.None)
            return;
        skeleton.Sheath(weapon).SetActive(!UnderCloak.IsWornBy(skeleton.Player.Owner));
        var skin = LocalAppearanceData.GetWeaponApperance(weapon, look.mainWeaponSkin);
        skeleton.Rig.HeldMesh = () => skin.mesh_1;
        ShowWeapon(skin, skeleton.Hand(weapon), skeleton.Sheath(weapon));
    }

    /// <summary>Puts a skin's weapon at one point and its scabbard at another.</summary>
    public static void ShowWeapon(EquipementWeaponApperance skin, SceneObject weaponPoint, SceneObject scabbardPoint)
    {
        var weapon = FigureModel.AddWeaponMesh("Weapon", weaponPoint);
        weapon.Mesh = skin.mesh_1;
        skin.extraModel_1?.Spawn(weapon.Owner);
        FigureModel.AddWeaponMesh("Scabbard", scabbardPoint).Mesh = skin.mesh_2;
    }
}
