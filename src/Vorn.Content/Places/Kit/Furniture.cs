/*
 * Builds the standing props as meshes held in static fields, each from a callback that stacks
 * blocks, rods, lathes and grids on a MeshBuilder. The brush keeps the last paint, so a shape
 * without its own Solid call takes the colour set before it, even by a helper, and the order of
 * calls matters. Around repeats a piece about the Y axis, and At moves the frame until it is
 * disposed. Polearm serves both the rack and the banners' poles. The glowing parts of the lantern,
 * lamp post and brazier are placed apart, in Lamps, at heights that must match the shapes here.
 */
using static System.MathF;
using static Vorn.Content.Props;
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>The things that stand about a school, a camp or a temple. Each faces +Z.</summary>
internal static class Furniture
{
    public static readonly Mesh StoneLantern = Model("Stone lantern", b =>
    {
        // Sunk 0.1 below the ground and 1.12 tall, the shaft ends at 1.02, inside the plinth that
        // spans 0.98 to 1.06, so the joint has no gap. The candle in Lamps sits at 1.22, between
        // that plinth and the roof at 1.42.
        b.Solid(PaleStone, Surface.Stone).Lathe(V(0, -0.1f, 0), 1.12f, 6, 6, 0.36f, 0.3f, 0.13f, 0.11f, 0.12f, 0.2f, 0.33f);
        b.Plinth(4, 0.25f, 0.98f, 1.06f);
        b.Around(4, _ => b.Rod(V(0.17f, 1, 0.17f), V(0.17f, 1.45f, 0.17f), 0.045f, 4));
        b.Solid(GreyStone, Surface.Stone).Lathe(V(0, 1.42f, 0), 0.5f, 6, 4, 0.46f, 0.2f, 0.07f, 0.09f, 0);
        // Closes the roof from below: it widens from 0.1 to 0.46 as it rises from 1.36 to 1.42,
        // where the roof starts at the same radius of 0.46.
        b.Lathe(V(0, 1.36f, 0), 0.06f, 6, 1, 0.1f, 0.46f);
    });

    public static readonly Mesh LampPost = Model("Lamp post", b =>
    {
        b.Solid(GreyStone, Surface.Stone).Block(Vector3.Zero, 0.36f, 0.3f, 0.36f);
        Buildings.Pillar(b, Vector3.Zero, 3, 0.06f);
        // The lantern of Lamps.OnPost hangs at z 0.6. There the arm is at 2.8 + 0.06 * 0.75 / 0.93
        // = 2.85, just where the lantern's cord ends (2.3 + 0.55), so arm and hook must move
        // together.
        b.Rod(V(0, 2.8f, -0.15f), V(0, 2.86f, 0.78f), 0.04f, 4);
        b.Rod(V(0, 2.4f, 0), V(0, 2.82f, 0.4f), 0.025f, 4);
    });

    public static readonly Mesh Brazier = Model("Brazier", b =>
    {
        b.Solid(0x3a342c, Surface.Metal).Lathe(V(0, 0.72f, 0), 0.3f, 8, 3, 0.08f, 0.3f, 0.38f, 0.44f);
        b.Around(3, _ => b.Tube(Through(V(0, 0, 0.36f), V(0, 0.4f, 0.2f), V(0, 0.85f, 0.28f)), _ => 0.035f, 4, 3));
        // The dark bed lies just under the bowl's rim at 1.02, and hides the roots of the flames,
        // which Lamps.Fire starts at 0.97.
        b.Solid(0x1c1816).Plinth(8, 0.36f, 0.95f, 1);
    });

    public static readonly Mesh RedBanner = Model("Banner", b => Standard(b, 0x9c2a20));
    public static readonly Mesh DarkBanner = Model("Banner", b => Standard(b, 0x2c3844));

