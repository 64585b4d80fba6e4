namespace Vorn.Engine;

/// <summary>
/// A convex volume in world space: a turned box, grown by a radius. A sphere is a point grown, and a capsule
/// a box that is only a line along its Y axis, so one set of tests serves all three.
/// </summary>
public readonly record struct Shape(Vector3 Center, Quaternion Rotation, Vector3 Half, float Radius)
{
    private const float Touching = 1e-4f;

    public float BoundingRadius => Half.Length() + Radius;

    private bool IsLine => Half.X == 0 && Half.Z == 0;

    public static Shape Sphere(Vector3 center, float radius) => new(center, Quaternion.Identity, Vector3.Zero, radius);

    public static Shape Capsule(Vector3 a, Vector3 b, float radius) =>
        new((a + b) / 2, Quaternion.FromTo(Vector3.Up, b - a), new(0, Vector3.Distance(a, b) / 2, 0), radius);

    public static Shape Box(Vector3 center, Vector3 halfExtents, Quaternion rotation) => new(center, rotation, Vector3.Abs(halfExtents), 0);

    /// <summary>The nearest point of the volume; a point inside is its own answer.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        float distance = Distance(point, out var outward);
        return distance <= 0 ? point : point - outward * distance;
    }

    /// <summary>Distance from the surface, negative inside, and the direction in which it grows.</summary>
    public float Distance(Vector3 point, out Vector3 outward)
    {
        float distance = CoreDistance(ToLocal(point), out var local);
        outward = Rotation * local;
        return distance - Radius;
    }

    /// <summary>The gap to a sphere or capsule, negative when they overlap, and the way that one must move to widen it.</summary>
    public float Gap(in Shape rounded, out Vector3 outward)
    {
        Vector3 middle = ToLocal(rounded.Center), reach = Rotation.Inverted * (rounded.Rotation * rounded.Half);
        float distance = CoreDistance(middle + reach * NearestAlong(middle, reach), out var local);
        outward = Rotation * local;
        return distance - Radius - rounded.Radius;
    }

    public bool Overlaps(in Shape other)
    {
        if (Vector3.Distance(Center, other.Center) > BoundingRadius + other.BoundingRadius || Distance(other.Center, out _) > other.BoundingRadius)
            return false;
        if (other.IsLine)
            return Gap(other, out _) <= 0;
        return IsLine ? other.Gap(this, out _) <= 0 : !IsSeparatedFrom(other);
    }

    /// <summary>Moves a sphere (or, with radius 0, a point) along a unit direction until it touches.</summary>
    public bool Cast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out float travelled, out Vector3 normal)
    {
        // The shape is convex, so it lies wholly behind the plane at its nearest point: jumping to that plane never overshoots.
        const int MostJumps = 32;
        travelled = 0;
        normal = default;
        for (int jump = 0; jump < MostJumps && travelled <= maxDistance; jump++)
        {
            float gap = Distance(origin + direction * travelled, out var outward) - radius;
            if (gap <= Touching)
            {
                normal = jump == 0 || gap + radius + Radius > Touching ? outward : normal;
                return true;
            }
            normal = outward;
            float approach = -Vector3.Dot(direction, normal);
            if (approach <= 1e-6f)
                return false;
            travelled += gap / approach;
        }
        return false;
    }

    private Vector3 ToLocal(Vector3 point) => Rotation.Inverted * (point - Center);

    private float CoreDistance(Vector3 local, out Vector3 outward)
    {
        var outside = local - Vector3.Clamp(local, -Half, Half);
        float length = outside.Length();
        if (length > 1e-6f)
        {
            outward = outside / length;
            return length;
        }
        var depth = Half - Vector3.Abs(local);
        int axis = depth.X <= depth.Y && depth.X <= depth.Z ? 0 : depth.Y <= depth.Z ? 1 : 2;
        outward = Vector3.Zero;
        outward[axis] = local[axis] < 0 ? -1 : 1;
        return -depth[axis];
    }

    /// <summary>Where on a line, -1 to 1, the core is nearest. The distance is convex along it, so its slope can be bisected.</summary>
    private float NearestAlong(Vector3 middle, Vector3 reach)
    {
        const int Halvings = 14;
        if (reach == Vector3.Zero)
            return 0;
        float low = -1, high = 1;
        for (int i = 0; i < Halvings; i++)
        {
            float t = (low + high) / 2;
            CoreDistance(middle + reach * t, out var outward);
            float slope = Vector3.Dot(outward, reach);
            if (MathF.Abs(slope) < 1e-6f)
                return t;
            (low, high) = slope > 0 ? (low, t) : (t, high);
        }
        return low == -1 ? -1 : high;
    }

    private bool IsSeparatedFrom(in Shape box)
    {
        ReadOnlySpan<Vector3> mine = [Rotation * Vector3.UnitX, Rotation * Vector3.UnitY, Rotation * Vector3.UnitZ];
        ReadOnlySpan<Vector3> theirs = [box.Rotation * Vector3.UnitX, box.Rotation * Vector3.UnitY, box.Rotation * Vector3.UnitZ];
        for (int i = 0; i < 3; i++)
        {
            if (IsSeparatedAlong(mine[i], box) || IsSeparatedAlong(theirs[i], box))
                return true;
            foreach (var edge in theirs)
            {
                if (IsSeparatedAlong(Vector3.Cross(mine[i], edge).Normalized, box))
                    return true;
            }
        }
        return false;
    }

    private bool IsSeparatedAlong(Vector3 axis, in Shape box) => MathF.Abs(Vector3.Dot(box.Center - Center, axis)) > Extent(axis) + box.Extent(axis);

    private float Extent(Vector3 axis) => Vector3.Dot(Vector3.Abs(Rotation.Inverted * axis), Half);
}
