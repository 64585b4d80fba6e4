/*
 * Builds the meshes of the buildings from a few repeated pieces. A recipe handed to Model draws
 * with a MeshBuilder whose brush is shared state: Solid loads a colour and a surface, and the
 * pieces after it use them until the next Solid, so moving a line can recolour its neighbours.
 * Around repeats a side about the upright axis, and At moves the origin for as long as its using
 * scope lasts. Halls, the gate of a rampart and the archway share the private helpers below, and
 * the roofs come from Roofs, set on at eaves height.
 */
using static System.MathF;
using static Vorn.Content.Props;
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>Pavilions, halls, gates and walls. Each stands on y = 0 with its front towards +Z.</summary>
internal static class Buildings
{
    public const float PavilionEaves = 3.05f;

    /// <summary>
    /// Metres covered by one repeat of the pattern. These stay above the meshes, because static
    /// fields are initialised in textual order and a recipe run during that would read cells of
    /// zero size.
    /// </summary>
    private static readonly Vector2 LatticeCell = new(0.17f), StoneCell = new(0.9f, 0.4f);

    /// <summary>Six-sided and open, with lattice under the eaves and a bench between the pillars.</summary>
    public static readonly Mesh Pavilion = Model("Pavilion", b =>
    {
        // On a hexagon, half a side is the distance to its middle times tan 30°: 1.52 * 0.577 is
        // about 0.875, which puts the pillars right on the corners.
        const float reach = 1.52f, half = 0.875f, floor = 0.48f;
        // Each step is 0.28 wider and 0.16 lower than the last, with tops at 0.48, 0.32 and 0.16.
        // The outermost goes down to -0.6, so that uneven ground shows no gap.
        for (int step = 0; step < 3; step++)
            b.Solid(PaleStone, Surface.Stone).Plinth(6, reach + 0.3f + step * 0.28f, step == 2 ? -0.6f : 0, floor - step * 0.16f);
        b.Around(6, side =>
        {
            // One corner per side gives six pillars, none doubled. The beam and slats that follow
            // take their lacquer from this call.
            Pillar(b, V(half, floor, reach), PavilionEaves - floor, 0.09f);
            b.Block(V(0, PavilionEaves - 0.24f, reach), half * 2, 0.18f, 0.1f);
            Slats(b, V(0, PavilionEaves - 0.55f, reach), half * 2, 0.32f, 7);
            // Side 0 has no bench rail, which leaves a way in.
            if (side != 0)
                Slats(b, V(0, floor + 0.22f, reach), half * 2, 0.42f, 7);
        });
        using (b.At(V(0, PavilionEaves, 0)))
            Roofs.Pointed(b, 6, 2.25f, 1.65f);
    });

    public static readonly Mesh GreatHall = Model("Great hall", b => Hall(b, bays: 5, doubleRoof: true, RoofTile));
    public static readonly Mesh TempleHall = Model("Temple hall", b => Hall(b, bays: 7, doubleRoof: true, 0x8a6a34));
    public static readonly Mesh SideHall = Model("Side hall", b => Hall(b, bays: 3, doubleRoof: false, RoofTile));

    public static readonly Mesh Pagoda = Model("Pagoda", b =>
    {
        const int storeys = 5;
        float floor = 0.6f;
        b.Solid(PaleStone, Surface.Masonry).Plinth(6, 2.5f, -1, floor);
        for (int storey = 0; storey < storeys; storey++, floor += 1.9f)
        {
            // Storeys narrow from 1.75 to 0.95. The level is copied because the loop advances
            // floor, while the lambda must keep the height of its own storey.
            float reach = 1.75f - storey * 0.2f, level = floor;
            b.Solid(Plaster).Plinth(6, reach, floor, floor + 1.7f);
            b.Around(6, _ =>
            {
                b.Solid(Lacquer, Surface.Lattice).Panel(V(0, level + 0.45f, reach + 0.02f), reach * 0.55f, 0.9f, LatticeCell);
                // Here 0.577 is tan 30°, so the post stands on the corner of the hexagon at any
                // reach.
                b.Solid(Lacquer, Surface.Wood).Rod(V(reach * 0.577f, level, reach), V(reach * 0.577f, level + 1.6f, reach), 0.08f, 4);
            });
            // The roof starts 1.55 above this floor and the next floor is at 1.9, so the storey
            // above rises out of the roof and hides its peak. Only the last roof is seen whole,
            // hence its greater height and finial.
            using (b.At(V(0, floor + 1.55f, 0)))
                Roofs.Pointed(b, 6, reach + 0.95f, storey == storeys - 1 ? 1.7f : 1.25f, finial: storey == storeys - 1);
        }
    });

