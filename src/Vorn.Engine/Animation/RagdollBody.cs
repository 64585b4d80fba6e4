namespace Vorn.Engine;

/// <summary>How far a joint turns, in degrees about its parent's axes, and where it comes to lie when left alone.</summary>
public readonly record struct JointLimits(Vector3 Min, Vector3 Max, Vector3 Slump)
{
    /// <summary>The joint keeps the angle it had when the body went limp.</summary>
    public static readonly JointLimits Stiff = new(Vector3.Zero, Vector3.Zero, Vector3.Zero);
}

/// <summary>One limb of a <see cref="Ragdoll"/>: a capsule from its bone's origin to <paramref name="end"/>, jointed to its parent.</summary>
public sealed class RagdollBody(SceneObject bone, RagdollBody? parent, float mass, float radius, Vector3 end, JointLimits limits)
{
    private const float Friction = 0.9f;
    private const float SlumpStiffness = 250;
    private const float JointDrag = 45;

    /// <summary>
    /// How fast, in metres a second, anything but gravity may move a limb: a foot may kick an arm aside, but a limb that
    /// comes out of something it was found deep in must not take the whole of that depth, in one substep, as its speed.
    /// </summary>
    private const float MostPushedSpeed = 10;

    private readonly float inverseMass = 1 / mass;

    /// <summary>The same about every axis, which keeps thin limbs from spinning like drills.</summary>
    private readonly float inverseInertia = 1 / (mass * (end.LengthSquared() / 12 + radius * radius * 0.6f));

    private Vector3 centre, lastCentre, spin, half, anchorOnParent, min, max;
    private Quaternion rotation, lastRotation, rest;
    private float scaledRadius, lastSpeed;

    /// <summary>A kinematic body follows the animation. The ragdoll falls once none is.</summary>
    public bool IsKinematic { get; set; } = true;

    public Vector3 Velocity { get; set; }

    /// <summary>This limb's share of the push that topples the body.</summary>
    public float Topple { get; init; }

    public Vector3 Position => centre;

    internal float Mass => 1 / inverseMass;

    /// <summary>Takes a speed off the limb as it moved in the last substep, and the way it went with it.</summary>
    internal void Slow(Vector3 lost, float seconds)
    {
        Velocity -= lost;
        centre -= lost * seconds;
    }

    /// <summary>Takes the animated pose, and the velocity that led to it.</summary>
    internal void Capture(float seconds)
    {
        float scale = Vector3.TransformNormal(Vector3.UnitY, bone.LocalToWorld).Length();
        (half, scaledRadius) = (end * (scale / 2), radius * scale);
        rotation = bone.Rotation;
        var now = bone.Position + Vector3.Transform(half, rotation);
        if (seconds > 0)
            Velocity = (now - centre) / seconds;
        centre = now;
        spin = Vector3.Zero;
        if (parent == null)
            return;

        anchorOnParent = Vector3.Transform(bone.Position - parent.centre, Quaternion.Conjugate(parent.rotation));
        rest = limits == JointLimits.Stiff ? Quaternion.Conjugate(parent.rotation) * rotation : Quaternion.Identity;

        // A pose beyond the limits must not be snapped back into them.
        min = Vector3.Min(limits.Min * Maths.Deg2Rad, JointAngles());
        max = Vector3.Max(limits.Max * Maths.Deg2Rad, JointAngles());
    }

    internal void Fly(float seconds, Vector3 gravity)
    {
        (lastCentre, lastRotation, lastSpeed) = (centre, rotation, Velocity.Length() + gravity.Length() * seconds);
        Velocity += gravity * seconds;
        centre += Velocity * seconds;
        Rotate(spin * seconds);
    }

    internal void SolveJoint(float seconds)
    {
        if (parent == null)
            return;

        var angles = JointAngles();
        var wanted = Vector3.Clamp(Vector3.Lerp(angles, limits.Slump * Maths.Deg2Rad, SlumpStiffness * seconds * seconds), min, max);
        var turn = AnglesOf(parent.rotation * rest * Quaternion.CreateFromAxisAngle(wanted.Normalized, wanted.Length()) * Quaternion.Conjugate(rotation));
        float share = inverseInertia / (inverseInertia + parent.inverseInertia);
        Rotate(turn * share);
        parent.Rotate(turn * (share - 1));

        Vector3 arm = Vector3.Transform(-half, rotation), parentArm = Vector3.Transform(anchorOnParent, parent.rotation);
        var gap = parent.centre + parentArm - (centre + arm);
        var impulse = gap / (Give(arm, gap) + parent.Give(parentArm, gap));
        Push(arm, impulse);
        parent.Push(parentArm, -impulse);
    }

