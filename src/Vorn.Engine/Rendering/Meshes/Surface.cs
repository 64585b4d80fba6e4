namespace Vorn.Engine;

/// <summary>What a piece of a mesh is made of, so that one material can shade a whole figure or prop. The shaders know these numbers.</summary>
public enum Surface
{
    Plain = 0,

    /// <summary>Takes fold strokes (red) and a pattern (green) from the material's texture, and the trim colour at hems.</summary>
    Cloth = 1,

    /// <summary>Skin under the material's decal texture.</summary>
    Face = 2,
    Hair = 3,
    Metal = 4,
    Straw = 5,
    Skin = 6,
    Stone = 7,

    /// <summary>Stone with hard facets.</summary>
    Rock = 8,
    Wood = 9,
    Leaf = 10,

    /// <summary>Keeps its full colour in ink and shines by itself in daylight: lanterns, blossom, embers.</summary>
    Glow = 11,

    // The rest are patterned by the scenery shader, one cell for each unit of the texture coordinates.
    Tiles = 12,
    Masonry = 13,
    Lattice = 14,

    /// <summary>A bamboo stem, with its joints along v.</summary>
    Culm = 15,
}
