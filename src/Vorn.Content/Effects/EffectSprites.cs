/*
 * Paints the particle textures in code, as functions that give the ink at a point. Sheet divides a
 * texture into two by two cells and asks the sprite's function for the ink in each, passing a
 * place within the cell and the cell's number as seed; the answer becomes alpha, over white or
 * over a tint. Sheets holds the results by sprite, built once when the class is first used, and
 * Material looks them up there to make a coloured material. Skid stands apart, a single picture
 * rather than a sheet.
 */
using static System.MathF;
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>The drawings that particles are made of.</summary>
public enum EffectSprite
{
    /// <summary>Ink thrown hard at paper.</summary>
    Splat,
    /// <summary>
    /// A small round blot whose rim noise makes uneven.
    /// </summary>
    Drop,

    /// <summary>A spark, its head on the right.</summary>
    Streak,

    /// <summary>A cut, from left to right.</summary>
    Slash,

    /// <summary>Soft smoke.</summary>
    Puff,

    /// <summary>Smoke as thin ink that has dried with an edge.</summary>
    Wash,

    /// <summary>A circle in one stroke.</summary>
    Ring,
    /// <summary>
    /// A gleam: four long rays along the axes, four short ones on the diagonals, round a soft core.
    /// </summary>
    Star,

    /// <summary>Strokes flicked outwards from a point, as ink draws a flash.</summary>
    Rays,
    /// <summary>
    /// A splinter pointing right and cut off short on the left; a higher seed shears it further and
    /// makes it slimmer.
    /// </summary>
    Shard,

    /// <summary>Blades of qi bursting from the bottom edge.</summary>
    Plume,
}

/// <summary>Draws each sprite white, four times over with different accidents of the brush.</summary>
internal static class EffectSprites
{
    /// <summary>
    /// An entry must exist for each EffectSprite, since Material indexes by it and a missing key
    /// throws. The Ease calls given their larger bound first fall as the value grows: Drop is solid
    /// up to 0.72 and gone at 0.9.
    /// </summary>
    private static readonly Dictionary<EffectSprite, Texture> Sheets = new()
    {
        [EffectSprite.Splat] = Sheet("Splat", 384, Splat),
        [EffectSprite.Drop] = Sheet("Drop", 32, (x, y, seed) => Ease(0.9f, 0.72f, Radius(x, y) + 0.22f * Noise(x * 1.6f + 4, y * 1.6f + 4, seed))),
        [EffectSprite.Streak] = Sheet("Streak", 64, (x, y, _) => Ease(0, 0.25f, 0.9f * Sqrt(Maths.Clamp01((x + 0.95f) / 1.7f)) * Sqrt(Ease(0.98f, 0.75f, x)) - Abs(y))),
        [EffectSprite.Slash] = Sheet("Slash", 384, Slash),
        [EffectSprite.Puff] = Sheet("Puff", 192, (x, y, seed) => Ease(0.9f, 0.3f, Radius(x, y) + 0.55f * (Cloud(x, y, seed) - 0.4f)) * Ease(1, 0.8f, Radius(x, y)),
            (x, y) => Color.White * (0.82f + 0.2f * y + 0.3f * (Cloud(x, y, 7) - 0.5f))),
        [EffectSprite.Wash] = Sheet("Wash", 256, Wash),
        [EffectSprite.Ring] = Sheet("Ring", 512, Ring),
        [EffectSprite.Star] = Sheet("Star", 256, Star),
        [EffectSprite.Rays] = Sheet("Rays", 384, Rays),
        [EffectSprite.Shard] = Sheet("Shard", 48, (x, y, seed) => Ease(0.9f, 0.75f, Max(Abs(x + y * 0.15f * seed) + Abs(y) * (1.2f + 0.3f * seed), -x * 1.6f))),
        [EffectSprite.Plume] = Sheet("Plume", 384, Plume, (x, y) => Color.Lerp(Color.White, new Color(1, 0.5f, 0.16f), Radius(x * 1.5f, (y + 1) * 0.7f))),
    };

