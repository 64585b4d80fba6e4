/*
 * Lays out a square court in which the four sides share one plan, turned by 90 degrees at a time.
 * The railing's distance gives the camera's limit and the fighters' radius, while the walls stand
 * well behind it. Furnish builds the sides in a loop, leaving an opening in the middle of each
 * wall, and then fills the openings with three halls and an archway.
 */
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>The four-player melee: the great court of a temple in autumn, between red walls and golden ginkgos.</summary>
public sealed class TempleCourt : Place
{
    private const float Railing = 14.5f, WallsAt = 25;
    private const int Sandstone = 0x9c8f7a, RedPlaster = 0x9a4634, GlazedTile = 0x8a6a34;

    public override float CameraEdge => Railing - FenceClearance;

    public override float Radius => CameraEdge - CameraRoom;

    public override int Ground => Sandstone;

    public override bool IsSquare => true;

    internal override Climate Climate => Climate.Sunset with
    {
        Zenith = new Color(0.43f, 0.55f, 0.7f),
        Horizon = new Color(0.95f, 0.85f, 0.66f),
        Haze = new Color(0.87f, 0.79f, 0.66f),
        SunBearing = 215,
        SunElevation = 14,
        LightElevation = 31,
        Air = new Atmosphere { SunLight = new Vector3(2.6f, 1.9f, 1.15f), SkyLight = new Vector3(0.26f, 0.3f, 0.39f), HazeDensity = 0.008f, MistHeight = -10, ShadowRadius = 36 },
    };

    internal override List<Peak> Peaks() => Mountains.Around(27, height: 16, foot: 0, pass: 180, breadth: 1.25f);

    internal override void Furnish(Layout layout)
    {
        layout.Floor(Paving.Slabs, b => Floors.Rectangle(b, Sandstone, Vector3.Zero, WallsAt + 4, WallsAt + 4));
        // The four paths run from 4.6 to 23.4, so they start under the rim of the round floor and
        // pass through the gaps in the railing.
        layout.Floor(Paving.Bricks, b => b.Around(4, _ => Floors.Rectangle(b, 0x867c6c, V(0, 0, 14), 1.7f, 9.4f, 1, 0.9f)));
        layout.Floor(Paving.Rings, b =>
        {
            Floors.Ring(b, 0xa09684, 0, 5, 2);
            Floors.Ring(b, 0x7d7466, 4.8f, 5.05f, 3, 0.7f);
        });
        // A length of 21 centred 14.5 from the middle covers 4 to 25, so two walls leave 8 units
        // open between them and reach the corners. The 4 here and the one in the wall's position
        // must change together.
        var wall = Buildings.GardenWall(WallsAt - 4, RedPlaster, GlazedTile);
        for (int side = 0; side < 4; side++)
        {
            var turn = Quaternion.Euler(0, side * 90, 0);
            foreach (float way in new[] { -1, 1 })
            {
                layout.Put(wall, turn * V(way * (WallsAt + 4) / 2, 0, WallsAt), side * 90);
                // The railings leave 4.4 units open in the middle of each side and meet at the
                // corners.
                layout.Put(Railings.Straight(Railings.Stone, turn * V(way * 2.2f, 0, Railing), turn * V(way * Railing, 0, Railing), 2.05f));
                layout.StoneLantern(turn * V(way * 3.2f, 0, 16));
                // The test compares two truths: an even side, and the positive way. Ginkgos grow
                // where both or neither hold. The two trees near any one corner therefore match,
                // and the kinds alternate from corner to corner.
                layout.Plant(side % 2 == 0 == way > 0 ? Trees.Ginkgos : Trees.Maples, turn * V(way * 12, 0, 20.5f), 1.5f);
            }
            // The censer stands just beyond the opening in the railing, in the middle of the path.
            layout.Put(Furniture.Censer, turn * V(0, 0, Railing + 1), 0, 0.75f);
            layout.Put(Buildings.BellTower, turn * V(21, 0, 21), side * 90 + 180);
            layout.Extras.Add(layout.Any(Trees.Pines, turn * V(9, 0, 28), 1.9f));
        }
        layout.Hall(Buildings.TempleHall, V(0, 0, 24.5f));
        layout.Hall(Buildings.GreatHall, V(24.5f, 0, 0));
        layout.Hall(Buildings.GreatHall, V(-24.5f, 0, 0));
        layout.Archway(V(0, 0, -WallsAt), 0, 1.2f);
        layout.PutFacingIn(Buildings.Pagoda, V(-19, 0, 38), 1.3f);

        layout.Litter.AddRange(Enumerable.Range(0, 4).Select(i => Undergrowth.FallenLeaves(i, 0xcf9f30, 320, 20)));
        layout.Weather = Weather.Petals(0xcf9f30);
    }
}
