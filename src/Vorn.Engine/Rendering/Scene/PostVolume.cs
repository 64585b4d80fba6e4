namespace Vorn.Engine;

/// <summary>Finishes the picture of every camera whose volume mask holds this object's layer. The effects of several volumes add up.</summary>
public sealed class PostVolume : Tracked<PostVolume>
{
    /// <summary>How much of its vignette, glare and desaturation shows, from 0 to 1.</summary>
    public float Weight { get; set; } = 1;

    /// <summary>The gain of lift-gamma-gain: the picture is multiplied by (x, y, z) times 1 + w. Null when the volume has no such effect.</summary>
    public Vector4? Gain { get; set; }

    /// <summary>Darker corners. This and the rest run from 0 to 1.</summary>
    public float Vignette { get; set; }

    /// <summary>The sun's glare across a realistic picture.</summary>
    public float Glare { get; set; }
    public float Desaturation { get; set; }
}
