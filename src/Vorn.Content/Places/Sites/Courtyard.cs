using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>The lobby: a school's courtyard, open to the mountains. Each spot named here is the free floor in front of the prop that stands for it.</summary>
public sealed class Courtyard : Place
{
    public const float RingRadius = 4;

    private const float WallsAt = 16.5f, Edge = 13;

    /// <summary>The stone railing either side of the gate, the nearest of what stands round the courtyard's floor.</summary>
    private const float Railing = 12.7f;

    /// <summary>Far enough out that their lamps, which hang inwards, stand as far out as the railing.</summary>
    private const float LampPosts = 13.5f;
    private const float BehindSpot = 2;

    public static readonly Vector3 Gate = new(0, 0, 10.5f);
    public static readonly Vector3 Wardrobe = new(-8.5f, 0, 6);
    public static readonly Vector3 WeaponRack = new(8.5f, 0, 6);
    public static readonly Vector3 ScrollDesk = new(-9.5f, 0, -3);

    /// <summary>The middle of the sand ring where the practice target stands.</summary>
    public static readonly Vector3 Ring = new(6.5f, 0, -6.5f);

    /// <summary>Below the railing beside the gate, where a brook is heard.</summary>
    public static readonly Vector3 Gorge = new(-4, -2, 16);

    public override float Radius => 12;

    /// <summary>
    /// The lamp posts, the drum, the banners and the garden beds stand as far out as the railing, and the cameras stay
    /// short of them all. The walls let the fighter come nearer the edge than the camera's orbit, and it rises over him there.
    /// </summary>
    public override float CameraEdge => Railing - FenceClearance;

    public override int Ground => 0xa8997c;

    public override bool IsSquare => true;

    internal override Climate Climate => Climate.Sunset with
    {
        Zenith = new Color(0.4f, 0.57f, 0.76f),
        Horizon = new Color(0.93f, 0.87f, 0.76f),
        Haze = new Color(0.84f, 0.81f, 0.76f),
        Glow = new Color(0.8f, 0.6f, 0.3f),
        SunBearing = -140,
        SunElevation = 16,
        LightElevation = 36,
        Air = new Atmosphere { SunLight = new Vector3(2.6f, 2, 1.35f), SkyLight = new Vector3(0.29f, 0.33f, 0.41f), ShadowRadius = 26 },
    };

    internal override List<Peak> Peaks() => Mountains.Around(12, height: 16, foot: -2, pass: 4);

    internal override void Furnish(Layout layout)
    {
        Pave(layout);
        Enclose(layout);
        foreach (var (prop, spot, size) in new[] { (Furniture.Wardrobe, Wardrobe, V(2.7f, 2, 1.1f)), (Furniture.WeaponRack, WeaponRack, V(2.4f, 2, 0.6f)), (Furniture.ScrollDesk, ScrollDesk, V(2, 2, 1)) })
            layout.Obstruct(prop, spot + spot.Normalized * BehindSpot, Layout.Inwards(spot), size);
        layout.PutFacingIn(Furniture.Drum, V(13.6f, 0, -9));
        layout.PutFacingIn(Furniture.RedBanner, V(13.4f, 0, -5));
        layout.PutFacingIn(Furniture.RedBanner, V(9.5f, 0, -13.4f));
        foreach (float side in new[] { -1, 1 })
        {
            layout.Obstruct(Furniture.Bonsai, V(side * 4.6f, 0, 11.2f), side * 90 + 90, V(0.7f, 1.3f, 0.7f));
            layout.Obstruct(Furniture.LotusVat, V(side * 2.9f, 0, 7.5f), side * 40, V(1, 0.8f, 1));
        }
        layout.Obstruct(Furniture.GoTable, V(10.3f, 0, 1.5f), 0, V(1, 0.8f, 2.2f));
        PlantGarden(layout);

        layout.Litter.AddRange(Enumerable.Range(0, 4).Select(i => Undergrowth.FallenLeaves(i, 0xd0626a, 240, 15, 0.036f)));
        layout.Litter.AddRange([Undergrowth.Grass(1, 0x71804a, 26, 6, 12.8f), Undergrowth.Grass(2, 0x71804a, 50, 6, 12.8f)]);
        layout.Weather = Weather.Petals(0xd8737a);
    }

