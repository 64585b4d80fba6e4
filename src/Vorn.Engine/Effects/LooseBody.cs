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

    private readonly Vector3[] ends = new Vector3[2], velocities = new Vector3[2];
    private Vector3 localEnd, localAxis, localThin;
    private float length;

    public Vector3 Velocity { get; init; }

    /// <summary>What it lands on and bounces off.</summary>
    public LayerMask Mask { get; init; }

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

        var rotation = Quaternion.FromTo(Owner.TransformDirection(localAxis), ends[1] - ends[0]) * Owner.Rotation;
        Owner.Rotation = touches ? RolledFlat(rotation) : rotation;
        Owner.Position += ends[0] - Owner.TransformPoint(localEnd);
    }

    private bool Sweep(int end, Vector3 goal)
    {
        var move = goal - ends[end];
        velocities[end] = move / Time.Step;
        if (!Physics.Raycast(ends[end], move.Normalized, out var hit, move.Length() + Skin, Mask))
        {
            ends[end] = goal;
            return false;
        }

        float depth = MathF.Max(0, Vector3.Dot(hit.Point - goal, hit.Normal) + Skin);
        ends[end] = goal + hit.Normal * depth;
        velocities[end] = Vector3.ProjectOnPlane(velocities[end], hit.Normal) * KeptSliding - hit.Normal * (Vector3.Dot(velocities[end], hit.Normal) * Bounce);
        return true;
    }

    private Quaternion RolledFlat(Quaternion rotation)
    {
        Vector3 axis = rotation * localAxis, thin = rotation * localThin;
        var flat = Vector3.ProjectOnPlane(thin.Y < 0 ? Vector3.Down : Vector3.Up, axis);
        return Quaternion.AngleAxis(Vector3.SignedAngle(thin, flat, axis) * RollRate * Time.Step, axis) * rotation;
    }
}