    /// <summary>A ceremonial gate of three bays, seven metres wide.</summary>
    public static readonly Mesh Archway = Model("Archway", b =>
    {
        foreach (float x in new[] { -3.3f, -1.55f, 1.55f, 3.3f })
        {
            b.Solid(PaleStone, Surface.Stone).Block(V(x, 0, 0), 0.46f, 0.75f, 0.8f);
            // The inner pair ends at 4.2 and the outer at 3.2, about where the roofs of the middle
            // and side lintels begin. Change these heights together with the lintels.
            Pillar(b, V(x, 0.7f, 0), Abs(x) < 2 ? 3.5f : 2.5f, 0.15f);
        }
        Lintel(b, 0, 3.2f, 3.1f, 1);
        Lintel(b, -2.45f, 2.55f, 1.75f, 0.62f);
        Lintel(b, 2.45f, 2.55f, 1.75f, 0.62f);
        Plaque(b, V(0, 3.42f, 0), 0.3f);
    });

    /// <summary>A square lookout on stilts.</summary>
    public static readonly Mesh Watchtower = Model("Watchtower", b =>
    {
        b.Around(4, _ =>
        {
            b.Solid(Timber, Surface.Wood).Rod(V(1.35f, 0, 1.35f), V(0.9f, 5.4f, 0.9f), 0.1f);
            // The braces lean in from 1.32 to 1.08 as they climb, which keeps them in the sloping
            // plane of the legs.
            b.Rod(V(-1.3f, 0.3f, 1.32f), V(1.05f, 3.3f, 1.08f), 0.05f, 4);
            b.Rod(V(1.3f, 0.3f, 1.32f), V(-1.05f, 3.3f, 1.08f), 0.05f, 4);
            Slats(b, V(0, 3.6f, 1.25f), 2.5f, 0.7f, 7);
        });
        b.Block(V(0, 3.4f, 0), 2.7f, 0.2f, 2.7f);
        using (b.At(V(0, 5.3f, 0)))
            Roofs.Pointed(b, 4, 1.7f, 1.2f);
    });

    /// <summary>A two-storeyed tower for a bell or a drum.</summary>
    public static readonly Mesh BellTower = Model("Bell tower", b =>
    {
        b.Solid(GreyStone, Surface.Masonry).Plinth(4, 2.1f, 0, 2.4f);
        b.Around(4, _ =>
        {
            Pillar(b, V(1.5f, 2.4f, 1.5f), 2.5f, 0.13f);
            b.Block(V(0, 4.55f, 1.5f), 3, 0.25f, 0.14f);
            Slats(b, V(0, 2.5f, 1.95f), 3.9f, 0.55f, 11);
        });
        // The door is 0.02 in front of the plinth's face at 2.1. Coinciding faces would flicker,
        // and other panels here keep a similar gap.
        b.Solid(DarkTimber).Panel(V(0, 0, 2.12f), 1.2f, 1.8f, Vector2.One);
        b.Solid(Bronze, Surface.Metal).Lathe(V(0, 3.1f, 0), 1.5f, 8, 5, 0.7f, 0.55f, 0.52f, 0.45f, 0.1f, 0.05f);
        using (b.At(V(0, 4.85f, 0)))
            Roofs.Pointed(b, 4, 2.6f, 1.9f);
    });

