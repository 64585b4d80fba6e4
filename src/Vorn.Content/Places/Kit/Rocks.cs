using static Vorn.Content.Props;
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>Boulders and crags: spheres cut by random planes, which gives them faces where noise alone gives potatoes.</summary>
internal static class Rocks
{
    private const int CuttingPlanes = 26;

    /// <summary>About a metre in radius, half sunk in the ground, with smaller stones at its foot.</summary>
    public static readonly Mesh[] Boulders = Variants("Boulder", 4, (b, dice) =>
    {
        Rock(b, dice, Vector3.Zero, V(0.9f, 1.1f, 0.85f), 12);
        for (int i = 0; i < 3; i++)
            Rock(b, dice, Polar(i * 110 + dice.Spread(40), 0.7f), V(dice.Next(0.3f, 0.5f), dice.Next(0.35f, 0.75f), dice.Next(0.3f, 0.45f)), 8);
    });

    /// <summary>A stack of rock out of the mist with a level top at y = 0, about three metres in radius.</summary>
    public static readonly Mesh[] Crags = Variants("Crag", 3, (b, dice) =>
    {
        Rock(b, dice, V(0, -3, 0), V(3.4f, 4.8f, 3.2f), 14, cap: 0.625f);
        for (int i = 0; i < 9; i++)
        {
            // Buttresses stand in two tiers: short ones at the brink, tall ones farther out and down.
            float tier = i % 2;
            Rock(b, dice, Polar(i * 40 + dice.Spread(12), 2.45f + tier * 0.85f, dice.Spread(0.3f) - 1.75f - tier * 1.7f), V(dice.Next(0.9f, 1.3f), 1.7f + tier * 0.8f, dice.Next(0.9f, 1.3f)), 7);
        }
    });

    /// <param name="cap">The share of its height at which the top is cut level.</param>
    public static void Rock(MeshBuilder b, Dice dice, Vector3 centre, Vector3 radii, int sides, float cap = 2)
    {
        float seed = dice.Next(0, 50);
        var planes = Enumerable.Range(0, CuttingPlanes)
            .Select(i => (Normal: Unit(dice.InBox(1, i % 3 == 0 ? 2 : 0.5f, 1)), Distance: dice.Next(0.62f, 1))).ToArray();
        b.Solid(Crag, Surface.Rock).Tone(dice.Next(0.92f, 1.12f)).Grid(sides, sides * 2 / 3, (u, v, ref vertex) =>
        {
            // The underside is always buried, so no triangles are spent on it.
            var way = OnSphere(u, Mix(0.3f, 1, v));
            float reach = planes.Where(plane => Vector3.Dot(plane.Normal, way) > 0).Min(plane => plane.Distance / Vector3.Dot(plane.Normal, way));
            float crease = MathF.Abs(Noise(way.X * 3.5f + seed, way.Y * 2 + 9, way.Z * 3.5f + 9) * 2 - 1);
            var point = way * (Math.Min(reach, 1.15f) + 0.16f * crease);
            vertex.Position = centre + point.WithY(Math.Min(point.Y, cap)) * radii;
            vertex.Shade = Mix(0.75f, 1, Ease(0, 0.5f, crease)) * Mix(0.55f, 1, Ease(0.1f, 0.6f, v));
        });
    }
}
