/*
 * Works on the ground plane: takes the line from the fighters' midpoint to target, swings it
 * aside, lengthens it by radius and eases the camera towards its end.
 */
namespace Vorn;

/// <summary>An experimental two-fighter camera that stands behind one of them and looks at the middle.</summary>
public sealed class NewTestFollow : Component
{
    public SceneObject target = null!;
    public SceneObject lockTarget = null!;
    public float radius;
    public Vector3 posOffset;
    /// <summary>Degrees of pitch.</summary>
    public float offsetLookHeight;
    public float smoothnessSpeed = 5;

    protected override void OnUpdate()
    {
        var centerPoint = ((target.Position + lockTarget.Position) / 2).WithY(0);
        var extendTo = target.Position.WithY(0) - centerPoint;
        var reach = extendTo.Length();
        // The angle that shifts the camera sideways by posOffset.X at this reach: 1 over a reach
        // of 2 gives 30 degrees. An offset longer than the reach gives NaN, and the swing is
        // skipped.
        var aside = MathF.Asin(posOffset.X / reach) * Maths.Rad2Deg;
        if (!float.IsNaN(aside))
            extendTo = Quaternion.AngleAxis(aside, Vector3.Up) * extendTo;

        var targetPos = centerPoint + extendTo.Normalized * (reach + radius);
        var height = target.Position.Y + posOffset.Y;
        Owner.Position = Maths.Lerp(Owner.Position, targetPos, Time.Delta * smoothnessSpeed).WithY(height);
        // Both points share one height, so the look is level and offsetLookHeight alone sets the
        // pitch.
        Owner.Rotation = Quaternion.LookRotation(centerPoint.WithY(height) - Owner.Position) * Quaternion.Euler(offsetLookHeight, 0, 0);
    }
}
