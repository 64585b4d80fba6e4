/*
 * Turns one weapon's data node into read-only shape numbers, fittings and colours while the object
 * is constructed. The type, edge, guard, pommel and four of the colours are read without a
 * fallback; the rest may be left out.
 */
namespace Vorn.Content;

public enum WeaponGuard
{
    Wings,
    Disc,
    Bar,
    Collar,
    Cloud,
    Hook,
    Maw,
    Crescent,
    TwinCrescents,
}

public enum WeaponPommel
{
    Ball,
    Ring,
    Spike,
    Cap,
}

/// <summary>The shape and colours of one weapon, as <c>appearance/weapons.yaml</c> gives them.</summary>
public sealed class WeaponSkin(DataNode node)
{
    public WeaponType Type { get; } = node["type"].Enum<WeaponType>();
    public float[] Edge { get; } = node["edge"].Floats();
    /// <summary>
    /// Without a spine entry the edge's numbers serve for both, so the two outlines are the same.
    /// </summary>
    public float[] Spine { get; } = (node.Optional("spine") ?? node["edge"]).Floats();
    public float Curve { get; } = node.Optional("curve")?.Float() ?? 0;

    /// <summary>The share of the blade over which it narrows to its point.</summary>
    public float Point { get; } = node.Optional("point")?.Float() ?? 0.12f;
    public int Waves { get; } = node.Optional("waves")?.Int() ?? 0;
    public int Rings { get; } = node.Optional("rings")?.Int() ?? 0;
    public int Teeth { get; } = node.Optional("teeth")?.Int() ?? 0;
    public WeaponGuard Guard { get; } = node["guard"].Enum<WeaponGuard>();
    public WeaponPommel Pommel { get; } = node["pommel"].Enum<WeaponPommel>();

    public Color Steel { get; } = node["colours"]["steel"].Color();
    public Color Fittings { get; } = node["colours"]["fittings"].Color();
    public Color Grip { get; } = node["colours"]["grip"].Color();
    public Color Scabbard { get; } = node["colours"]["scabbard"].Color();
    /// <summary>
    /// Null when the data gives none; there is no default colour to fall back on.
    /// </summary>
    public Color? Tassel { get; } = node["colours"].Optional("tassel")?.Color();
}
