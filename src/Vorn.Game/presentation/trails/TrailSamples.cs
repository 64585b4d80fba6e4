using System.Runtime.InteropServices;

namespace Vorn;

/// <summary>Where a blade was at one moment.</summary>
public record struct Point(float timeCreated, Vector3 basePosition, Vector3 tipPosition);

/// <summary>The recent positions of a blade, and the same with a spline's points between them so that a fast cut still draws an arc.</summary>
public sealed class TrailSamples
{
    private const int SplineNodes = 4;

    private readonly List<Point> _points = [];
    private readonly List<Point> _smoothedPoints = [];

    public IReadOnlyList<Point> Points => _points;
    public ReadOnlySpan<Point> Smoothed => CollectionsMarshal.AsSpan(_smoothedPoints);

    /// <summary>Degrees between the tip's last two steps.</summary>
    public float Bend => Vector3.Angle(_points[^2].tipPosition - _points[^3].tipPosition, _points[^1].tipPosition - _points[^2].tipPosition);

    public void Add(Point point, int subdivisions)
    {
        _points.Add(point);
        for (int copies = _points.Count == 1 ? 1 : subdivisions + 1; copies > 0; copies--)
            _smoothedPoints.Add(point);
        if (_points.Count >= SplineNodes)
            Smooth(CollectionsMarshal.AsSpan(_points)[^SplineNodes..], subdivisions + 1);
    }

    /// <summary>Keeps the ribbon's end on the blade between samples.</summary>
    public void MoveLast(Vector3 basePosition, Vector3 tipPosition)
    {
        foreach (var list in (ReadOnlySpan<List<Point>>)[_points, _smoothedPoints])
        {
            if (list.Count > 0)
                list[^1] = new Point(list[^1].timeCreated, basePosition, tipPosition);
        }
    }

    public void Expire(float now, float lifeTime)
    {
        foreach (var list in (ReadOnlySpan<List<Point>>)[_points, _smoothedPoints])
        {
            for (int i = list.Count - 1; i >= 0; i--)
            {
                if (now - list[i].timeCreated > lifeTime)
                    list.RemoveAt(i);
            }
        }
    }

    public void Clear()
    {
        _points.Clear();
        _smoothedPoints.Clear();
    }

    private void Smooth(ReadOnlySpan<Point> nodes, int pointsPerGap)
    {
        int count = 1 + (SplineNodes - 1) * pointsPerGap;

        // Smoothed samples expire on their own times, so fewer may be left than the spline has points: the newest win.
        for (int n = Math.Max(0, count - _smoothedPoints.Count); n < count; n++)
        {
            int gap = Math.Min(n / pointsPerGap, SplineNodes - 2);
            float t = n / (float)pointsPerGap - gap;
            var (a, b, c, d) = (nodes[Math.Max(gap - 1, 0)], nodes[gap], nodes[gap + 1], nodes[Math.Min(gap + 2, SplineNodes - 1)]);
            _smoothedPoints[^(count - n)] = new Point(
                Maths.Lerp(nodes[0].timeCreated, nodes[^1].timeCreated, n / (float)count),
                CatmullRom(a.basePosition, b.basePosition, c.basePosition, d.basePosition, t),
                CatmullRom(a.tipPosition, b.tipPosition, c.tipPosition, d.tipPosition, t));
        }
    }

    private static Vector3 CatmullRom(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t) =>
        0.5f * (2 * b + (c - a) * t + (2 * a - 5 * b + 4 * c - d) * (t * t) + (3 * b - a - 3 * c + d) * (t * t * t));
}