    /// <summary>A war drum on its stand, a skin towards +Z.</summary>
    public static readonly Mesh Drum = Model("Drum", b =>
    {
        // The quarter turn lays the Y axis along +Z, so inside this frame y runs through the drum
        // from skin to skin. The turn comes first in the product; after the translation it would
        // swing the height of 1.55 round as well.
        using (b.At(Matrix4x4.CreateRotationX(PI / 2) * Matrix4x4.CreateTranslation(0, 1.55f, 0)))
        {
            b.Solid(0x9c2a20).Lathe(V(0, -0.45f, 0), 0.9f, 14, 4, 0.68f, 0.8f, 0.68f);
            foreach (float end in new[] { -0.45f, 0.45f })
            {
                // The hoop is 0.1 wide and centred on 0.88 of the end: for 0.45 it covers 0.346 to
                // 0.446, just short of the skin, and its radius of 0.73 stands out from the shell.
                b.Solid(DarkTimber).Lathe(V(0, end * 0.88f - 0.05f, 0), 0.1f, 14, 1, 0.73f, 0.73f);
                b.Solid(Hide).Grid(14, 1, (u, v, ref vertex) => vertex.Position = Polar(u * 360, 0.72f * v, end), V(0, end, 0));
                // Two percent further out than the skin, at 0.459 against 0.45, so that the
                // painted ring doesn't fight it for depth. The sign of the end turns both surfaces
                // outwards.
                b.Solid(Cinnabar).Grid(14, 1, (u, v, ref vertex) => vertex.Position = Polar(u * 360, 0.2f + 0.09f * v, end * 1.02f), V(0, end, 0));
            }
        }
        b.Solid(DarkTimber, Surface.Wood).Around(2, _ =>
        {
            // The two rods cross at a height of about 0.66, below the drum's lowest point at 0.75,
            // and their tops lie 0.76 from its axis, so they cradle it. The half turn of Around
            // makes the second pair behind.
            b.Rod(V(-0.75f, 0, 0.32f), V(0.72f, 1.3f, 0.32f), 0.06f, 4);
            b.Rod(V(0.75f, 0, 0.32f), V(-0.72f, 1.3f, 0.32f), 0.06f, 4);
            b.Block(V(0.72f, 0, 0), 0.14f, 0.12f, 0.9f);
        });
    });

    public static readonly Mesh WeaponRack = Model("Weapon rack", b =>
    {
        b.Solid(Lacquer, Surface.Wood).Around(2, _ =>
        {
            b.Block(V(1.05f, 0, 0), 0.1f, 1.55f, 0.1f);
            b.Block(V(1.05f, 0, 0), 0.14f, 0.12f, 0.7f);
        });
        b.Block(V(0, 1.3f, 0), 2.4f, 0.09f, 0.13f);
        b.Block(V(0, 0.25f, 0), 2.1f, 0.09f, 0.2f);
        // Six shafts, 0.33 apart, run from -0.825 to 0.825. Three lengths against two kinds of
        // blade give six different pairs, so no two weapons match.
        for (int i = 0; i < 6; i++)
            Polearm(b, V(i * 0.33f - 0.825f, 0.3f, 0.08f), 1.55f + i % 3 * 0.14f, i % 2 == 0);
    });

    /// <summary>A folding screen with a robe on a stand before it.</summary>
    public static readonly Mesh Wardrobe = Model("Wardrobe", b =>
    {
        for (int leaf = 0; leaf < 4; leaf++)
        {
            // A leaf 0.72 wide turned by 22 degrees spans 0.67 along X, so at a pitch of 0.68 the
            // zigzag's edges nearly meet. The frame is disposed at the end of each pass, before
            // the next leaf is placed.
            using var frame = b.At(V(leaf * 0.68f - 1.02f, 0, -0.45f), leaf % 2 == 0 ? 22 : -22);
            b.Solid(DarkTimber, Surface.Wood).Block(V(0, 0.06f, 0), 0.72f, 2, 0.04f);
            b.Sign(0xe2d8bc, V(0, 0.5f, 0.03f), 0.62f, 1.48f, PlaceTextures.ScreenLeaf(leaf));
        }
        b.Solid(Lacquer, Surface.Wood).Rod(V(-0.95f, 1.62f, 0.2f), V(0.95f, 1.62f, 0.2f), 0.03f);
        b.Rod(V(0, 0, 0.15f), V(0, 1.62f, 0.15f), 0.035f);
        b.Block(V(0, 0, 0.2f), 0.7f, 0.08f, 0.4f);
        Robe(b);
    });

