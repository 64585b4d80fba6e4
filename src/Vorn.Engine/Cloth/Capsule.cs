namespace Vorn.Engine;

/// <summary>A limb or trunk as cloth feels it.</summary>
public readonly record struct Capsule(Vector3 A, Vector3 B, float Radius)
{
    public Vector3 Nearest(Vector3 point)
    {
        var axis = B - A;
        return A + axis * Maths.Clamp01(Vector3.Dot(point - A, axis) / axis.LengthSquared());
    }

    /// <summary>The point itself, or the closest one that keeps <paramref name="margin"/> clear of the surface.</summary>
    public Vector3 PushOut(Vector3 point, float margin)
    {
        var nearest = Nearest(point);
        float reach = Radius + margin;
        return Vector3.DistanceSquared(point, nearest) < reach * reach ? nearest + (point - nearest).Normalized * reach : point;
    }

    /// <summary>
    /// The same, but never pushed downwards: what hangs onto a body lying on the floor comes to rest over it, where pushed
    /// out below its middle it went down into the floor and was lifted back into the body.
    /// </summary>
    public Vector3 PushOver(Vector3 point, float margin)
    {
        var nearest = Nearest(point);
        float reach = Radius + margin;
        if (Vector3.DistanceSquared(point, nearest) >= reach * reach)
            return point;
        var away = point - nearest;
        away = away.Y < 0 ? away.WithY(0) : away;
        return nearest + (away.LengthSquared() > 1e-8f ? away.Normalized : Vector3.Up) * reach;
    }
}
