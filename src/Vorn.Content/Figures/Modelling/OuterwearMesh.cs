/*
 * Adds the outer garments, one public method for each, over a body given by the Torso, Mantle and
 * Arm surfaces. A garment is a grid or tube set a small distance off such a surface, with bone
 * weights taken for the same place so that it moves with what lies under it. Vest, StrawCape and
 * Armour carry on below the waist as overlays on the skirt panels passed in. Cape and Cloak hang a
 * simulated sheet instead. The methods share one mesh and its brush, and call Paint before they
 * draw.
 */
using static System.MathF;
using static Vorn.Content.Anatomy;
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>What is worn over a robe and changes its outline: vests, mantles, cloaks and armour.</summary>
internal sealed class OuterwearMesh(ClothCutter cutter, Costume costume, SkirtPanel[] skirt)
{
    private static readonly Color Brass = Color.Hex(0xC9A04E);

    private readonly MeshBuilder mesh = cutter.Mesh;

    public void Vest(Color colour)
    {
        mesh.Paint(colour, Surface.Cloth).Grid(22, 8, (u, t, ref vertex) =>
        {
            // The rows lie closer together towards the top, where the shape changes faster. The
            // opening is the half angle of the front gap: 0.3 radians at the hem, 1.2 at the
            // shoulders.
            float y = Mix(1.12f, 1.5f, t * (1.3f - 0.3f * t)), opening = Mix(0.3f, 0.5f, t) + 0.7f * Ease(0.75f, 1, t);
            vertex.Position = Torso(Mix(opening, Tau - opening, u), y, 0.018f);
            vertex.Uv = new Vector2(u * 0.3f, 0.02f);
            // The comparison is exact and hits just the two outermost columns. The trim value
            // changes sign within the column next to them, which keeps the border narrow.
            vertex.Trim = u is 0 or 1 ? 0.5f : -0.6f;
            vertex.Bones = TorsoWeights(y);
        }, Vector3.Back);
        ShoulderWings(colour, 0.12f, 0.05f);
        // ShoulderWings has left its own outline in the brush, so the brush is set again before
        // the skirt part.
        mesh.Paint(colour, Surface.Cloth, outline: 0.7f);
        foreach (var panel in skirt)
            panel.Overlay(10, 4, (u, v) => V(Mix(0.16f, 0.9f, u), v * 0.3f, 0.02f), (u, v, ref vertex) => Edge(u, v, ref vertex));
    }

    public void Epaulettes(Color colour) => ShoulderWings(colour, 0.075f, 0);

    public void CloudCollar(Color colour)
    {
        // The lining tier reaches farther but lies lower, so its eight lobes show beyond the four
        // of the tier on top.
        Tier(costume.Lining, 0.13f, 0.012f, 8);
        Tier(colour, 0.07f, 0.022f, 4);

        void Tier(Color tint, float reach, float lift, int lobes) =>
            mesh.Paint(tint, Surface.Cloth, outline: 0.7f).Grid(48, 4, (u, t, ref vertex) =>
            {
                // Reach runs from 1 at a lobe's middle to 0.68 in the notch. With 8 lobes the
                // first notch is at u 1/16, which is column 3 of 48. Keep the columns a multiple
                // of twice the lobes, or the notches miss the vertices.
                float scallop = 0.68f + 0.32f * Pow(Abs(Cos(u * PI * lobes)), 0.6f);
                vertex.Position = Mantle(u * Tau, t * scallop, reach, lift);
                vertex.Uv = new Vector2(u, 0.02f);
                vertex.Trim = t - 0.88f;
                // The weights are looked up from the position, so it must be set first. The same
                // holds for the other mantle pieces.
                vertex.Bones = MantleWeights(vertex.Position);
            });
    }

