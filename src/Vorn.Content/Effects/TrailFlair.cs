using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>
/// Makes a weapon trail read from the battle camera. That camera lies almost in the plane of a cut and would see the ribbon
/// edge-on, so its inner edge is bent out of the plane; and the tip throws drops in the ribbon's colour.
/// </summary>
internal sealed class TrailFlair(MeleeWeaponTrail trail, ParticleSystem drops) : Component
{
    private const float BendMetres = 0.42f;

    private float side = 1;

    public override int Order => StepOrder.AfterAnimation + 5;

    protected override void OnLateUpdate()
    {
        if (!GameLoop.HasWindow || Camera.Main is not { } camera || trail.creature.StateMachine.CurrentState is not AttackState)
        {
            drops.EmissionEnabled = false;
            return;
        }

        var grip = trail._base.Parent!;
        float facing = Vector3.Dot(grip.DrawRotation * Vector3.Right, (camera.Owner.DrawPosition - grip.DrawPosition).Normalized);

        // Changing sides in the middle of a stroke would fold the ribbon over.
        if (!trail.IsEmitting)
            side = facing > 0 ? -1 : 1;
        trail._base.LocalPosition = trail._base.LocalPosition with { X = side * BendMetres * Ease(0.8f, 0.2f, MathF.Abs(facing)) };

        drops.EmissionEnabled = trail.IsEmitting;
        if (trail.IsEmitting)
            drops.StartColor = trail.Look.GetColor(Material.BaseColor);
    }
}