    /// <summary>A desk of manuals under a hanging scroll.</summary>
    public static readonly Mesh ScrollDesk = Model("Scroll desk", b =>
    {
        b.Solid(Timber, Surface.Wood).Block(V(0, 0.74f, 0.1f), 2, 0.07f, 0.7f);
        foreach (float x in new[] { -0.82f, 0.82f })
        {
            b.Block(V(x, 0, 0.1f), 0.08f, 0.74f, 0.55f);
            b.Rod(V(x * 0.62f, 0, -0.4f), V(x * 0.62f, 2.5f, -0.4f), 0.035f);
        }
        b.Rod(V(-0.7f, 2.42f, -0.38f), V(0.7f, 2.42f, -0.38f), 0.035f);
        b.Solid(0xe8e0c8).Block(V(-0.1f, 0.81f, 0.15f), 0.9f, 0.01f, 0.4f);
        for (int i = 0; i < 3; i++)
        {
            // The desk's top is at 0.74 + 0.07 = 0.81, so scrolls of radius 0.05 lie on it at
            // 0.86. The middle one, at 0.95, rests on its neighbours: their centres are 0.108
            // apart, just over two radii.
            b.Solid(0xe8e0c8).Rod(V(0.55f + i * 0.06f, 0.86f + i % 2 * 0.09f, -0.1f), V(0.55f + i * 0.06f, 0.86f + i % 2 * 0.09f, 0.35f), 0.05f, 6);
            b.Solid(0x35505e).Block(V(-0.76f + i * 0.015f, 0.81f + i * 0.055f, 0.1f), 0.26f, 0.045f, 0.36f);
        }
        b.Sign(0x6d7f84, V(0, 0.9f, -0.36f), 0.8f, 1.5f, PlaceTextures.Emblem);
    });

    public static readonly Mesh Bonsai = Model("Bonsai", b =>
    {
        b.Solid(PaleStone, Surface.Stone).Lathe(Vector3.Zero, 0.6f, 6, 4, 0.36f, 0.24f, 0.2f, 0.26f, 0.38f);
        b.Plinth(6, 0.34f, 0.56f, 0.62f);
        b.Solid(0x35505e).Block(V(0, 0.62f, 0), 0.62f, 0.14f, 0.4f);
        // A pine built at a fifth of its size. The fixed seed grows the same tree on each run.
        using (b.At(V(-0.12f, 0.8f, 0), 0, 0.2f))
            Trees.Pine(b, new Dice(5));
    });

    public static readonly Mesh LotusVat = Model("Lotus vat", b =>
    {
        b.Solid(0x4c6672).Lathe(Vector3.Zero, 0.62f, 12, 5, 0.3f, 0.47f, 0.54f, 0.5f, 0.55f);
        b.Solid(0x2c3a3a).Plinth(12, 0.5f, 0.55f, 0.6f);
        using (b.At(V(0, 0.6f, 0), 0, 0.62f))
            Undergrowth.LotusPlants(b, new Dice(3), leaves: 7, spacing: 0.26f);
    });

    /// <summary>A game left unfinished, between two drum stools.</summary>
    public static readonly Mesh GoTable = Model("Go table", b =>
    {
        b.Solid(PaleStone, Surface.Stone).Lathe(Vector3.Zero, 0.66f, 8, 3, 0.3f, 0.18f, 0.2f, 0.4f);
        b.Plinth(10, 0.52f, 0.64f, 0.74f);
        // The last radius of 0 closes the seat of the stool, and the half turn sets the other one
        // across the table.
        b.Around(2, _ => b.Lathe(V(0, 0, 0.9f), 0.44f, 8, 5, 0.15f, 0.21f, 0.22f, 0.2f, 0.17f, 0));
        b.Solid(0xb99a62).Block(V(0, 0.74f, 0), 0.52f, 0.04f, 0.52f);
        var dice = new Dice(19);
        // Rounding before the scaling puts each stone on a crossing of a grid 0.055 wide; scaled
        // first, they would lie anywhere. Even numbers are dark, which makes eight of each colour.
        for (int stone = 0; stone < 16; stone++)
            b.Solid(stone % 2 == 0 ? 0x15171b : 0xf1ecdf).Ball(Vector3.Round(dice.InBox(4, 0, 4)) * 0.055f + V(0, 0.79f, 0), V(0.026f, 0.014f, 0.026f), 4);
    });