    /// <summary>Two heels dragged along u.</summary>
    public static Texture Skid { get; } = Texture.FromFunction("Skid", 128, 64, (u, v) => Color.White.WithAlpha(
        Bump(Abs(v - 0.5f) - 0.26f, 0.13f) * Ease(0.25f, 0.6f, Noise(u * 4, v * 30)) * Ease(0, 0.35f, u) * Ease(1, 0.94f, u)));

    public static IEnumerable<Texture> All => [.. Sheets.Values, Skid];

    /// <summary>
    /// Makes a new material on each call, so a caller may alter its own, while the texture is
    /// shared.
    /// </summary>
    public static Material Material(EffectSprite sprite, Color colour, bool ink, bool glow) =>
        new Material(Shader.Unlit, ink) { Texture = Sheets[sprite], Blend = glow ? Blend.Additive : Blend.Alpha }.SetColor(Engine.Material.BaseColor, colour);

    /// <param name="coverage">The ink at (x, y), both from -1 to 1, of the drawing with a given number.</param>
    /// <remarks>A sheet is no larger than it is shown, so it keeps its size at every texture setting.</remarks>
    private static Texture Sheet(string name, int size, Func<float, float, int, float> coverage, Func<float, float, Color>? tint = null) =>
        Texture.FromFunction(name, size, size, (u, v) =>
        {
            // Folds the sheet into cells: u = 0.75 doubles to 1.5, leaves 0.5 after the remainder
            // and becomes x = 0, the middle of the right-hand cell.
            float x = u * 2 % 1 * 2 - 1, y = v * 2 % 1 * 2 - 1;
            // The seed runs from 0 to 3: u = 0.75 and v = 0.75 give 1 + 2 * 1 = 3.
            return (tint?.Invoke(x, y) ?? Color.White).WithAlpha(coverage(x, y, (int)(u * 2) + 2 * (int)(v * 2)));
        }, mipmaps: false);

    private static float Radius(float x, float y) => Sqrt(x * x + y * y);

    /// <summary>The share of a full turn.</summary>
    private static float Turn(float x, float y) => Atan2(y, x) / Tau + 0.5f;

    /// <summary>
    /// The weights add up to 1, so the mix keeps the range of Noise itself; the offset of 9 keeps
    /// the coordinates positive across the cell.
    /// </summary>
    private static float Cloud(float x, float y, int seed) => 0.65f * Noise(x * 2.2f + 9, y * 2.2f + 9, seed) + 0.35f * Noise(x * 5.5f + 9, y * 5.5f + 9, seed);

    private static float Splat(float x, float y, int seed)
    {
        float radius = Radius(x, y), turn = Turn(x, y);
        // How far the blot reaches in this direction. The power makes long spikes rare: noise of
        // 0.5 adds only about 0.05, noise of 1 adds 0.6. The last argument matches the factor on
        // turn, so that the outline closes where turn jumps from 1 back to 0.
        float reach = 0.16f + 0.2f * Noise(turn * 8, 0, seed, 8) + 0.6f * Pow(Noise(turn * 32, 1, seed, 32), 3.5f) + 0.08f * Noise(turn * 64, 2, seed, 64);
        // Loose drops where fine noise peaks. The peak must be higher further out, and the second
        // Ease clears them before the cell's border, where they would be cut.
        float specks = Ease(0.8f, 0.84f, Noise(x * 15 + 20, y * 15 + 20, seed) - 0.14f * radius) * Ease(0.95f, 0.8f, radius);
        return Max(Ease(0.015f, -0.015f, radius - Min(reach, 0.95f)), specks);
    }

    private static float Slash(float x, float y, int seed)
    {
        // The stroke bows, its middle line at y = 0.225 in the centre and -0.225 at both ends, and
        // is heavier on the right: half-width is about 0.48 at x = 0.5 but 0.35 at x = -0.5.
        float width = 0.62f * Pow(Max(0, 1 - x * x), 1.4f) * (1 + 0.3f * x), across = y - 0.45f * (0.5f - x * x);
        // Noise changes slowly along the cut and fast across it, which draws it out into bristle
        // marks.
        float bristle = Noise(x * 1.2f + 5, across * 13 + 30, seed);
        // Ink runs dry towards the left end and the rims. The 0.01 avoids dividing by zero at the
        // tips, where width is 0.
        return Ease(0, 0.07f, width - Abs(across)) * Ease(0, 0.1f, bristle + 0.55f + 0.55f * x - 0.75f * Abs(across) / (width + 0.01f));
    }

