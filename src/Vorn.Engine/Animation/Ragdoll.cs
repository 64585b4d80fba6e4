namespace Vorn.Engine;

public enum RagdollMode
{
    Disabled,

    /// <summary>The bodies follow the animation and know their velocities, but cannot fall.</summary>
    Kinematic,

    Active,
}

public enum RagdollState
{
    Alive,
    Dead,
}

/// <summary>
/// Lets a skeleton fall. It meets the ground and the walls around the place where it died, and the bodies that its owner
/// finds beside it, which do not give way.
/// </summary>
public sealed class Ragdoll : Component
{
    private const int Substeps = 10;
    private const float SpinDrag = 5;
    private const float ToppleSpeed = 2.3f;
    private const float WallSearchDistance = 3;

    /// <summary>By then any fall is over, and lying still should cost little.</summary>
    private const float SleepAfterSeconds = 3;

    /// <summary>How deep another body may press into this one as it lies still, and how long it is moved once it is pushed.</summary>
    private const float WakingDepth = 0.02f, WakeSeconds = 0.5f;

    private const int SlidePasses = 4;

    /// <summary>How fast, in metres a second, a body lying in a standing fighter's legs is pushed along the floor.</summary>
    private const float SlideSpeed = 4f;

    private static readonly Vector3 Gravity = new(0, -11, 0);

    private readonly List<RagdollBody> bodies = [];
    private readonly List<Plane> surfaces = [];
    private readonly List<Obstacle> obstacles = [];
    private bool isTracking;
    private float limpSeconds;

    /// <summary>How deep those standing were still pressed into the body once the last step had pushed it.</summary>
    private float pressLeft;

    /// <summary>Parents come before their children.</summary>
    public IReadOnlyList<RagdollBody> Bodies => bodies;

    public RagdollMode Mode { get; set; }
    public RagdollState State { get; set; }

    /// <summary>Holds the body as it lies, so that its owner can be moved.</summary>
    public bool Frozen { get; set; }

    public LayerMask GroundMask { get; init; }
    public LayerMask WallMask { get; init; }

    /// <summary>Adds the bodies near the hips, given first, that the fall must rest against rather than pass through.</summary>
    public Action<Vector3, List<Obstacle>>? FindObstacles { get; init; }

    /// <summary>Adds the bodies near a point, this one among them, as they are drawn: what its weapons must come to rest clear of.</summary>
    public Action<Vector3, List<Obstacle>>? FindBodies { get; init; }

    /// <summary>
    /// How deep those standing press into the body as it is drawn, and the way along the floor that takes it out of them.
    /// </summary>
    public Func<(float Depth, Vector3 Out)>? FindPress { get; init; }

    /// <summary>
    /// Limp, and let fall for a step at least: until then the body stands frozen in its last pose, and those beside it
    /// must still give way to it as to one standing.
    /// </summary>
    public bool HasFallen => IsLimp && (limpSeconds > 0 || Frozen);

    /// <summary>The bones are the ragdoll's, and animation must leave them alone.</summary>
    public bool IsLimp => Mode == RagdollMode.Active && State == RagdollState.Dead && bodies.TrueForAll(body => !body.IsKinematic);

    public override int Order => StepOrder.AfterAnimation;

    public void Add(RagdollBody body) => bodies.Add(body);

    protected override void OnPhysicsStep()
    {
        if (IsLimp)
        {
            Fall();
            return;
        }
        limpSeconds = 0;
        if (Mode != RagdollMode.Disabled)
        {
            foreach (var body in bodies)
                body.Capture(isTracking ? Time.Step : 0);
        }
        isTracking = Mode != RagdollMode.Disabled;
    }

    private void Fall()
    {
        if (Frozen)
        {
            SlideAside();
            return;
        }

        // Those standing may move, so they are looked for again at every step.
        obstacles.Clear();
        FindObstacles?.Invoke(bodies[0].Position, obstacles);
        var press = FindPress?.Invoke() ?? default;
        if (limpSeconds > SleepAfterSeconds)
        {
            // Someone who walks into the body pushes it aside, rather than standing in it.
            if (!IsPressed() && press.Depth <= WakingDepth)
            {
                pressLeft = 0;
                return;
            }
            limpSeconds = SleepAfterSeconds - WakeSeconds;
        }
        if (limpSeconds == 0)
            GoLimp();
        limpSeconds += Time.Step;

        // A limb caught on the far side of a leg would hold a body that lies still where it is: pushed along the floor,
        // it passes. A body still falling must go on meeting those round it.
        if (press.Depth > WakingDepth && limpSeconds > SleepAfterSeconds - WakeSeconds)
            obstacles.Clear();
        for (int i = 0; i < Substeps; i++)
            Simulate(Time.Step / Substeps);
        SlideOut(press);
        foreach (var body in bodies)
            body.PoseBone();
    }

