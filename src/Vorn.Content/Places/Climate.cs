namespace Vorn.Content;

/// <summary>The hour and the weather of a place: its light, and the sky that goes with it in each style.</summary>
internal sealed record Climate
{
    public static readonly Climate Sunset = new()
    {
        Zenith = new Color(0.42f, 0.53f, 0.68f),
        Horizon = new Color(0.96f, 0.79f, 0.6f),
        Haze = new Color(0.86f, 0.74f, 0.63f),
        Glow = new Color(1, 0.6f, 0.24f),
        SunBearing = -62,
    };

    public Color Zenith { get; init; }
    public Color Horizon { get; init; }
    public Color Haze { get; init; }
    public Color Glow { get; init; }
    public float SunBearing { get; init; }

    /// <summary>Where the sun is painted. Its light comes from <see cref="LightElevation"/>, higher up, or shadows would fill the arena.</summary>
    public float SunElevation { get; init; } = 8;
    public float LightElevation { get; init; } = 28;

    /// <summary>Degrees that the light is turned from the painted sun, so that a view into the sun is not all silhouette.</summary>
    public float LightTurn { get; init; }
    public float Disc { get; init; }
    public float Clouds { get; init; } = 0.45f;
    public float Snow { get; init; }
    public float Night { get; init; }
    public Atmosphere Air { get; init; } = new();

    public Atmosphere Atmosphere => Air with { Haze = Haze, SunDirection = Sculpt.OnSphere((SunBearing + LightTurn) / 360, LightElevation / 180 + 0.5f) };

    public Panorama Paint(IReadOnlyList<Peak> peaks, bool ink) => new("Panorama", ink)
    {
        Peaks = peaks,
        Zenith = Zenith,
        Horizon = Horizon,
        Haze = Haze,
        Glow = Glow,
        Sun = new Vector2(SunBearing, SunElevation),
        Disc = Disc,
        Clouds = Clouds,
        Snow = Snow,
        Night = Night,
    };
}