    public static readonly Mesh Censer = Model("Censer", b =>
    {
        b.Solid(PaleStone, Surface.Stone).Plinth(6, 0.95f, 0, 0.22f);
        b.Solid(Bronze, Surface.Metal).Lathe(V(0, 0.6f, 0), 0.85f, 10, 5, 0.15f, 0.6f, 0.72f, 0.6f, 0.52f, 0.7f);
        // The legs start at +Z and the lid's posts at -Z, so after three turns of 120 degrees each
        // post stands opposite a leg, midway between the other two. The roof rests on the posts'
        // tops at 2.
        b.Around(3, _ =>
        {
            b.Rod(V(0, 0.2f, 0.55f), V(0, 0.85f, 0.42f), 0.1f);
            b.Rod(V(0, 1.4f, -0.42f), V(0, 2, -0.42f), 0.04f, 4);
        });
        using (b.At(V(0, 2, 0)))
            Roofs.Pointed(b, 6, 0.72f, 0.5f, tile: Bronze);
    });

    public static readonly Mesh Stele = Model("Stele", b =>
    {
        b.Solid(GreyStone, Surface.Stone).Block(V(0, -0.2f, 0), 1.6f, 0.6f, 0.9f);
        b.Block(V(0, 0.4f, 0), 1.05f, 2.1f, 0.3f);
        // Centred on the slab's top at 0.4 + 2.1 = 2.5, so only its upper half shows, as a rounded
        // head.
        b.Ball(V(0, 2.5f, 0), V(0.6f, 0.42f, 0.22f));
        b.Sign(0x3a3c40, V(0, 0.72f, 0.17f), 0.78f, 1.56f, PlaceTextures.Emblem);
    });

    /// <summary>The swords of those who lost, left standing in the ground.</summary>
    public static readonly Mesh[] PlantedSwords = Variants("Planted swords", 2, (b, dice) =>
    {
        for (int i = 0; i < 4; i++)
        {
            // The feet go round in steps of 100 degrees, at 0, 100, 200 and 300, and lie 0.1
            // underground so that a leaning blade shows no end. The declarators draw from the dice
            // in this order; swapping them changes the swords.
            Vector3 foot = Polar(i * 100, dice.Next(0.2f, 0.9f), -0.1f), way = Unit(dice.InBox(0.3f, 0, 0.3f) + Vector3.Up), guard = foot + way * dice.Next(0.8f, 1.15f);
            b.Solid(0x70767c, Surface.Metal).Tube(t => Vector3.Lerp(foot, guard, t), _ => 0.04f, 4, 1, flatten: 0.3f);
            b.Solid(Bronze, Surface.Metal).Rod(guard - V(0.11f, 0, 0), guard + V(0.11f, 0, 0), 0.025f, 4);
            b.Solid(i % 2 == 0 ? 0x9c2a20 : DarkTimber).Rod(guard, guard + way * 0.26f, 0.025f, 4);
        }
    });

