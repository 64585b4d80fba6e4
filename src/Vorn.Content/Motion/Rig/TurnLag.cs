namespace Vorn.Content;

/// <summary>
/// The game turns a fighter at once when he attacks, dodges or is hit. This lets his body swing round after him instead,
/// easing in and out over a few frames, which is over before any hit window opens: even a turn of a few degrees, made at
/// once, moved the tip of his blade some 40 cm between two frames.
/// </summary>
internal sealed class TurnLag(SceneObject rootBone) : Component
{
    /// <summary>A turn in one step larger than this was made at once, whoever made it.</summary>
    private const float SnapDegrees = 18;

    /// <summary>How briskly the body follows, per second: critically damped, so that it neither overshoots nor starts with a jolt.</summary>
    private const float Briskness = 40;

    /// <summary>Below these the body stands where its fighter faces.</summary>
    private const float SettledDegrees = 0.05f, SettledDegreesPerSecond = 1;

    private float lastYaw, lag, spin;
    private Vector3 lastPosition;
    private int lastTurns;
    private bool hasYaw, isShowing;
    private CharacterCreature? fighter;

    /// <summary>Weapons and cloth are placed later in the same phase.</summary>
    public override int Order => StepOrder.Early;

    /// <summary>The degrees by which the body is behind its fighter's facing.</summary>
    public float Measure()
    {
        float yaw = YawOf(Owner.Rotation), turned = Maths.DeltaAngle(lastYaw, yaw);
        int turns = fighter?.TurnsAtOnce ?? 0;
        if (!hasYaw || Vector3.Distance(lastPosition, Owner.Position) > FighterRig.TeleportDistance)
            (lag, spin) = (0, 0);
        else if (Math.Abs(turned) > SnapDegrees || (turns != lastTurns && turned != 0))
            lag = Turn.Nearest(lag - turned, 0);
        (lastYaw, lastPosition, lastTurns, hasYaw) = (yaw, Owner.Position, turns, true);
        return lag;
    }

    protected override void OnEnable()
    {
        hasYaw = false;
        fighter = GetInParent<CharacterCreature>();
    }

    protected override void OnLateUpdate()
    {
        Follow(Measure(), Time.UnscaledDelta);
        if (lag == 0 && !isShowing)
            return;

        // A turn made inside a physics step is itself drawn only in part.
        isShowing = lag != 0;
        rootBone.LocalRotation = Turn.Of(isShowing ? lag + Maths.DeltaAngle(YawOf(Owner.DrawRotation), lastYaw) : 0);
    }

    /// <summary>Eases the lag away, exactly for any length of frame.</summary>
    private void Follow(float behind, float seconds)
    {
        float fade = MathF.Exp(-Briskness * seconds), push = (spin + Briskness * behind) * seconds;
        (lag, spin) = ((behind + push) * fade, (spin - Briskness * push) * fade);
        if (Math.Abs(lag) < SettledDegrees && Math.Abs(spin) < SettledDegreesPerSecond)
            (lag, spin) = (0, 0);
    }

    private static float YawOf(Quaternion rotation)
    {
        var forward = rotation * Vector3.Forward;
        return MathF.Atan2(forward.X, forward.Z) / Turn.Radians;
    }
}