    private static void Pave(Layout layout)
    {
        layout.Floor(Paving.Flagstones, b =>
        {
            Floors.Rectangle(b, 0x908c85, V(0, 0, (Edge - 24) / 2), WallsAt, (Edge + 24) / 2);
            Floors.Rectangle(b, 0x908c85, V(0, 0, Edge + 1), 4.4f, 1);
        });
        layout.Floor(Paving.Bricks, b => Floors.Rectangle(b, 0x7f7a72, V(0, 0, 0), 1.5f, 15, 1, 0.94f));
        layout.Floor(Paving.Earth, b =>
        {
            using (b.At(Ring))
            {
                Floors.Ring(b, 0xa8997c, 0, RingRadius, 1);
                Floors.Ring(b, 0x77736a, RingRadius, RingRadius + 0.22f, 1, 0.55f);
            }
            foreach (float side in new[] { -1, 1 })
                Floors.Rectangle(b, 0x596046, V(side * 14.6f, 0, 4.5f), 1.9f, 8.2f, 1, 0.82f);
        });
    }

    private static void Enclose(Layout layout)
    {
        layout.Archway(V(0, 0, 13.6f), 180);
        layout.Hall(Buildings.GreatHall, V(0, 0, -20));
        var longWall = Buildings.GardenWall(15, Props.Plaster);
        var shortWall = Buildings.GardenWall(9.6f, Props.Plaster);
        foreach (float side in new[] { -1, 1 })
        {
            layout.Put(longWall, V(side * WallsAt, 0, 5.5f), 90);
            layout.Put(longWall, V(side * WallsAt, 0, -9.5f), 90);
            layout.Put(shortWall, V(side * 11.8f, 0, -17));
            layout.Put(Railings.Straight(Railings.Stone, V(side * 4.2f, 0, Railing), V(side * 16.2f, 0, Railing)));
            layout.Put(Props.Model("Garden bed", GardenBed), V(side * 14.6f, 0, 4.5f));
            layout.StoneLantern(V(side * 3.2f, 0, -13.6f));
            layout.LampPost(V(side * LampPosts, 0, side < 0 ? -7 : -1));
        }
        layout.Put(Buildings.SideHall, V(-22, 0, -4), 90);
        layout.PutFacingIn(Buildings.Pagoda, V(30, -0.5f, -8));
    }

    /// <summary>The kerb and the long grass of the beds under the side walls.</summary>
    private static void GardenBed(MeshBuilder b)
    {
        var dice = new Dice(2);
        b.Solid(Props.PaleStone, Surface.Stone).Around(2, _ =>
        {
            b.Block(V(1.9f, 0, 0), 0.18f, 0.14f, 16.4f);
            b.Block(V(0, 0, 8.2f), 3.98f, 0.14f, 0.18f);
        });
        for (int i = 0; i < 70; i++)
            Undergrowth.Tuft(b, dice, 0x71884a, dice.InBox(1.6f, 0, 7.9f), dice.Next(1.4f, 2.6f));
    }

    private static void PlantGarden(Layout layout)
    {
        layout.Scatter(Rocks.Crags, V(-10, -0.2f, 16), 0.95f);
        layout.Pine(V(-10.5f, -0.2f, 16), 90, 1.55f);
        layout.Scatter(Rocks.Crags, V(21, 0.5f, 25), 1.3f);
        layout.Pavilion(V(21, 0.5f, 25), 1.1f);
        layout.Pine(V(24, 0, 27.5f), -90, 1.4f);
        layout.Scatter(Rocks.Crags, V(7.5f, -0.3f, 15.5f), 0.75f);
        layout.Scatter(Trees.Plums, V(7.2f, -0.3f, 14.6f), 1.15f);
        layout.Pine(V(20, 0, -16), -60, 1.7f);
        layout.Pine(V(-20, 0, 8), 120, 1.7f);
        foreach (var spot in new[] { V(14.6f, 0, 10.5f), V(-14.6f, 0, 1.5f), V(-10.5f, 0, -15) })
            layout.Plant(Trees.Plums, spot, 1.2f);
        foreach (var spot in new[] { V(15, 0, 2.5f), V(-15, 0, 10.5f), V(-15, 0, -14.5f), V(15, 0, -15) })
            layout.Plant(Trees.Bamboos, spot, 0.9f);
        foreach (var spot in new[] { V(14.2f, 0, 5.8f), V(-14.2f, 0, 5.2f), V(-14, 0, -10.5f), V(-7.5f, -0.2f, 13.8f), V(13.6f, 0, 11.4f) })
            layout.Scatter(Rocks.Boulders, spot, 0.95f, layout.Dice.Next(0.8f, 1.5f));
        layout.Extras.AddRange([layout.Any(Trees.Maples, V(20, 0, 6), 1.5f), layout.Any(Trees.Maples, V(-13, 0, -20), 1.6f), layout.Any(Trees.Bamboos, V(15.3f, 0, 6.5f))]);
    }
}
