using static System.MathF;
using static Vorn.Content.Props;
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>Tiled roofs that sag between ridge and eave and sweep up at the corners. Each has its eaves at y = 0.</summary>
internal static class Roofs
{
    private const float TileWidth = 0.26f;

    /// <summary>A regular roof that rises to a finial; <paramref name="reach"/> is from its axis to the middle of an eave.</summary>
    public static void Pointed(MeshBuilder b, int sides, float reach, float rise, bool finial = true, int tile = RoofTile)
    {
        b.Around(sides, _ => Slope(b, 0, reach * Tan(PI / sides), reach, rise, 0, tile));
        if (finial)
            b.Solid(Bronze, Surface.Metal).Lathe(V(0, rise * 0.9f, 0), reach * 0.36f, 6, 6, [.. new[] { 0.09f, 0.05f, 0.035f, 0.075f, 0.03f, 0.035f, 0 }.Select(radius => radius * reach)]);
    }

    /// <summary>A roof with its ridge along X.</summary>
    public static void Hipped(MeshBuilder b, float halfWidth, float halfDepth, float rise, int tile = RoofTile)
    {
        float ridge = halfWidth - halfDepth * 0.7f, size = Min(halfDepth, 3) * 0.06f + 0.03f;
        b.Around(4, side =>
        {
            if (side % 2 == 0)
                Slope(b, ridge, halfWidth, halfDepth, rise, 0, tile);
            else
                Slope(b, 0, halfDepth, halfWidth - ridge, rise, ridge, tile);
        });
        b.Solid(RoofRidge).Tube(t => V((t * 2 - 1) * (ridge + size), rise + size * (0.5f + 4 * Pow(Abs(t * 2 - 1), 9)), 0), t => size * Mix(1, 0.25f, Pow(Abs(t * 2 - 1), 14)), 4, 14, up: _ => Vector3.Forward);
    }

    /// <summary>The little roof along the top of a wall.</summary>
    public static void Coping(MeshBuilder b, float length, float halfDepth, int tile = RoofTile)
    {
        b.Around(2, _ => b.Solid(tile, Surface.Tiles).Grid(1, 2, (u, v, ref vertex) =>
        {
            vertex.Position = V((u - 0.5f) * length, halfDepth * 0.8f * Pow(1 - v, 1.5f), halfDepth * v);
            vertex.Uv.X = u * Round(length / TileWidth);
        }, Vector3.Up));
        b.Solid(RoofRidge).Block(V(0, halfDepth * 0.7f, 0), length, 0.16f, 0.14f);
        b.Solid(DarkTimber).Block(V(0, -0.1f, 0), length, 0.1f, halfDepth * 1.9f);
    }

    /// <summary>One face, falling towards +Z from a ridge at z = <paramref name="start"/>, with the hip on its right.</summary>
    private static void Slope(MeshBuilder b, float halfRidge, float halfEave, float run, float rise, float start, int tile)
    {
        float lift = rise * 0.32f, thickness = Min(rise * 0.07f, 0.16f);
        Vector3 Point(float across, float down)
        {
            float sweep = Pow(Abs(across), 3) * down * down * down, outwards = down * (1 + 0.12f * sweep);
            return V(across * Mix(halfRidge, halfEave, outwards), rise * Pow(1 - down, 1.8f) + lift * sweep, start + run * outwards);
        }
        // Columns crowd towards the corners, where the curve is.
        static float Across(float u) => Sin((u - 0.5f) * PI) * 0.6f + (u * 2 - 1) * 0.4f;

        b.Solid(tile, Surface.Tiles).Grid(6, 4, (u, v, ref vertex) =>
        {
            vertex.Position = Point(Across(u), v);
            vertex.Uv.X = vertex.Position.X / TileWidth;
        }, Vector3.Up);
        b.Solid(RoofRidge).Grid(6, 1, (u, v, ref vertex) => vertex.Position = Point(Across(u), 1) - V(0, thickness * v, 0), Vector3.Forward);
        b.Solid(0x5a2c20, Surface.Tiles).Grid(6, 1, (u, v, ref vertex) =>
        {
            vertex.Position = Point(Across(u), v).WithY(Point(Across(u), 1).Y * v - thickness);
            vertex.Uv.X = vertex.Position.X / TileWidth;
        }, Vector3.Down);
        b.Solid(RoofRidge).Tube(t => Point(1, Min(t * 1.15f, 1)) + V(0.3f, 1.5f, 0.3f) * Max(0, t - 0.87f) * rise, t => thickness * Ease(1.1f, 0.8f, t) * 0.8f, 4, 7,
            up: _ => Unit(V(run, 0, halfRidge - halfEave)));
    }
}
