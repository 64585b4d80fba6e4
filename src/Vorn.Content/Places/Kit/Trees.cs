/*
 * Grows tree meshes from recipes, a few variants of each kind, for a place's layout to plant or
 * scatter. A recipe lays its trunk as a curve through a few points, has Limb sweep a tube along
 * it, starts boughs further up that curve and hangs foliage on them; bamboo instead gives each
 * culm its own path and sprays. Foliage is made of flat textured cards, except the willow's, which
 * is narrow strips. The builder keeps its paint from one call to the next and the random draws
 * come from the dice handed in, so the order of calls matters for both.
 */
using static System.MathF;
using static Vorn.Content.Props;
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>Pines, bamboo, willows and trees in blossom or autumn colour.</summary>
internal static class Trees
{
    /// <summary>Four metres tall, leaning towards +X.</summary>
    public static readonly Mesh[] Pines = Variants("Pine", 3, Pine);

    /// <summary>A clump about two metres across and six tall.</summary>
    public static readonly Mesh[] Bamboos = Variants("Bamboo", 4, (b, dice) =>
    {
        // Each culm gets its own 60-degree slot, so the random turn varies the clump without
        // bunching it on one side.
        for (int i = 0; i < 6; i++)
            Culm(b, dice, Polar(i * 60 + dice.Spread(25), dice.Next(0.25f, 1.2f)), dice.Next(5, 7));
    });

    /// <summary>
    /// These three share one recipe, and the last argument is the sprays per bough: nine boughs
    /// make 36 cards on a plum and 54 on a maple or ginkgo.
    /// </summary>
    public static readonly Mesh[] Plums = Variants("Plum tree", 2, (b, dice) => Broadleaf(b, dice, 0xd4606a, Surface.Glow, PlaceTextures.BlossomSpray, 4));
    public static readonly Mesh[] Maples = Variants("Maple", 2, (b, dice) => Broadleaf(b, dice, 0x9a4028, Surface.Plain, PlaceTextures.LeafSpray, 6));
    public static readonly Mesh[] Ginkgos = Variants("Ginkgo", 2, (b, dice) => Broadleaf(b, dice, 0xbb923a, Surface.Glow, PlaceTextures.LeafSpray, 6));
    public static readonly Mesh[] Willows = Variants("Willow", 2, Willow);

    public static void Pine(MeshBuilder b, Dice dice)
    {
        var trunk = Through(V(0, -0.5f, 0), V(0.1f, 0.7f, dice.Spread(0.2f)), V(0.65f, 1.5f, dice.Spread(0.3f)), V(0.5f, 2.3f, 0), V(1.05f, 3.1f, dice.Spread(0.3f)), V(1.2f, 3.9f, 0));
        Limb(b, trunk, t => Profile(t, 0.32f, 0.2f, 0.17f, 0.13f, 0.09f, 0.03f), 7, 14);
        Pad(b, dice, trunk(1), 0.95f);
        for (int i = 0; i < 8; i++)
        {
            // Long boughs reach out with the lean and short ones against it, turning a little so that the tree is full from every side.
            bool isLong = i % 2 == 0;
            // Higher boughs are shorter, which tapers the crown: the long one at i = 0 reaches
            // 2.42 metres, the one at i = 6 about 1.3.
            var way = Polar((isLong ? 90 : 270) + (i % 4 < 2 ? 1 : -1) * dice.Next(10, 60), (isLong ? 2.2f : 1.45f) * (1.1f - i * 0.085f));
            var root = trunk(0.48f + i * 0.064f);
            var bough = Through(root, root + way * 0.25f + V(0, 0.18f, 0), root + way * 0.5f - V(0, 0.08f, 0), root + way * 0.75f - V(0, 0.04f, 0), root + way - V(0, 0.2f, 0));
            Limb(b, bough, t => Mix(0.065f, 0.016f, t), 4, 6);
            // Pads begin part of the way out, so the inner bough stays bare: a long one gets
            // three, at 0.42, 0.70 and 0.98, a short one two, at 0.55 and 0.97.
            for (float along = isLong ? 0.42f : 0.55f; along < 1.05f; along += isLong ? 0.28f : 0.42f)
                Pad(b, dice, bough(along) + dice.InBox(0.12f, 0, 0.25f) + V(0, 0.17f, 0), dice.Next(0.55f, 0.78f));
        }
    }

    private static void Pad(MeshBuilder b, Dice dice, Vector3 centre, float size)
    {
        for (int i = 0; i < 4; i++)
        {
            b.Cards(0x3a5038, 0.015f).Tone(dice.Next(0.75f, 1.4f));
            Card(b, centre + dice.InBox(0.35f, 0.06f, 0.35f) * size, i * 45 + dice.Spread(20), size * 0.72f, size * 0.33f, dice.Spread(0.5f), PlaceTextures.PineSpray);
        }
    }

