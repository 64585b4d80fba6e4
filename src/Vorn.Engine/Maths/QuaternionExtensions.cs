/*
 * Adds degree-based construction, measurement and vector rotation to the quaternion type. Euler
 * and AngleAxis convert to radians and build directly, while LookRotation builds from axes and
 * falls back to FromTo when those are degenerate. EulerAngles goes the other way, reading angles
 * off the rotated axes, with Degrees wrapping each one.
 */
namespace Vorn.Engine;

/// <summary>Rotations in degrees. Euler angles apply Z, then X, then Y; <c>a * b</c> applies b first.</summary>
public static class QuaternionExtensions
{
    extension(Quaternion q)
    {
        public static Vector3 operator *(Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);

        // The conjugate is the inverse only for a unit quaternion.
        public Quaternion Inverted => Quaternion.Conjugate(q);

        /// <summary>Pitch, yaw and roll, each 0 to 360.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                Vector3 forward = q * Vector3.UnitZ, right = q * Vector3.UnitX, up = q * Vector3.UnitY;
                float level = MathF.Sqrt(forward.X * forward.X + forward.Z * forward.Z);
                // Lies within -90 to 90 before wrapping, so Euler(100, 0, 0) reads back as (80,
                // 180, 180), the same rotation.
                float pitch = MathF.Atan2(-forward.Y, level);
                // Looking straight up or down, yaw and roll turn about the same line, so roll is
                // set to 0 and yaw takes the whole turn from the right axis.
                return level < 1e-4f
                    ? new(Degrees(pitch), Degrees(MathF.Atan2(-right.Z, right.X)), 0)
                    : new(Degrees(pitch), Degrees(MathF.Atan2(forward.X, forward.Z)), Degrees(MathF.Atan2(right.Y, up.Y)));
            }
        }

        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Maths.Deg2Rad, x * Maths.Deg2Rad, z * Maths.Deg2Rad);

        public static Quaternion Euler(Vector3 angles) => Quaternion.Euler(angles.X, angles.Y, angles.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            axis.Normalized == Vector3.Zero ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(axis.Normalized, degrees * Maths.Deg2Rad);

        public static Quaternion LookRotation(Vector3 forward) => Quaternion.LookRotation(forward, Vector3.UnitY);

        /// <summary>Turns +Z to <paramref name="forward"/>; a zero direction gives no rotation.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3 up)
        {
            Vector3 z = forward.Normalized, x = Vector3.Cross(up, z).Normalized, y = Vector3.Cross(z, x);
            // x vanishes when forward is zero or parallel to up, which leaves no basis to build.
            if (x == Vector3.Zero)
                return Quaternion.FromTo(Vector3.UnitZ, z);
            return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(new(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1)));
        }

        public static Quaternion FromTo(Vector3 from, Vector3 to)
        {
            Vector3 a = from.Normalized, b = to.Normalized;
            float dot = Vector3.Dot(a, b);
            // For opposite directions the cross product and 1 + dot both vanish, so it makes a
            // half turn about a perpendicular, projected from whichever world axis is not nearly
            // parallel to a.
            if (dot < -0.999999f)
                return Quaternion.AngleAxis(180, Vector3.ProjectOnPlane(MathF.Abs(a.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, a));
            // Normalizing halves the angle: X to Y gives (0, 0, 1, 1), a 90 degree turn about Z.
            // Zero input gives identity.
            return Quaternion.Normalize(new(Vector3.Cross(a, b), 1 + dot));
        }

        // Abs treats q and -q as the same rotation; Min keeps rounding from making Acos return
        // NaN.
        public static float Angle(Quaternion a, Quaternion b) => 2 * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1)) * Maths.Rad2Deg;
    }

    private static float Degrees(float radians)
    {
        float degrees = radians * Maths.Rad2Deg;
        // Rounding noise just below zero becomes 0 instead of nearly 360.
        return degrees < -1e-4f ? degrees + 360 : MathF.Max(degrees, 0);
    }
}
