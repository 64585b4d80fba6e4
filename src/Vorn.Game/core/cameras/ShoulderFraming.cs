namespace Vorn;

/// <summary>
/// Steps the battle camera aside and aims it between the fighters, so that the player's figure does not hide the opponent's.
/// The closer they stand, the further aside it goes.
/// </summary>
public sealed class ShoulderFraming : Component
{
    private const float ClinchDistance = 1.5f;
    private const float OpenDistance = 6;
    /// <summary>Where between player (0) and target (1) the camera aims.</summary>
    private const float AimShare = 0.5f;
    /// <summary>Slow enough that the to and fro of a fight does not sway the view.</summary>
    private const float EasePerSecond = 2;
    /// <summary>The rig looks at head height; this lifts the fighters' feet clear of the stick, the hints and the bars at the bottom.</summary>
    private const float DipDegrees = 7;

    public CameraMoveHandlerOld rig = null!;
    /// <summary>Metres aside for each metre of boom, with the fighters toe to toe.</summary>
    public float clinchOffset = 1.2f;
    /// <summary>The same with the fighters far apart.</summary>
    public float openOffset = 0.36f;

    private float apart = OpenDistance;

    public override int Order => CameraBrain.StepOrder - 1;

    protected override void OnLateUpdate()
    {
        var gap = (rig.targetPOS - rig.Owner.Position).WithY(0).Length();
        apart = Maths.Lerp(apart, MathF.Min(gap, OpenDistance), EasePerSecond * Time.UnscaledDelta);

        var boom = -rig.distance;
        var aside = boom * Maths.Lerp(clinchOffset, openOffset, Maths.InverseLerp(ClinchDistance, OpenDistance, apart));
        var inward = MathF.Atan2(aside, boom + AimShare * apart) * Maths.Rad2Deg;
        Owner.LocalPosition = new Vector3(aside, 0, 0);
        // Turned about the world's vertical, not the pitched boom's, which would tilt the horizon.
        Owner.Rotation = Quaternion.Euler(0, -inward, 0) * Owner.Parent!.Rotation * Quaternion.Euler(DipDegrees, 0, 0);
    }
}
