namespace Vorn.Engine;

/// <summary>
/// Lets something long and thin, such as a dropped weapon, fall, clatter and lie flat. It is moved as the two ends
/// of the box collider beside it, each swept along its whole way so that nothing passes through a floor.
/// </summary>
public sealed class LooseBody : Component
{
    private const float Gravity = 9.8f, Bounce = 0.3f, KeptSliding = 0.75f;
    private const float Skin = 0.035f;
    private const float RollRate = 9;

    /// <summary>How fast, in metres a second, a body lying on it pushes it out along the floor.</summary>
    private const float PushedSpeed = 1.5f;

    /// <summary>A lying body no longer moves it once it is this far out.</summary>
    private const float Clearance = 0.01f;

    /// <summary>How the way out of a body is looked for: on rings this much wider each, in as many ways, out to the last.</summary>
    private const float SearchStep = 0.01f, FarthestPush = 0.4f;

    private const int SearchWays = 16;

    /// <summary>Less than this shallower is not worth a move, or a weapon with no way out would creep about for good.</summary>
    private const float LeastGain = 0.002f;

    private readonly Vector3[] ends = new Vector3[2], velocities = new Vector3[2];
    private readonly List<Ragdoll.Obstacle> bodies = [];
    private Vector3 localEnd, localAxis, localThin;
    private float length;

    public Vector3 Velocity { get; init; }

    /// <summary>What it lands on and bounces off.</summary>
    public LayerMask Mask { get; init; }

    /// <summary>Adds the bodies near a point, given first, that it must come to rest clear of rather than in.</summary>
    public Action<Vector3, List<Ragdoll.Obstacle>>? FindBodies { get; init; }

    protected override void OnCreate()
    {
        var box = Require<BoxCollider>();
        var size = box.HalfExtents;
        Vector3[] axes = [.. new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ }.OrderBy(axis => Vector3.Dot(axis, size))];
        (localThin, localAxis) = (axes[0], axes[2]);
        localEnd = box.Center - localAxis * size;
        ends[0] = Owner.TransformPoint(localEnd);
        ends[1] = Owner.TransformPoint(box.Center + localAxis * size);
        length = Vector3.Distance(ends[0], ends[1]);

