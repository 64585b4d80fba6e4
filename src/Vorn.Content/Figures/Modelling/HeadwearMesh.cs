/*
 * Builds the geometry of one head ornament or hat at a time. Build picks a shape method from the
 * piece's kind, and that method writes into the mesh of the shared cutter, starting from the brush
 * it finds there, so the caller must have set colour and bones first. Sizes, lengths and tilt come
 * from the piece, while positions are metric points in the figure's resting pose. The two hats are
 * drawn under a tilt that ends with their method. Ribbon, Plume and Veil also set up a chain or
 * sheet and bind their vertices to it, so that they swing.
 */
using static System.MathF;
using static Vorn.Content.Anatomy;
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>What is pinned into hair or worn over it, from a ribbon to a hat.</summary>
internal sealed class HeadwearMesh(ClothCutter cutter)
{
    /// <summary>
    /// Height of the straw hat's brim before tilting. It holds only for crowns at least 0.12 tall,
    /// because StrawHat lifts the brim of a flatter hat to keep its apex at 1.835.
    /// </summary>
    private const float Brim = 1.715f;

    /// <summary>Hats sit tipped back a little, which keeps the eyes in view from the battle camera.</summary>
    private static readonly Matrix4x4 HatTilt = Matrix4x4.CreateRotationX(-7 * Maths.Deg2Rad, V(0, 1.73f, 0));

    private readonly MeshBuilder mesh = cutter.Mesh;

    /// <summary>
    /// A kind without an arm of its own falls through to Veil and raises no error, so a new kind
    /// needs an arm here.
    /// </summary>
    public void Build(HairPiece piece)
    {
        Action<HairPiece> build = piece.Kind switch
        {
            HairPieceKind.Ring => Ring,
            HairPieceKind.Crown => Crown,
            HairPieceKind.Pin => Pin,
            HairPieceKind.Flower => Flower,
            HairPieceKind.Band => Band,
            HairPieceKind.Ribbon => Ribbon,
            HairPieceKind.Plume => Plume,
            HairPieceKind.Horn => Horn,
            HairPieceKind.StrawHat => StrawHat,
            HairPieceKind.FeltHat => FeltHat,
            _ => Veil,
        };
        build(piece);
    }

    /// <summary>
    /// The tube rises by the piece's length and leans back by 0.3 of it, with a slight waist
    /// halfway.
    /// </summary>
    private void Ring(HairPiece piece) =>
        mesh.Tube(t => piece.At + V(0, t, -0.3f * t) * piece.Length, t => piece.Size * Profile(t, 1.08f, 0.95f, 1.05f), 10, 2);

    private void Crown(HairPiece piece) =>
        mesh.Grid(12, 5, (u, t, ref vertex) =>
        {
            // With 12 columns, six waves put rib at 1 and -1 on alternate columns, which gives the
            // flutes. Another column count would blur them.
            float rib = Cos(u * Tau * 6), radius = piece.Size * Profile(t, 1.05f, 0.95f, 1.05f, 1.15f, 1, 0.1f) * (1 + 0.05f * rib);
            // Lifts the front by up to a quarter and lowers the back as much. The effect fades
            // from t 0.7 to 1, so the closing top ends level.
            float peak = 1 + 0.25f * Cos(u * Tau) * Ease(1, 0.7f, t);
            vertex.Position = piece.At + V(Sin(u * Tau) * radius * 0.85f, Min(t * 1.15f, 1) * piece.Length * peak, Cos(u * Tau) * radius * 1.15f - t * piece.Length * 0.18f);
            vertex.Shade = 0.88f + 0.12f * rib;
        });

    private void Pin(HairPiece piece)
    {
        // Half the shaft as a vector, so that the pin is centred on its point. A length of 0.2 at
        // 90 degrees gives (0, 0.1, 0), and the ball sits at that thicker end.
        var half = V(Cos(piece.Tilt * Maths.Deg2Rad), Sin(piece.Tilt * Maths.Deg2Rad), 0) * (piece.Length / 2);
        mesh.Brush.Outline = 0.35f;
        mesh.Tube(t => piece.At + half * (t * 2 - 1), t => Mix(0.002f, 0.005f, t), 4, 1);
        mesh.Ball(piece.At + half, new Vector3(0.01f), 5);
    }

