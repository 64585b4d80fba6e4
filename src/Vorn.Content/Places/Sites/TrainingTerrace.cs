/*
 * Builds a round terrace on a masonry drum, edged by a balustrade with gaps, and surrounds it with
 * crags that carry pines, a pavilion and a pagoda. Distances follow from the floor's edge: the
 * balustrade stands inside it, the camera stops short of the balustrade, and the fighters' radius
 * is shorter again. Furnish lays the floor and railings and sets the striking post as an obstacle,
 * then PlaceRocks fills the gaps and PlaceCrags dresses the surroundings.
 */
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>The training ground: a terrace above the clouds at sunset, with old pines and a pavilion on a crag.</summary>
public sealed class TrainingTerrace : Place
{
    public const string PillarName = "Striking post";
    public const float PillarRadius = 0.3f;

    private const float Edge = 13.2f;
    private const int Sandstone = 0x9b9181;

    /// <summary>A stone post for blades to bounce off.</summary>
    public static readonly Vector3 Pillar = new(-6.6f, 0, 5.8f);

    private const float Balustrade = Edge - 0.5f;

    public override float CameraEdge => Balustrade - FenceClearance;

    public override float Radius => CameraEdge - CameraRoom;

    public override int Ground => Sandstone;

    internal override Climate Climate => Climate.Sunset with { LightTurn = -55, Air = new Atmosphere { HazeStart = 12, HazeDensity = 0.014f } };

    internal override List<Peak> Peaks() => Mountains.Around(4, height: 13, foot: -2.2f, pass: -10);

    internal override void Furnish(Layout layout)
    {
        layout.Floor(Paving.Flagstones, b =>
        {
            Floors.Ring(b, Sandstone, 0, Edge);
            // The approach to the archway overlaps the round floor, so it lies 0.01 lower to keep
            // the two surfaces from flickering through each other.
            Floors.Rectangle(b, Sandstone, V(0, -0.01f, -16), 4.4f, 3.4f);
            Floors.Compass(b, 0x7d7466, 3.6f);
        });
        // The drum's radius is 0.05 less than the floor's, so the paving covers its top edge.
        layout.Put(Props.Model("Terrace wall", b => b.Solid(Props.GreyStone, Surface.Masonry).Plinth(32, Edge - 0.05f, -4, -0.3f)));
        // The widest gap, from 164 to 196, opens towards the archway at 180. PlaceRocks lists its
        // bearings by hand to suit these gaps, so the two lists must change together.
        foreach (var (from, to) in new[] { (8f, 52f), (66, 112), (124, 164), (196, 238), (252, 292), (304, 338) })
            layout.Put(Railings.Arc(Railings.Stone, Balustrade, from, to));
        // The obstacle's size follows PillarRadius, as the model does, so the two grow together.
        layout.Obstruct(Props.Model(PillarName, StrikingPost), Pillar, 0, V(PillarRadius * 1.6f, 2.2f, PillarRadius * 1.6f));
        layout.Archway(V(0, 0, -18), 0);
        layout.StoneLantern(V(-3.6f, 0, -14));
        layout.StoneLantern(V(3.6f, 0, -14));
        PlaceRocks(layout);
        PlaceCrags(layout);

        // The two rounds ask for leaves numbered 0 and 2, then 1 and 3, so none of the four
        // repeats another.
        for (int i = 0; i < 2; i++)
            layout.Litter.AddRange([Undergrowth.FallenLeaves(i, Props.Cinnabar, 260, Edge), Undergrowth.FallenLeaves(i + 2, Props.Cinnabar, 260, Edge)]);
        layout.Litter.AddRange([Undergrowth.Grass(1, 0x7b8048, 70, 11.6f, Edge), Undergrowth.Grass(2, 0x7b8048, 60, 5, Edge), Undergrowth.Grass(3, 0x7b8048, 22, 4, 11)]);
        layout.Weather = Weather.Petals(Props.Cinnabar);
    }

