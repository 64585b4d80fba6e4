/*
 * Drives an animation player through simulated frames and checks travel, events, fades and mixing.
 * The constructor resets the shared game loop before creating the player and Dispose resets it
 * afterwards, so no object is left over for the next test. Run advances the loop, and the player's
 * callbacks add up travel and events in the fields that tests compare.
 */
namespace Vorn.Engine.Tests;

public sealed class AnimationTests : IDisposable
{
    private readonly AnimationPlayer player;
    private readonly List<string> events = [];
    private Vector3 travelled;

    public AnimationTests()
    {
        GameLoop.Reset();
        player = new SceneObject("Model").Add<AnimationPlayer>();
        player.Moved += () => travelled += player.DeltaPosition;
        player.EventFired += events.Add;
    }

    public void Dispose() => GameLoop.Reset();

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void Root_motion_follows_the_facing_and_the_speed_at_any_frame_rate(int frameRate)
    {
        player.Owner.EulerAngles = new(0, 90, 0);
        player.Speed = 0.5f;
        player.Play(new Walk(Vector3.Forward * 4, loops: true));
        Run(3, frameRate);
        // Three seconds at half speed play 1.5 seconds of clip at 4 units each, so 6, turned from
        // forward to right by the 90 degree yaw. The step at 0.25 is passed twice, at 0.25 and
        // 1.25.
        Assert.InRange(Vector3.Distance(travelled, Vector3.Right * 6), 0, 0.04f);
        Assert.Equal(2, events.Count);
    }

    [Fact]
    public void Playing_again_restarts_a_one_shot_but_not_a_loop_and_evaluating_changes_nothing()
    {
        Walk once = new(Vector3.Forward, loops: false), loop = new(Vector3.Forward, loops: true);
        var state = player.Play(once);
        Run(1.5f);
        // A one-shot's time runs on past its end instead of stopping at 1.
        Assert.InRange(state.NormalizedTime, 1.45f, 1.55f);

        var before = travelled;
        Assert.Equal(0, player.Play(once).Time);
        player.Evaluate();
        // The single event also shows that a finished one-shot does not fire its step again.
        Assert.Equal((before, 1), (travelled, events.Count));

        player.Play(loop);
        Run(0.5f);
        // Playing a running loop again keeps its time unless FromStart is asked for.
        Assert.True(player.Play(loop, 0.2f).Time > 0.4f);
        Assert.Equal(0, player.Play(loop, 0.2f, FadeMode.FromStart).Time);
    }

    [Fact]
    public void A_fade_blends_travel_and_then_stops_the_old_clip()
    {
        var old = player.Play(new Walk(Vector3.Forward, loops: true));
        var next = player.Play(new Walk(Vector3.Right, loops: true), 1);
        Run(0.5f);
        Assert.Equal(0.5f, next.Weight, 0.03f);
        Assert.True(old.IsPlaying);
        Run(0.6f);
        Assert.False(old.IsPlaying);
        // The old clip's weight falls from 1 to 0 over one second, so it contributes half a unit
        // of forward travel.
        Assert.Equal(0.5f, travelled.Z, 0.03f);
    }

    /// <summary>
    /// A point outside is pulled back to the edge, -3 to -1. The diagonal is shared equally by
    /// right and back, hence 0.5 and -0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(0, 0.5f, 0, 0.5f)]
    [InlineData(-3, 0, -1, 0)]
    [InlineData(0.7071f, -0.7071f, 0.5f, -0.5f)]
    public void A_mixer_shares_between_the_centre_and_the_two_nearest_directions(float x, float y, float right, float forward)
    {
        Vector2[] points = [Vector2.Zero, Vector2.UnitY, Vector2.UnitX, -Vector2.UnitY, -Vector2.UnitX];
        // Each clip walks towards its own threshold, so one second of travel reads out the blended
        // weights directly.
        var mixer = new MixerTransition2D { Thresholds = points, Clips = [.. points.Select(at => new Walk(new(at.X, 0, at.Y), loops: true))] };
        player.Play(mixer).Parameter = new(x, y);
        Run(1);
        Assert.InRange(Vector3.Distance(travelled, new(right, 0, forward)), 0, 0.03f);
    }

    private static void Run(float seconds, int frameRate = 60)
    {
        for (int i = 0; i < Maths.RoundToInt(seconds * frameRate); i++)
            GameLoop.Frame(1f / frameRate);
    }

    private sealed class Walk(Vector3 velocity, bool loops) : AnimationClip("walk")
    {
        public override float Length => 1;
        public override bool Loops => loops;
        public override IReadOnlyList<AnimationEvent> Events { get; } = [new(0.25f, "Step")];

        /// <summary>
        /// Linear and not wrapped at the clip's length, so expected distances are plain products.
        /// </summary>
        public override Vector3 TravelAt(float time) => velocity * time;
    }
}