    public void HighCollar(Color colour) =>
        mesh.Paint(colour, Surface.Cloth, Chest, 0.8f).Grid(14, 3, (u, t, ref vertex) =>
        {
            float angle = Mix(0.85f, Tau - 0.85f, u), radius = Profile(t, 0.088f, 0.1f, 0.135f);
            // The collar stands 0.135 high at the nape and about 0.077 at its front edges, clear
            // of the chin. It hangs on the chest bone alone and so stays stiff.
            vertex.Position = V(Sin(angle) * radius, 1.5f + t * (0.1f - 0.035f * Cos(angle)), Cos(angle) * radius - 0.018f);
            vertex.Uv = new Vector2(u, 0.02f);
            vertex.Trim = t - 0.82f;
        }, Vector3.Back);

    public void Fur(Color colour)
    {
        // Weights are looked up as if the fur lay at 0.7 of its sideways distance, nearer the
        // middle of the body than it is drawn.
        Pelt(t => Mantle(t * Tau, 0.62f, 0.02f, 0.012f), 0.058f, 30, (_, _, ref vertex) => vertex.Bones = MantleWeights(vertex.Position * V(0.7f, 1, 1)));
        foreach (var side in BodySide.Both)
        {
            Pelt(t => side.Arm(costume.SleeveLength - 0.04f) + V(0, Cos(t * Tau) * 0.064f - 0.018f, Sin(t * Tau) * 0.052f), 0.03f, 10,
                (_, _, ref vertex) => vertex.Bones = BoneWeights.Of(side.Forearm));
        }

        // Shared by the shoulder fur and the cuffs. The weigh callback runs last because it may
        // read the position the tufts have moved.
        void Pelt(Func<float, Vector3> path, float thickness, int rings, Shaper weigh) =>
            mesh.Paint(colour, outline: 0.7f).Tube(path, _ => thickness, 6, rings, up: _ => V(1, 3, 0), finish: (u, v, ref vertex) =>
            {
                // The remainders make u or v of 1 read the same noise as 0, so that the tufts meet
                // at the seam of a closed ring.
                float tuft = Noise(u % 1 * 19, v % 1 * rings * 1.3f);
                // Scales the distance from the tube's middle line: a tuft of 0 gives 0.72 of the
                // thickness, a tuft of 1 gives 1.32.
                vertex.Position = Vector3.Lerp(path(v), vertex.Position, 0.72f + 0.6f * tuft);
                vertex.Shade = 0.78f + 0.3f * tuft;
                weigh(u, v, ref vertex);
            });
    }

    public void StrawCape(Color colour)
    {
        // From the bottom tier up, reach shrinks (0.2, 0.115, 0.03) while lift and brightness
        // grow, so each tier lies on the one before and leaves its ends showing.
        for (int tier = 0; tier < 3; tier++)
        {
            mesh.Paint(colour * (0.78f + tier * 0.13f), outline: 0.6f).Grid(56, 3, (u, t, ref vertex) =>
            {
                vertex.Position = Mantle(u * Tau, t * Ragged(u, 56, tier), 0.2f - tier * 0.085f, 0.014f + tier * 0.012f + 0.014f * t);
                vertex.Shade = Streak(u, 56);
                vertex.Bones = MantleWeights(vertex.Position);
            });
        }

        mesh.Paint(colour * 0.9f, outline: 0.6f);
        foreach (var panel in skirt)
            panel.Overlay(26, 3, (u, v) => V(Mix(0.14f, 0.95f, u), v * 0.36f * Ragged(u, 26, 5), 0.02f + 0.04f * v), (u, _, ref vertex) => vertex.Shade = Streak(u, 26));

        // Alternate columns are cut to 0.8 and noise shortens them further. The column count must
        // match the grid's and be even, or the first and last column would differ at the seam.
        static float Ragged(float u, int columns, int seed) => (Round(u * columns) % 2 == 0 ? 1 : 0.8f) - 0.12f * Noise(u % 1 * 37, seed);
        static float Streak(float u, int columns) => Round(u * columns) % 2 == 0 ? 1 : 0.68f;
    }

    public void Cape(Color colour) => HangFromShoulders(colour, 0.86f, 0.08f);

