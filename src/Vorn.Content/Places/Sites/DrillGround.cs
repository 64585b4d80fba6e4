/*
 * Builds a square, walled ground around a round fighting floor that a rope marks off. The rope's
 * distance decides how far the camera may go, and that in turn decides the fighters' radius, so
 * moving the rope moves both. Furnish lays the floors, then goes round the four sides, placing
 * wall, rope and watchtower and calling PitchQuarter for what stands between the rope and the
 * wall.
 */
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>The ladder's arena: a garrison's drill ground under its walls, with banners, drums and tents.</summary>
public sealed class DrillGround : Place
{
    private const float Rope = 13.6f, WallsAt = 30;
    private const int Dust = 0xa39880;

    public override float CameraEdge => Rope - FenceClearance;

    public override float Radius => CameraEdge - CameraRoom;

    public override int Ground => Dust;

    internal override Climate Climate => new()
    {
        Zenith = new Color(0.36f, 0.55f, 0.78f),
        Horizon = new Color(0.86f, 0.86f, 0.8f),
        Haze = new Color(0.82f, 0.79f, 0.71f),
        Glow = new Color(0.6f, 0.5f, 0.3f),
        SunBearing = 130,
        SunElevation = 24,
        LightElevation = 40,
        Clouds = 0.55f,
        Air = new Atmosphere { SunLight = new Vector3(2.1f, 1.8f, 1.35f), SkyLight = new Vector3(0.25f, 0.31f, 0.42f), HazeDensity = 0.009f, MistHeight = -10, ShadowRadius = 34 },
    };

    internal override List<Peak> Peaks() => Mountains.Around(8, height: 14, foot: 0, pass: 0, breadth: 1.7f);

    internal override void Furnish(Layout layout)
    {
        layout.Floor(Paving.Earth, b =>
        {
            Floors.Rectangle(b, Dust, Vector3.Zero, WallsAt, WallsAt);
            Floors.Ring(b, 0x9c4a38, 8.8f, 9, 1, 0.7f, 64);
        });
        layout.Floor(Paving.Slabs, b =>
        {
            Floors.Rectangle(b, 0x8c8880, Vector3.Zero, 5.2f, 5.2f, 1);
            // The border strips are centred at 5.3 and reach from 5.15 to 5.45, so they overlap
            // the slabs, which end at 5.2, and leave no seam. Their half length of 5.45 makes them
            // meet at the corners.
            b.Around(4, _ => Floors.Rectangle(b, 0x77736a, V(0, 0, 5.3f), 5.45f, 0.15f, 2, 0.68f));
        });
        Mesh wall = Buildings.Rampart(WallsAt * 2, gate: false), gate = Buildings.Rampart(WallsAt * 2, gate: true);
        for (int side = 0; side < 4; side++)
        {
            float bearing = side * 90;
            // Gates stand on sides 0 and 2. The plain walls are at 90 and 270 degrees, behind the
            // two side halls placed below.
            layout.PutFacingIn(side % 2 == 0 ? gate : wall, Polar(bearing, WallsAt));
            // Stopping 9 degrees short of both axes leaves an 18 degree opening in front of each
            // wall, as from 351 to 9.
            layout.Put(Railings.Arc(Railings.Rope, Rope, bearing + 9, bearing + 81, 2.1f));
            layout.PutFacingIn(Buildings.Watchtower, Polar(bearing + 45, 27), 1.15f);
            PitchQuarter(layout, bearing);
        }
        layout.Hall(Buildings.SideHall, Polar(90, 22));
        layout.Hall(Buildings.SideHall, Polar(270, 22));

        layout.Litter.AddRange(Enumerable.Range(0, 2).Select(i => Undergrowth.Grass(i, 0x8a8450, 90, 9.5f, 20)));
        layout.Litter.AddRange(Enumerable.Range(0, 2).Select(i => Undergrowth.FallenLeaves(i, 0xb99a62, 240, 14, 0.06f, Surface.Plain)));
        layout.Weather = new Weather(0xb99a62, 30, 0.04f, 0.012f, V(1.6f, -0.25f, 0.4f));
    }

    /// <summary>
    /// Furnishes the 90 degrees that start at the given bearing, nearly mirrored about the middle
    /// at 45.
    /// </summary>
    private static void PitchQuarter(Layout layout, float bearing)
    {
        // Banners stand at 15, 35, 55 and 75 degrees. The first and last are red, and the two
        // between are dark.
        for (int i = 0; i < 4; i++)
            layout.PutFacingIn(i % 3 == 0 ? Furniture.RedBanner : Furniture.DarkBanner, Polar(bearing + 15 + i * 20, 17.3f));
        // The drums flank the quarter's starting axis, so one stands 8.5 degrees back in the
        // quarter before. The next quarter's pair does the same, and none coincide.
        foreach (float side in new[] { -8.5f, 8.5f })
        {
            layout.PutFacingIn(Furniture.Drum, Polar(bearing + side, 17), 1.1f);
            layout.Washes.Add((Polar(bearing + side, 17), 1.8f));
        }
        layout.PutFacingIn(Furniture.WeaponRack, Polar(bearing + 25, 17));
        layout.PutFacingIn(Furniture.Target, Polar(bearing + 65, 17));
        layout.Brazier(Polar(bearing + 45, 14.8f));
        layout.PutFacingIn(Buildings.Tent, Polar(bearing + 29, 23.5f));
        layout.PutFacingIn(Buildings.Tent, Polar(bearing + 61, 23.5f));
        layout.Extras.Add(layout.Any(Trees.Maples, Polar(bearing + 19, 26), 1.3f));
    }
}
