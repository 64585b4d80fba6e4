/*
 * Describes a round clearing ringed by a bamboo fence: its light and haze, its distant hills and
 * what stands in it. Place calls Furnish once, on first use, and keeps the resulting plan. Furnish
 * lays the floors, sets fence and lanterns, puts a landmark in each of the four gaps, and leaves
 * the trees to PlantForest, which fills three rings outside the fence.
 */
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>Ranked duels: a paved clearing deep in a bamboo forest.</summary>
public sealed class BambooGrove : Place
{
    private const float Paved = 9, Fence = 12.7f;

    public override float CameraEdge => Fence - FenceClearance;

    /// <summary>
    /// Both limits follow from the fence: 12.7 less 0.45 stops the camera at 12.25, and 2.6 less
    /// again stops fighters at 9.65, a little beyond the paving.
    /// </summary>
    public override float Radius => CameraEdge - CameraRoom;

    public override int Ground => 0x8c8a86;

    internal override Climate Climate => new()
    {
        Zenith = new Color(0.56f, 0.7f, 0.7f),
        Horizon = new Color(0.88f, 0.9f, 0.72f),
        Haze = new Color(0.7f, 0.79f, 0.64f),
        Glow = new Color(0.7f, 0.6f, 0.25f),
        SunBearing = 70,
        SunElevation = 14,
        LightElevation = 30,
        Clouds = 0.2f,
        Air = new Atmosphere
        {
            SunLight = new Vector3(2.5f, 2.15f, 1.5f),
            SkyLight = new Vector3(0.28f, 0.35f, 0.37f),
            BounceLight = new Vector3(0.17f, 0.22f, 0.12f),
            HazeStart = 19.5f,
            HazeDensity = 0.045f,
        },
    };

    internal override List<Peak> Peaks() => Mountains.Around(21, height: 13, foot: -1.5f, pass: 180, breadth: 1.3f);

    internal override void Furnish(Layout layout)
    {
        // The order of these calls matters, as Scenery takes each floor's sorting order from its
        // place in the list.
        layout.Floor(Paving.Rings, b =>
        {
            Floors.Ring(b, 0x8c8a86, 0, Paved);
            Floors.Ring(b, 0x73766c, Paved - 0.25f, Paved + 0.05f, 1, 0.7f);
        });
        layout.Floor(Paving.Earth, b => Floors.Hilltop(b, 0x999078, 0x69784a, Paved, 27, 0.8f));
        // Reaches 7.1 either way from 16, so the path runs from 8.9, just inside the paving's
        // edge, to 23.1 at the pavilion.
        layout.Floor(Paving.Slabs, b => Floors.Rectangle(b, 0x8c8a86, Vector3.Forward * 16, 1.1f, 7.1f, 1));
        // Each rail spans 74 of 90 degrees, leaving 16-degree gaps centred on 0, 90, 180 and 270,
        // where the landmarks stand. Lanterns flank each gap.
        foreach (float from in new[] { 8f, 98, 188, 278 })
        {
            layout.Put(Railings.Arc(Railings.Bamboo, Fence, from, from + 74));
            layout.StoneLantern(Polar(from - 1.5f, Fence + 0.5f));
            layout.StoneLantern(Polar(from + 75.5f, Fence + 0.5f));
        }
        layout.Pavilion(Polar(0, 23), 1.1f);
        layout.PutFacingIn(Furniture.Stele, Polar(90, 16.5f));
        layout.Archway(Polar(180, 19), 0, 0.9f);
        layout.Scatter(Rocks.Boulders, Polar(270, 17.5f), 2, 1.3f);
        PlantForest(layout);

        layout.Litter.AddRange(Enumerable.Range(0, 4).Select(i => Undergrowth.FallenLeaves(i, 0x7c8446, 260, 14, 0.085f, Surface.Leaf)));
        layout.Litter.AddRange([Undergrowth.Grass(1, 0x62803e, 120, Paved, 17), Undergrowth.Grass(2, 0x62803e, 120, Paved, 17)]);
        layout.Weather = new Weather(0x6f8a44, 60, 0.085f, 0.016f, V(-0.5f, -0.5f, 0.2f));
    }

    /// <summary>
    /// Plant, Scatter and Any draw from the same layout dice as this method, so one extra call
    /// shifts everything placed after it.
    /// </summary>
    private static void PlantForest(Layout layout)
    {
        var dice = layout.Dice;
        foreach (var (distance, spacing, scale) in new[] { (17.5f, 12f, 1f), (22, 11, 1.25f), (27, 13, 1.5f) })
        {
            // Doubling the bearing folds 0 and 180 together, so one test clears 10 degrees either
            // side of both: 174 becomes 348, which is 12 from a full turn, and is skipped.
            for (float bearing = spacing / 2; bearing < 360; bearing += spacing)
            {
                // The path to the pavilion and the view through the gate stay open.
                if (distance < 25 && MathF.Abs(Maths.DeltaAngle(bearing * 2, 0)) < 20)
                    continue;
                var spot = Polar(bearing + dice.Spread(3), distance + dice.Spread(1.2f));
                layout.Plant(Trees.Bamboos, spot, scale * dice.Next(0.85f, 1.1f));
                if (distance < 20 && dice.Chance(0.35f))
                    layout.Scatter(Rocks.Boulders, spot * 0.84f, dice.Next(0.5f, 1), 0.8f);
                // Fills the space between the first two rings, half a step round from the clump
                // just planted.
                if (distance < 20 && dice.Chance(0.5f))
                    layout.Extras.Add(layout.Any(Trees.Bamboos, Polar(bearing + 6, 19.5f)));
            }
        }
    }
}
