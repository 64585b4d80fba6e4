using static System.MathF;
using static Vorn.Content.Bristles;

namespace Vorn.Content;

/// <summary>The shapes that screens are painted with: strokes, rings, blots and paper. Each fills the box it is given.</summary>
public static class Masks
{
    private const float TailShare = 0.38f;
    private const float TailWidths = 1.7f;
    private const float Taper = 0.07f;

    private static readonly Mask[] Strokes = [.. new[] { 3, 8, 14, 21, 27, 34 }.Select(seed => new Mask((x, y, w, h) =>
        Bristles.Stroke(x, y - h / 2, w, h, seed, Min(TailShare * w, TailWidths * h), Taper)) { Bleed = 14 })];

    /// <summary>A stroke with a long dry tail, for bars and banners.</summary>
    public static readonly Mask Sweep = new((x, y, w, h) => Bristles.Stroke(x, y - h / 2, w, h, 5, Min(TailShare * w, 3.2f * h), Taper)) { Bleed = 14 };

    /// <summary>A stroke that stays wet to its end, so that all of it can be read as a measure.</summary>
    public static readonly Mask Gauge = new((x, y, w, h) => Bristles.Stroke(x * 0.4f, y - h / 2, w * 3, h, 11, 1, 0) * Ramp(w, w - 1.5f, x)) { Bleed = 3 };

    /// <summary>A thin stroke that trails away: underlines and rules.</summary>
    public static readonly Mask Dash = new((x, y, w, h) =>
        Ramp(-0.6f, 0.6f, h / 2 * (1 - 0.85f * Pow(Max(0, x / w), 2.2f)) * (0.8f + 0.4f * Noise(x / 40, 0, 4)) - Abs(y - h / 2))
        * Ramp(-1, 2, x - (y - h / 2) * 0.4f) * Ramp(w, w * 0.8f, x) * (0.8f + 0.2f * Noise(x / 6, y, 2)))
    { Bleed = 2 };

    public static readonly Mask Blot = new((x, y, w, h) =>
    {
        float inside = w / 2 - FromCentre(x, y, w, h) + (Billow(x / 26, y / 26, 6) - 0.5f) * w * 0.05f;
        return Max(Ramp(0, 1.4f, inside) * (0.93f + 0.07f * Max(Ramp(9, 0, inside), Billow(x / 22, y / 22, 10))), Ramp(-4, 1, inside) * 0.2f);
    })
    { Bleed = 10 };

    public static readonly Mask Ring = RingOf(0.13f, tail: 0.7f, taper: 0.4f);
    public static readonly Mask ThinRing = RingOf(0.05f, tail: 0.4f, taper: 0.3f);

    public static readonly Mask Seal = new((x, y, w, h) =>
    {
        float inside = InsideBox(x, y, w, h, 8) + (Billow(x / 9, y / 9, 5) - 0.5f) * 4;
        return Ramp(0, 1.2f, inside) * (1 - 0.7f * Ramp(0.76f, 0.86f, Billow(x / 4, y / 4, 12) + Ramp(7, 0, inside) * 0.1f));
    })
    { Bleed = 3 };

    public static readonly Mask Rounded = new((x, y, w, h) => Ramp(-0.6f, 0.6f, InsideBox(x, y, w, h, 5))) { Bleed = 1 };

    /// <summary>Paper with a torn edge.</summary>
    public static readonly Mask Sheet = new((x, y, w, h) =>
    {
        float inside = InsideBox(x, y, w, h, 2);
        return inside > 4 ? 1 : Ramp(0, 1.2f, inside + (Billow(x / 14, y / 14, 3) - 0.5f) * 3.6f);
    })
    { Bleed = 3, IsPaper = true };

    /// <summary>Paper without an edge, for what covers the screen.</summary>
    public static readonly Mask Paper = new((_, _, _, _) => 1) { Bleed = 40, Detail = 0.05f, IsPaper = true };

    /// <summary>Paper that fades in from the left over the first <see cref="MistFade"/> of its box.</summary>
    public static readonly Mask Mist = new((x, y, _, _) => Ramp(0, MistFade, x + (Billow(x / 260, y / 150, 7) - 0.5f) * 190))
    { Bleed = 90, Detail = 0.15f, IsPaper = true };

    public static readonly Mask Hairline = OutlineOf(1.5f);
    public static readonly Mask Outline = OutlineOf(2.6f);

