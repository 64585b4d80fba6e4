namespace Vorn.Desktop;

/// <summary>Points, segments and convex outlines on a plane, for working out what a floor hides.</summary>
internal static class PlaneGeometry
{
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Whether the point lies inside the triangle or on its edges, whichever way it turns.</summary>
    public static bool Inside(Vector2 point, Vector2 a, Vector2 b, Vector2 c)
    {
        float ab = Cross(b - a, point - a), bc = Cross(c - b, point - b), ca = Cross(a - c, point - c);
        return ab >= 0 && bc >= 0 && ca >= 0 || ab <= 0 && bc <= 0 && ca <= 0;
    }

    /// <summary>The convex hull of the points, turning anticlockwise from x to y, into <paramref name="hull"/>.</summary>
    public static void Hull(Span<Vector2> points, List<Vector2> hull)
    {
        points.Sort((a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        hull.Clear();
        for (int pass = 0; pass < 2; pass++)
        {
            int start = hull.Count;
            for (int i = 0; i < points.Length; i++)
            {
                var point = points[pass == 0 ? i : points.Length - 1 - i];
                while (hull.Count >= start + 2 && Cross(hull[^1] - hull[^2], point - hull[^2]) <= 0)
                    hull.RemoveAt(hull.Count - 1);
                hull.Add(point);
            }
            // Each half ends where the other begins.
            hull.RemoveAt(hull.Count - 1);
        }
    }

    /// <summary>How far the segment is from the convex outline: nought where it touches or crosses it, or lies inside.</summary>
    public static float Distance(Vector2 from, Vector2 to, List<Vector2> hull)
    {
        if (hull.Count >= 3 && (Within(from, hull) || Within(to, hull)))
            return 0;
        float nearest = float.MaxValue;
        for (int i = 0; i < hull.Count; i++)
        {
            var (a, b) = (hull[i], hull[(i + 1) % hull.Count]);
            if (Cross(to - from, a - from) * Cross(to - from, b - from) <= 0 && Cross(b - a, from - a) * Cross(b - a, to - a) <= 0)
                return 0;
            nearest = MathF.Min(nearest, MathF.Min(MathF.Min(ToSegment(a, from, to), ToSegment(b, from, to)), MathF.Min(ToSegment(from, a, b), ToSegment(to, a, b))));
        }
        return nearest;
    }

    private static bool Within(Vector2 point, List<Vector2> hull)
    {
        for (int i = 0; i < hull.Count; i++)
        {
            if (Cross(hull[(i + 1) % hull.Count] - hull[i], point - hull[i]) < 0)
                return false;
        }
        return true;
    }

    private static float ToSegment(Vector2 point, Vector2 from, Vector2 to)
    {
        var along = to - from;
        float t = along.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(point - from, along) / along.LengthSquared(), 0, 1) : 0;
        return Vector2.Distance(point, from + along * t);
    }
}
