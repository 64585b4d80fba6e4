namespace Vorn;

/// <summary>A costume in the catalogue.</summary>
public sealed class EquipementClothApperance
{
    public int orderStore;
    public string clothName = "";
    public Template model = null!;
}
