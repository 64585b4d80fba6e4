/*
 * Computes the wheel's brush stroke as a mask, point by point. Cover turns a point into an angle
 * along the stroke, asks Lap for the ink there, and adds the splashes. Lap combines the body of
 * the stroke, the dry streaks, the tone and the wet bleed. Where several parts meet, the strongest
 * wins.
 */
using static System.MathF;
using static Vorn.Content.Bristles;

namespace Vorn.Content;

/// <summary>The skill screen's wheel: one broad round stroke that sets down wet at the bottom left and thins as it comes round.</summary>
internal static class InkWheel
{
    /// <summary>
    /// 2 × 326 + 224 = 876, from outer edge to outer edge.
    /// </summary>
    public const float Diameter = 2 * Radius + Width;

    private const float Radius = 326;
    private const float Width = 224;
    /// <summary>
    /// In radians. The stroke is 1.055 turns long and so runs about 0.35 past its start; this must
    /// stay larger, or the tail would be cut off.
    /// </summary>
    private const float Overlap = 0.5f;

    private static readonly (Vector2 Place, float Radius)[] Splashes =
        [(new(-345, 350), 7), (new(-195, 422), 8), (new(-245, 432), 5), (new(-283, 406), 4), (new(-386, 322), 3), (new(-318, 380), 2.5f)];

    public static Mask Mask { get; } = new((x, y, w, h) => Cover(new Vector2(x - w / 2, y - h / 2))) { Bleed = 50 };

    private static float Cover(Vector2 point)
    {
        // A cheap way out for far points. The splashes reach about 180 from the circle, so none is
        // clipped.
        if (Abs(point.Length() - Radius) > Width)
            return 0;
        // Puts angle 0 where Atan2 gives about 107 degrees. The added amount also keeps the sum
        // positive, as % would otherwise return negative angles.
        float angle = (Atan2(point.Y, point.X) + PI * 3.405f) % Tau;
        float cover = Max(Lap(point, angle), angle < Overlap ? Lap(point, angle + Tau) : 0);
        foreach (var (place, radius) in Splashes)
            cover = Max(cover, Ramp(0.8f, -0.8f, Vector2.Distance(point, place) - radius));
        return cover;
    }

    private static float Lap(Vector2 point, float angle)
    {
        // The half width falls from 123.2 at the start to 112 after one turn.
        float turn = angle / Tau, along = angle * Radius, halfWidth = Width / 2 * (1.1f - 0.1f * turn);
        // The two sines let the centre line waver by up to 11, so the ring does not look drawn
        // with a compass.
        float off = point.Length() - Radius - 7 * Sin(angle * 2 + 1) - 4 * Sin(angle * 3);
        if (Abs(off) > halfWidth + 50)
            return 0;
        float stroke = Stroke(along, off, Radius * Tau * 1.055f, Width * 1.12f, 12, 150, 0.1f);
        float load = 0.7f * Noise(along / 190, off / 2.6f, 4) + 0.3f * Noise(along / 6, off / 2, 5) + 0.08f;
        // The threshold that the ink load must pass. It rises towards the edges and along the
        // turn, so the streaks open there first and the start stays full.
        float dry = Ramp(0.66f, 1.12f, Abs(off) / halfWidth) * Ramp(0.05f, 0.5f, turn) * (0.5f + 0.6f * Noise(angle * 2, off > 0 ? 1 : 5, 3));
        float tone = 1 - Ramp(0, 0.45f, turn) * (0.03f + 0.12f * turn + 0.13f * Ramp(0.25f, 0.8f, Billow(along / 420, off / 46, 8)));
        float bleed = turn > 0.5f ? 0
            : Ramp(34, 0, Abs(off) - halfWidth - (Billow(point.X / 40, point.Y / 40, 2) - 0.55f) * 70) * 0.13f * Ramp(0.5f, 0.2f, turn) * Ramp(0, 0.08f, turn);
        return Max(bleed, Ramp(0, 0.8f, stroke) * Ramp(dry - 0.07f, dry + 0.07f, load) * tone);
    }
}
