namespace Vorn.Engine;

/// <summary>Line segments, which with a radius are the capsules that bodies are made of.</summary>
public static class Segments
{
    /// <summary>The points of two line segments that are nearest to each other.</summary>
    public static (Vector3 OnFirst, Vector3 OnSecond) Closest(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-9f && e < 1e-9f)
            return (p1, p2);
        if (a < 1e-9f)
            (s, t) = (0, Maths.Clamp01(f / e));
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < 1e-9f)
                (s, t) = (Maths.Clamp01(-c / a), 0);
            else
            {
                float b = Vector3.Dot(d1, d2), denominator = a * e - b * b;
                s = denominator > 1e-9f ? Maths.Clamp01((b * f - c * e) / denominator) : 0;
                t = (b * s + f) / e;
                if (t < 0)
                    (s, t) = (Maths.Clamp01(-c / a), 0);
                else if (t > 1)
                    (s, t) = (Maths.Clamp01((b - c) / a), 1);
            }
        }
        return (p1 + d1 * s, p2 + d2 * t);
    }
}
