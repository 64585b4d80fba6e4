namespace Vorn;

/// <summary>Stays where its target is, without turning with it.</summary>
public sealed class FollowTarget : Component
{
    public SceneObject target = null!;

    protected override void OnCreate() => Owner.Position = target.Position;

    protected override void OnUpdate() => Owner.Position = target.Position;
}
