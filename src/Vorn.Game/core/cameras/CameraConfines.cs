namespace Vorn;

/// <summary>
/// The line round a duel ground that the battle camera does not back past: the railing, rope or fence at its edge.
/// Beyond it the railing's bays would stand across the front of the picture, and rocks and braziers outside it over the
/// fighters' legs. Fighters are walled in far enough inside it that the camera keeps a full view of the player.
/// </summary>
public sealed class CameraConfines : Component
{
    private static CameraConfines? current;

    /// <summary>How far from the middle of the ground the camera may stand: a circle, or a square with its sides at plus and minus this.</summary>
    public float edge = float.PositiveInfinity;
    public bool square;

    /// <summary>The confines of the place on show, if it has any.</summary>
    public static CameraConfines? Current => current.Exists() ? current : null;

    protected override void OnEnable() => current = this;

    protected override void OnDisable()
    {
        if (current == this)
            current = null;
    }

    /// <summary>Whether a camera at this point stands inside the edge, by at least <paramref name="within"/> metres.</summary>
    public bool Holds(Vector3 point, float within = 0) => Past(point) <= -within;

    /// <summary>How far past the edge a camera at this point stands; less than nothing inside it.</summary>
    public float Past(Vector3 point) => (square ? MathF.Max(MathF.Abs(point.X), MathF.Abs(point.Z)) : point.WithY(0).Length()) - edge;

    /// <summary>
    /// Where the camera stands if it would stand at <paramref name="eye"/>, at the end of a boom from
    /// <paramref name="pivot"/>: drawn in along the boom as far as the edge.
    /// </summary>
    public Vector3 Keep(Vector3 pivot, Vector3 eye) => pivot + Math.Min(1, Share(pivot.X, pivot.Z, eye.X - pivot.X, eye.Z - pivot.Z)) * (eye - pivot);

    /// <summary>
    /// How far short of the edge a camera drawn in to it stops: on the line itself, rounding left it a hair past.
    /// </summary>
    private const float HairMetres = 0.001f;

    /// <summary>
    /// How much of the boom's run along the ground stays inside the edge. A pivot beyond it, which the walls do not allow,
    /// keeps its whole boom rather than put the camera in the player's head.
    /// </summary>
    private float Share(float x, float z, float dx, float dz)
    {
        if (square)
            return MathF.Min(AlongAxis(x, dx), AlongAxis(z, dz));

        // Where |p + t d| = edge, for the root that lies ahead.
        float limit = edge - HairMetres;
        float a = dx * dx + dz * dz, b = 2 * (x * dx + z * dz), c = x * x + z * z - limit * limit;
        if (a < 1e-8f || c >= 0 || (x + dx) * (x + dx) + (z + dz) * (z + dz) <= limit * limit)
            return 1;
        return (-b + MathF.Sqrt(b * b - 4 * a * c)) / (2 * a);
    }

    private float AlongAxis(float from, float run)
    {
        float to = from + run, limit = edge - HairMetres;
        if (MathF.Abs(to) <= limit || MathF.Abs(from) >= limit || MathF.Abs(run) < 1e-6f)
            return 1;
        return (MathF.CopySign(limit, to) - from) / run;
    }
}
