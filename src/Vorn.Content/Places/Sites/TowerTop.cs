using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>Wave survival: the top of a tower that stands above the clouds, under a full moon.</summary>
public sealed class TowerTop : Place
{
    private const int Sides = 8;

    /// <summary>From the middle to a corner of the floor.</summary>
    private const float Corner = 15.2f;

    /// <summary>From the middle to the railing along the floor's sides, where it comes nearest.</summary>
    private static readonly float RailingSide = (Corner - RailingInset) * MathF.Cos(MathF.PI / Sides);

    private const float RailingInset = 0.25f;

    /// <summary>How far inside a corner of the floor a lamp post stands, its foot clear of the railing.</summary>
    private const float LampInset = 0.9f;

    public override float CameraEdge => RailingSide - FenceClearance;

    public override float Radius => CameraEdge - CameraRoom;

    public override int Ground => 0x9c9ca0;

    internal override Climate Climate => new()
    {
        Zenith = new Color(0.06f, 0.09f, 0.2f),
        Horizon = new Color(0.25f, 0.32f, 0.47f),
        Haze = new Color(0.24f, 0.3f, 0.43f),
        Glow = new Color(0.45f, 0.52f, 0.6f),
        SunBearing = -4,
        SunElevation = 6.2f,
        LightElevation = 36,
        Disc = 3.3f,
        Clouds = 0.35f,
        Night = 1,
        Air = new Atmosphere
        {
            SunLight = new Vector3(0.8f, 0.92f, 1.2f),
            SkyLight = new Vector3(0.15f, 0.18f, 0.3f),
            BounceLight = new Vector3(0.2f, 0.15f, 0.14f),
            MistHeight = -2.5f,
            ShadowRadius = 22,
        },
    };

    internal override List<Peak> Peaks() => Mountains.Around(17, height: 8, foot: -2.6f, pass: -4);

    internal override void Furnish(Layout layout)
    {
        layout.Floor(Paving.Rings, b =>
        {
            Floors.Ring(b, 0x9c9ca0, 0, Corner, sides: Sides);
            Floors.Compass(b, 0x9a8458, 5);
        });
        layout.Put(Props.Model("Eaves", Eaves));
        for (int side = 0; side < Sides; side++)
        {
            float bearing = (side + 0.5f) * 360 / Sides;
            layout.Put(Railings.Straight(Railings.Lacquered, Polar(bearing, Corner - RailingInset), Polar(bearing + 360f / Sides, Corner - RailingInset), 1.9f));
            // No taller than the railing: the camera passes over them when the fight nears the edge. The lamp posts stand
            // in the other corners, beyond where the camera goes, so that it never backs into one.
            if (side % 2 == 0)
                layout.Brazier(Polar(bearing, Corner - 1.1f), 0.62f);
            else
                layout.LampPost(Polar(bearing, Corner - LampInset));
            layout.Extras.Add(new Prop(Furniture.DarkBanner, Polar(bearing + 22.5f, Corner + 2, -1.5f), bearing + 202.5f, Vector3.One));
        }
        foreach (var (bearing, distance, foot) in new[] { (27f, 38f, -8.5f), (-38, 48, -10), (96, 42, -8), (160, 36, -9), (215, 50, -8), (268, 38, -9.5f) })
            layout.PutLit(Buildings.Pagoda, Lamps.OnPagoda, Polar(bearing, distance, foot), 1.25f);
        layout.Litter.AddRange(Enumerable.Range(0, 2).Select(i => Undergrowth.FallenLeaves(i, Props.Cinnabar, 200, 13, surface: Surface.Plain)));
        layout.Weather = new Weather(0xf09a48, 60, 0.018f, 0.012f, V(0.5f, 0.45f, 0.2f));
    }

    /// <summary>The topmost roof spreads out below the railing, as if the floor had been cut from its peak.</summary>
    private static void Eaves(MeshBuilder b)
    {
        const float spread = 6;

        // The corners sweep up only a little past the tiles: further out they rose 1.5 m, and beyond the railing they
        // stood up against the sky as dark horns.
        const float ridgeReach = 1.05f, tipCurl = 0.2f;
        float reach = Corner * MathF.Cos(MathF.PI / Sides), slant = MathF.Tan(MathF.PI / Sides);
        Vector3 Point(float across, float down) =>
            V(across * slant * (reach + spread * down), -0.2f - 1.5f * (1 - (1 - down) * (1 - down)) + 1.5f * MathF.Pow(MathF.Abs(across) * down, 3), reach + spread * down);
        b.Around(Sides, _ =>
        {
            b.Solid(Props.RoofTile, Surface.Tiles).Grid(8, 4, (u, v, ref vertex) =>
            {
                vertex.Position = Point(u * 2 - 1, v);
                vertex.Uv.X = vertex.Position.X / 0.4f;
            }, Vector3.Up);
            b.Solid(Props.RoofRidge).Tube(t => Point(1, t * ridgeReach) + V(0, 0.1f + tipCurl * MathF.Pow(t, 12), 0), t => 0.24f * Ease(1.08f, 0.8f, t), 5, 12, up: _ => Unit(V(1, 0, -slant)));
        });
    }
}
