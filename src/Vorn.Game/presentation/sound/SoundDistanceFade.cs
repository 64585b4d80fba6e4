namespace Vorn;

/// <summary>Sets a source's volume by how far a target is.</summary>
public sealed class SoundDistanceFade : Component
{
    public AudioSource ads = null!;
    public SceneObject target = null!;
    public Curve Curve = Curve.Constant(1);

    protected override void OnUpdate() => ads.Volume = Curve.Evaluate(Vector3.Distance(Owner.Position, target.Position));
}
