using static System.MathF;
using static Vorn.Content.Anatomy;
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>Half of a robe's skirt, wrapped round one leg from the front slit to the back: close over the thigh, loose behind.</summary>
internal sealed class SkirtPanel
{
    private const float Waist = 1.03f;
    private const float HemWidth = 0.042f;
    private const int Columns = 8;

    private static readonly float[] FrontLeash = [0, 0.03f, 0.045f, 0.08f, 0.22f], BackLeash = [0, 0.07f, 0.15f, 0.27f, 0.45f];

    private readonly MeshBuilder mesh;
    private readonly Costume costume;
    private readonly BodySide side;
    private readonly ClothSheet sheet;

    public SkirtPanel(ClothCutter cutter, Costume costume, BodySide side)
    {
        (mesh, this.costume, this.side) = (cutter.Mesh, costume, side);
        int rows = costume.SkirtLength > 0.55f ? 5 : costume.SkirtLength > 0.4f ? 4 : 3;
        sheet = cutter.Sheet(Columns, rows, Pelvis, (u, t) => Shape(u, t, 0));
        sheet.Leg = (side.Thigh, costume.SkirtLength > 0.6f ? side.Shin : side.Thigh);
        sheet.Leash = [.. Enumerable.Range(0, sheet.Count).Select(i => Leash(i / rows, i % rows / (rows - 1f)))];
        (sheet.Colliders, sheet.Margin) = (Legs, side.Index * 0.014f);
        (sheet.Gravity, sheet.Flutter, sheet.Rise) = (16, 0.5f, -0.45f);

        // Wrapped close round the leg, it has no room to give way to a blade stopped at the hip or thigh: pushed, it was
        // thrown from one side of the blade to the other and showed through it more often than left alone.
        sheet.GivesWay = false;
    }

    /// <summary>The strip that hangs behind the front slit, so that the slit never shows a bare gap.</summary>
    public static void BuildApron(ClothCutter cutter, Costume costume)
    {
        var sheet = cutter.Sheet(2, 5, Pelvis, Shape);
        (sheet.Colliders, sheet.Margin) = (Legs, costume.SkirtLength > 0.5f ? -0.025f : 0.02f);

        // It is starched: left limp, it would slip between the legs and hang behind them.
        (sheet.Stiffness, sheet.Gravity, sheet.Drag, sheet.Flutter, sheet.Rise) = (0.5f, 16, 0.03f, 0.5f, -0.45f);
        cutter.Mesh.Paint(costume.Apron, Surface.Cloth, outline: 0.4f).Grid(4, 8, (u, t, ref vertex) =>
        {
            vertex.Position = Shape(u, t) + Vector3.Forward * (Sin(u * 9) * 0.004f * t);
            vertex.Shade = Mix(0.75f, 0.92f, Ease(0, 0.2f, t));
            vertex.Uv = new Vector2(u * 0.1f, t * 0.95f);
            vertex.Trim = u is 0 or 1 ? 0.3f : Max(-0.7f, (HemWidth - (1 - t) * costume.ApronLength) * 9);
            vertex.Bones = sheet.Weights(u, t);
        }, Vector3.Forward);

        Vector3 Shape(float u, float t)
        {
            float angle = Mix(-0.5f, 0.5f, u);
            return Torso(angle, Waist, costume.SkirtLength > 0.5f ? -0.004f : 0.016f) + V(Sin(angle), 0, Cos(angle)) * (t * 0.04f + 0.03f * Ease(0, 0.25f, t)) + Vector3.Down * (t * costume.ApronLength);
        }
    }

    public void Build() =>
        mesh.Paint(costume.Robe, Surface.Cloth).Grid(30, 3 + (int)(costume.SkirtLength * 7.5f), (u, t, ref vertex) =>
        {
            float fold = Sin(u * 36 + Noise(u * 6, t * 2, side.Index) * 3), drop = t * costume.SkirtLength;
            vertex.Position = Shape(u, t, fold * 0.012f * Ease(0, 0.45f, drop) * Ease(0, 0.15f, u));
            vertex.Shade = (0.87f + 0.13f * fold) * Mix(0.8f, 1, Ease(0, 0.11f, drop));
            vertex.Uv = new Vector2(u * 0.8f + side.Index * 0.4f, drop * 1.3f);
            vertex.Trim = u == 0 ? 1.6f : Max(-0.7f, (HemWidth - (costume.SkirtLength - drop)) * 9);
            vertex.Bones = sheet.Weights(u, t);
        }, Vector3.Right * side.Sign);

    /// <summary>Lays something over the panel that swings with it; <paramref name="place"/> gives (across, metres down, lift) for each (u, v).</summary>
    public void Overlay(int columns, int rows, Func<float, float, Vector3> place, Shaper? finish = null) =>
        mesh.Grid(columns, rows, (u, v, ref vertex) =>
        {
            var at = place(u, v);
            float t = at.Y / costume.SkirtLength;
            vertex.Position = Shape(at.X, t, at.Z);
            vertex.Bones = sheet.Weights(at.X, t);
            finish?.Invoke(u, v, ref vertex);
        }, Vector3.Right * side.Sign);

    private Vector3 Shape(float u, float t, float lift)
    {
        // The halves overlap at both ends, the left outside the right.
        float angle = side.Sign * Mix(side == BodySide.Left ? -0.3f : -0.1f, 3.45f, u), drop = t * costume.SkirtLength;
        float spread = t * costume.SkirtFlare + (0.03f + side.Index * 0.012f * Ease(0.3f, 0, u)) * Ease(0, 0.18f, drop) + lift;
        return Torso(angle, Waist, 0.002f + side.Index * 0.007f) + V(Sin(angle), 0, Cos(angle)) * spread + Vector3.Down * drop;
    }

    private float Leash(int column, float t)
    {
        float down = t * costume.SkirtLength / 0.73f;
        return Mix(Profile(down, FrontLeash), Profile(down, BackLeash), Ease(2, 6, column));
    }
}
