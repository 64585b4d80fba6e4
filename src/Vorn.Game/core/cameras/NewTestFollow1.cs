/*
 * Eases a stored copy of the followed fighter's position, builds a shoulder pivot from it, and
 * places the camera radius away along the line to the fighters' midpoint, facing the pivot. The
 * sideways part of the pivot uses the rotation left by the previous frame.
 */
namespace Vorn;

/// <summary>An experimental two-fighter camera that orbits a point over one fighter's shoulder.</summary>
public sealed class NewTestFollow1 : Component
{
    public SceneObject followTarget = null!;
    public SceneObject lookTarget = null!;
    public float radius = -3.5f;
    public float offsetAngle;
    public Vector3 posOffset;
    public float AngleClampMax = 75;
    public float AngleClampMin = -20;
    public float followSmoothSpeed = 10;
    public Vector3 _removeYScale = new(1, 0, 1);

    private Vector3 followTargetPosition;

    protected override void OnUpdate()
    {
        followTargetPosition = Maths.Lerp(followTargetPosition, followTarget.Position, Time.Delta * followSmoothSpeed);
        var pivot = followTargetPosition + Flat(Owner.Right) * posOffset.X + Vector3.Up * posOffset.Y
            + Flat(lookTarget.Position - followTargetPosition) * posOffset.Z;

        var toMiddle = (lookTarget.Position + followTargetPosition) / 2 - pivot;
        // Half the midpoint's elevation is taken off the base angle: 30 degrees up with
        // offsetAngle 0 gives -15, inside the default limits.
        var pitch = Math.Clamp(offsetAngle - 0.5f * MathF.Asin(toMiddle.Normalized.Y) * Maths.Rad2Deg, AngleClampMin, AngleClampMax);
        var heading = Flat(toMiddle);
        var tilt = Quaternion.AngleAxis(90, Vector3.Up) * heading * pitch;
        // A negative radius puts the camera behind the pivot, looking along the heading.
        Owner.Position = pivot + Quaternion.Euler(tilt.X, tilt.Y, tilt.Z) * heading * radius;
        Owner.Rotation = Quaternion.LookRotation(pivot - Owner.Position);
    }

    private Vector3 Flat(Vector3 direction) => (direction * _removeYScale).Normalized;
}
