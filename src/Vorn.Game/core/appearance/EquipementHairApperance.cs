namespace Vorn;

/// <summary>One hair style.</summary>
public sealed class HairApperance
{
    public string hairName = "";
    public int storeIndex;
    public Template model = null!;
}

/// <summary>The whole hair catalogue. The maps are built on first read, and do not follow later changes to the lists.</summary>
public sealed class EquipementHairApperance
{
    public List<HairApperance> backHair = [];
    public List<HairApperance> foreHair = [];

    private readonly Dictionary<int, HairApperance> backHairDic = [];
    private readonly Dictionary<int, HairApperance> foreHairDic = [];

    public Dictionary<int, HairApperance> BackHair => Filled(backHairDic, backHair);
    public Dictionary<int, HairApperance> ForeHair => Filled(foreHairDic, foreHair);

    private static Dictionary<int, HairApperance> Filled(Dictionary<int, HairApperance> map, List<HairApperance> styles)
    {
        if (map.Count == 0)
            styles.ForEach(style => map.Add(style.storeIndex, style));
        return map;
    }
}
