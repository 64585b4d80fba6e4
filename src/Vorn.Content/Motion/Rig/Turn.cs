namespace Vorn.Content;

/// <summary>The rotations and easings that posing a body needs. Angles are degrees.</summary>
internal static class Turn
{
    public const float Radians = MathF.PI / 180;

    public static Quaternion About(Vector3 axis, float angle) => Quaternion.CreateFromAxisAngle(axis, angle * Radians);

    /// <summary>Twists first, so that a lean is towards the opponent however far the body is wound up.</summary>
    public static Quaternion Of(float yaw, float lean = 0, float roll = 0) =>
        About(Vector3.UnitZ, roll) * About(Vector3.UnitX, lean) * About(Vector3.UnitY, yaw);

    /// <summary>The shortest rotation from one direction to another.</summary>
    public static Quaternion Arc(Vector3 from, Vector3 to)
    {
        from = from.Normalized;
        to = to.Normalized;
        return Quaternion.Normalize(new(Vector3.Cross(from, to), 1.00001f + Vector3.Dot(from, to)));
    }

    /// <summary>The rotation whose +Y is <paramref name="y"/> and whose +Z is as near <paramref name="z"/> as can be.</summary>
    public static Quaternion Frame(Vector3 y, Vector3 z)
    {
        y = y.Normalized;
        z = Across(z, y);
        var x = Vector3.Cross(y, z);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(new(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1)));
    }

    /// <summary>The direction of the part of <paramref name="v"/> that is square to a unit axis.</summary>
    public static Vector3 Across(Vector3 v, Vector3 axis) => (v - axis * Vector3.Dot(v, axis)).Normalized;

    /// <summary>Rises smoothly from 0 to 1 as <paramref name="x"/> goes from one edge to the other, in either order.</summary>
    public static float Ease(float from, float to, float x)
    {
        x = Math.Clamp((x - from) / (to - from), 0, 1);
        return x * x * (3 - 2 * x);
    }

    /// <summary>The same angle, give or take whole turns, as near <paramref name="target"/> as possible.</summary>
    public static float Nearest(float angle, float target) => angle + 360 * MathF.Round((target - angle) / 360);

    /// <summary>The point of a segment that is nearest to <paramref name="point"/>.</summary>
    public static Vector3 OnSegment(Vector3 a, Vector3 b, Vector3 point) =>
        Vector3.Lerp(a, b, Math.Clamp(Vector3.Dot(point - a, b - a) / (b - a).LengthSquared(), 0, 1));
}