    public static readonly Mesh Tent = Model("Tent", b =>
    {
        b.Solid(0xd6ccb2).Plinth(8, 1.9f, 0, 1.6f);
        b.Grid(16, 3, (u, v, ref vertex) =>
        {
            // The power makes the cloth sag: halfway out it is at about 2.08, where a straight
            // slope would be at 2.3.
            vertex.Position = Polar(u * 360, 2.3f * v, 1.55f + 1.5f * Pow(1 - v, 1.5f));
            // With 16 columns the cosine falls on +1 and -1 in turn, so shades alternate between 1
            // and 0.8 as folds. Another column count would blur or lose them.
            vertex.Shade = 0.9f + 0.1f * Cos(u * Tau * 8);
        });
        b.Solid(Lacquer).Lathe(V(0, 1.3f, 0), 0.27f, 16, 1, 2.3f, 2.3f);
        b.Rod(V(0, 3, 0), V(0, 3.6f, 0), 0.04f);
        b.Solid(DarkTimber).Triangle(V(-0.6f, 0, 1.92f), V(0.6f, 0, 1.92f), V(0, 1.5f, 1.92f), Vector3.Forward);
    });

    /// <summary>A humped stone bridge, twelve metres along X.</summary>
    public static readonly Mesh Bridge = Model("Bridge", b =>
    {
        static float Deck(float x) => 0.25f + 2.3f * Bump(x, 3.9f);
        // Past x = 1.9 or so the root would be of a negative number, so Max holds the underside
        // flat at -0.02 there instead of giving NaN.
        static float Arch(float x) => Sqrt(Max(0, 3.6f - x * x)) - 0.02f;
        // Crowds the columns towards the middle, where the arch curves: the first from the centre
        // is at 0.24 and the last two are 1.7 apart, while even spacing would be 0.6. The ends
        // still land on -6 and 6.
        static float Along(float u) => (u * 2 - 1) * (2.4f + 3.6f * Pow(u * 2 - 1, 4));
        b.Solid(PaleStone, Surface.Stone).Grid(20, 1, (u, v, ref vertex) => vertex.Position = V(Along(u), Deck(Along(u)), v * 2 - 1), Vector3.Up);
        b.Solid(0x55544f).Grid(20, 1, (u, v, ref vertex) => vertex.Position = V(Along(u), Arch(Along(u)), v * 2 - 1), Vector3.Down);
        b.Around(2, _ =>
        {
            b.Solid(PaleStone, Surface.Masonry).Grid(20, 1, (u, v, ref vertex) =>
            {
                vertex.Position = V(Along(u), Mix(Arch(Along(u)), Deck(Along(u)), v), 1);
                // Taken from position rather than from u and v, so that stones keep their size
                // across columns of unequal width.
                vertex.Uv = new Vector2(vertex.Position.X, vertex.Position.Y) / StoneCell;
            }, Vector3.Forward);
            b.Solid(PaleStone, Surface.Stone).Tube(t => V(t * 12 - 6, Deck(t * 12 - 6) + 0.55f, 0.92f), _ => 0.07f, 4, 12);
            for (float x = -6; x <= 6; x += 1.2f)
                b.Block(V(x, Deck(x) - 0.1f, 0.92f), 0.16f, 0.9f, 0.16f);
        });
    });

    /// <summary>A plastered wall along X under a tiled coping, with a lattice window in each bay.</summary>
    public static Mesh GardenWall(float length, int plaster, int tile = RoofTile) => Model("Garden wall", b =>
    {
        const float height = 2.5f;
        b.Solid(plaster).Block(Vector3.Zero, length, height, 0.4f);
        b.Around(2, _ =>
        {
            b.Solid(GreyStone, Surface.Masonry).Panel(V(0, 0, 0.22f), length, 0.6f, StoneCell * 0.75f);
            // Rounds down, so a wall shorter than 3.6 has no windows and the division below is not
            // reached. A length of 12 gives three, at -4, 0 and 4.
            int bays = (int)(length / 3.6f);
            for (int bay = 0; bay < bays; bay++)
                RoundWindow(b, V((bay + 0.5f) / bays * length - length / 2, 1.5f, 0.21f), 0.52f);
        });
        using (b.At(V(0, height, 0)))
            Roofs.Coping(b, length + 0.4f, 0.55f, tile);
    });

