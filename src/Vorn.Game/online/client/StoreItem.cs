namespace Vorn;

/// <summary>One entry of the store. A price of -1 means not sold for that currency.</summary>
public sealed class StoreItem : CloudObject
{
    public string Name => GetString("name");
    public int OrderIndex => GetInt("orderIndex");
    public int GoldLeaf => GetInt("priceGoldLeaf");
    public int SilverLeaf => GetInt("priceSilverLeaf");

    /// <summary>A 0 in either price makes it everybody's.</summary>
    public bool IsFree => GoldLeaf == 0 || SilverLeaf == 0;
}
