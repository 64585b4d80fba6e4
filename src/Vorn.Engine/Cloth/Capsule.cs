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
}
