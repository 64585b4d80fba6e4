/*
 * Rebuilds a world-space box from the owner's pose and scale on each read.
 */
namespace Vorn.Engine;

public sealed class BoxCollider : Collider
{
    public Vector3 HalfExtents { get; set; } = new(0.5f);

    public override Shape Shape => Shape.Box(Owner.TransformPoint(Center), HalfExtents * Owner.WorldScale, Owner.Rotation);
}
