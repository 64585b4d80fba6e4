/*
 * Builds the look of a flying crescent and starts the ground blasts. Blade hangs a rolled crescent
 * on the given parent, with a wake and particles beneath it, so all of them share its roll. Both
 * meshes are drawn along the same curve, Edge, which keeps the wake joined to the blade.
 */
using static System.MathF;
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>How thrown sword-qi and ground blasts look.</summary>
public static class PropVisuals
{
    private const float HalfSpan = 0.85f;

    /// <summary>Rolled, because a level crescent is a hairline to the one it flies at.</summary>
    private const float RollDegrees = 28;

    /// <summary>
    /// The tube is 0.132 thick in the middle and 0.002 at the tips. Max is needed because Sin(PI)
    /// comes out a hair below zero in floats, and Pow of that would be NaN.
    /// </summary>
    private static readonly Mesh Crescent = new("Sword-qi", mesh => mesh.Tube(Edge, t => 0.002f + 0.13f * Pow(Max(0, Sin(t * PI)), 1.3f), 4, 16, 0.45f, _ => Vector3.Up));

    private static readonly Mesh Wake = new("Sword-qi wake", mesh => mesh.Grid(16, 3, (u, v, ref vertex) =>
    {
        // At v = 0 the wake lies on the crescent; at v = 1 it is a quarter narrower, 0.12 lower
        // and 1.5 behind, where its alpha reaches 0.
        vertex.Position = Edge(u) * V(1 - 0.25f * v, 1, 1) + V(0, -0.12f * v, -1.5f * v);
        vertex.Uv = new Vector2(1 - v, 0.9f - 0.75f * Abs(u * 2 - 1));
        vertex.Color = Color.White.WithAlpha(1 - v);
    }, Vector3.Up));

    public static void Blade(SceneObject parent)
    {
        var blade = new SceneObject("Crescent", parent) { LocalEulerAngles = V(0, 0, RollDegrees) };
        EffectLibrary.AddRenderer(blade, new MeshRenderer { Mesh = Crescent, CastsShadows = false, SortingOrder = 1 }, [Flat(0xE4FAFF, ink: false)], [Flat(0x121418, ink: true)]);
        blade.Add(new CustomParticleSystem
        {
            attributeName1 = "_Opacity",
            attributeName2 = "_Dissolve",
            transparentCurve = new((0, 1), (0.5f, 0.8f), (1, 1)),
            disolveCurve = new((0, 0.1f), (0.5f, 0.42f), (1, 0.1f)),
            totalTime = 0.16f,
            loop = true,
        });

        // Indices into two separate lists, TrailLooks.Real and TrailLooks.Ink.
        const int frost = 1, brush = 3;
        EffectLibrary.AddRenderer(new SceneObject("Wake", blade), new MeshRenderer { Mesh = Wake, CastsShadows = false }, [TrailLooks.Real[frost]], [TrailLooks.Ink[brush]]);
        EffectLibrary.Add("qiWake", blade);
    }

    public static ParticleSystem BlastLine(SceneObject parent) => EffectLibrary.Add("blastLine", parent);

    public static ParticleSystem BlastRing(SceneObject parent) => EffectLibrary.Add("blastRing", parent);

    /// <summary>
    /// An arc for t from 0 to 1, its middle ahead of its tips: z is 0.28 at t = 0.5 and about -0.2
    /// at either end.
    /// </summary>
    private static Vector3 Edge(float t) => V(Sin((t * 2 - 1) * 1.25f) * HalfSpan, 0.14f * Sin(t * PI), (Cos((t * 2 - 1) * 1.25f) - 0.6f) * 0.7f);

    private static Material Flat(uint colour, bool ink) => new Material(Shader.Unlit, ink).SetColor(Material.BaseColor, Color.Hex(colour)).SetFloat("_Dissolve", 0);
}
