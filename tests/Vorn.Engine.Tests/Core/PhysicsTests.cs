/*
 * Checks overlap queries, casts, the character motor and trigger events against small scenes of
 * boxes and capsules. Box and Character build the scenery; a Driver feeds its motor a fixed
 * velocity on each request, so after a number of steps of 1/60 s the expected position can be
 * worked out by hand. Callbacks from triggers are written to the diary by Gate.
 */
namespace Vorn.Engine.Tests;

public sealed class PhysicsTests : EngineTest
{
    private const int Bodies = 12, Ghosts = 13;

    /// <summary>
    /// Unturned boxes of half size 1 touch at a distance of 2. Turned by 45 degrees, one reaches
    /// 1.414 towards the other, which moves the limit to 2.414.
    /// </summary>
    [Theory]
    [InlineData(1.9f, 0, true)]
    [InlineData(2.1f, 0, false)]
    [InlineData(2.3f, 45, true)]
    [InlineData(2.5f, 45, false)]
    public void Boxes_overlap_by_their_half_extents_as_they_are_turned(float x, float yaw, bool overlaps)
    {
        Box(Vector3.Zero, Vector3.One);
        Assert.Equal(overlaps, Physics.OverlapBox(new(x, 0, 0), Vector3.One, Quaternion.Euler(0, yaw, 0), LayerMask.All).Count == 1);
    }

    [Fact]
    public void Casts_report_nearest_first_and_only_a_sphere_reports_what_it_starts_inside()
    {
        var wall = Box(new(0, 0, 6), Vector3.One);
        var post = new SceneObject { Position = new(0, 0, 3), Layer = Bodies }.Add(new CapsuleCollider { IsTrigger = true });

        var hits = Physics.RaycastAll(Vector3.Zero, Vector3.Forward, 10, LayerMask.All);
        Assert.Equal([post, wall], hits.Select(hit => hit.Collider));
        // The capsule's radius of 0.5 puts its near side at 2.5 and the wall's face is at 5. The
        // trigger is reported too, and ahead of the wall that was added before it.
        Assert.Equal((2.5f, 5f, Vector3.Back), (hits[0].Distance, hits[1].Distance, hits[1].Normal));

        // The mask leaves the wall out, which this ray would otherwise strike as it passes 0.01 m
        // beside the capsule.
        Assert.Empty(Physics.RaycastAll(new(0.51f, 0, 0), Vector3.Forward, 10, LayerMask.Of(Bodies)));
        Assert.Empty(Physics.RaycastAll(new(0, 0, 3), Vector3.Up, 10, LayerMask.All));
        Assert.Empty(Physics.RaycastAll(new(0, 0, 2.5f), Vector3.Forward, 0, LayerMask.All));
        Assert.Equal(0, Assert.Single(Physics.SphereCastAll(new(0, 0, 3), 0.2f, Vector3.Up, 1, LayerMask.All)).Distance);
    }

    [Fact]
    public void A_motor_falls_lands_slides_along_a_wall_and_passes_what_it_ignores()
    {
        Box(Vector3.Down, new(50, 1, 50));
        // The wall's face is at z = 3, so a motor of radius 0.5 stops at 2.5. The box on the ghost
        // layer stands in the way at 1.5 and must not hold it up.
        Box(new(0, 2, 3.1f), new(50, 2, 0.1f));
        Box(new(0, 1, 1.5f), new(50, 1, 0.1f)).Owner.Layer = Ghosts;
        Physics.IgnoreLayerCollision(Bodies, Ghosts);
        var (motor, driver) = Character(new(0, 2, 0));

        driver.Velocity = new(0, -5, 0);
        // At 5 m/s ten steps cover 0.83 of the 2 m drop, and forty cover more than enough.
        Step(10);
        Assert.False(motor.GroundingStatus.IsStableOnGround);
        Step(30);
        Assert.True(motor.GroundingStatus.IsStableOnGround);

        // This is 0.67 m a step against a wall 0.2 m thick, while the sideways 1 m/s must go on
        // undiminished.
        driver.Velocity = new(1, 0, 40);
        Step(60);
        Assert.True(Vector3.Distance(new(60 * Time.Step, 0, 2.5f), motor.Owner.Position) < 0.01f, $"{motor.Owner.Position}");

        // A grounded motor stays on the floor despite an upward velocity until ForceUnground
        // releases it.
        driver.Velocity = Vector3.Up;
        Step(5);
        Assert.Equal(0, motor.Owner.Position.Y, 1e-3f);
        motor.ForceUnground();
        Step(30);
        Assert.True(motor.Owner.Position.Y > 0.4f);
    }

    [Fact]
    public void Characters_stop_one_another_and_nobody_stands_on_a_head()
    {
        Box(Vector3.Down, new(50, 1, 50));
        var (standing, _) = Character(Vector3.Zero);
        var (walking, walker) = Character(new(0, 0, -3));
        walker.Velocity = Vector3.Forward * 4;
        Step(90);
        // Unhindered it would walk 6 m; two radii of 0.5 stop it 1 m short of the other, which is
        // not pushed.
        Assert.Equal(-1, walking.Owner.Position.Z, 0.01f);
        Assert.Equal(0, standing.Owner.Position.Length(), 0.01f);

        walking.SetPosition(new(0, 2.01f, 0));
        walker.Velocity = Vector3.Down;
        Step(5);
        Assert.Equal((true, false), (walking.GroundingStatus.FoundAnyGround, walking.GroundingStatus.IsStableOnGround));
    }

    [Fact]
    public void A_trigger_hears_a_motor_come_and_go_once()
    {
        Box(Vector3.Down, new(50, 1, 50));
        var gate = Box(new(0, 1, 2), new(0.5f));
        gate.IsTrigger = true;
        gate.Owner.Add(new Gate(Diary));
        Character(Vector3.Zero).Driver.Velocity = Vector3.Forward * 4;
        Step(90);
        Expect("enter exit");
    }

    private static BoxCollider Box(Vector3 position, Vector3 half) => new SceneObject { Position = position }.Add(new BoxCollider { HalfExtents = half });

    private static (CharacterMotor Motor, Driver Driver) Character(Vector3 position)
    {
        var driver = new Driver();
        return (new SceneObject { Position = position, Layer = Bodies }.Add(new CharacterMotor { Controller = driver }), driver);
    }

    private sealed class Driver : ICharacterController
    {
        public Vector3 Velocity { get; set; }

        public void UpdateRotation(ref Quaternion rotation, float deltaTime) { }

        /// <summary>
        /// Replaces whatever velocity the motor had, so a character falls only if its test says so.
        /// </summary>
        public void UpdateVelocity(ref Vector3 velocity, float deltaTime) => velocity = Velocity;
    }

    private sealed class Gate(List<string> diary) : Component
    {
        protected override void OnTriggerEnter(Collider other) => diary.Add("enter");

        protected override void OnTriggerExit(Collider other) => diary.Add("exit");
    }
}