    private void Flower(HairPiece piece)
    {
        const int petals = 7;
        // A positive tilt lays the flower flat, facing up. Otherwise it faces away from a point
        // inside the head, and so stands square to the hair wherever it is pinned.
        var facing = piece.Tilt > 0 ? Vector3.Up : Unit(piece.At - V(0, 1.72f, -0.06f));
        Vector3 right = Across(V(1, 0, 0.3f), facing), up = Vector3.Cross(facing, right);
        mesh.Brush.Outline = 0.35f;
        for (int i = 0; i < petals; i++)
        {
            var outward = right * Cos(i * Tau / petals) + up * Sin(i * Tau / petals);
            // Share of the forward bend, which grows with the square of t. At 0.4 a petal's tip
            // stands 0.4 of the size in front of the centre, at 1 a full size.
            float cup = piece.Tilt > 0 ? 1 : 0.4f;
            mesh.Tube(t => piece.At + (outward * Sin(t * 1.5f) + facing * (cup * t * t)) * piece.Size,
                t => piece.Size * Profile(t, 0.12f, 0.36f, 0.4f, 0.04f), 4, 3, 0.3f, t => facing - outward * t);
        }

        // Paint replaces the brush, so the petals, which use the caller's colour, have to be drawn
        // before this.
        mesh.Paint(0xE2C06E, bone: Head, outline: 0).Ball(piece.At + facing * (piece.Size * 0.15f), new Vector3(piece.Size * 0.25f), 5);
    }

    /// <summary>
    /// Follows the skull at a small offset. The cosine sets the band higher at the brow (0.68) than
    /// at the back (0.59), and the fourth power presses it closer only near the front.
    /// </summary>
    private void Band(HairPiece piece) =>
        mesh.Grid(20, 2, (u, t, ref vertex) =>
            vertex.Position = Skull(u * Tau, 0.635f + 0.045f * Cos(u * Tau) + t * 0.11f, 0.0135f - 0.004f * Pow(Max(0, Cos(u * Tau)), 4) + 0.003f * Sin(t * PI)));

    private void Ribbon(HairPiece piece)
    {
        mesh.Brush.Outline = 0.3f;
        // Side changes both slant and length, so a pair does not hang as mirror images: side 1
        // gives 1.08 of the length, side -1 gives 0.92.
        var way = Unit(V(piece.Side * 0.16f, -0.62f - piece.Side * 0.08f, -0.75f));
        cutter.Ribbon(Head, piece.At, piece.At + way * piece.Length * (1 + piece.Side * 0.08f), piece.Size, 0.2f, TrunkAndHead);
    }

    private void Plume(HairPiece piece)
    {
        // A plume rooted exactly on the middle line stays in that plane. This zero also turns off
        // the barring below.
        float outward = piece.At.X == 0 ? 0 : piece.Side;
        var path = Through(piece.At, At(0.06f, 0.3f, -0.04f), At(0.18f, 0.52f, -0.2f), At(0.34f, 0.56f, -0.48f), At(0.46f, 0.42f, -0.72f));
        // Chain and tube take the same path, so a t on the tube means the same place on the chain
        // when weights are looked up.
        var chain = cutter.Chain(4, Head, path);
        (chain.Stiffness, chain.Gravity, chain.Drag, chain.Flutter) = (1.4f, 1, 0.2f, 0.3f);
        mesh.Brush.Outline = 0.35f;
        mesh.Tube(path, t => piece.Size * Profile(t, 0.4f, 0.9f, 1, 0.9f, 0.6f, 0.05f), 4, 20, 0.35f, _ => Vector3.Right, (_, t, ref vertex) =>
        {
            // On a side plume the even rings of the 20 are darkened to 0.35. Otherwise only the
            // tip darkens, from t 0.75 on.
            vertex.Color = vertex.Color * (outward != 0 && Round(t * 20) % 2 == 0 ? 0.35f : Mix(1, 0.3f, Ease(0.75f, 0.9f, t)));
            vertex.Bones = chain.Weights(0, t);
        });

        Vector3 At(float x, float y, float z) => piece.At + V(x * outward, y, z) * piece.Length;
    }

