namespace Vorn;

/// <summary>A weapon skin in the catalogue.</summary>
public sealed class EquipementWeaponApperance
{
    public WeaponType weaponType;
    public string weaponName = "";
    public string weaponIntroduce = "";
    public int orderStore;

    /// <summary>The weapon and its scabbard, modelled sheathed about one origin.</summary>
    public Mesh mesh_1 = null!, mesh_2 = null!;

    /// <summary>What hangs on each of the two, such as a tassel.</summary>
    public Template? extraModel_1, extraModel_2;
}
