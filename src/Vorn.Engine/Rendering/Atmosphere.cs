namespace Vorn.Engine;

/// <summary>The light and air of a place. Lights are linear and may pass 1; the haze is given as it shows on screen.</summary>
public sealed record Atmosphere
{
    public static readonly Color Paper = new(0.93f, 0.912f, 0.862f, 1);

    /// <summary>Points at the sun.</summary>
    public Vector3 SunDirection { get; init; } = Vector3.Normalize(new Vector3(-0.85f, 0.42f, -0.12f));
    public Vector3 SunLight { get; init; } = new(2.9f, 1.95f, 1.2f);
    public Vector3 SkyLight { get; init; } = new(0.22f, 0.27f, 0.38f);
    public Vector3 BounceLight { get; init; } = new(0.2f, 0.16f, 0.13f);
    public Color Haze { get; init; } = new(0.86f, 0.74f, 0.63f, 1);

    /// <summary>Metres from the camera within which the air is clear.</summary>
    public float HazeStart { get; init; } = 9;

    /// <summary>How fast distance fades to haze, per metre. Ink fades to paper about twice as fast.</summary>
    public float HazeDensity { get; init; } = 0.011f;

    /// <summary>What <see cref="RenderSettings.Fog"/> adds to the density.</summary>
    public float FogDensity { get; init; } = 0.014f;

    /// <summary>Below this height everything sinks into mist.</summary>
    public float MistHeight { get; init; } = -0.4f;

    /// <summary>Scenery within this distance of the origin casts shadows.</summary>
    public float ShadowRadius { get; init; } = 28;
}
