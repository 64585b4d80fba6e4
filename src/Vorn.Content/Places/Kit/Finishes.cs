namespace Vorn.Content;

/// <summary>The materials of one place in one style.</summary>
internal sealed class Finishes(bool ink, float snow)
{
    /// <summary>In the order of a prop's sub-meshes.</summary>
    public Material[] Props { get; } =
    [
        Papered(new Material(Shader.Scenery, ink)).SetFloat("_Snow", snow),
        Papered(new Material(Shader.Foliage, ink)),
        Papered(new Material(Shader.Needles, ink) { Texture = PlaceTextures.Sprays }).SetFloat("_Snow", snow),
        Papered(new Material(Shader.Foliage, ink) { Texture = PlaceTextures.Lettering }),
    ];

    public Material Ground(Paving paving) =>
        Papered(new Material(Shader.Ground, ink) { Variant = paving.Pattern }).SetVector("_Paving", new Vector4(paving.Course, paving.Length, 0, 0));

    private static Material Papered(Material material) => material.Ink ? material.SetColor(Material.UnderColor, Atmosphere.Paper) : material;
}

/// <summary>A floor's pattern, as the ground shader names it, with the width of a course and the length of a stone in metres.</summary>
internal readonly record struct Paving(string Pattern, float Course = 1, float Length = 1)
{
    public static readonly Paving Flagstones = new("", 0.85f, 1.4f);
    public static readonly Paving Slabs = new("", 1.3f, 1.3f);
    public static readonly Paving Bricks = new("", 0.42f, 0.85f);
    public static readonly Paving Rings = new("RINGS", 1, 1.45f);
    public static readonly Paving Earth = new("EARTH");
    public static readonly Paving Snow = new("SNOW");
}
