using static Vorn.Engine.Sculpt;

namespace Vorn.Desktop;

/// <summary>The few meshes and textures that the renderer needs for itself.</summary>
internal static class StockArt
{
    private const int NoiseSize = 512;
    private const int FinestPeriod = 256;

    /// <summary>Four tiling fractal noises, from coarse in red to fine in alpha.</summary>
    public static readonly Texture Grain = Texture.FromFunction("Grain", NoiseSize, NoiseSize,
        (u, v) => new Color(Fractal(u, v, 8, 0.5f, 0), Fractal(u, v, 16, 0.62f, 7), Fractal(u, v, 64, 0.62f, 14), Fractal(u, v, 256, 1, 21)), repeats: true);

    /// <summary>A unit sphere mapped as a panorama is painted; above and below the painting its edge rows stretch to the poles.</summary>
    public static readonly Mesh SkyDome = new("Sky dome", b =>
    {
        float[] elevations = [-89.9f, -20, -10, 0, 10, 20, 30, 40, 89.9f];
        b.Grid(72, elevations.Length - 1, (u, v, ref vertex) =>
        {
            float elevation = elevations[(int)MathF.Round(v * (elevations.Length - 1))];
            vertex.Position = OnSphere(u - 0.5f, elevation / 180 + 0.5f);
            vertex.Uv = new Vector2(u, Maths.InverseLerp(Panorama.LowestElevation, Panorama.HighestElevation, elevation));
        });
    });

    /// <summary>A triangle without area.</summary>
    public static readonly Mesh Speck = new("Speck", b => b.Triangle(Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Up));

    /// <summary>A soft blot of ink with an uneven edge.</summary>
    public static readonly Material Wash = new(Shader.Unlit)
    {
        Texture = Texture.FromFunction("Wash", 64, 64, (u, v) =>
        {
            float radius = 2 * Vector2.Distance(new Vector2(u, v), new Vector2(0.5f));
            return new Color(0.07f, 0.078f, 0.095f, Ease(1, 0.15f, radius * (0.95f + 0.45f * Noise(u * 6, v * 6))));
        }),
    };

    /// <summary>Starts on the noise while the window opens, on a thread of its own, since the pool is busy with the first scene's recipes.</summary>
    public static void Prepare() => new Thread(() => _ = Grain.Pixels) { IsBackground = true, Name = "Grain" }.Start();

    private static float Fractal(float u, float v, int coarsestPeriod, float persistence, int seed)
    {
        float sum = 0, total = 0, weight = 1;
        for (int period = coarsestPeriod; period <= FinestPeriod; period *= 2, weight *= persistence)
        {
            sum += weight * Noise(u * period, v * period, seed + period, period);
            total += weight;
        }
        return 0.5f + (sum / total - 0.5f) * 1.35f;
    }
}
