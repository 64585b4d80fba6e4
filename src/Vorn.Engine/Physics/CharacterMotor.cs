namespace Vorn.Engine;

/// <summary>What a motor found under its feet.</summary>
public readonly record struct Grounding(bool FoundAnyGround, bool IsStableOnGround, Vector3 GroundNormal, Collider? GroundCollider);

/// <summary>Moves the upright capsule on its object: it slides along what it meets, and keeps to the ground until forced off it.</summary>
public sealed class CharacterMotor : Component
{
    private const float SteepestStableNormal = 0.5f;
    private const float ReachWhileGrounded = 0.3f;
    private const float ReachWhileFalling = 0.02f;
    private const float ProbeLift = 0.1f;
    private const float LongestStride = 0.25f;
    private const int MostStrides = 32;

    private readonly List<(Collider Collider, Shape Shape)> nearby = [];
    private float ungroundedFor;

    public ICharacterController? Controller { get; set; }

    public CapsuleCollider Capsule => field ??= Get<CapsuleCollider>() ?? Owner.Add(new CapsuleCollider { Center = Vector3.Up });

    public Grounding GroundingStatus { get; private set; }
    public Grounding LastGroundingStatus { get; private set; }

    /// <summary>The velocity of the last step, less what obstacles took from it.</summary>
    public Vector3 Velocity { get; set; }

    public override int Order => StepOrder.Motor;

    /// <summary>Resizes the capsule, whose centre lies <paramref name="centerHeight"/> above the feet.</summary>
    public void SetCapsuleDimensions(float radius, float height, float centerHeight) =>
        (Capsule.Radius, Capsule.Height, Capsule.Center) = (radius, height, Vector3.Up * centerHeight);

    /// <summary>Ignores the ground for a while, so that an upward velocity can lift off.</summary>
    public void ForceUnground(float seconds = 0.1f) => ungroundedFor = MathF.Max(seconds, float.Epsilon);

    public void SetPosition(Vector3 position, bool bypassInterpolation = true)
    {
        Owner.Position = position;
        if (bypassInterpolation)
            Owner.Snap();
    }

    public void SetRotation(Quaternion rotation) => Owner.Rotation = rotation;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation, bool bypassInterpolation = true)
    {
        SetRotation(rotation);
        SetPosition(position, bypassInterpolation);
    }

    protected override void OnCreate() => Capsule.SetsOffTriggers = true;

    protected override void OnPhysicsStep()
    {
        LastGroundingStatus = GroundingStatus;
        var start = Capsule.Shape;
        var body = start;
        GatherNearby(body, ReachWhileGrounded + LongestStride);
        GroundingStatus = ungroundedFor > 0 ? default : ProbeGround(ref body);
        ungroundedFor = MathF.Max(ungroundedFor - Time.Step, 0);
        Owner.Position += body.Center - start.Center;

        var (rotation, velocity) = (Owner.Rotation, Velocity);
        Controller?.UpdateRotation(ref rotation, Time.Step);
        Owner.Rotation = rotation;
        Controller?.UpdateVelocity(ref velocity, Time.Step);
        Move(float.IsFinite(velocity.LengthSquared()) ? velocity : Vector3.Zero);
    }

    private void GatherNearby(in Shape body, float reach)
    {
        nearby.Clear();
        foreach (var collider in Physics.Colliders)
        {
            if (collider.IsTrigger || !Physics.Interact(Capsule, collider) || collider.Owner.IsChildOf(Owner))
                continue;
            var shape = collider.Shape;
            if (shape.Distance(body.Center, out _) < body.BoundingRadius + reach)
                nearby.Add((collider, shape));
        }
    }

    private Grounding ProbeGround(ref Shape body)
    {
        var foot = body.Center + Vector3.Up * (ProbeLift - body.Half.Y);
        float reach = ProbeLift + (LastGroundingStatus.IsStableOnGround ? ReachWhileGrounded : ReachWhileFalling);
        Grounding found = default;
        foreach (var (collider, shape) in nearby)
        {
            // A slightly thinner foot does not catch on a wall that the capsule is leaning against.
            const float Slack = 0.01f;
            if (!shape.Cast(foot, body.Radius - Slack, Vector3.Down, reach + Slack, out float drop, out var normal) || normal.Y <= 0.05f)
                continue;
            // Nobody stands on another character's head.
            bool stable = normal.Y >= SteepestStableNormal && collider.Owner.Layer != Owner.Layer;
            if (stable)
                reach = drop - Slack;
            if (stable || !found.IsStableOnGround)
                found = new(true, stable, normal, collider);
        }
        if (found.IsStableOnGround && MathF.Abs(ProbeLift - reach) > 1e-4f)
            body = body with { Center = body.Center + Vector3.Up * (ProbeLift - reach) };
        return found;
    }

    private void Move(Vector3 velocity)
    {
        if (GroundingStatus.IsStableOnGround && ungroundedFor == 0)
            velocity = Vector3.ProjectOnPlane(velocity.WithY(0), GroundingStatus.GroundNormal);
        var start = Capsule.Shape;
        var body = start;
        float distance = velocity.Length() * Time.Step;
        if (distance > LongestStride)
            GatherNearby(body, distance);
        int strides = Math.Clamp((int)MathF.Ceiling(distance / LongestStride), 1, MostStrides);
        for (int i = 0; i < strides; i++)
        {
            body = body with { Center = body.Center + velocity * (Time.Step / strides) };
            // A second pass settles corners, where leaving one obstacle means entering another.
            if (PushOut(ref body, ref velocity))
                PushOut(ref body, ref velocity);
        }
        Velocity = velocity;
        Owner.Position += body.Center - start.Center;
    }

    private bool PushOut(ref Shape body, ref Vector3 velocity)
    {
        bool pushed = false;
        foreach (var (collider, shape) in nearby)
        {
            float gap = shape.Gap(body, out var outward);
            if (gap > -1e-4f)
                continue;
            // On the ground, walls and other bodies push sideways only: never up, and never into the floor.
            if (GroundingStatus.IsStableOnGround && (outward.Y < SteepestStableNormal || collider.Owner.Layer == Owner.Layer))
                outward = outward.WithY(0).Normalized;
            body = body with { Center = body.Center - outward * gap };
            velocity -= outward * MathF.Min(Vector3.Dot(velocity, outward), 0);
            pushed = true;
        }
        return pushed;
    }
}
