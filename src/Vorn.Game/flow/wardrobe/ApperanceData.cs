namespace Vorn;

/// <summary>One entry of a list of looks.</summary>
public sealed record ApperanceData(int type, int orderStore, string name)
{
    public const int ForeHair = 0;
    public const int BackHair = 1;
    public const int Cloth = 2;
    public const int Trail = 3;

    private const string WornMark = "<size=40><佩戴></size>";

    /// <summary>Everything of one kind, in the catalogue's order.</summary>
    public static IEnumerable<ApperanceData> AllOf(int type) => type switch
    {
        ForeHair => LocalAppearanceData.GetHairApperance().foreHair.Select(hair => new ApperanceData(type, hair.storeIndex, hair.hairName)),
        BackHair => LocalAppearanceData.GetHairApperance().backHair.Select(hair => new ApperanceData(type, hair.storeIndex, hair.hairName)),
        Cloth => LocalAppearanceData.GetClothApperance().Values.Select(cloth => new ApperanceData(type, cloth.orderStore, cloth.clothName)),
        _ => LocalAppearanceData.GetVefApperance().Values.Select(trail => new ApperanceData(type, trail.orderStore, trail.vefName)),
    };

    /// <summary>What the fighter shows counts: a record that names no catalogue entry wears the default of its kind.</summary>
    public bool IsWornIn(ApperanceProfile look) => type switch
    {
        ForeHair => orderStore == look.foreHairSkinIndex,
        BackHair => orderStore == look.backHairSkinIndex,
        Cloth => orderStore == LocalAppearanceData.GetClothApperance(look.clothSkinIndex).orderStore,
        _ => LocalAppearanceData.GetVefMaterial(orderStore) == LocalAppearanceData.GetVefMaterial(look.vefSkinIndex),
    };

    public void PutOn(ApperanceProfile look) => _ = type switch
    {
        ForeHair => look.foreHairSkinIndex = orderStore,
        BackHair => look.backHairSkinIndex = orderStore,
        Cloth => look.clothSkinIndex = orderStore,
        _ => look.vefSkinIndex = orderStore,
    };

    /// <summary>How it reads in a list, and whether it stands out there.</summary>
    public (string Label, bool IsMarked) Entry(ApperanceProfile saved, ApperanceData? selected) =>
        IsWornIn(saved) ? (name + WornMark, true) : (name, this == selected);
}
