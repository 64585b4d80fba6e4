/*
 * Surrounds a round sandbank with a broken ring of plants and stones, and sets islets, boats and
 * buildings in the water beyond. The bank's radius is the base of the whole scene: the camera's
 * limit, the fighters' radius, the ring of plants and the lanterns are measured from it. Furnish
 * first walks round the bank by bearing, then places the distant pieces one at a time, with Islet
 * giving the trees a rock to stand on.
 */
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>The tutorial: a sandbank just under the surface of a still lake, on a misty morning.</summary>
public sealed class MistyLake : Place
{
    /// <summary>Where the sandbank ends, and the reeds, lotus and lanterns stand.</summary>
    private const float Bank = 15;

    /// <summary>How far inside the bank the reeds and lotus leaves spread.</summary>
    private const float ReedSpread = 0.5f;

    /// <summary>The cameras stay short of the reeds, which would otherwise stand across the front of the picture.</summary>
    public override float CameraEdge => Bank - ReedSpread - FenceClearance;

    /// <summary>
    /// Taken from the camera's limit, so that the camera still has its room when a fighter stands
    /// at the edge.
    /// </summary>
    public override float Radius => CameraEdge - CameraRoom;

    public override int Ground => 0x8f9a80;

    internal override Climate Climate => new()
    {
        Zenith = new Color(0.5f, 0.64f, 0.74f),
        Horizon = new Color(0.9f, 0.88f, 0.8f),
        Haze = new Color(0.8f, 0.84f, 0.82f),
        Glow = new Color(0.6f, 0.45f, 0.25f),
        SunBearing = 42,
        SunElevation = 7,
        LightElevation = 33,
        Disc = 1.5f,
        Clouds = 0.3f,
        Air = new Atmosphere
        {
            SunLight = new Vector3(1.9f, 1.7f, 1.3f),
            SkyLight = new Vector3(0.4f, 0.46f, 0.52f),
            BounceLight = new Vector3(0.28f, 0.32f, 0.32f),
            HazeDensity = 0.013f,
            MistHeight = -10,
        },
    };

    internal override List<Peak> Peaks() => Mountains.Around(3, height: 12, foot: -0.9f, pass: 40, breadth: 1.15f);

    internal override void Furnish(Layout layout)
    {
        var dice = layout.Dice;
        layout.WaterBed = 0x8f9a80;
        // Reeds, lotus and stones show where the sandbank ends.
        for (float bearing = 0; bearing < 360; bearing += 12)
        {
            // The steps of 12 degrees give 30 spots, which the dice shift a little so that the
            // ring doesn't look measured. The distance of 16.3 to 17.6 keeps them outside the
            // bank.
            var spot = Polar(bearing + dice.Spread(4), Bank + dice.Next(1.3f, 2.6f));
            // Counts the spots in fives: 0 and 2 are lotus, 1 and 3 reeds, and 4 a boulder.
            // Bearing 48 is the fifth spot, so it gets a boulder.
            int turn = (int)(bearing / 12) % 5;
            if (turn == 4)
                layout.Scatter(Rocks.Boulders, spot.WithY(-0.15f), dice.Next(0.7f, 1.1f), 0.7f);
            else
                layout.Scatter(turn % 2 == 0 ? Undergrowth.Lotus : Undergrowth.Reeds, spot, dice.Next(0.9f, 1.25f));
            // A second lotus floats further out behind the first reeds of each five, at about 19.6
            // to 21.1 from the middle.
            if (turn == 1)
                layout.Extras.Add(layout.Any(Undergrowth.Lotus, spot * 1.2f, 1.3f));
        }
        // Sixty degrees is five steps of the loop above, so each lantern falls between a lotus and
        // a reed spot, as 31 does between 24 and 36.
        foreach (float bearing in new[] { 31f, 91, 151, 211, 271, 331 })
            layout.StoneLantern(Polar(bearing, Bank + 1.2f));

        layout.Pavilion(Polar(-24, 25), 1.25f);
        Islet(layout, Polar(-38, 25), Trees.Willows, 1.35f);
        layout.PutFacingIn(Buildings.Bridge, Polar(14, 30), 1.15f);
        Islet(layout, Polar(0, 31), Trees.Plums, 1.3f);
        Islet(layout, Polar(29, 30), Trees.Willows, 1.3f);
        layout.Put(Furniture.Boat, Polar(62, 22), 40, 1.2f);
        Islet(layout, Polar(98, 25), Trees.Pines, 1.4f);
        Islet(layout, Polar(140, 23), Trees.Willows, 1.3f);
        layout.Archway(Polar(176, 26), 0, 1.15f);
        layout.Scatter(Rocks.Crags, Polar(205, 46, 1.5f), 1.7f);
        layout.PutFacingIn(Buildings.Pagoda, Polar(205, 46, 1.5f), 0.75f);
        Islet(layout, Polar(232, 23), Trees.Plums, 1.3f);
        layout.Put(Furniture.Boat, Polar(258, 30), 110, 1.2f);
        Islet(layout, Polar(288, 24), Trees.Willows, 1.4f);

        layout.Litter.AddRange(Enumerable.Range(0, 4).Select(i => Undergrowth.FallenLeaves(i, 0xd8737a, 150, 16, 0.036f)));
        layout.Weather = Weather.Petals(0xd8737a) with { Count = 40 };
    }

    /// <summary>
    /// Flattens a large boulder at the waterline and stands a tree from the given set on it. WithY
    /// replaces the height, so only the position's x and z count.
    /// </summary>
    private static void Islet(Layout layout, Vector3 position, Mesh[] tree, float scale)
    {
        layout.Scatter(Rocks.Boulders, position.WithY(-0.1f), 2.7f, 0.36f);
        layout.Scatter(tree, position.WithY(0.5f), scale);
    }
}