        // One end leads a little, or a weapon dropped upright would balance on its point.
        velocities[0] = Velocity;
        velocities[1] = Velocity + Owner.TransformDirection(localThin);
    }

    protected override void OnPhysicsStep()
    {
        Span<Vector3> goals = stackalloc Vector3[2];
        for (int i = 0; i < 2; i++)
            goals[i] = ends[i] + (velocities[i] + Vector3.Down * (Gravity * Time.Step)) * Time.Step;
        var axis = (goals[1] - goals[0]).Normalized;
        var middle = (goals[0] + goals[1]) / 2;
        bool touches = Sweep(0, middle - axis * (length / 2)) | Sweep(1, middle + axis * (length / 2));
        PushOutOfBodies();

        var rotation = Quaternion.FromTo(Owner.TransformDirection(localAxis), ends[1] - ends[0]) * Owner.Rotation;
        Owner.Rotation = touches ? RolledFlat(rotation) : rotation;
        Owner.Position += ends[0] - Owner.TransformPoint(localEnd);
    }

    /// <summary>
    /// A body that falls on a weapon, or that it falls on, would lie through it: it is pushed out from under along the
    /// floor, as a body that comes down on a sword would push it aside, and never up into the air.
    /// </summary>
    private void PushOutOfBodies()
    {
        if (FindBodies == null)
            return;
        bodies.Clear();
        FindBodies((ends[0] + ends[1]) / 2, bodies);
        if (DepthIn(Vector3.Zero) <= Clearance)
            return;
        var way = WayOut();
        var shift = way.Length() > PushedSpeed * Time.Step ? way.Normalized * (PushedSpeed * Time.Step) : way;
        for (int i = 0; i < 2; i++)
            ends[i] += shift;
    }

    /// <summary>
    /// The least move along the floor that leaves the weapon clear of every body near it, or, where none in reach does,
    /// the one that leaves it least deep. Wedged between two limbs, say a hand and a thigh, a weapon pushed out of the
    /// deeper one alone went into the other, and was thrown from one to the other at every step for as long as it lay.
    /// </summary>
    private Vector3 WayOut()
    {
        var (best, least) = (Vector3.Zero, DepthIn(Vector3.Zero) - LeastGain);
        for (float reach = SearchStep; reach <= FarthestPush; reach += SearchStep)
        {
            for (int i = 0; i < SearchWays; i++)
            {
                var shift = Quaternion.AngleAxis(360f * i / SearchWays, Vector3.Up) * Vector3.Forward * reach;
                float depth = DepthIn(shift);
                if (depth <= Clearance)
                    return shift;
                if (depth < least)
                    (best, least) = (shift, depth);
            }
        }
        return best;
    }

    /// <summary>How deep the weapon, moved by a shift, lies in the deepest of the bodies near it.</summary>
    private float DepthIn(Vector3 shift)
    {
        float deepest = float.MinValue;
        foreach (var body in bodies)
        {
            var (mine, theirs) = Segments.Closest(ends[0] + shift, ends[1] + shift, body.A, body.B);
            deepest = Math.Max(deepest, body.Radius + Skin - Vector3.Distance(mine, theirs));
        }
        return deepest;
    }

    /// <summary>
    /// Whether an end would lie inside what the body lands on, and if so where it comes out: on the side that faces the
    /// other end, or else where the surface is nearest. The nearest side of a thick wall can be its far one, beyond the floor.
    /// </summary>
    private bool Inside(int end, Vector3 point, out Vector3 surface, out Vector3 normal)
    {
        foreach (var collider in Physics.OverlapSphere(point, 0, Mask))
        {
            float depth = collider.Shape.Distance(point, out normal);
            if (depth >= 0)
                continue;
            var other = ends[1 - end];
            if (collider.Shape.Distance(other, out _) > 0 && collider.Shape.Cast(other, 0, (point - other).Normalized, Vector3.Distance(other, point), out float reach, out normal))
                surface = other + (point - other).Normalized * reach;
            else
                surface = point - normal * depth;
            return true;
        }
        (surface, normal) = (point, Vector3.Zero);
        return false;
    }

    private bool Sweep(int end, Vector3 goal)
    {
        var move = goal - ends[end];
        velocities[end] = move / Time.Step;
        bool hits = Physics.Raycast(ends[end], move.Normalized, out var hit, move.Length() + Skin, Mask);
        if (hits)
            Meet(end, ref goal, hit.Point, hit.Normal);

        // No ray from inside a floor sees it, so an end left there, pushed off a wall where the two meet or let go below
        // it, would fall on and hang the body from its other end, upright through the floor.
        bool inside = Inside(end, goal, out var surface, out var normal);
        if (inside)
            Meet(end, ref goal, surface, normal);
        ends[end] = goal;
        return hits || inside;
    }

    /// <summary>Stops an end at a surface that it would pass: it slides along it, and bounces a little off it.</summary>
    private void Meet(int end, ref Vector3 goal, Vector3 point, Vector3 normal)
    {
        float depth = MathF.Max(0, Vector3.Dot(point - goal, normal) + Skin);
        goal += normal * depth;
        velocities[end] = Vector3.ProjectOnPlane(velocities[end], normal) * KeptSliding - normal * (Vector3.Dot(velocities[end], normal) * Bounce);
    }

    private Quaternion RolledFlat(Quaternion rotation)
    {
        Vector3 axis = rotation * localAxis, thin = rotation * localThin;
        var flat = Vector3.ProjectOnPlane(thin.Y < 0 ? Vector3.Down : Vector3.Up, axis);
        return Quaternion.AngleAxis(Vector3.SignedAngle(thin, flat, axis) * RollRate * Time.Step, axis) * rotation;
    }
}
