/*
 * Each late update eases followPoint towards the followed fighter, sets the pivot on the ground
 * plane between it and the other fighter, and from these derives the boom, yaw and pitch that it
 * writes to the rig's parts.
 */
namespace Vorn;

/// <summary>An experimental two-fighter camera: a chain of height, yaw, pitch and boom that pivots between the fighters.</summary>
public sealed class NewTestFollow2 : Component
{
    private const float PitchRate = 5;

    public SceneObject followTarget = null!, lookTarget = null!;
    public SceneObject heightPart = null!, horRotPart = null!, verRotPart = null!, radiusPart = null!;

    /// <summary>Where the pivot lies between the followed fighter (0) and the other (1).</summary>
    public float center = 0.5f;

    public float radius = -3.5f;
    public Vector3 posOffset;
    public float AngleClampMax = 75;
    public float AngleClampMin = -20;
    public float turnSpeed = 180;
    public float followSmoothSpeed = 10;
    public Vector3 _removeYScale = new(1, 0, 1);

    private Vector3 followPoint;

    protected override void OnLateUpdate()
    {
        followPoint = Maths.Lerp(followPoint, followTarget.DrawPosition, Time.Delta * followSmoothSpeed);
        var look = lookTarget.DrawPosition;
        var pivot = Owner.Position = Maths.Lerp(followPoint, look, center) * _removeYScale;
        // Negative, so the boom points backwards, and longer as the fighters part: 4 apart with
        // center 0.5 gives -3.5 - 2 = -5.5.
        var boom = radius - MathHelper.RemoveYDsitance(pivot, followPoint);

        var yaw = Vector3.SignedAngle(Vector3.Forward, MathHelper.RemoveY(look - pivot), Vector3.Up) + MathF.Atan(posOffset.X / boom) * Maths.Rad2Deg;
        // The turn weakens below 5 units of distance and stops at 0, where the direction between
        // the fighters is undefined. turnSpeed is a blending rate, not degrees per second.
        var yawShare = Maths.Clamp01(0.2f * MathHelper.RemoveYDsitance(look, followPoint)) * Time.Delta * turnSpeed;
        horRotPart.LocalEulerAngles = new Vector3(0, Maths.LerpAngle(horRotPart.LocalEulerAngles.Y, yaw, yawShare), 0);

        // Positive when the followed fighter is higher: 3 up and 4 across gives asin(0.6), about
        // 37°.
        var pitch = Math.Clamp(MathF.Asin((followPoint - look).Normalized.Y) * Maths.Rad2Deg, AngleClampMin, AngleClampMax);
        verRotPart.LocalEulerAngles = new Vector3(Maths.LerpAngle(verRotPart.LocalEulerAngles.X, pitch, Time.Delta * PitchRate), 0, 0);

        heightPart.LocalPosition = Vector3.Up * (followTarget.DrawPosition.Y + posOffset.Y);
        radiusPart.LocalPosition = Vector3.Forward * boom;
    }
}
