namespace Vorn;

/// <summary>Keeps a fighter's capsule as tall as his pose, so that a crouching fighter is a lower obstacle.</summary>
public sealed class ModChaAutoColliderRange : Component
{
    public const float Radius = 0.6f;
    public const float StandingHeight = 1.75f;
    private const float FollowRate = 5;

    public SceneObject root = null!;
    public List<SceneObject> verDetectors = [];

    private CharacterCreature Creature = null!;

    protected override void OnCreate() => Creature = Owner.Require<CharacterCreature>();

    protected override void OnPhysicsStep()
    {
        var capsule = Creature.motor.Capsule;
        var share = Time.Delta * FollowRate;
        var radius = Maths.Lerp(capsule.Radius, Radius, share);
        var height = Maths.Lerp(capsule.Height, MathF.Round(BodyHeight(), 2), share);

        // A capsule is never lower than it is wide, and its foot must stay on the floor all the same.
        Creature.motor.SetCapsuleDimensions(radius, height, Math.Max(height / 2, radius));
    }

    private float BodyHeight()
    {
        if (verDetectors.Count < 2)
            return StandingHeight;

        var top = float.MinValue;
        foreach (var marker in verDetectors)
            top = Math.Max(top, marker.Position.Y);
        return top - root.Position.Y;
    }
}
