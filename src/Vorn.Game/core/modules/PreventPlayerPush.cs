namespace Vorn;

/// <summary>An immovable core that follows a fighter: others stop against it instead of shoving him aside.</summary>
public sealed class PreventPlayerPush : Component
{
    public SceneObject target = null!;

    private Collider core = null!;
    private Collider body = null!;

    protected override void OnCreate()
    {
        (core, body) = (Require<Collider>(), target.Require<CharacterMotor>().Capsule);
        Physics.IgnoreCollision(core, body);
    }

    protected override void OnPhysicsStep()
    {
        Owner.Position = target.Position;

        // The dead are in nobody's way.
        core.Enabled = body.Enabled;
    }
}