    /// <summary>
    /// A limb on the floor that a knee or a foot comes down on cannot come out downwards, and the floor does not let it
    /// out upwards, so it would lie on in the leg of one who kneels where he stands. The whole body is pushed along the
    /// floor instead, no faster than a shove moves it, but at least as fast as the one who presses on into it: one who
    /// walks or lunges on over it at a shove's speed would otherwise drive it before him with his foot in it.
    /// </summary>
    private void SlideOut((float Depth, Vector3 Out) press)
    {
        if (press.Depth <= WakingDepth)
        {
            pressLeft = 0;
            return;
        }
        float pressedOn = Math.Max(0, press.Depth - pressLeft);
        float pushed = Math.Min(press.Depth, pressedOn + SlideSpeed * Time.Step);
        pressLeft = press.Depth - pushed;
        var shift = press.Out.WithY(0).Normalized * pushed;
        foreach (var body in bodies)
            body.Shift(shift);
    }

    /// <summary>
    /// A frozen body is carried by its owner as it lies, so one who walks into it pushes the whole of it along the floor
    /// rather than kneeling in it.
    /// </summary>
    private void SlideAside()
    {
        // Its owner has moved it since it froze: it sinks, and it is pushed.
        foreach (var body in bodies)
            body.Capture(0);
        obstacles.Clear();
        FindObstacles?.Invoke(bodies[0].Position, obstacles);
        for (int pass = 0; pass < SlidePasses; pass++)
        {
            var (deepest, outward) = (0f, Vector3.Zero);
            foreach (var body in bodies)
            {
                foreach (var obstacle in obstacles)
                {
                    float depth = body.Depth(obstacle, out var away);
                    if (depth > deepest && away.WithY(0).LengthSquared() > 1e-4f)
                        (deepest, outward) = (depth, away.WithY(0).Normalized);
                }
            }
            if (deepest <= 0)
                return;
            Owner.Position += outward * deepest;
            foreach (var body in bodies)
                body.Capture(0);
        }
    }

    private bool IsPressed()
    {
        foreach (var obstacle in obstacles)
        {
            foreach (var body in bodies)
            {
                if (body.Depth(obstacle) > WakingDepth)
                    return true;
            }
        }
        return false;
    }

    /// <summary>Left to gravity alone a body folds up on the spot, so it is thrown back and a little aside.</summary>
    private void GoLimp()
    {
        var push = (Owner.Right * Rng.Range(-0.5f, 0.5f) - Owner.Forward).Normalized * ToppleSpeed;
        foreach (var body in bodies)
        {
            body.Capture(0);
            body.Velocity += push * body.Topple;
        }
        FindSurfaces(bodies[0].Position);
    }

    private void FindSurfaces(Vector3 hips)
    {
        surfaces.Clear();
        float ground = Physics.Raycast(hips, Vector3.Down, out var below, 50, GroundMask) ? below.Point.Y : Owner.Position.Y;
        surfaces.Add(new Plane(Vector3.Up, -ground));
        for (int yaw = 0; yaw < 360; yaw += 45)
        {
            if (Physics.Raycast(hips, Quaternion.Euler(0, yaw, 0) * Vector3.Forward, out var wall, WallSearchDistance, WallMask))
                surfaces.Add(new Plane(wall.Normal, -Vector3.Dot(wall.Normal, wall.Point)));
        }
    }

    private void Simulate(float seconds)
    {
        float speed = MeanVelocity().Length() + Gravity.Length() * seconds;
        foreach (var body in bodies)
            body.Fly(seconds, Gravity);
        foreach (var body in bodies)
            body.SolveJoint(seconds);
        foreach (var body in bodies)
        {
            foreach (var surface in surfaces)
                body.Collide(surface);
            foreach (var obstacle in obstacles)
                body.Collide(obstacle);
            body.Settle(seconds, SpinDrag);
            body.DampJoint(seconds);
        }
        HoldBack(speed, seconds);
    }

    /// <summary>
    /// Those round the body do not give way, so a limb found deep in one comes out of it within a substep, and as a speed
    /// that depth would throw the whole body metres. Limbs may be knocked about, but the body as a whole is moved by
    /// others no faster than a shove moves it; gravity alone may make it fall faster.
    /// </summary>
    private void HoldBack(float speedBefore, float seconds)
    {
        var mean = MeanVelocity();
        float most = Math.Max(speedBefore, SlideSpeed);
        if (mean.Length() <= most)
            return;
        var lost = mean - mean.Normalized * most;
        foreach (var body in bodies)
            body.Slow(lost, seconds);
    }

    private Vector3 MeanVelocity()
    {
        var (momentum, mass) = (Vector3.Zero, 0f);
        foreach (var body in bodies)
            (momentum, mass) = (momentum + body.Velocity * body.Mass, mass + body.Mass);
        return momentum / mass;
    }

    /// <summary>A capsule from A to B that the body must not enter.</summary>
    public readonly record struct Obstacle(Vector3 A, Vector3 B, float Radius);
}
