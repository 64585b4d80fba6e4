namespace Vorn.Engine;

/// <summary>The ways a mesh can be shaded. Each has an ink and a realistic form, and a file of its name among the desktop's shaders.</summary>
public enum Shader
{
    /// <summary>Fighters and what they hold: two-sided, and outlined in ink. "_BaseColor", "_TrimColor", "_EmissionColor".</summary>
    Figure,

    /// <summary>Solid props. "_BaseColor", "_EmissionColor".</summary>
    Scenery,

    /// <summary>Two-sided leaves and banners; vertex <c>Outline</c> is how far each sways in the wind.</summary>
    Foliage,

    /// <summary>Two-sided cards cut out by the texture's alpha.</summary>
    Needles,

    /// <summary>A floor, patterned by the shader: flagstones of size "_Paving", or the variant RINGS, EARTH or SNOW.</summary>
    Ground,

    /// <summary>Still water at y = 0. It hides nothing, so that mirror images can be drawn below it.</summary>
    Water,

    /// <summary>Vertex colour x texture x "_BaseColor" x "_Color", blended: particles, after-images, glints. "_Opacity", "_Dissolve".</summary>
    Unlit,

    /// <summary>A blade's ribbon: u runs from its oldest end to the blade, v from base to tip, and vertex alpha is its youth.</summary>
    Trail,

    /// <summary>A bubble that shows at its rim. "_BaseColor".</summary>
    Shell,

    /// <summary>An after-image of a figure. "_Color".</summary>
    Ghost,

    /// <summary>A mirror image that fades with its depth below y = 0. "_Color".</summary>
    Reflection,

    /// <summary>A <see cref="Panorama"/> all round the camera.</summary>
    Sky,
}
