namespace Vorn.Engine;

/// <summary>A render-quality asset: how much work the picture may cost.</summary>
public sealed class RenderQuality
{
    /// <summary>Texels along the shadow map's side; 0 casts no shadows.</summary>
    public int ShadowMapSize { get; init; } = 1024;
    public bool SoftShadows { get; init; }

    /// <summary>Smooths the stairs along edges as the picture is finished, at the cost of five more reads a pixel.</summary>
    public bool SmoothEdges { get; init; } = true;

    /// <summary>
    /// Shades with the lighter recipes: fewer noise and texture reads, no highlights or rim light, ink lines of one
    /// width. The picture is plainer, and each pixel costs much less.
    /// </summary>
    public bool LeanShading { get; init; }

    /// <summary>Lets glowing things be brighter than white, which is what blooms.</summary>
    public bool SupportsHdr { get; set; } = true;

    /// <summary>The 3D picture's size against the window's. Screens are always drawn at full size.</summary>
    public float RenderScale { get; set; } = 1;

    /// <summary>Keeps the scene's depth for the ink lines, which are found in it.</summary>
    public bool RequiresDepthTexture { get; set; } = true;
}

/// <summary>A pass of the renderer that can be switched off.</summary>
public sealed class RenderFeature
{
    public bool Active { get; set; }
}