    /// <summary>A battlemented town wall along X.</summary>
    public static Mesh Rampart(float length, bool gate) => Model("Rampart", b =>
    {
        const float height = 3.4f;
        b.Solid(0x96907f, Surface.Masonry).Panel(V(0, -1, 1.5f), length, height + 1, StoneCell);
        // Its front is at 1.48, just behind the masonry panel at 1.5, which therefore is the face
        // that shows.
        b.Solid(0x96907f, Surface.Stone).Block(V(0, -1, -0.02f), length, height + 1, 3);
        for (float x = 0.6f - length / 2; x < length / 2; x += 1.3f)
            b.Block(V(x, height, 1.3f), 0.8f, 0.55f, 0.35f);
        if (!gate)
            return;
        b.Solid(0x8c8676, Surface.Masonry).Panel(V(0, 0, 2.5f), 10, height + 0.2f, StoneCell);
        b.Solid(0x8c8676, Surface.Stone).Block(V(0, 0, -0.02f), 10, height + 0.2f, 5);
        // A flat leaf laid on the wall, not an opening: 2.8 wide, with straight sides up to 1.6
        // and a crown at 2.9.
        b.Solid(0x4a1c16, Surface.Wood).Grid(10, 1, (u, v, ref vertex) => vertex.Position = V(Cos(u * PI) * 1.4f, v * (1.6f + Sin(u * PI) * 1.3f), 2.53f), Vector3.Forward);
        // At 0.72 of its size the hall's 0.7 podium is about 0.5 high, so from 3.1 its top comes
        // level with the gate block at 3.6 and the podium is sunk out of sight.
        using (b.At(V(0, height - 0.3f, -0.6f), 0, 0.72f))
            Hall(b, bays: 3, doubleRoof: true, RoofTile);
    });

    /// <summary>Leaves the brush loaded with lacquer.</summary>
    public static void Pillar(MeshBuilder b, Vector3 foot, float height, float radius) =>
        b.Solid(Lacquer, Surface.Wood).Lathe(foot, height, 6, 1, radius, radius * 0.9f);

    /// <summary>Two rails along X with upright slats between them, in whatever the brush holds.</summary>
    public static void Slats(MeshBuilder b, Vector3 foot, float width, float height, int count)
    {
        b.Rod(foot - V(width / 2, 0, 0), foot + V(width / 2, 0, 0), 0.04f, 4);
        b.Rod(foot + V(-width / 2, height, 0), foot + V(width / 2, height, 0), 0.04f, 4);
        for (int i = 1; i <= count; i++)
        {
            // Dividing by count + 1 spaces the slats evenly and leaves both ends free for the
            // pillars.
            var bottom = foot + V((i / (count + 1f) - 0.5f) * width, 0, 0);
            b.Rod(bottom, bottom + V(0, height, 0), 0.022f, 3);
        }
    }

