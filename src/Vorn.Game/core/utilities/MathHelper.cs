namespace Vorn;

/// <summary>Vectors on the ground plane.</summary>
public static class MathHelper
{
    public static Vector3 RemoveY(this Vector3 v) => v.WithY(0);

    public static float RemoveYDsitance(Vector3 a, Vector3 b) => Vector3.Distance(a.RemoveY(), b.RemoveY());

    /// <summary>Turns counter-clockwise.</summary>
    public static Vector2 Rotate(this Vector2 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Maths.Deg2Rad);
        return new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>A point of the cube from -1 to 1; not normalised.</summary>
    public static Vector3 RandomDir() => new(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));
}
