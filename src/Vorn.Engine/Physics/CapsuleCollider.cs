namespace Vorn.Engine;

/// <summary>A capsule along its object's Y axis. The height includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2;

    public override Shape Shape
    {
        get
        {
            var scale = Vector3.Abs(Owner.WorldScale);
            float radius = Radius * MathF.Max(scale.X, scale.Z);
            return new(Owner.TransformPoint(Center), Owner.Rotation, new(0, MathF.Max(Height * scale.Y / 2 - radius, 0), 0), radius);
        }
    }
}
