/*
 * A sphere placed by its owner's transform, with its radius scaled by world X alone.
 */
namespace Vorn.Engine;

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public override Shape Shape => Shape.Sphere(Owner.TransformPoint(Center), Radius * MathF.Abs(Owner.WorldScale.X));
}