    public static readonly Mesh Target = Model("Straw target", b =>
    {
        // The legs' tops lie 0.1 beyond the axis from their feet, so the three cross just below
        // the top like a lashed tripod.
        b.Solid(Timber, Surface.Wood).Around(3, _ => b.Rod(V(0, 0, -0.6f), V(0, 2, 0.1f), 0.04f, 4));
        // 0.45 of a half turn is 81 degrees: the discs' upper faces look along +Z, tipped up by 9
        // degrees. Each smaller disc below ends 0.01 further out than the last, so that it shows.
        using var frame = b.At(Matrix4x4.CreateRotationX(PI * 0.45f) * Matrix4x4.CreateTranslation(0, 1.25f, 0.3f));
        b.Solid(0xb99a62).Plinth(12, 0.6f, -0.12f, 0.02f);
        b.Solid(0xe8e0c8).Plinth(12, 0.38f, 0, 0.03f);
        b.Solid(Cinnabar).Plinth(12, 0.17f, 0, 0.04f);
    });

    /// <summary>A fishing boat with a matting hood, five metres along X.</summary>
    public static readonly Mesh Boat = Model("Boat", b =>
    {
        // The height of the gunwale: 0.28 amidships, about 0.38 a quarter of the way along, and
        // 0.83 at bow and stern. Beam gives half the width at the same place, and hull and deck
        // share both so that their edges agree.
        static float Sheer(float t) => 0.28f + 0.55f * Pow(Abs(t * 2 - 1), 2.5f);
        static float Beam(float t) => Profile(t, 0.15f, 0.55f, 0.68f, 0.55f, 0.15f);
        // Across the hull u sweeps half a circle, from one gunwale under the keel to the other.
        // Amidships the keel is at 0.28 - 0.55 = -0.27, below the waterline if the boat is placed
        // at water level.
        b.Solid(DarkTimber, Surface.Wood).Grid(4, 8, (u, v, ref vertex) =>
            vertex.Position = V(v * 5 - 2.5f, Sheer(v) - Sin(u * PI) * 0.55f, Cos(u * PI) * Beam(v)), Vector3.Down);
        b.Solid(Timber, Surface.Wood).Grid(1, 8, (u, v, ref vertex) => vertex.Position = V(v * 5 - 2.5f, Sheer(v) - 0.02f, (u * 2 - 1) * Beam(v)), Vector3.Up);
        b.Rod(V(1.9f, 0.5f, 0), V(3, 2.7f, 0), 0.025f, 4);
        b.Leaves(0x8f7a4c, 0, Surface.Cloth).Grid(6, 1, (u, v, ref vertex) => vertex.Position = V(v * 1.9f - 1.1f, 0.28f + Sin(u * PI) * 0.85f, Cos(u * PI) * 0.62f), Vector3.Up);
    });

