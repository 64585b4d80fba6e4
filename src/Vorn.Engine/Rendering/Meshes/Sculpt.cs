using static System.MathF;

namespace Vorn.Engine;

/// <summary>The small maths that mesh and texture recipes are written in. Meant for <c>using static</c>.</summary>
public static class Sculpt
{
    public static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>Lerp without the clamp.</summary>
    public static float Mix(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Rises smoothly from 0 to 1 as x goes from one edge to the other; the edges may be in either order.</summary>
    public static float Ease(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>A bell curve of height 1.</summary>
    public static float Bump(float x, float width) => Exp(-x * x / (width * width));

    /// <summary>Normalises, and gives "up" for a zero vector so that a pinched surface still has a normal.</summary>
    public static Vector3 Unit(Vector3 v) => v.LengthSquared() < 1e-24f ? Vector3.UnitY : Vector3.Normalize(v);

    /// <summary>The unit direction nearest to <paramref name="hint"/> that is square to the unit vector <paramref name="axis"/>.</summary>
    public static Vector3 Across(Vector3 hint, Vector3 axis) => Unit(hint - axis * Vector3.Dot(hint, axis));

    /// <summary>A point of the unit sphere: u goes round from +Z, v from the bottom to the top.</summary>
    public static Vector3 OnSphere(float u, float v) => new(Sin(u * Tau) * Sin(v * PI), -Cos(v * PI), Cos(u * Tau) * Sin(v * PI));

    /// <summary>The point at a compass bearing (degrees from +Z towards +X) and distance from the origin.</summary>
    public static Vector3 Polar(float bearing, float distance, float height = 0) =>
        new(Sin(bearing * PI / 180) * distance, height, Cos(bearing * PI / 180) * distance);

    /// <summary>A Catmull-Rom curve through evenly spaced values, for t from 0 to 1.</summary>
    public static float Profile(float t, params ReadOnlySpan<float> values)
    {
        t = Math.Clamp(t, 0, 1) * (values.Length - 1);
        int i = Math.Min((int)t, values.Length - 2);
        t -= i;
        float b = values[i], c = values[i + 1];
        float a = i > 0 ? values[i - 1] : 2 * b - c;
        float d = i + 2 < values.Length ? values[i + 2] : 2 * c - b;
        return 0.5f * (2 * b + (c - a) * t + (2 * a - 5 * b + 4 * c - d) * t * t + (3 * b - a - 3 * c + d) * t * t * t);
    }

    /// <summary>A smooth path through points, for t from 0 to 1.</summary>
    public static Func<float, Vector3> Through(params Vector3[] points)
    {
        float[] x = [.. points.Select(p => p.X)], y = [.. points.Select(p => p.Y)], z = [.. points.Select(p => p.Z)];
        return t => new Vector3(Profile(t, x), Profile(t, y), Profile(t, z));
    }

    /// <summary>Value noise from 0 to 1 that repeats in x and y every <paramref name="period"/> (a power of two).</summary>
    public static float Noise(float x, float y, float z = 0, int period = 1 << 20)
    {
        int i = (int)Floor(x), j = (int)Floor(y), k = (int)Floor(z), mask = period - 1;
        float a = Ease(0, 1, x - i), b = Ease(0, 1, y - j);
        return z == k ? Slice(k) : Mix(Slice(k), Slice(k + 1), Ease(0, 1, z - k));

        float Slice(int depth) => Mix(
            Mix(Hash(i & mask, j & mask, depth), Hash(i + 1 & mask, j & mask, depth), a),
            Mix(Hash(i & mask, j + 1 & mask, depth), Hash(i + 1 & mask, j + 1 & mask, depth), a), b);
    }

    private static float Hash(int x, int y, int z)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + z * 1440662683);
        h = (h ^ h >> 13) * 1274126177;
        return ((h ^ h >> 16) & 0xffff) / 65535f;
    }
}