    /// <summary>A blurred box, for shadows and glows.</summary>
    public static readonly Mask Haze = new((x, y, w, h) => Ramp(-20, 14, InsideBox(x, y, w, h, 14))) { Bleed = 24, Detail = 0.25f };
    public static readonly Mask StrokeHaze = new((x, y, w, h) =>
        Ramp(-18, 16, InsideBox(x - 0.3f * y, y, w, h, Min(w, h) * 0.3f)) * Ramp(w - h * 0.3f, w - Min(w * 0.6f, h * 2.6f), x))
    { Bleed = 24, Detail = 0.25f };
    public static readonly Mask Halo = new((x, y, w, h) => Ramp(-22, 10, w / 2 - FromCentre(x, y, w, h))) { Bleed = 24, Detail = 0.35f };

    /// <summary>Three ridges of distant hills that sink into the paper.</summary>
    public static readonly Mask Hills = new((x, y, w, h) =>
    {
        float cover = 0, swell = Pow(Max(0, Sin(PI * x / w)), 0.9f);
        for (int ridge = 0; ridge < 3; ridge++)
        {
            float crest = h * (1 - swell * (1 - ridge * 0.26f) * (0.1f + 0.88f * Ramp(0.15f, 0.95f, Billow(x / (170 - ridge * 20), ridge * 7, 4))));
            if (y > crest)
            {
                cover += (1 - cover) * Ramp(0, 2, y - crest) * Exp((crest - y) / (h * 0.2f)) * (0.4f + ridge * 0.25f)
                    * (0.6f + 0.7f * Billow(x / 16, y / 60, 4 + ridge)) * Ramp(h, h * 0.7f, y);
            }
        }

        return cover;
    })
    { Detail = 0.6f };

    public static readonly Mask Gear = new((x, y, w, h) =>
    {
        float radius = FromCentre(x, y, w, h), tooth = Ramp(-0.35f, 0.35f, Cos(8 * Atan2(y - h / 2, x - w / 2)));
        return Ramp(0.7f, -0.7f, radius - w * (0.37f + 0.13f * tooth)) * Ramp(-0.7f, 0.7f, radius - w * 0.18f);
    })
    { Bleed = 1 };

    /// <summary>An arrowhead that points right.</summary>
    public static readonly Mask Dart = new((x, y, w, h) =>
    {
        float off = Abs(y - h / 2) / (h / 2), front = w * Pow(Max(0, 1 - off), 1.35f), back = w * 0.28f * (1 - off);
        return Ramp(-0.8f, 0.8f, Min(front - x, x - back)) * Ramp(1, 0.94f, off);
    })
    { Bleed = 1 };

    public const float MistFade = 220;

    /// <summary>A stroke from left to right. The same label always gets the same one.</summary>
    public static Mask Stroke(string label = "") => Strokes[label.Sum(character => character) % Strokes.Length];

    /// <summary>One round stroke, <paramref name="thickness"/> of the diameter wide, clockwise from the bottom left.</summary>
    public static Mask RingOf(float thickness, float tail, float taper) => new((x, y, w, h) =>
    {
        float width = Max(3, w * thickness), radius = (w - width) / 2, off = FromCentre(x, y, w, h) - radius;
        if (Abs(off) > width + 12)
            return 0;
        float angle = (Atan2(y - h / 2, x - w / 2) + PI * 3.42f) % Tau, length = radius * Tau * 1.04f, spiral = Min(width * 0.09f, 4);
        return Max(Lap(angle), Lap(angle + Tau));

        float Lap(float a) => Bristles.Stroke(a * radius, off - (a - PI) * spiral, length, width, 7, length * tail, taper);
    })
    { Bleed = 14 };

    private static Mask OutlineOf(float thickness) => new((x, y, w, h) =>
    {
        float inside = InsideBox(x, y, w, h, 2);
        if (inside > 6)
            return 0;
        float off = Abs(inside - 1 + (Noise(x / 50, y / 50, 2) - 0.5f) * 1.2f) - thickness / 2 * (0.55f + 0.9f * Noise(x / 36, y / 36, 5));
        return Ramp(0.8f, -0.4f, off) * (0.6f + 0.4f * Ramp(0.2f, 0.5f, Noise(x / 7, y / 7, 8)));
    })
    { Bleed = 3 };

    private static float FromCentre(float x, float y, float w, float h) => new Vector2(x - w / 2, y - h / 2).Length();
}
