namespace Vorn.Content;

/// <summary>
/// The game turns a fighter at once when he attacks, dodges or is hit. This lets his body whip round after him instead,
/// which is over before any hit window opens.
/// </summary>
internal sealed class TurnLag(SceneObject rootBone) : Component
{
    private const float SnapDegrees = 18;
    private const float CatchUpRate = 14, LeastDegreesPerSecond = 360;

    private float lastYaw, lag;
    private Vector3 lastPosition;
    private bool hasYaw, isShowing;

    /// <summary>Weapons and cloth are placed later in the same phase.</summary>
    public override int Order => StepOrder.Early;

    /// <summary>The degrees by which the body is behind its fighter's facing.</summary>
    public float Measure()
    {
        float yaw = YawOf(Owner.Rotation), turned = Maths.DeltaAngle(lastYaw, yaw);
        if (!hasYaw || Vector3.Distance(lastPosition, Owner.Position) > FighterRig.TeleportDistance)
            lag = 0;
        else if (Math.Abs(turned) > SnapDegrees)
            lag = Turn.Nearest(lag - turned, 0);
        (lastYaw, lastPosition, hasYaw) = (yaw, Owner.Position, true);
        return lag;
    }

    protected override void OnEnable() => hasYaw = false;

    protected override void OnLateUpdate()
    {
        lag = Maths.MoveTowards(Measure(), 0, (Math.Abs(lag) * CatchUpRate + LeastDegreesPerSecond) * Time.UnscaledDelta);
        if (lag == 0 && !isShowing)
            return;

        // A turn made inside a physics step is itself drawn only in part.
        isShowing = lag != 0;
        rootBone.LocalRotation = Turn.Of(isShowing ? lag + Maths.DeltaAngle(YawOf(Owner.DrawRotation), lastYaw) : 0);
    }

    private static float YawOf(Quaternion rotation)
    {
        var forward = rotation * Vector3.Forward;
        return MathF.Atan2(forward.X, forward.Z) / Turn.Radians;
    }
}
