namespace Vorn;

/// <summary>No weapon, the long sword, the sabre and the halberd-sabre.</summary>
public enum WeaponType
{
    None,
    ChangJian,
    MiaoDao,
    Ji,
}
