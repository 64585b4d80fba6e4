/*
 * Checks particle systems, the object pool and loose rods that fall among boxes and limbs. The
 * particle tests count living particles after a known number of steps of 1/60 s. The rod tests
 * share a pattern: a floor with its top at y = 0, a rod 1.4 m long on layer 1 whose mask takes in
 * layer 0 alone, so that it does not collide with itself, and several seconds of steps before its
 * resting place is judged.
 */
namespace Vorn.Engine.Tests;

public class EffectTests : EngineTest
{
    [Fact]
    public void A_system_is_silent_until_played_and_plays_those_beneath_it()
    {
        var root = new SceneObject().Add(new ParticleSystem { Bursts = [new(0, 3)], Lifetime = 0.5f });
        var child = new SceneObject("Child", root.Owner).Add(new ParticleSystem { Bursts = [new(0.05f, 2)], Lifetime = 0.5f });
        Step(10);
        Assert.False(root.IsPlaying);

        root.Play();
        Step();
        // After one step, 0.017 s, the root's burst is out and the child's, due at 0.05 s, is not.
        Assert.Equal((3, 0), (root.Count, child.Count));
        root.Play();
        Step(10);
        // Playing again starts both timelines afresh but keeps the living particles: 3 + 3 for the
        // root. The child had not fired yet, so it has one burst of 2.
        Assert.Equal((6, 2), (root.Count, child.Count));
        Step(30);
        Assert.False(root.IsPlaying || child.IsPlaying);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 5)]
    public void Particles_stay_in_the_world_unless_their_space_is_local(bool local, float drawnAt)
    {
        var camera = new SceneObject { Position = Vector3.Back * 10 }.Add<Camera>();
        var system = new SceneObject().Add(new ParticleSystem { LocalSpace = local });
        var cards = system.Owner.Add<ParticleRenderer>();
        system.Emit(Vector3.Zero);
        // The owner moves after the particle is emitted. In local space the particle is drawn 5 m
        // along with it, otherwise it stays at 0.
        system.Owner.Position = Vector3.Right * 5;
        Step();

        cards.BeforeDraw(camera);
        var (min, max) = cards.Mesh!.Bounds;
        Assert.Equal(drawnAt, (min.X + max.X) / 2, 0.001f);
    }

    [Fact]
    public void With_emission_off_a_stream_runs_on_and_owes_nothing_afterwards()
    {
        var stream = new SceneObject().Add(new ParticleSystem { Looping = true, PerSecond = 61, Lifetime = 9, EmissionEnabled = false });
        stream.Play();
        Step(30);
        Assert.True(stream is { IsPlaying: true, Count: 0 });
        stream.EmissionEnabled = true;
        Step(10);
        // Ten steps at 61 a second owe 10.17 particles, so 10 appear. Had the 30 silent steps been
        // saved up, there would be about 40. The lifetime of 9 s keeps any from dying meanwhile.
        Assert.Equal(10, stream.Count);
    }

    [Fact]
    public void A_pool_hands_out_the_copy_that_came_back_last_and_never_one_twice()
    {
        Template template = () => new SceneObject(active: false);
        var shelf = new SceneObject();
        ObjectPool.Preload(template, 3, shelf);
        SceneObject Spawn() => ObjectPool.Spawn(template, Vector3.Up, Quaternion.Identity, shelf);

        var (first, second) = (Spawn(), Spawn());
        ObjectPool.Despawn(first);
        // Returning a copy twice must not shelve it twice, or the next two spawns would both hand
        // out the same object.
        ObjectPool.Despawn(first);
        Assert.Same(first, Spawn());
        Assert.DoesNotContain(Spawn(), new[] { first, second });
        // Still three children: the spawns used up the preloaded copies and made no new one.
        Assert.Equal(3, shelf.ChildCount);
    }

    [Fact]
    public void A_rod_hurled_at_a_thin_floor_comes_to_lie_flat_on_it()
    {
        // The floor is 0.02 m thick, while the rod falls 0.5 m in its first step, so testing end
        // positions alone would miss it.
        new SceneObject().Add(new BoxCollider { Center = Vector3.Down * 0.01f, HalfExtents = new Vector3(50, 0.01f, 50) });
        var rod = new SceneObject { Position = Vector3.Up * 2, Layer = 1 };
        rod.Add(new BoxCollider { HalfExtents = new Vector3(0.01f, 0.7f, 0.05f) });
        rod.Add(new LooseBody { Velocity = new Vector3(1, -30, 0), Mask = LayerMask.Of(0) });
        Step(400);

        Assert.InRange(rod.Position.Y, 0, 0.06f);
        // The rod's thin side is its X axis, which must point straight up or down when it lies on
        // its broad face.
        Assert.Equal(1, MathF.Abs(rod.Right.Y), 0.02f);
    }

    /// <summary>A fighter can fall with his weapon's point or butt already in the floor; it must come out, not hang through it.</summary>
    [Theory]
    [InlineData(45, 0.2f)]
    [InlineData(0, 0.3f)]
    [InlineData(90, -0.1f)]
    public void A_rod_let_go_partly_inside_a_floor_comes_out_and_lies_on_it(float tilt, float height)
    {
        new SceneObject().Add(new BoxCollider { Center = Vector3.Down * 0.5f, HalfExtents = new Vector3(50, 0.5f, 50) });
        var rod = new SceneObject { Position = Vector3.Up * height, EulerAngles = new Vector3(0, 0, tilt), Layer = 1 };
        rod.Add(new BoxCollider { HalfExtents = new Vector3(0.01f, 0.7f, 0.05f) });
        rod.Add(new LooseBody { Mask = LayerMask.Of(0) });
        Step(400);

        Assert.InRange(rod.Position.Y, 0, 0.06f);
        // Its long axis has to be level; either face may be underneath.
        Assert.Equal(0, rod.Up.Y, 0.05f);
    }

    /// <summary>
    /// Pushed off a slanting wall where it meets the floor, the end that strikes there must not be left in the floor, from
    /// where no ray sees it: it fell on and hung the rod upright through the floor.
    /// </summary>
    [Theory]
    [InlineData(6, -2, 0, 80)]
    [InlineData(3, -6, 0, 80)]
    [InlineData(9, -9, 0, 80)]
    [InlineData(8, -4, 20, 60)]
    public void A_rod_hurled_into_the_foot_of_a_wall_stays_on_the_floor(float across, float down, float yaw, float tilt)
    {
        new SceneObject().Add(new BoxCollider { Center = Vector3.Down * 0.5f, HalfExtents = new Vector3(50, 0.5f, 50) });
        // The wall is turned 30 degrees and reaches below the floor, so the two surfaces meet
        // without a gap.
        new SceneObject { EulerAngles = new Vector3(0, 30, 0) }.Add(new BoxCollider { Center = new Vector3(1, 1, 0), HalfExtents = new Vector3(0.5f, 2, 50) });
        // With a tilt of 80 the lower end starts about 0.02 m inside the floor, and with 60 about
        // 0.25 m.
        var rod = new SceneObject { Position = new Vector3(-0.5f, 0.1f, 0), EulerAngles = new Vector3(0, yaw, tilt), Layer = 1 };
        rod.Add(new BoxCollider { HalfExtents = new Vector3(0.01f, 0.7f, 0.05f) });
        rod.Add(new LooseBody { Velocity = new Vector3(across, down, 0), Mask = LayerMask.Of(0) });
        Step(400);

        Assert.InRange(rod.Position.Y, 0, 0.06f);
    }

    /// <summary>
    /// A rod let fall between a hand and a thigh that lie against each other comes out past one of them and lies still.
    /// Pushed out of the deeper alone, it went into the other, and was thrown back and forth between them at every step.
    /// </summary>
    [Fact]
    public void A_rod_wedged_between_two_limbs_comes_out_and_lies_still()
    {
        // The limbs' axes are 0.112 m apart and their radii add up to 0.115, so they overlap
        // slightly and leave no gap between them for the rod.
        Ragdoll.Obstacle[] limbs = [new(new(-0.3f, 0.05f, 0.05f), new(0.3f, 0.05f, 0.05f), 0.04f), new(new(-0.3f, 0.07f, -0.06f), new(0.3f, 0.07f, -0.06f), 0.075f)];
        new SceneObject().Add(new BoxCollider { Center = Vector3.Down * 0.5f, HalfExtents = new Vector3(50, 0.5f, 50) });
        var rod = new SceneObject { Position = Vector3.Up * 0.02f, EulerAngles = new Vector3(0, 0, 90), Layer = 1 };
        rod.Add(new BoxCollider { HalfExtents = new Vector3(0.01f, 0.7f, 0.02f) });
        // FindBodies ignores where the rod is and offers both limbs whenever it is asked.
        rod.Add(new LooseBody { Mask = LayerMask.Of(0), FindBodies = (_, found) => found.AddRange(limbs) });
        Step(200);
        var lying = rod.Position;
        Step();

        // One further step must move it less than 2 mm, which a rod thrown to and fro would
        // exceed.
        Assert.True(Vector3.Distance(lying, rod.Position) < 0.002f, $"It moved from {lying} to {rod.Position}.");
        foreach (var limb in limbs)
        {
            // Measures from the rod's centre line, 0.7 m to either side of its middle, to the
            // limb's axis; more than the radius means that line is outside the limb.
            var (onRod, onLimb) = Segments.Closest(rod.TransformPoint(Vector3.Down * 0.7f), rod.TransformPoint(Vector3.Up * 0.7f), limb.A, limb.B);
            Assert.True(Vector3.Distance(onRod, onLimb) > limb.Radius, $"It lies {limb.Radius - Vector3.Distance(onRod, onLimb):0.000} m into a limb.");
        }
    }
}
