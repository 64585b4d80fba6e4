/*
 * Runs the cloth solver on a one-column rope and a five-column curtain and checks where the
 * particles end up. Swing resets a solver at the identity, steps it for three seconds while a path
 * moves the anchor bone, and returns it for inspection; the curtain test drives its own loop
 * because its rod moves too. Wind is set to zero throughout, so the outcome depends on gravity,
 * the anchor and the obstacles.
 */
namespace Vorn.Engine.Tests;

public class ClothTests
{
    private const int Links = 5;

    /// <summary>Cut sticking straight out along +Z from a point two metres up.</summary>
    private static ClothSheet Rope() => new(1, Links + 1, firstBone: 1, anchor: 0, (_, t) => new Vector3(0, 2, t));

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    public void A_rope_falls_to_hang_below_its_bone_at_either_rate(int rate)
    {
        var end = Swing(Rope(), rate, _ => Vector3.Zero).Particles[^1];
        // The rope is 1 m long and hangs from y = 2, so its end belongs near y = 1.
        Assert.InRange(end.Y, 1, 1.2f);
    }

    [Fact]
    public void Cloth_stays_out_of_capsules_and_above_the_floor()
    {
        var rope = Rope();
        rope.Colliders = ..;
        var bar = new Capsule(new Vector3(-5, 1.7f, 0.1f), new Vector3(5, 1.7f, 0.1f), 0.2f);
        // Particle 0 is left out because it is pinned to the bone. Without the floor at 1.45 the
        // rope would reach down to about 1.
        foreach (var particle in Swing(rope, 60, _ => Vector3.Zero, [bar], floor: 1.45f).Particles[1..])
        {
            Assert.True(Vector3.Distance(particle, bar.Nearest(particle)) > 0.19f, $"{particle} is inside");
            Assert.True(particle.Y >= 1.45f, $"{particle} is under the floor");
        }
    }

    [Fact]
    public void Violent_shaking_neither_stretches_a_rope_nor_breaks_its_tether()
    {
        // At 25 radians a second the anchor can move 0.83 m in one step of 1/30 s. It also jumps
        // at once, since Shaking(0) is 0.4 m above the place the solver was reset to.
        static Vector3 Shaking(float time) => new(MathF.Sin(time * 25), MathF.Cos(time * 17) * 0.4f, 0);

        var free = Swing(Rope(), 30, Shaking).Particles;
        for (int i = 1; i < free.Length; i++)
            Assert.Equal(1f / Links, Vector3.Distance(free[i], free[i - 1]), 0.001f);

        var rope = Rope();
        rope.Tether(0.3f);
        var held = Swing(rope, 30, Shaking).Particles;
        // The path does not turn the bone, so the end's untouched place stays 1 m forward of the
        // pinned particle. The tether allows 0.3 m from there.
        Assert.InRange(Vector3.Distance(held[^1], held[0] + Vector3.Forward), 0, 0.301f);
    }

    [Fact]
    public void Between_steps_the_drawn_cloth_keeps_up_with_its_wearer()
    {
        var solver = Swing(Rope(), 30, _ => Vector3.Zero);
        // Bone 0 is the anchor, and bones 1 to 6 belong to the six particles.
        var bones = new Matrix4x4[Links + 2];
        bones[0] = Matrix4x4.CreateTranslation(3, 0, 0);
        solver.Pose(bones, [], blend: 1);

        var drawnEnd = Vector3.Transform(new Vector3(0, 2, 1), bones[^1]);
        // The anchor moved 3 m with no step taken, so the particles are still where they were and
        // Pose has to add the move itself.
        Assert.Equal(0, Vector3.Distance(solver.Particles[^1] + Vector3.Right * 3, drawnEnd), 0.001f);
    }

    /// <summary>
    /// A rod swept level into a hanging curtain, slowly or so fast that it passes the curtain's particles in one step, and
    /// then held still: the curtain goes before it and stays there, and never hangs on through it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(8f, 1)]
    [InlineData(8f, -1)]
    public void A_rod_swept_into_a_curtain_carries_it_before_it(float speed, float way)
    {
        const float Rate = 60, Height = 1.5f, Reach = 0.3f, Radius = 0.05f;
        var curtain = new ClothSheet(5, 5, firstBone: 1, anchor: 0, (u, t) => new Vector3(u - 0.5f, 2 - t * 0.8f, 0));
        var solver = new ClothSolver(curtain);
        solver.Reset([Matrix4x4.Identity]);
        Capsule Rod(float z) => new(new Vector3(-1, Height, z * way), new Vector3(1, Height, z * way), Radius);

        float at = -Reach;
        var last = Rod(at);
        for (float time = 0; time < 3; time += 1 / Rate)
        {
            // The curtain gets one second to settle. At speed 8 the rod then moves 0.133 m a step,
            // more than its own 0.1 m thickness, so the solver needs its previous place as well to
            // notice the crossing.
            if (time > 1)
                at = MathF.Min(Reach, at + speed / Rate);
            var rod = Rod(at);
            solver.Step([Matrix4x4.Identity], [], new ClothStep(1 / Rate, time, Vector3.Zero, 0) { Wind = Vector3.Zero }, [(rod, last)]);
            last = rod;
        }

        for (int column = 0; column < curtain.Columns; column++)
        {
            // Particles are stored column by column from the top down. The loop finds the pair on
            // either side of the rod's height, and the line between them gives the curtain's depth
            // there: heights 1.6 and 1.4 give a fraction of 0.5. The floor of 1e-4 keeps a level
            // pair from dividing by zero.
            var hanging = solver.Particles.Slice(column * curtain.Rows, curtain.Rows);
            int below = 1;
            while (below < hanging.Length - 1 && hanging[below].Y > Height)
                below++;
            var (upper, lower) = (hanging[below - 1], hanging[below]);
            // Multiplying by way mirrors the result, so one comparison serves both directions.
            float z = float.Lerp(upper.Z, lower.Z, (upper.Y - Height) / MathF.Max(1e-4f, upper.Y - lower.Y)) * way;
            Assert.True(z > Reach, $"column {column} hangs at {z:0.000} m through the rod at {Reach} m");
        }
    }

    private static ClothSolver Swing(ClothSheet sheet, int rate, Func<float, Vector3> path, Capsule[]? capsules = null, float floor = 0)
    {
        var solver = new ClothSolver(sheet);
        solver.Reset([Matrix4x4.Identity]);
        for (float time = 0; time < 3; time += 1f / rate)
            solver.Step([Matrix4x4.CreateTranslation(path(time))], capsules ?? [], new ClothStep(1f / rate, time, Vector3.Zero, floor) { Wind = Vector3.Zero });
        return solver;
    }
}
