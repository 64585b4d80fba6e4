namespace Vorn;

/// <summary>A button that puts one kind of weapon into a slot, and is red while it is there.</summary>
public sealed class EquipWeaponChangeBtn : Component
{
    private static readonly Color Carried = new(1, 0, 0);

    public bool isSecWeapon;
    public WeaponType type;

    private Text te = null!;

    private bool IsCarried => type == (isSecWeapon ? LocalAppearanceData.GetEquipProfile().secWeapon : LocalAppearanceData.GetEquipProfile().mainWeapon);

    protected override void OnCreate()
    {
        te = GetInChildren<Text>()!;
        Require<Button>().Clicked.Add(Equip);
    }

    protected override void OnUpdate() => te.Color = IsCarried ? Carried : Color.Black;

    private void Equip()
    {
        // A skin that is only being tried on must not be saved along with the change.
        Wardrobe.LocalEquipment?.SetRecover();
        if (IsCarried)
            LocalAppearanceData.SetEquipWeapon(!isSecWeapon, type);
        else
            LocalAppearanceData.SetEquipWeapon(!isSecWeapon, type, ApperanceProfile.WeaponDefaultSkin(type));
    }
}
