/*
 * Holds the colours, measurements and extras of one costume, read from a data node while the
 * object is constructed and fixed from then on. Entries asked for with Optional have a fallback
 * here, such as a Crossed collar, while those read by plain index have none. CostumeMesh takes the
 * finished object and models the body, robe, skirt and extras from it.
 */
namespace Vorn.Content;

public enum Collar
{
    Crossed,
    Round,

    /// <summary>Crossed low, over a bare chest.</summary>
    Open,
}

/// <summary>What is worn over or hung on a robe.</summary>
public enum CostumeExtra
{
    SashTails,
    Pendant,
    Gourd,
    Quiver,
    Beads,
    Baldric,
    Roundel,
    Scarf,
    Mask,
    Streamers,
    Bracers,
    Gaiters,
    Vest,
    Epaulettes,
    CloudCollar,
    HighCollar,
    Fur,
    StrawCape,
    Cape,
    Cloak,
    Armour,
}

/// <summary>The cut and colours of one costume, as <c>appearance/clothes.yaml</c> gives them.</summary>
public sealed class Costume(DataNode node)
{
    public Color Robe { get; } = node["colours"]["robe"].Color();
    public Color Trim { get; } = node["colours"]["trim"].Color();
    public Color Lining { get; } = node["colours"]["lining"].Color();
    public Color Sash { get; } = node["colours"]["sash"].Color();
    public Color Cord { get; } = node["colours"]["cord"].Color();
    public Color Trousers { get; } = node["colours"]["trousers"].Color();
    public Color Apron { get; } = node["colours"]["apron"].Color();
    public Color Boots { get; } = node["colours"].Optional("boots")?.Color() ?? Color.Hex(0x1D1C1D);
    public Color Skin { get; } = node["colours"].Optional("skin")?.Color() ?? Color.Hex(0xE6BF9F);

    public Collar Collar { get; } = node.Optional("collar")?.Enum<Collar>() ?? Collar.Crossed;
    public float SleeveLength { get; } = node["sleeves"]["length"].Float();
    public float SleeveSag { get; } = node["sleeves"]["sag"].Float();
    public bool BareRightArm { get; } = node["sleeves"].Optional("bareRight")?.Bool() ?? false;
    public float SkirtLength { get; } = node["skirt"]["length"].Float();
    public float SkirtFlare { get; } = node["skirt"]["flare"].Float();
    /// <summary>
    /// Zero or less means no apron, as CostumeMesh builds one only above zero.
    /// </summary>
    public float ApronLength { get; } = node["skirt"]["apron"].Float();

    /// <summary>
    /// The key names the kind, in the enum's own capitals, and the value is its colour. The list is
    /// filled at once, so an unknown key throws during construction. Its order is the order in
    /// which CostumeMesh builds.
    /// </summary>
    public IReadOnlyList<(CostumeExtra Kind, Color Colour)> Extras { get; } =
        [.. node["extras"].Entries.Select(extra => (
            Enum.TryParse(extra.Key, out CostumeExtra kind) ? kind : throw extra.Value.Error($"unknown extra \"{extra.Key}\""),
            extra.Value.Color()))];
}
