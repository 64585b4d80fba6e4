namespace Vorn;

/// <summary>An immovable core that follows a fighter: others stop against it instead of shoving him aside.</summary>
public sealed class PreventPlayerPush : Component
{
    public SceneObject target = null!;

    protected override void OnCreate() => Physics.IgnoreCollision(Owner.Require<Collider>(), target.Require<CharacterMotor>().Capsule);

    protected override void OnPhysicsStep() => Owner.Position = target.Position;
}