    /// <summary>Spread on the wardrobe's pole, as robes are aired.</summary>
    private static void Robe(MeshBuilder b)
    {
        const int silk = 0x8a3028, border = 0x2a2c34;
        static float Fold(float along) => 0.5f + 0.5f * Sin(along);
        // Goes from 0 at the shoulders to 1 at the hem, and is called once for the silk and once
        // for its border, which meet at 0.94. Seven whole folds go round, so the seam at u 0 and 1
        // closes. They fade in below 0.4, leaving the chest smooth.
        void Skirt(int rgb, float top, float bottom, int rows) => b.Solid(rgb).Grid(20, rows, (u, v, ref vertex) =>
        {
            float down = Mix(top, bottom, v), fold = Fold(u * Tau * 7) * Ease(0.4f, 1, down), half = Profile(down, 0.24f, 0.22f, 0.19f, 0.27f, 0.33f, 0.37f);
            vertex.Position = V(Sin(u * Tau) * half, 1.66f - down * 1.42f, 0.2f + Cos(u * Tau) * (0.06f + half * 0.2f + fold * 0.05f));
            vertex.Shade = 0.8f + 0.2f * fold;
        });
        void Sleeve(int rgb, float side, float from, float to, int rows) => b.Solid(rgb).Grid(6, rows, (u, v, ref vertex) =>
        {
            // Round the sleeve, the drop is 0 at u 0, on the pole, and full at u 0.5, so each
            // section is a narrow hanging loop. At the cuff it hangs 0.72 down.
            float along = Mix(from, to, v), drop = Profile(along, 0.3f, 0.46f, 0.66f, 0.76f, 0.72f) * (0.5f - 0.5f * Cos(u * Tau)), fold = Fold(along * 19 + drop * 5);
            vertex.Position = V(side * (0.2f + along * 0.62f - drop * 0.08f), 1.67f - drop, 0.2f + Sin(u * Tau) * 0.06f + fold * drop * 0.06f);
            vertex.Shade = 0.8f + 0.2f * fold;
        });
        Skirt(silk, 0, 0.94f, 6);
        Skirt(border, 0.94f, 1, 1);
        foreach (float side in new[] { -1, 1 })
        {
            Sleeve(silk, side, 0, 0.88f, 9);
            Sleeve(border, side, 0.88f, 1, 1);
            // The collar takes the border colour that Sleeve has just left on the brush. The two
            // sides cross at the breast, and the one at positive X runs on lower and further
            // forward, so it lies on top.
            b.Tube(Through(V(0, 1.72f, 0.14f), V(side * 0.1f, 1.67f, 0.28f), V(side * 0.02f, 1.45f, 0.315f), V(side * -0.13f, side > 0 ? 1.15f : 1.4f, side > 0 ? 0.3f : 0.25f)), _ => 0.028f, 4, 6);
            b.Solid(Gold).Tube(Through(V(0, 1.1f, 0.33f), V(side * 0.05f, 0.85f, 0.37f), V(side * 0.04f, 0.6f + side * 0.05f, 0.4f)), _ => 0.025f, 4, 3, flatten: 0.3f);
        }
        // The sash keeps the gold of the ribbons. Its radius of 0.21 clears the waist, which
        // narrows to about 0.19 at this height.
        b.Tube(t => V(0, 1.04f + t * 0.11f, 0.2f), _ => 0.21f, 10, 1, flatten: 0.58f);
    }

    private static void Polearm(MeshBuilder b, Vector3 foot, float length, bool curved)
    {
        var neck = foot + V(0, length, 0);
        b.Solid(DarkTimber).Rod(foot, neck, 0.022f, 4);
        b.Solid(Cinnabar).Lathe(neck - V(0, 0.16f, 0), 0.18f, 5, 1, 0.07f, 0.02f);
        // A curved blade is 0.6 long and bends by the square of t, so it leaves the shaft straight
        // and is 0.12 aside at the tip. The last width of 0 makes the point.
        b.Solid(Steel, Surface.Metal).Tube(t => neck + V(curved ? t * t * 0.12f : 0, t * (curved ? 0.6f : 0.38f), 0), t => Profile(t, 0.025f, curved ? 0.07f : 0.05f, 0.055f, 0), 4, 3, flatten: 0.25f);
    }

    private static void Standard(MeshBuilder b, int rgb)
    {
        const float top = 4.3f, width = 1.05f, drop = 2.3f;
        b.Solid(GreyStone, Surface.Stone).Block(Vector3.Zero, 0.45f, 0.35f, 0.45f);
        // This shaft starts 0.5 below the pole's top and is 0.8 long, so 0.3 of it and the blade
        // stand above the rail.
        Polearm(b, V(0, top - 0.5f, 0), 0.8f, curved: false);
        b.Solid(DarkTimber).Rod(Vector3.Zero, V(0, top, 0), 0.045f);
        b.Rod(V(-0.62f, top, 0.08f), V(0.62f, top, 0.08f), 0.03f, 4);
        b.Banner(rgb).Grid(3, 5, (u, v, ref vertex) =>
        {
            // 0 at the rail, where v is 1, and 1 at the hem, so the cloth stays fixed above while
            // billow and Outline grow downwards. X runs against u, to keep the emblem from being
            // mirrored when seen from +Z.
            float loose = 1 - v;
            vertex.Position = V((0.5f - u) * width, top - drop * loose, 0.1f + loose * (0.2f + 0.09f * Sin(u * 7 + v * 4)));
            (vertex.Outline, vertex.Uv) = (0.13f * loose, PlaceTextures.Within(PlaceTextures.Emblem, u, v));
        }, Vector3.Forward);
    }
}
