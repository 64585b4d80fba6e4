/*
 * Steps the game loop by hand and checks where virtual cameras, impulses, free look and dolly
 * carts put things. The constructor resets the loop and sets up a main camera with a CameraBrain
 * that blends for one second; Dispose resets the loop again for the next test. At adds a virtual
 * camera at a given x, Run advances frames, and X reads where the picture has got to.
 */
namespace Vorn.Engine.Tests;

public sealed class VirtualCameraTests : IDisposable
{
    private readonly CameraBrain brain;

    public VirtualCameraTests()
    {
        GameLoop.Reset();
        var main = new SceneObject("Main");
        main.Add<Camera>();
        brain = main.Add(new CameraBrain { BlendTime = 1 });
    }

    private float X => brain.Owner.Position.X;

    public void Dispose() => GameLoop.Reset();

    [Fact]
    public void The_strongest_camera_is_blended_to_even_while_time_stands_still()
    {
        At(x: 10, priority: 10);
        Run(0.01f);
        Assert.Equal(10, X);

        Time.Scale = 0;
        var intro = At(x: 20, priority: 30);
        At(x: -50, priority: 5);
        // Half of the one-second blend from 10 to 20 gives 15, although Time.Scale is 0; the
        // weaker camera at -50 must not pull on it.
        Run(0.5f);
        Assert.Equal(15, X, 0.1f);
        Run(0.6f);
        Assert.Equal(20, X);

        brain.BlendTime = 0;
        intro.Enabled = false;
        Run(0.01f);
        Assert.Equal(10, X);
    }

    [Fact]
    public void A_blend_that_is_interrupted_goes_on_from_where_the_picture_is()
    {
        At(x: 0, priority: 10);
        Run(0.01f);
        At(x: 10, priority: 10);
        Run(0.5f);
        var halfWay = X;

        At(x: -10, priority: 10);
        Run(0.01f);

        // Half way is near 5, so a blend that began again from either camera's place would miss by
        // far more than 0.05.
        Assert.Equal(halfWay, X, 0.05f);
    }

    [Fact]
    public void An_impulse_shakes_the_picture_and_leaves_it_where_it_was()
    {
        At(x: 0, priority: 10);
        new SceneObject("Shake").Add(new ImpulseSource { SustainTime = 0.2f, DecayTime = 0.1f }).GenerateImpulse();
        Run(0.01f);
        Assert.InRange(brain.Owner.Position.Length(), 0.01f, 0.1f);

        // Together with the first frame this makes 0.31 s, just past the 0.2 s of sustain and 0.1
        // s of decay.
        Run(0.3f);
        Assert.Equal(Vector3.Zero, brain.Owner.Position);
    }

    [Fact]
    public void Free_look_circles_what_it_follows_and_keeps_looking_at_it()
    {
        var subject = new SceneObject("Subject") { Position = new Vector3(3, 0, 3) };
        // Both axes lie out of range on purpose: 450 wraps to 90 degrees, which puts the camera on
        // the -X side, and 7 is held at the top ring.
        var camera = new SceneObject("Free").Add(new FreeLookCamera { Follow = subject, LookAt = subject, XAxis = 450, YAxis = 7 });

        var shot = camera.Shot;

        Assert.True(Vector3.Distance(new Vector3(3 - camera.Top.Radius, camera.Top.Height, 3), shot.Position) < 0.001f);
        Assert.True(Vector3.Angle(shot.Rotation * Vector3.Forward, subject.Position - shot.Position) < 0.1f);
    }

    [Fact]
    public void A_cart_passes_each_waypoint_and_stops_at_the_last()
    {
        var track = new SceneObject("Track") { Position = Vector3.Up }.Add(new DollyTrack { Waypoints = [new(0, 0, 0), new(2, 0, 0), new(2, 0, 4)] });
        var cart = new SceneObject("Cart").Add(new DollyCart { Path = track, Speed = 1 });

        // One second at speed 1 covers the first leg although it is 2 units long, so speed counts
        // waypoints, not distance. The track's own height adds the y of 1.
        Run(1);
        Assert.True(Vector3.Distance(new Vector3(2, 1, 0), cart.Owner.Position) < 0.05f);
        Run(5);
        Assert.Equal(new Vector3(2, 1, 4), cart.Owner.Position);
    }

    private static VirtualCamera At(float x, int priority) =>
        new SceneObject("Virtual") { Position = new Vector3(x, 0, 0) }.Add(new VirtualCamera { Priority = priority });

    /// <summary>
    /// Advances in frames of 0.01 s; rounding keeps a product such as 0.6f * 100 from losing a
    /// frame.
    /// </summary>
    private static void Run(float seconds)
    {
        for (var frame = 0; frame < Maths.RoundToInt(seconds * 100); frame++)
            GameLoop.Frame(0.01f);
    }
}