    /// <summary>Moves the limb as it is, keeping its velocity.</summary>
    internal void Shift(Vector3 offset)
    {
        centre += offset;
        lastCentre += offset;
    }

    internal void Collide(in Plane surface)
    {
        var axis = Vector3.Transform(half, rotation);
        for (int sign = -1; sign <= 1; sign += 2)
        {
            var arm = axis * sign - surface.Normal * scaledRadius;
            float depth = -Plane.DotCoordinate(surface, centre + arm);
            if (depth > 0)
                Resolve(arm, surface.Normal, depth);
        }
    }

    internal void Collide(in Ragdoll.Obstacle obstacle)
    {
        float depth = Depth(obstacle, out var mine, out var normal);
        if (depth > 0)
            Resolve(mine - centre - normal * scaledRadius, normal, depth);
    }

    internal float Depth(in Ragdoll.Obstacle obstacle) => Depth(obstacle, out _, out _);

    /// <summary>How far an obstacle is into this limb, and the way that the limb must go to come out.</summary>
    internal float Depth(in Ragdoll.Obstacle obstacle, out Vector3 outward) => Depth(obstacle, out _, out outward);

    /// <summary>How far an obstacle is into this limb, where on its axis, and the way that it must go to come out.</summary>
    private float Depth(in Ragdoll.Obstacle obstacle, out Vector3 mine, out Vector3 normal)
    {
        var axis = Vector3.Transform(half, rotation);
        (mine, var theirs) = Segments.Closest(centre - axis, centre + axis, obstacle.A, obstacle.B);
        var apart = mine - theirs;
        float distance = apart.Length();
        normal = distance < 1e-5f ? Vector3.Zero : apart / distance;
        return normal == Vector3.Zero ? 0 : scaledRadius + obstacle.Radius - distance;
    }

    /// <summary>Derives the velocities from where the constraints have left the body.</summary>
    internal void Settle(float seconds, float spinDrag)
    {
        Velocity = (centre - lastCentre) / seconds;
        float most = Math.Max(lastSpeed, MostPushedSpeed);
        if (Velocity.Length() > most)
            Slow(Velocity - Velocity.Normalized * most, seconds);
        spin = AnglesOf(rotation * Quaternion.Conjugate(lastRotation)) * ((1 - spinDrag * seconds) / seconds);
    }

    /// <summary>Flesh resists being bent quickly, which is what keeps a fall from looking like a dropped puppet's.</summary>
    internal void DampJoint(float seconds)
    {
        if (parent == null)
            return;
        var slowing = (parent.spin - spin) * Math.Min(1, JointDrag * seconds);
        float share = inverseInertia / (inverseInertia + parent.inverseInertia);
        spin += slowing * share;
        parent.spin -= slowing * (1 - share);
    }

    internal void PoseBone()
    {
        bone.Rotation = rotation;
        if (parent == null)
            bone.Position = centre - Vector3.Transform(half, rotation);
    }

    private Vector3 JointAngles() => AnglesOf(Quaternion.Conjugate(parent!.rotation * rest) * rotation);

    /// <summary>Moves a point of the body that is a depth inside something out along its normal, and holds it there by friction.</summary>
    private void Resolve(Vector3 arm, Vector3 normal, float depth)
    {
        Push(arm, normal * (depth / Give(arm, normal)));
        var before = lastCentre + Vector3.Transform(arm, lastRotation * Quaternion.Conjugate(rotation));
        var slip = Vector3.ProjectOnPlane(centre + arm - before, normal);
        if (slip.Length() > depth * Friction)
            slip = slip.Normalized * (depth * Friction);
        Push(arm, -slip / Give(arm, slip));
    }

    /// <summary>How easily a point of the body is moved along a direction.</summary>
    private float Give(Vector3 arm, Vector3 direction) =>
        inverseMass + inverseInertia * Vector3.Cross(arm, direction.Normalized).LengthSquared();

    private void Push(Vector3 arm, Vector3 impulse)
    {
        centre += impulse * inverseMass;
        Rotate(Vector3.Cross(arm, impulse) * inverseInertia);
    }

    private void Rotate(Vector3 angles) => rotation = Quaternion.Normalize(new Quaternion(angles / 2, 1) * rotation);

    /// <summary>A rotation as its axis times its angle in radians.</summary>
    private static Vector3 AnglesOf(Quaternion q)
    {
        var axis = new Vector3(q.X, q.Y, q.Z) * (q.W < 0 ? -1 : 1);
        float sine = axis.Length();
        return sine < 1e-4f ? axis * 2 : axis * (2 * MathF.Atan2(sine, Math.Abs(q.W)) / sine);
    }
}
