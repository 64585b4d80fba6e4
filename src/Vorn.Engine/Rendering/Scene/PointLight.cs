namespace Vorn.Engine;

/// <summary>A lamp or a flash. The few nearest to the camera light the realistic style; ink ignores them.</summary>
public sealed class PointLight : Tracked<PointLight>
{
    public Color Color { get; set; } = new(1, 1, 1, 1);
    public float Intensity { get; set; } = 1;

    /// <summary>Metres at which the light has faded to nothing.</summary>
    public float Range { get; set; } = 4;
}
