using Vorn.Content;

namespace Vorn.Testing;

/// <summary>A bare skeleton that plays clips and goes where their root motion takes it, as a fighter's body would.</summary>
public sealed class Performer
{
    private Vector3 pendingTravel;

    public Performer(WeaponGrip grip)
    {
        Grip = grip;
        Root = new SceneObject("Performer");
        Skeleton = Skeleton.Build(new SceneObject("Model", Root));
        Skeleton.Rig.Holding = () => Grip.Type;
        Player.Moved += Move;
    }

    public SceneObject Root { get; }
    public Skeleton Skeleton { get; }
    public WeaponGrip Grip { get; set; }
    public AnimationPlayer Player => Skeleton.Player;

    /// <summary>How far forward an opponent lets the root go.</summary>
    public float BlockedAt { get; set; } = float.MaxValue;

    public float TravelScale { get; set; } = 1;

    /// <summary>A point of the weapon, that far from its origin towards the tip.</summary>
    public Vector3 OnBlade(float distance) => Skeleton[Bone.Weapon].TransformPoint(Vector3.Up * distance);

    public void Die()
    {
        (Skeleton.Ragdoll.Mode, Skeleton.Ragdoll.State) = (RagdollMode.Active, RagdollState.Dead);
        foreach (var body in Skeleton.Ragdoll.Bodies)
            body.IsKinematic = false;
    }

    /// <summary>The motor runs before the animation, so the root is always one step behind.</summary>
    private void Move()
    {
        var next = Root.Position + pendingTravel;
        Root.Position = next with { Z = Math.Min(next.Z, BlockedAt) };
        pendingTravel = Player.DeltaPosition * TravelScale;
    }
}