    public void Cloak(Color colour)
    {
        HangFromShoulders(colour, 1.26f, 0.2f);
        // A short mantle laid over the top of the hanging sheet, covering where it starts. It is
        // open by 0.42 radians on either side of the front.
        mesh.Paint(colour, Surface.Cloth).Grid(24, 4, (u, t, ref vertex) =>
        {
            vertex.Position = Mantle(Mix(0.42f, Tau - 0.42f, u), t, 0.1f, 0.018f);
            vertex.Uv = new Vector2(u, 0.02f);
            // The larger value wins, so the border runs along the hem and up both front edges.
            vertex.Trim = Max(t - 0.9f, u is 0 or 1 ? 0.2f : -1);
            vertex.Bones = MantleWeights(vertex.Position);
        }, Vector3.Up);
    }

    public void Armour(Color colour)
    {
        // Each course takes two rows of the grid, one raised and one set back.
        const int courses = 6;
        mesh.Paint(colour).Grid(20, courses * 2, (u, t, ref vertex) =>
        {
            // Odd rows give 1: they sink from 0.022 to 0.014 and darken from 1.15 to 0.6, which
            // draws the overlapping edge of a course.
            float y = Mix(1.12f, 1.48f, t), lip = Round(t * courses * 2) % 2;
            vertex.Position = Torso(u * Tau, y, 0.022f - 0.008f * lip);
            vertex.Color = colour * (1.15f - 0.55f * lip);
            vertex.Bones = TorsoWeights(y);
        });
        foreach (var side in BodySide.Both)
        {
            Pauldron(side, colour);
            mesh.Paint(colour, outline: 0.8f);
            // The side's index picks its skirt panel, so the first panels must be in the order of
            // the sides. The lames alternate by row as on the chest, and the last row is brass.
            skirt[side.Index].Overlay(7, 8, (u, v) => V(Mix(0.2f, 0.66f, u), v * (0.36f + 0.06f * Sin(u * PI)), 0.03f - 0.008f * (Round(v * 8) % 2)),
                (_, v, ref vertex) => vertex.Color = v == 1 ? Brass : colour * (1.15f - 0.55f * (Round(v * 8) % 2)));
        }

        // Centre of both the mirror plate and its rim, whose radius of 0.07 just encloses the
        // plate's 0.068.
        var heart = Torso(0, 1.32f, 0.024f);
        mesh.Paint(0xC8CED6, Surface.Metal, Chest, 0.5f).Ball(heart, V(0.068f, 0.068f, 0.02f), 10);
        mesh.Paint(Brass, Surface.Metal, Chest, 0.5f).Tube(t => heart + V(Sin(t * Tau), Cos(t * Tau), 0) * 0.07f, _ => 0.011f, 4, 14, up: _ => Vector3.Forward);
        mesh.Paint(Brass, Surface.Metal, Pelvis, 0.6f).Ball(Torso(0, 1.07f, 0.03f), V(0.055f, 0.05f, 0.026f), 7);
    }

    private void Pauldron(BodySide side, Color colour)
    {
        for (int plate = 0; plate < 3; plate++)
        {
            mesh.Paint(colour, outline: 0.8f).Grid(8, 3, (u, t, ref vertex) =>
            {
                // A plate is 0.1 long and starts 0.065 after the one before, so neighbours overlap
                // by 0.035: the first covers -0.04 to 0.06, the second starts at 0.025.
                float angle = Mix(-1.9f, 1.9f, u), distance = -0.04f + plate * 0.065f + t * 0.1f;
                // The plates flare towards their lower edge, and each is 0.004 narrower than the
                // last so that it slips under it.
                float radius = 0.084f + Profile(t, plate == 0 ? -0.02f : -0.004f, 0.008f, 0.014f, 0.026f) - plate * 0.004f;
                vertex.Position = side.Arm(distance) + V(0, Cos(angle), Sin(angle)) * radius;
                vertex.Color = t == 1 ? Brass : colour;
                // The weight depends on the distance along the arm and not on the plate, so
                // overlapping plates move together when the arm lifts.
                vertex.Bones = BoneWeights.Between(Chest, side.UpperArm, 0.9f * Ease(-0.12f, 0.08f, distance));
            }, Vector3.Up);
        }
    }

