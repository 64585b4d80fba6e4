/*
 * Builds the low plants and litter of a place from three small shapes: bent blades, four-cornered
 * leaves and single triangles. Reeds and lotus are ready-made variants fed by the dice they are
 * given, while Grass and FallenLeaves start their own dice from a seed inside the recipe, so the
 * same arguments give the same mesh whenever it is built.
 */
using static Vorn.Content.Props;
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>The small things at one's feet: grass, reeds, lotus and fallen leaves.</summary>
internal static class Undergrowth
{
    public static readonly Mesh[] Reeds = Variants("Reeds", 2, (b, dice) =>
    {
        for (int i = 0; i < 26; i++)
        {
            Vector3 foot = dice.InBox(0.8f, 0, 0.8f), tip = foot * 1.35f + V(dice.Next(0, 0.4f), dice.Next(0.7f, 1.5f), 0);
            Blade(b.Leaves(0x7b8048).Tone(dice.Next(0.7f, 1.2f)), foot, tip, Polar(dice.Next(0, 180), 0.022f));
            // Nine of the 26 reeds bear a head. Its lower end lies 0.08 below the blade's tip, so
            // the two overlap, and its 0.08 equals the sway Blade writes at a tip by default.
            if (i % 3 == 0)
                Leaf(b.Leaves(0xd9cba6, 0.08f, Surface.Plain), tip + V(0.05f, 0.05f, 0), V(0.09f, 0.13f, 0), Polar(dice.Next(0, 180), 0.035f));
        }
    });

    public static readonly Mesh[] Lotus = Variants("Lotus", 2, (b, dice) => LotusPlants(b, dice, leaves: 11, spacing: 0.42f));

    public static void LotusPlants(MeshBuilder b, Dice dice, int leaves, float spacing)
    {
        for (int i = 0; i < leaves; i++)
        {
            // Turning 137 degrees a leaf and growing with the root of i spreads the leaves evenly
            // over a disc; the eleventh lies 1.33 metres out. Floating leaves rise 2 millimetres
            // per index, so overlapping ones do not share a plane.
            var centre = Polar(i * 137, spacing * MathF.Sqrt(i), i % 3 == 0 ? dice.Next(0.2f, 0.5f) : 0.02f + i * 0.002f);
            float radius = dice.Next(0.2f, 0.36f), tilt = centre.Y * dice.Spread(1.2f);
            b.Leaves(0x55784e).Tone(dice.Next(0.8f, 1.25f)).Grid(8, 1, (u, v, ref vertex) =>
            {
                var rim = Polar(u * 360, radius * v);
                (vertex.Position, vertex.Shade) = (centre + rim.WithY(rim.X * tilt + centre.Y * 0.2f * v), Mix(0.6f, 1.1f, v));
            }, Vector3.Up);
            if (i % 3 == 0)
                Blade(b.Leaves(0x4a6040), centre.WithY(0), centre, Polar(i * 50, 0.015f), sway: 0);
            if (i % 5 == 1)
                Flower(b, centre + V(0.15f, 0.3f, 0.1f));
        }
    }

    /// <summary>Tufts between two distances from the origin.</summary>
    public static Mesh Grass(int seed, int rgb, int tufts, float inner, float outer) => Model("Grass", b =>
    {
        var dice = new Dice(seed);
        for (int i = 0; i < tufts; i++)
        {
            var foot = Polar(dice.Next(0, 360), dice.Next(inner, outer));
            // Tufts grow taller outwards: with inner 9 and outer 17 the factor runs from about
            // 0.97 to 1.3. The division needs outer above zero.
            Tuft(b, dice, rgb, foot, dice.Next(0.6f, 1.3f) * Mix(0.6f, 1.3f, foot.Length() / outer));
        }
    });

    public static void Tuft(MeshBuilder b, Dice dice, int rgb, Vector3 foot, float size)
    {
        for (int blade = 0; blade < 7; blade++)
        {
            Vector3 root = foot + dice.InBox(0.06f, 0, 0.06f), side = Polar(dice.Next(0, 180), 0.011f * size);
            b.Leaves(rgb).Tone(dice.Next(0.6f, 0.95f)).Triangle(root - side, root + side, root + dice.InBox(0.12f, 0.06f, 0.12f) * size + V(0, 0.17f * size, 0), Vector3.Up);
        }
    }

    public static Mesh FallenLeaves(int seed, int rgb, int count, float radius, float length = 0.045f, Surface surface = Surface.Glow) => Model("Fallen leaves", b =>
    {
        var dice = new Dice(seed);
        for (int i = 0; i < count; i++)
        {
            float bearing = dice.Next(0, 360);
            b.Leaves(rgb, 0, surface).Tone(dice.Next(0.8f, 1.15f));
            // The root makes the scatter even by area instead of crowding the middle: with a
            // radius of 14, half the leaves fall within about 9.9.
            Leaf(b, Polar(dice.Next(0, 360), radius * MathF.Sqrt(dice.Next()), 0.025f), Polar(bearing, length, 0.006f), Polar(bearing + 90, 0.021f));
        }
    });

    private static void Flower(MeshBuilder b, Vector3 centre)
    {
        Blade(b.Leaves(0x4a6040), centre.WithY(0), centre, Polar(30, 0.015f), sway: 0);
        for (int petal = 0; petal < 7; petal++)
        {
            var along = Polar(petal * 51, 0.05f, 0.08f);
            // Centring the petal one step along its own direction puts its near corner exactly on
            // the flower's centre.
            Leaf(b.Leaves(0xe08a92, 0, Surface.Glow).Tone(1 - petal % 2 * 0.14f), centre + along, along, Polar(petal * 51 + 90, 0.045f));
        }
    }

    private static void Leaf(MeshBuilder b, Vector3 centre, Vector3 along, Vector3 across) =>
        b.Quad(centre - along, centre + across, centre + along, centre - across, Vector3.Up);

    private static void Blade(MeshBuilder b, Vector3 foot, Vector3 tip, Vector3 side, float sway = 0.08f) => b.Grid(1, 2, (u, v, ref vertex) =>
    {
        // Height grows evenly but the sideways shift with the square, so the blade leaves the
        // ground upright and bends near the tip: halfway up it has made a quarter of its shift.
        // Its width tapers to a fifth.
        vertex.Position = Vector3.Lerp(foot, tip, v * v).WithY(Mix(foot.Y, tip.Y, v)) + side * (u * 2 - 1) * (1 - v * 0.8f);
        vertex.Outline = sway * v * v;
    }, Vector3.Up);
}