    private void Horn(HairPiece piece)
    {
        // The rotation acts on the curve before the root is added, so tilt swings the horn about
        // its root. Both sines pass their peak before t reaches 1, which curls the tip back.
        var sweep = Matrix4x4.CreateRotationX(piece.Tilt * Maths.Deg2Rad);
        mesh.Tube(t => piece.At + Vector3.Transform(V(piece.Side * 0.45f * Sin(t * 2), t * (0.5f + 0.5f * t), 0.25f * Sin(t * 2.6f)), sweep) * piece.Length,
            t => piece.Size * Profile(t, 1, 0.85f, 0.5f, 0.03f), 5, 5);
    }

    private void StrawHat(HairPiece piece)
    {
        // The tilt applies to what is added until the method returns, so the heights below are
        // those of an upright hat.
        using var tilted = mesh.At(HatTilt);
        // Kept because Paint overwrites the brush and the rim needs a darker shade of the same
        // colour.
        var colour = mesh.Brush.Color;
        // A length of 0.2 gives apex 1.915 and brim 1.715. A length of 0.08 would give 1.795, so
        // the apex is held at 1.835 and the brim rises to 1.755.
        float apex = Max(Brim + piece.Length, 1.835f), brim = apex - piece.Length;
        mesh.Paint(colour, Surface.Straw, Head).Grid(24, 4, (u, t, ref vertex) =>
            vertex.Position = Polar(u * 360, piece.Size * t, apex - piece.Length * Profile(t, 0, 0.3f, 0.58f, 0.81f, 1)), Vector3.Up);
        mesh.Paint(colour * 0.48f, bone: Head, outline: 0.5f).Tube(t => Polar(t * 360, piece.Size, brim), _ => 0.006f, 3, 24, up: _ => Vector3.Up);
        mesh.Ball(Vector3.Up * apex, V(0.018f, 0.016f, 0.018f), 6);
    }

    private void FeltHat(HairPiece piece)
    {
        using var tilted = mesh.At(HatTilt);
        mesh.Brush.Outline = 1;
        mesh.Grid(20, 8, (u, t, ref vertex) =>
        {
            // Only the last radius comes from the piece: size widens the brim's edge and leaves
            // the crown as it is.
            float radius = Profile(t, 0, 0.05f, 0.082f, 0.096f, 0.104f, 0.125f, 0.155f, 0.18f, piece.Size);
            // Heights are fractions of the length above 1.73. The last term is zero on the back
            // half and turns the brim up in front, to 0.25 of the length at the edge.
            float height = Profile(t, 1, 0.94f, 0.72f, 0.4f, 0.12f, 0, -0.06f, -0.06f, 0.03f) + 0.22f * Cos(u * Tau) * Ease(0.6f, 1, t) * Max(0, Cos(u * Tau));
            vertex.Position = Polar(u * 360, radius, 1.73f + height * piece.Length);
            // The exact comparison works because 8 rows put one at 4/8. That row is the foot of
            // the crown, so changing the row count can lose the hatband.
            vertex.Color = t == 0.5f ? Color.Hex(0xB5352A) : vertex.Color;
        }, Vector3.Up);
    }

    /// <summary>Gauze hung round a brim, parted over the face.</summary>
    private void Veil(HairPiece piece)
    {
        // The simulated sheet uses the shape without folds. The finer grid below adds them and
        // looks up its weights at the same u and t.
        var sheet = cutter.Sheet(7, 3, Head, (u, t) => Shape(u, t, 0));
        (sheet.Drag, sheet.Stiffness, sheet.Flutter, sheet.Rise, sheet.Colliders, sheet.Margin) = (0.12f, 0.06f, 0.5f, -0.3f, TrunkAndHead, 0.04f);
        sheet.Tether(0.16f);
        mesh.Grid(36, 5, (u, t, ref vertex) =>
        {
            float fold = Sin(u * 56);
            vertex.Position = Shape(u, t, fold * 0.012f * t);
            vertex.Shade = 0.9f + 0.1f * fold;
            vertex.Bones = sheet.Weights(u, t);
        }, Vector3.Back);

        // Only the hanging edge is tilted with the hat, and the drop is added afterwards so that
        // it falls straight down. Angles 38 to 322 leave 76 degrees open in front, where the gauze
        // is also a quarter shorter than at the back.
        Vector3 Shape(float u, float t, float lift) =>
            Vector3.Transform(Polar(Mix(38, 322, u), piece.Size + 0.05f * t + lift, 1.745f), HatTilt) + Vector3.Down * (t * piece.Length * Mix(0.75f, 1, Sin(u * PI)));
    }
}
