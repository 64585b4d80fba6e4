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
        // A skin belongs to one kind of weapon: kept, it would draw a sabre as a sword.
        if (IsCarried)
            LocalAppearanceData.SetEquipWeapon(!isSecWeapon, type);
        else
            LocalAppearanceData.SetEquipWeapon(!isSecWeapon, type, ApperanceProfile.WeaponDefaultSkin(type));
    }
}
