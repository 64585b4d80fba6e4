namespace Vorn.Engine;

/// <summary>One painted mountain. Angles are degrees; <paramref name="Distance"/> runs from 0 (near and dark) to 1 (lost in haze).</summary>
public readonly record struct Peak(float Bearing, float Width, float Foot, float Top, float Distance);

/// <summary>The sky and the mountains all round a place, which the renderer paints once into a texture for <see cref="Shader.Sky"/>.</summary>
public sealed class Panorama(string name, bool ink) : Texture(name, 4096, 768, _ => { })
{
    public const float LowestElevation = -20;
    public const float HighestElevation = 40;

    public bool Ink { get; } = ink;

    /// <summary>Painted in order, so the far ones come first.</summary>
    public IReadOnlyList<Peak> Peaks { get; init; } = [];

    public Color Zenith { get; init; }
    public Color Horizon { get; init; }

    /// <summary>The mist below the horizon, into which mountains and scenery dissolve.</summary>
    public Color Haze { get; init; }

    /// <summary>The light around the sun or moon, and on the sides of clouds and cliffs that face it.</summary>
    public Color Glow { get; init; }

    /// <summary>Bearing and elevation of the sun or moon.</summary>
    public Vector2 Sun { get; init; }

    /// <summary>Radius of the sun's or moon's disc in degrees; 0 shows none.</summary>
    public float Disc { get; init; }

    /// <summary>These three run from 0 to 1.</summary>
    public float Clouds { get; init; } = 0.5f;
    public float Snow { get; init; }
    public float Night { get; init; }
}