    private static void Culm(MeshBuilder b, Dice dice, Vector3 foot, float height)
    {
        var lean = foot * 0.6f + dice.InBox(0.6f, 0, 0.6f);
        // Rounding gives a whole number of joints up the culm, so a height of 6 makes 14; the
        // finish below stretches the texture's V over that count.
        float radius = dice.Next(0.045f, 0.075f), joints = Round(height / 0.42f);
        // Squaring t keeps the foot upright and bends the top outwards: a culm rooted one metre
        // out leans 0.15 metres at half height and 0.6 at its tip, before the random part.
        Vector3 Path(float t) => foot + V(0, height * t - 0.2f, 0) + lean * t * t;
        b.Solid(0x66784a, Surface.Culm).Tone(dice.Next(0.7f, 1.15f)).Tube(Path, t => radius * (1 - t * 0.75f), 4, 4, finish: (_, v, ref vertex) => vertex.Uv.Y = v * joints);
        for (float along = dice.Next(0.36f, 0.5f); along < 1.02f; along += 0.1f)
        {
            float bearing = dice.Next(0, 360), size = dice.Next(0.5f, 0.7f);
            b.Cards(0x435a38, 0.07f * along).Tone(dice.Next(0.7f, 1.4f));
            Card(b, Path(along) + Polar(bearing, size * 0.7f), bearing + 90 + dice.Spread(40), size, size, dice.Spread(0.4f), PlaceTextures.BambooSpray);
        }
    }

    private static void Broadleaf(MeshBuilder b, Dice dice, int rgb, Surface surface, Vector4 patch, int sprays)
    {
        var trunk = Through(V(0, -0.3f, 0), V(-0.12f, 0.7f, 0.1f), V(0.22f, 1.5f, -0.1f), V(0.05f, 2.4f, 0.1f), V(0.3f, 3.3f, 0));
        Limb(b, trunk, t => Profile(t, 0.26f, 0.17f, 0.13f, 0.08f, 0.02f), 6, 9);
        for (int i = 0; i < 9; i++)
        {
            var root = trunk(0.34f + i * 0.075f);
            var way = Polar(i * 137 + dice.Spread(20), 1.9f - i * 0.14f, dice.Next(0.35f, 0.9f));
            var bough = Through(root, root + way * 0.35f + dice.InBox(0.15f, 0.2f, 0.15f), root + way * 0.7f + dice.InBox(0.2f, 0.2f, 0.2f), root + way);
            Limb(b, bough, t => Mix(0.065f, 0.012f, t), 4, 5);
            for (int spray = 0; spray < sprays; spray++)
            {
                b.Cards(rgb, 0.025f, surface).Tone(dice.Next(0.8f, 1.15f));
                // Sprays are placed from the tip inwards and stop about halfway along; with four
                // they sit at 1, 0.84, 0.68 and 0.51. The scatter grows with their number, so
                // fuller boughs also spread wider.
                Card(b, bough(1 - 0.65f * spray / sprays) + dice.InBox(0.04f, 0.03f, 0.04f) * sprays + V(0, 0.1f, 0), dice.Next(0, 180), 0.58f, 0.48f, dice.Spread(0.5f), patch);
            }
        }
    }

    private static void Willow(MeshBuilder b, Dice dice)
    {
        var trunk = Through(V(0, -0.4f, 0), V(0.25f, 0.9f, 0), V(0.1f, 2, 0.15f), V(0.5f, 3.1f, 0));
        Limb(b, trunk, t => Profile(t, 0.34f, 0.23f, 0.18f, 0.1f), 6, 8);
        for (int i = 0; i < 9; i++)
        {
            Vector3 root = trunk(0.65f + i * 0.04f), way = Polar(i * 137, dice.Next(1.4f, 2.3f));
            var bough = Through(root, root + way * 0.35f + V(0, 1.1f, 0), root + way * 0.75f + V(0, 1.4f, 0), root + way + V(0, 1, 0));
            Limb(b, bough, t => Mix(0.07f, 0.012f, t), 4, 5);
            for (int strand = 0; strand < 11; strand++)
            {
                // These are drawn once per strand, outside the lambda, because that runs for each
                // vertex and a draw inside it would tear the strip apart.
                Vector3 top = bough(0.3f + strand * 0.07f), outwards = dice.InBox(0.45f, 0, 0.45f), side = Polar(dice.Next(0, 180), 0.045f);
                float drop = dice.Next(1.6f, 3.2f);
                b.Leaves(0x6c8748).Tone(dice.Next(0.7f, 1.25f)).Grid(1, 3, (u, v, ref vertex) =>
                {
                    // The root carries the strand outwards early and the square lets it fall late:
                    // a quarter of the way down it has gone half its way out but only a sixteenth
                    // of its drop.
                    vertex.Position = top + outwards * Sqrt(v) + V(0, -drop * v * v, 0) + side * (u * 2 - 1) * Profile(v, 0.5f, 1, 1, 0.1f);
                    vertex.Outline = 0.14f * v;
                }, Vector3.Up);
            }
        }
    }

    /// <summary>
    /// Leaves the builder painted as bark, so foliage drawn afterwards must choose its own paint
    /// first; Card does not.
    /// </summary>
    private static void Limb(MeshBuilder b, Func<float, Vector3> path, Func<float, float> radius, int sides, int rings) =>
        b.Solid(Bark, Surface.Wood).Tube(path, radius, sides, rings);

    /// <summary>A nearly upright card showing one spray of the shared texture.</summary>
    private static void Card(MeshBuilder b, Vector3 centre, float bearing, float halfWidth, float halfHeight, float tilt, Vector4 spray)
    {
        // The tilt is a sideways offset per unit of height, not an angle: 0.5 leans the card about
        // 27 degrees and, as the sum is not normalised, makes it some 12% longer.
        Vector3 right = Polar(bearing, halfWidth), up = (Vector3.Up + Polar(bearing + 90, tilt)) * halfHeight;
        b.Grid(1, 1, (u, v, ref vertex) =>
        {
            vertex.Position = centre + right * (u * 2 - 1) + up * (v * 2 - 1);
            vertex.Uv = PlaceTextures.Within(spray, u, v);
        }, Vector3.Up);
    }
}