    /// <summary>Stiff pieces that stand out over the shoulders, their tips raised by <paramref name="upturn"/>.</summary>
    private void ShoulderWings(Color colour, float reach, float upturn)
    {
        foreach (var side in BodySide.Both)
        {
            mesh.Paint(colour, Surface.Cloth, outline: 0.9f).Grid(8, 4, (u, t, ref vertex) =>
            {
                // The outer edge is rounded: on top it has the full reach, at the front and back
                // ends about 0.43 of it.
                float angle = Mix(-1.45f, 1.45f, u), distance = Mix(-0.09f, reach * (0.35f + 0.65f * Cos(angle)), t);
                vertex.Position = side.Arm(distance) + V(0, Cos(angle) * (0.092f + upturn * t * t), Sin(angle) * Mix(0.13f, 0.1f, t));
                vertex.Uv = new Vector2(u, 0.02f);
                vertex.Trim = t - 0.86f;
                // Even the tip follows the arm by only 0.45, so the wing stays mostly level when
                // the arm is raised.
                vertex.Bones = BoneWeights.Between(Chest, side.UpperArm, 0.45f * t);
            }, Vector3.Up);
        }
    }

    private void HangFromShoulders(Color colour, float length, float flare)
    {
        // The sheet is coarse and without folds. The grid below samples the same shape more
        // finely, with weights at the same u and t.
        var sheet = cutter.Sheet(5, 6, Chest, (u, t) => Shape(u, t, 0));
        (sheet.Colliders, sheet.Margin) = (LegsAndTrunk, 0.07f);
        (sheet.Gravity, sheet.Drag, sheet.Flutter, sheet.Rise) = (13, 0.11f, 0.5f, -0.2f);
        sheet.Tether(length * 0.8f);
        mesh.Paint(colour, Surface.Cloth).Grid(22, 12, (u, t, ref vertex) =>
        {
            float fold = Sin(u * 28 + Noise(u * 5, t * 2) * 3);
            // The folds grow from nothing at the shoulders to full depth halfway down, so the top
            // edge stays on the body.
            vertex.Position = Shape(u, t, fold * 0.02f * Ease(0, 0.5f, t));
            vertex.Shade = 0.87f + 0.13f * fold;
            vertex.Uv = new Vector2(u * 0.7f, t * 0.95f);
            // The hem border is measured in length, not in t: the value turns positive within
            // 0.045 of the hem for a cape of 0.86 as for a cloak of 1.26.
            vertex.Trim = u is 0 or 1 ? 0.4f : Max(-0.7f, (0.045f - (1 - t) * length) * 9);
            vertex.Bones = sheet.Weights(u, t);
        }, Vector3.Back);

        Vector3 Shape(float u, float t, float lift)
        {
            // Angles from 2 to Tau - 2 cover only the back. The first term of the spread carries
            // the cloth clear of the body within the top quarter, and flare then widens it evenly.
            float angle = Mix(2, Tau - 2, u), spread = 0.1f * Ease(0, 0.25f, t) + flare * t + lift;
            return Torso(angle, 1.47f, 0.022f) + V(Sin(angle), 0, Cos(angle)) * spread + Vector3.Down * (t * length);
        }
    }

    /// <summary>
    /// Trim for the vest's skirt part: positive along both side edges and over the last 0.08 of its
    /// height.
    /// </summary>
    private static void Edge(float u, float v, ref Vertex vertex)
    {
        vertex.Uv = new Vector2(u * 0.3f, 0.02f);
        vertex.Trim = u is 0 or 1 ? 0.1f : Max(-0.2f, v - 0.92f);
    }
}
