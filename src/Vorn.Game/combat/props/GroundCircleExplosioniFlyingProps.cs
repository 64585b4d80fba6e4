namespace Vorn.CombatSystem.FlyingProps;

/// <summary>A ring of blasts that all go off at once.</summary>
public sealed class GroundCircleExplosioniFlyingProps : GroundBlastFlyingProps
{
    public override void StartInit(FlyingPropsData data, CharacterCreature sender)
    {
        base.StartInit(data, sender);
        for (var k = 0; k < data.times; k++)
            Blast(Owner.Position + Quaternion.AngleAxis(360f / data.times * k, Vector3.Up) * Owner.Forward * data.radius);
    }

    /// <summary>One effect has to be in several places at once, so each of its systems emits by hand.</summary>
    protected override void Show(Vector3 groundPoint)
    {
        foreach (var system in vfx.GetAllInChildren<ParticleSystem>())
        {
            var height = system.Owner.Name switch { "1" => -0.5f, "2" => -0.2f, _ => 0.5f };
            system.Emit(groundPoint + height * Vector3.Up);
        }
    }
}
