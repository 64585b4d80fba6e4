/*
 * Adds named directions, angles, projection and stepping to the vector types. Normalized is the
 * base: it returns zero for a vector too short to have a direction, and projection and movement
 * inherit that. The 2D angles lift their vectors into the XY plane and reuse the 3D versions.
 */
namespace Vorn.Engine;

/// <summary>Directions of the game's left-handed space, and vector operations that are safe on zero.</summary>
public static class VectorExtensions
{
    /// <summary>
    /// Compared with squared lengths, so the cut-off is a length of 1e-5.
    /// </summary>
    private const float TinySquared = 1e-10f;

    extension(Vector3 v)
    {
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => new(0, -1, 0);
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Back => new(0, 0, -1);
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Left => new(-1, 0, 0);

        public Vector3 Normalized => v.LengthSquared() > TinySquared ? v / v.Length() : Vector3.Zero;

        public Vector3 WithY(float y) => new(v.X, y, v.Z);

        /// <summary>Degrees between two directions, 0 when either is zero.</summary>
        public static float Angle(Vector3 from, Vector3 to)
        {
            float lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
            // Rounding can push the cosine of parallel vectors past 1, where Acos gives NaN, hence
            // the clamp.
            return lengths < 1e-15f ? 0 : MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / lengths, -1, 1)) * Maths.Rad2Deg;
        }

        // The sign comes from which side of the axis the cross product falls: X to Y about Z is
        // +90, Y to X is -90.
        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
            Vector3.Angle(from, to) * (Vector3.Dot(axis, Vector3.Cross(from, to)) < 0 ? -1 : 1);

        public static Vector3 Project(Vector3 vector, Vector3 onto) => onto.Normalized * Vector3.Dot(vector, onto.Normalized);

        // A zero normal projects to zero, so the vector comes back unchanged.
        public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 normal) => vector - Vector3.Project(vector, normal);

        // Returns the target itself once within reach, so repeated steps end exactly on it.
        public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance) =>
            Vector3.Distance(from, to) <= maxDistance ? to : from + (to - from).Normalized * maxDistance;
    }

    extension(Vector2 v)
    {
        public Vector2 Normalized => v.LengthSquared() > TinySquared ? v / v.Length() : Vector2.Zero;

        public static float Angle(Vector2 from, Vector2 to) => Vector3.Angle(new(from, 0), new(to, 0));

        /// <summary>Degrees from one direction to another, counter-clockwise positive.</summary>
        public static float SignedAngle(Vector2 from, Vector2 to) => Vector3.SignedAngle(new(from, 0), new(to, 0), Vector3.UnitZ);
    }
}
