/*
 * Moves each living particle a share of its remaining way to the target every frame, and ends it
 * on arrival.
 */
namespace Vorn;

/// <summary>Draws the particles of a local-space system into a point, where they end.</summary>
public sealed class ParticleMove : Component
{
    private const float PullPerSecond = 5, ArrivalMetres = 0.05f;

    public SceneObject moveTo = null!;

    private ParticleSystem particleSys = null!;

    protected override void OnFirstFrame() => particleSys = Require<ParticleSystem>();

    protected override void OnUpdate()
    {
        var goal = Owner.InverseTransformPoint(moveTo.Position);
        foreach (ref var particle in particleSys.Particles)
        {
            // At 60 frames a second this covers a twelfth of the remaining gap. The steps shrink
            // with the gap, hence an arrival radius instead of a test for equality.
            particle.Position = Maths.Lerp(particle.Position, goal, Time.Delta * PullPerSecond);
            if (Vector3.Distance(particle.Position, goal) < ArrivalMetres)
                particle.Remaining = 0;
        }
    }
}
