using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>
/// Makes a weapon trail read from the battle camera. That camera lies almost in the plane of a cut and would see the ribbon
/// edge-on, so its inner edge is bent out of the plane; and the tip throws drops in the ribbon's colour.
/// </summary>
/// <param name="start">How much of the blade, from the hand, leaves no trail.</param>
internal sealed class TrailFlair(MeleeWeaponTrail trail, ParticleSystem drops, FighterRig rig, WeaponGrip grip, float start) : Component
{
    private const float BendMetres = 0.42f;

    private float side = 1;

    public override int Order => StepOrder.AfterAnimation + 5;

    protected override void OnLateUpdate()
    {
        // A curved blade's point is swept back off the line of its grip, and the ribbon follows the blade that is drawn.
        var outline = rig.Grip == grip ? rig.Outline : BladeOutline.Line(grip);
        trail._tip.LocalPosition = outline.OnAxis(grip.Tip);
        var bladeBase = outline.OnAxis(grip.Tip * start);
        trail._base.LocalPosition = trail._base.LocalPosition with { Y = bladeBase.Y, Z = bladeBase.Z };

        if (!GameLoop.HasWindow || Camera.Main is not { } camera || trail.creature.StateMachine.CurrentState is not AttackState)
        {
            drops.EmissionEnabled = false;
            return;
        }

        var hand = trail._base.Parent!;
        float facing = Vector3.Dot(hand.DrawRotation * Vector3.Right, (camera.Owner.DrawPosition - hand.DrawPosition).Normalized);

        // Changing sides in the middle of a stroke would fold the ribbon over.
        if (!trail.IsEmitting)
            side = facing > 0 ? -1 : 1;
        trail._base.LocalPosition = trail._base.LocalPosition with { X = side * BendMetres * Ease(0.8f, 0.2f, MathF.Abs(facing)) };

        drops.EmissionEnabled = trail.IsEmitting;
        if (trail.IsEmitting)
            drops.StartColor = trail.Look.GetColor(Material.BaseColor);
    }
}
