namespace Vorn.Engine;

/// <summary>A virtual camera that can be swung round what it follows, and up and down between a low and a high orbit.</summary>
public sealed class FreeLookCamera : VirtualCamera
{
    /// <summary>The heading in degrees; at 0 the camera looks along +Z.</summary>
    public float XAxis { get; set => field = Maths.Repeat(value, 360); }

    /// <summary>0 is the bottom orbit, 0.5 the middle one and 1 the top one.</summary>
    public float YAxis { get; set => field = Maths.Clamp01(value); } = 0.5f;

    public Orbit Bottom { get; set; } = new(Height: 0.5f, Radius: 3);
    public Orbit Middle { get; set; } = new(Height: 2.2f, Radius: 4.5f);
    public Orbit Top { get; set; } = new(Height: 5, Radius: 3);

    /// <summary>
    /// Half the size of the box around the origin that the camera stays inside. Where its orbit would leave the box, the
    /// camera comes in and rises, as far from what it follows as before, and looks down on it.
    /// </summary>
    public Vector3 Confines { get; set; } = new(float.MaxValue);

    /// <summary>What the camera rises over rather than stands in: vats, potted trees and low furniture.</summary>
    public LayerMask Obstacles { get; set; }

    /// <summary>How much of the height it looks at the camera gives up once it has risen all it can.</summary>
    private const float LowerShare = 0.75f;

    /// <summary>
    /// How far the lens keeps from what it rises over; how far out from it the rise begins, so that the camera swings up
    /// onto it rather than jumps; and the highest it rises over anything.
    /// </summary>
    private const float ObstacleClearance = 0.3f, Skirt = 0.8f, HighestRise = 3;

    /// <summary>
    /// The share of its orbit's reach that the camera keeps at the box's side before it swings round along it: drawn in
    /// further, it rose to keep its distance, and with a fighter backed against the side it stood over his crown looking
    /// nearly straight down, a view nobody would swing to.
    /// </summary>
    private const float KeptShare = 0.8f;

    private const float SwingStepDegrees = 1;

    /// <summary>
    /// How fast the box's side swings the camera round. Walked into a corner, the way round along one side closes and the
    /// nearest way clear lies along the other: taken at once, the picture cut.
    /// </summary>
    private const float SwingDegreesPerSecond = 360;

    /// <summary>
    /// Turns the heading, the least way round, towards where the orbit keeps most of its reach inside the box: the side
    /// of the box pushes the camera round as a player would swing it. Where no heading does, it is left to rise.
    /// </summary>
    public void SwingClearOfConfines()
    {
        if (Reach(XAxis) >= KeptShare)
            return;
        for (float turn = SwingStepDegrees; turn <= 180; turn += SwingStepDegrees)
        {
            foreach (float way in (ReadOnlySpan<float>)[-turn, turn])
            {
                if (Reach(XAxis + way) >= KeptShare)
                {
                    float most = SwingDegreesPerSecond * Time.UnscaledDelta;
                    XAxis += Math.Clamp(way, -most, most);
                    return;
                }
            }
        }
    }

    /// <summary>The share of the orbit's reach that stays inside the box at a heading.</summary>
    private float Reach(float heading)
    {
        var centre = Vector3.Clamp(base.Viewpoint(), -Confines, Confines);
        var level = Quaternion.Euler(0, heading, 0) * new Vector3(0, 0, -Through(Bottom.Radius, Middle.Radius, Top.Radius));
        return MathF.Min(Kept(centre.X, level.X, Confines.X), Kept(centre.Z, level.Z, Confines.Z));
    }

    protected override Vector3 Viewpoint() => OverObstacles(Place().Eye);

    // Risen over what it follows, it looks lower, or the feet of one walking towards it would drop out of the picture.
    protected override Vector3 LookPoint() => base.LookPoint() - Place().Risen * LowerShare * LookOffset.Y * Vector3.UnitY;

    /// <summary>
    /// Swung or drawn in onto a vat or a potted tree, the camera stood inside it and saw out through its walls; it now
    /// rises onto it as it comes near, and stands over its top. What is taller than the highest rise it leaves be.
    /// </summary>
    private Vector3 OverObstacles(Vector3 eye)
    {
        if (Obstacles == LayerMask.None)
            return eye;
        // Down from above onto whatever lies under or beside the eye; one that starts inside something finds nothing.
        var above = eye + HighestRise * Vector3.UnitY;
        if (!Physics.SphereCast(above, Skirt, Vector3.Down, out var hit, HighestRise, Obstacles) || hit.Distance <= 0 || hit.Point.Y + ObstacleClearance <= eye.Y)
            return eye;
        float off = (hit.Point - eye).WithY(0).Length();
        return eye with { Y = Maths.Lerp(eye.Y, hit.Point.Y + ObstacleClearance, (Skirt - off) / (Skirt - ObstacleClearance)) };
    }

    /// <summary>Where the camera stands, and how far it has risen, as a share of the most it can.</summary>
    private (Vector3 Eye, float Risen) Place()
    {
        var height = Through(Bottom.Height, Middle.Height, Top.Height);
        var radius = Through(Bottom.Radius, Middle.Radius, Top.Radius);
        var centre = Vector3.Clamp(base.Viewpoint(), -Confines, Confines);
        var level = Quaternion.Euler(0, XAxis, 0) * new Vector3(0, 0, -radius);
        float kept = Reach(XAxis);
        // Drawn in to the box's side, it would stand at the shoulder of one who has backed against a wall, and lose him.
        float risen = MathF.Sqrt(height * height + (1 - kept * kept) * radius * radius), highest = MathF.Sqrt(height * height + radius * radius);
        var eye = Vector3.Clamp(centre + kept * level + new Vector3(0, MathF.CopySign(risen, height), 0), -Confines, Confines);
        return (eye, highest > MathF.Abs(height) ? (risen - MathF.Abs(height)) / (highest - MathF.Abs(height)) : 0);
    }

    /// <summary>The share of a run along one axis from inside the box that stays inside it.</summary>
    private static float Kept(float from, float run, float half)
    {
        float to = from + run;
        return MathF.Abs(to) <= half || MathF.Abs(run) < 1e-6f ? 1 : Maths.Clamp01((MathF.CopySign(half, to) - from) / run);
    }

    // The parabola through the three orbits, so that the swing has no corner at the middle one.
    private float Through(float bottom, float middle, float top)
    {
        var t = 2 * YAxis - 1;
        return middle + t * (top - bottom) / 2 + t * t * ((top + bottom) / 2 - middle);
    }

    public readonly record struct Orbit(float Height, float Radius);
}