    /// <summary>
    /// Stacks a wide foot, a narrower shaft, a cap that closes to a point and a coloured band. The
    /// radii are multiples of PillarRadius, but the heights are fixed.
    /// </summary>
    private static void StrikingPost(MeshBuilder b)
    {
        b.Solid(Props.PaleStone, Surface.Stone).Plinth(8, PillarRadius * 1.5f, 0, 0.18f);
        b.Plinth(8, PillarRadius * 0.9f, 0, 1.95f);
        b.Lathe(V(0, 1.95f, 0), 0.35f, 8, 3, PillarRadius * 1.15f, PillarRadius * 0.8f, PillarRadius * 0.3f, 0);
        // At 1.06 times the radius, the band stands proud of the shaft, which has 0.9, and so
        // isn't buried in it.
        b.Solid(0x9c2a20).Lathe(V(0, 1.25f, 0), 0.22f, 8, 1, PillarRadius * 1.06f, PillarRadius * 1.06f);
    }

    /// <summary>Rocks fill the gaps in the balustrade.</summary>
    private static void PlaceRocks(Layout layout)
    {
        // Rocks at 168 and 192 only flank the way to the archway, which stays clear between them.
        foreach (float bearing in new[] { 342f, 348, 4, 56, 62, 116, 121, 168, 192, 242, 248, 296, 301 })
        {
            var position = Polar(bearing, Edge + layout.Dice.Next(-0.1f, 0.4f), -0.1f);
            layout.Scatter(Rocks.Boulders, position, layout.Dice.Next(0.7f, 1.15f), 0.8f);
            layout.Washes.Add((Polar(bearing, Edge - 1.3f), 1.3f));
        }
    }

    private static void PlaceCrags(Layout layout)
    {
        // Crag and pine share a spot so that the tree grows out of the rock. The extra boulder
        // lies 5 degrees round and 1 nearer.
        foreach (var (bearing, distance, height, lean, scale) in new[] { (-33f, 17f, -0.2f, 75f, 1.45f), (118, 17.5f, -0.4f, 200, 1.3f), (212, 18.5f, -0.3f, 130, 1.5f), (292, 18, -1, 20, 1.25f) })
        {
            layout.Scatter(Rocks.Crags, Polar(bearing, distance, height), 0.9f);
            layout.Pine(Polar(bearing, distance, height), lean, scale);
            layout.Extras.Add(layout.Any(Rocks.Boulders, Polar(bearing + 5, distance - 1, height), 1.2f));
        }
        var pavilion = Polar(17, 25, 0.5f);
        layout.Scatter(Rocks.Crags, pavilion, 1.3f);
        layout.Pavilion(pavilion, 1.1f);
        layout.Pine(Polar(24, 28, 0), -70, 1.5f);

        // Bearings below 100 get bamboo at its own size, and the other two get maples at 1.2. The
        // plants stand 0.5 behind the middle of their crags.
        foreach (float bearing in new[] { 54f, 64, 150, 245 })
        {
            layout.Scatter(Rocks.Crags, Polar(bearing, 16.5f, -0.3f), 0.8f);
            layout.Scatter(bearing < 100 ? Trees.Bamboos : Trees.Maples, Polar(bearing, 17, -0.3f), bearing < 100 ? 1 : 1.2f);
        }
        layout.Scatter(Rocks.Crags, V(0, -0.15f, -17.5f), 1.6f);
        // This crag carries the pagoda placed next, so both must keep the same position.
        layout.Scatter(Rocks.Crags, Polar(88, 42, -0.5f), 1.6f);
        layout.PutFacingIn(Buildings.Pagoda, Polar(88, 42, -0.5f), 0.8f);
        layout.Scatter(Rocks.Crags, Polar(266, 31, 1), 1.2f);
        layout.Pine(Polar(266, 31, 1), 180, 1.3f);
        layout.Extras.AddRange([layout.Any(Trees.Bamboos, Polar(59, 18.5f, -0.5f), 1.1f), layout.Any(Trees.Maples, Polar(9, 27, -0.6f), 1.1f)]);
    }
}
