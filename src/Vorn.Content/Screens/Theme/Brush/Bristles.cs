using static System.MathF;

namespace Vorn.Content;

/// <summary>The noise and the loaded brush that every inked shape is made with.</summary>
internal static class Bristles
{
    /// <summary>Smooth value noise from 0 to 1.</summary>
    public static float Noise(float x, float y, int seed)
    {
        int i = (int)Floor(x), j = (int)Floor(y);
        float u = Ramp(0, 1, x - i), v = Ramp(0, 1, y - j);
        return float.Lerp(
            float.Lerp(Hash(i, j, seed), Hash(i + 1, j, seed), u),
            float.Lerp(Hash(i, j + 1, seed), Hash(i + 1, j + 1, seed), u), v);
    }

    public static float Billow(float x, float y, int seed) =>
        Noise(x, y, seed) * 0.53f + Noise(x * 2.1f, y * 2.1f, seed + 1) * 0.27f
        + Noise(x * 4.3f, y * 4.3f, seed + 2) * 0.13f + Noise(x * 9, y * 9, seed + 3) * 0.07f;

    /// <summary>Rises smoothly from 0 at <paramref name="from"/> to 1 at <paramref name="to"/>, in either direction.</summary>
    public static float Ramp(float from, float to, float x)
    {
        x = Math.Clamp((x - from) / (to - from), 0, 1);
        return x * x * (3 - 2 * x);
    }

    /// <summary>How far a point lies inside a rounded box; negative outside.</summary>
    public static float InsideBox(float x, float y, float width, float height, float radius)
    {
        float a = Abs(x - width / 2) - width / 2 + radius, b = Abs(y - height / 2) - height / 2 + radius;
        return radius - new Vector2(Max(a, 0), Max(b, 0)).Length() - Min(Max(a, b), 0);
    }

    /// <summary>The ink that one stroke leaves at <paramref name="x"/> along it and <paramref name="y"/> off its middle. It runs dry over the last <paramref name="tail"/>.</summary>
    public static float Stroke(float x, float y, float length, float width, int seed, float tail, float taper)
    {
        float t = x / length;
        if (t is < 0 or > 1 || Abs(y) > width * 0.7f + 2)
            return 0;
        y -= (Noise(t * 1.6f, 0, seed + 9) - 0.5f) * Min(width, 80) * 0.08f;
        float press = x / width - 0.55f;
        float halfWidth = width / 2 * (1 + 0.06f * Exp(-press * press * 4) - taper * t * Sqrt(t))
            + (Noise(x / (width * 0.6f), y > 0 ? 3 : 9, seed) - 0.5f) * Min(width, 110) * 0.045f;
        float across = y / halfWidth, outward = Abs(across);
        if (outward > 1.3f)
            return 0;

        float head = width * (0.15f * (across + 1) + 0.13f * Fourth(outward) + 0.05f * Noise(across * 5, 0, seed + 5));
        float edge = Min((1 - outward) * halfWidth, (x - head) * 0.8f) + (Noise(x / 4, y / 3, seed + 1) - 0.5f) * Min(2.4f, width * 0.12f);
        float hair = across * width / 2;
        float load = 0.36f * Noise(x / (width * 4 + 120), hair / 7, seed + 2)
            + 0.44f * Noise(x / (width * 2 + 90), hair / 1.7f, seed + 3)
            + 0.2f * Noise(x / 4, y / 1.5f, seed + 4);
        float spent = Math.Clamp((x - (length - tail)) / tail, 0, 1), under = Ramp(0, 0.5f, t);
        float dry = 0.05f + Ramp(0, 0.14f, spent) * 0.2f + spent * (0.4f + 0.14f * across) + 0.3f * Fourth(spent)
            + Ramp(0.55f, 1, outward) * 0.4f * under;
        return Ramp(0, 1.3f, edge) * Ramp(dry - 0.06f, dry + 0.06f, load)
            * (1 - 0.3f * spent * spent) * (1 - 0.13f * Ramp(0.6f, 0.25f, load) * under);
    }

    private static float Fourth(float x) => x * x * x * x;

    private static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1274126177);
        h = (h ^ h >> 13) * 1274126177;
        return ((h ^ h >> 16) & 0xffff) / 65535f;
    }
}
