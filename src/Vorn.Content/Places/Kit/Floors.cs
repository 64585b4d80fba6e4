using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>The shapes of floors. They are flat and coarse: the ground shader draws the paving.</summary>
internal static class Floors
{
    /// <summary>Inlays lie this far above the floor, to win the depth test.</summary>
    private const float Layer = 0.004f;

    /// <summary>A disc, or with few sides a polygon; <paramref name="inner"/> leaves its middle open.</summary>
    public static void Ring(MeshBuilder b, int rgb, float inner, float outer, int layer = 0, float shade = 1, int sides = 32)
    {
        if (inner <= 0)
        {
            Disc(b.Paint(rgb), outer, layer, shade, sides);
            return;
        }
        b.Paint(rgb).Grid(sides, 1, (u, v, ref vertex) =>
            (vertex.Position, vertex.Shade) = (Polar((u + 0.5f / sides) * 360, Mix(inner, outer, v), layer * Layer), shade), Vector3.Up);
    }

    /// <summary>
    /// A software renderer shades every block of pixels that an edge crosses once for each triangle, so a disc is cut
    /// by short chords, ear after ear, rather than fanned from its middle, where the fighters stand: the same outline
    /// with two thirds of the inner edges' length.
    /// </summary>
    private static void Disc(MeshBuilder b, float radius, int layer, float shade, int sides)
    {
        List<Vector3> rim = [.. Enumerable.Range(0, sides).Select(side => Polar((side + 0.5f) / sides * 360, radius, layer * Layer))];
        float brushShade = b.Brush.Shade;
        b.Brush.Shade = shade;
        while (rim.Count >= 3)
        {
            List<Vector3> kept = [];
            for (int i = 0; i < rim.Count; i += 2)
            {
                kept.Add(rim[i]);
                if (i + 1 < rim.Count)
                    b.Triangle(rim[i], rim[i + 1], rim[(i + 2) % rim.Count], Vector3.Up);
            }
            rim = kept;
        }
        b.Brush.Shade = brushShade;
    }

    public static void Rectangle(MeshBuilder b, int rgb, Vector3 centre, float halfWidth, float halfDepth, int layer = 0, float shade = 1) =>
        b.Paint(rgb).Grid(1, 1, (u, v, ref vertex) =>
            (vertex.Position, vertex.Shade) = (centre + V((u * 2 - 1) * halfWidth, layer * Layer, (v * 2 - 1) * halfDepth), shade), Vector3.Up);

    /// <summary>Open ground around a floor: level up to <paramref name="brow"/>, then falling into the mist.</summary>
    public static void Hilltop(MeshBuilder b, int near, int far, float inner, float brow, float farShade = 0.85f) =>
        b.Paint(near).Grid(32, 4, (u, v, ref vertex) =>
        {
            int ring = Maths.RoundToInt(v * 4);
            float ragged = 1 + (Noise(u * 16, 0, 0, 16) - 0.5f) * 0.12f;
            float reach = ring switch { 0 => inner, 1 => Mix(inner, brow, 0.45f), 2 => brow, 3 => (brow + 3) * ragged, _ => brow + 9 };
            vertex.Position = Polar((u + 0.5f / 32) * 360, reach, ring switch { < 3 => 0, 3 => -1, _ => -6 });
            (vertex.Color, vertex.Shade) = ring == 0 ? (vertex.Color, 1) : (Color.Hex((uint)far), farShade);
        }, Vector3.Up);

    /// <summary>Two dark rings with eight rays between them, to mark the middle of an arena.</summary>
    public static void Compass(MeshBuilder b, int rgb, float radius)
    {
        const float shade = 0.72f;
        Ring(b, rgb, radius - 0.16f, radius, 1, shade, 48);
        Ring(b, rgb, radius * 0.66f - 0.07f, radius * 0.66f, 1, shade, 48);
        b.Around(8, trigram =>
        {
            for (int line = 0; line < 3; line++)
            {
                var middle = V(0, 0, radius * (0.735f + line * 0.075f));
                float half = radius * 0.14f, depth = radius * 0.02f;
                if ((trigram >> line & 1) == 0)
                {
                    Rectangle(b, rgb, middle, half, depth, 1, shade);
                    continue;
                }
                Rectangle(b, rgb, middle - V(half * 0.6f, 0, 0), half * 0.4f, depth, 1, shade);
                Rectangle(b, rgb, middle + V(half * 0.6f, 0, 0), half * 0.4f, depth, 1, shade);
            }
        });
    }
}
