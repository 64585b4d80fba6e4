namespace Vorn;

/// <summary>A trail skin in the catalogue.</summary>
public sealed class EquipementVefApperance
{
    public int orderStore;
    public string vefName = "";

    /// <summary>Which of a weapon trail's materials it is.</summary>
    public int vefIndex;
}
