namespace Vorn.Content;

/// <summary>A dressed figure with its main weapon drawn and no fighter behind it, for whatever only has to be looked at.</summary>
public sealed class Mannequin
{
    public Mannequin(ApperanceProfile look, SceneObject? parent = null)
    {
        Root = new SceneObject("Mannequin", parent);
        var model = new SceneObject("Model", Root);
        Skeleton = Skeleton.Build(model);
        Skeleton.Rig.Holding = () => look.mainWeapon;

        bool armed = look.mainWeapon != WeaponType.None;
        var dresser = FigureModel.AddDresser(model, Skeleton, () => armed);
        dresser.SetCloth(look.clothSkinIndex);
        dresser.SetPreHair(look.foreHairSkinIndex, false);
        dresser.SetBackHair(look.backHairSkinIndex);
        if (armed)
            ShowWeapon(LocalAppearanceData.GetWeaponApperance(look.mainWeapon, look.mainWeaponSkin), Skeleton.Hand(look.mainWeapon), Skeleton.Sheath(look.mainWeapon));
    }

    public SceneObject Root { get; }
    public Skeleton Skeleton { get; }

    /// <summary>Puts a skin's weapon at one point and its scabbard at another.</summary>
    public static void ShowWeapon(EquipementWeaponApperance skin, SceneObject weaponPoint, SceneObject scabbardPoint)
    {
        var weapon = FigureModel.AddWeaponMesh("Weapon", weaponPoint);
        weapon.Mesh = skin.mesh_1;
        skin.extraModel_1?.Spawn(weapon.Owner);
        FigureModel.AddWeaponMesh("Scabbard", scabbardPoint).Mesh = skin.mesh_2;
    }
}