    private static float Wash(float x, float y, int seed)
    {
        float edge = Radius(x, y) + 0.6f * (Cloud(x, y, seed) - 0.35f);
        // Ink thickens from 0.45 to 0.78 of the ragged edge but is cut off between 0.73 and 0.8,
        // which leaves the dark dried rim. The last factor goes by the true radius, because low
        // noise could otherwise carry ink to the cell's border.
        return Ease(0.8f, 0.73f, edge) * (0.3f + 0.4f * Ease(0.45f, 0.78f, edge) + 0.3f * Cloud(y, x, seed + 4)) * Ease(1, 0.9f, Radius(x, y));
    }

    private static float Ring(float x, float y, int seed)
    {
        // The stroke starts at the left with no width, swells to about 0.068 by turn 0.06, then
        // thins to 0.012 at the end.
        float radius = Radius(x, y), turn = Turn(x, y), width = 0.06f * Ease(0, 0.06f, turn) * (1.2f - turn);
        float bristle = Noise(turn * 7, radius * 60, seed);
        // The middle line draws in from radius 0.86 to 0.82, so the ends do not quite meet. The
        // brush dries as it goes: noise above 0.12 leaves ink at the start, but it takes 0.62 at
        // the end.
        return Ease(0, 0.014f, width - Abs(radius - 0.86f + 0.04f * turn)) * Ease(0, 0.12f, bristle - 0.12f - 0.5f * turn);
    }

    private static float Star(float x, float y, int seed)
    {
        float radius = Radius(x, y), diagonal = Min(Abs(x - y), Abs(x + y));
        // The long rays taper with the square of the distance, and 0.008 keeps a hairline beyond
        // that; the diagonal ones end by radius 0.45.
        float rays = Ease(0, 0.02f, 0.06f * Pow(Max(0, 1 - radius), 2) - Min(Abs(x), Abs(y)) + 0.008f) + Ease(0, 0.02f, 0.08f * (0.45f - radius) - diagonal);
        return (rays + 0.9f * Bump(radius, 0.14f) + 0.14f * Bump(radius, 0.45f)) * Ease(1, 0.85f, radius);
    }

    private static float Rays(float x, float y, int seed)
    {
        const int count = 13;
        // Cuts the turn into 13 sectors; the whole part names the ray and seeds its noise, the
        // fraction is the place across its sector.
        float radius = Radius(x, y), place = Turn(x, y) * count, ray = Floor(place);
        float from = 0.1f + 0.16f * Noise(ray, 0, seed), to = 0.45f + 0.55f * Noise(ray, 5, seed), along = (radius - from) / (to - from);
        // Zero before the ray's start and negative past its end, so both draw nothing; between
        // them it swells over the first 15% and then tapers.
        float halfWidth = 0.05f * to * Ease(0, 0.15f, along) * (1 - along);
        // Scales the offset from a share of a sector to a length of arc, or the stroke would widen
        // with radius. The axis stays in the middle part of the sector, clear of the seams.
        return Ease(0, 0.012f, halfWidth - Abs(place - ray - 0.3f - 0.4f * Noise(ray, 9, seed)) * Tau / count * radius);
    }

    private static float Plume(float x, float y, int seed)
    {
        // Lines of equal fan lean outwards: fan = 0.5 lies at x = 0.175 on the bottom edge and
        // 0.625 at the top.
        float up = (y + 1) / 2, fan = x / (0.35f + 0.9f * up);
        // Height depends on fan alone, so a blade follows its leaning line; the bump makes the
        // outer ones shorter.
        float height = Bump(fan, 0.75f) * (0.25f + 0.72f * Pow(Noise(fan * 15 + 40, 0, seed), 1.5f));
        // The second factor rounds off the foot, and the third splits the blades into streaks,
        // most solid well below their tips.
        return Ease(0, 0.02f, height - up) * Ease(0, 0.1f, up - 0.25f * x * x) * Ease(0.3f, 0.45f, Noise(fan * 34 + 99, up * 2.5f, seed) + 0.45f * (height - up));
    }
}
