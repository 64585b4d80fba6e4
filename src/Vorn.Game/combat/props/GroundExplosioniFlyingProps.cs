/*
 * Sets off its blasts one at a time along its forward line, placing each by elapsed time while the
 * object itself stays put.
 */
namespace Vorn.CombatSystem.FlyingProps;

/// <summary>A line of blasts that runs away from the attacker.</summary>
public sealed class GroundExplosioniFlyingProps : GroundBlastFlyingProps
{
    private float totalTime;

    public override void StartInit(FlyingPropsData data, CharacterCreature sender)
    {
        base.StartInit(data, sender);
        totalTime = 0;
    }

    protected override void OnPhysicsStep()
    {
        totalTime += Time.Step;
        base.OnPhysicsStep();
        // The base step has just lowered the timer, so the first blast comes on the first step. At
        // speed 10, one due after 0.3 s lands 3 m ahead.
        if (timer <= 0 && counter > 0)
            Blast(Owner.Position + Owner.Forward * (totalTime * data.startMoveSpeed));
    }

    protected override void Show(Vector3 groundPoint) => vfx.Play();
}