    /// <summary>
    /// Only the width depends on the number of bays. An odd number is needed for the dark door bay,
    /// bays / 2, to be in the middle, in line with the steps and the plaque.
    /// </summary>
    private static void Hall(MeshBuilder b, int bays, bool doubleRoof, int tile)
    {
        const float bay = 2.5f, floor = 0.7f, eaves = 3.7f, halfDepth = 3;
        float halfWidth = bays * bay / 2;
        b.Solid(PaleStone, Surface.Stone).Block(Vector3.Zero, halfWidth * 2 + 1.6f, floor, halfDepth * 2 + 1.4f);
        for (int step = 1; step < 4; step++)
            b.Block(V(0, 0, halfDepth + 0.55f + step * 0.32f), 3.6f, floor * (1 - step / 4f), 0.32f);
        // Set back so that its front is at 1.95, behind the second row of pillars, which leaves a
        // veranda one metre deep.
        b.Solid(Plaster).Block(V(0, floor, -0.5f), halfWidth * 2, eaves - floor, halfDepth * 2 - 1.1f);
        for (int i = 0; i <= bays; i++)
        {
            float x = i * bay - halfWidth;
            Pillar(b, V(x, floor, halfDepth), eaves - floor, 0.16f);
            Pillar(b, V(x, floor, halfDepth - 1), eaves - floor, 0.14f);
            // There is one more pair of pillars than there are bays, so the last pass ends before
            // the panels.
            if (i == bays)
                break;
            b.Solid(i == bays / 2 ? DarkTimber : Lacquer, Surface.Wood).Panel(V(x + bay / 2, floor, halfDepth - 1.02f), bay, 0.85f, Vector2.One);
            b.Solid(i == bays / 2 ? DarkTimber : Lacquer, Surface.Lattice).Panel(V(x + bay / 2, floor + 0.85f, halfDepth - 1.02f), bay, 1.75f, LatticeCell * 1.4f);
        }
        b.Solid(0x35505e).Block(V(0, eaves - 0.42f, 0), halfWidth * 2 + 0.3f, 0.36f, halfDepth * 2 + 0.3f);
        Plaque(b, V(0, eaves - 0.95f, halfDepth + 0.2f), 0.2f);
        using (b.At(V(0, eaves, 0)))
            Roofs.Hipped(b, halfWidth + 1.3f, halfDepth + 1.3f, 2.4f, tile);
        if (!doubleRoof)
            return;
        // The upper wall is narrower than the hall and stands inside the lower roof, which hides
        // its foot.
        b.Solid(Lacquer, Surface.Wood).Block(V(0, eaves, 0), halfWidth * 2 - 2.2f, 1.7f, halfDepth * 2 - 2);
        using (b.At(V(0, eaves + 1.65f, 0)))
            Roofs.Hipped(b, halfWidth + 0.1f, halfDepth + 0.2f, 2.1f, tile);
    }

    /// <summary>
    /// The roof sits at height + rise, and the painted board fills most of the rise beneath it.
    /// </summary>
    private static void Lintel(MeshBuilder b, float x, float height, float span, float rise)
    {
        b.Solid(Lacquer, Surface.Wood).Block(V(x, height - 0.1f, 0), span + 0.5f, 0.22f, 0.2f);
        b.Solid(0x35505e).Block(V(x, height + 0.12f, 0), span, rise * 0.85f, 0.14f);
        using (b.At(V(x, height + rise, 0)))
            Roofs.Hipped(b, span / 2 + 0.65f, 0.9f, 0.7f);
    }

    private static void Plaque(MeshBuilder b, Vector3 foot, float depth)
    {
        b.Solid(Gold, Surface.Metal).Block(foot, 1.6f, 0.62f, depth);
        // The origin moves to the plaque first, so that the half turn puts the second sign on its
        // back. Turned about the building's own axis, it would land at the far side of a hall.
        using (b.At(foot))
            b.Around(2, _ => b.Sign(0x1c1a1a, V(0, 0.05f, depth / 2 + 0.02f), 1.48f, 0.52f, PlaceTextures.Motto));
    }

    private static void RoundWindow(MeshBuilder b, Vector3 centre, float radius)
    {
        Vector3 Rim(float u) => V(Sin(u * Tau), Cos(u * Tau), 0);
        b.Solid(0x3a3c3c, Surface.Lattice).Grid(12, 1, (u, v, ref vertex) =>
        {
            // Sum and difference turn the pattern by 45°, so the lattice runs in diamonds. At v =
            // 0 the whole row meets in the centre, which makes the grid a disc.
            var spoke = Rim(u) * radius * v;
            (vertex.Position, vertex.Uv) = (centre + spoke, new Vector2(spoke.X + spoke.Y, spoke.X - spoke.Y) / 0.3f);
        }, Vector3.Forward);
        b.Solid(0x55595c).Grid(12, 1, (u, v, ref vertex) => vertex.Position = centre + Rim(u) * (radius + v * 0.1f) + V(0, 0, 0.02f), Vector3.Forward);
    }
}
