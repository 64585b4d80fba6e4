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

    /// <summary>Before the body is posed, so that a blow stopped at another body is stopped where that body is drawn.</summary>
    public override int Order => StepOrder.Early;

    /// <summary>The degrees by which the body is behind its fighter's facing.</summary>
    public float Measure()
    {
        float yaw = YawOf(Owner.Rotation), turned = Maths.DeltaAngle(lastYaw, yaw);
        int turns = fighter?.TurnsAtOnce ?? 0;
        if (!hasYaw || Vector3.Distance(lastPosition, Owner.Position) > FighterRig.TeleportDistance)
            (lag, spin) = (0, 0);
        else if (Math.Abs(turned) > SnapDegrees || (turns != lastTurns && turned != 0))
        {
            lag = Turn.Nearest(lag - turned, 0);
            Show(lag);
        }
        (lastYaw, lastPosition, lastTurns, hasYaw) = (yaw, Owner.Position, turns, true);
        return lag;
    }

    protected override void OnEnable()
    {
        hasYaw = false;
        fighter = GetInParent<CharacterCreature>();
    }

    /// <summary>
    /// The body swings round step by step, with its blows, and is drawn between two steps as the bones are: turned as it
    /// was drawn, only after they had been stopped at the other body, it carried a blade stopped at his chest on into it,
    /// and a head into a blade stopped beside it.
    /// </summary>
    protected override void OnPhysicsStep()
    {
        Follow(Measure(), Time.Step);
        Show(lag);
    }

    /// <summary>A turn made between steps is taken up at once.</summary>
    protected override void OnLateUpdate() => Measure();

    private void Show(float behind)
    {
        if (behind == 0 && !isShowing)
            return;
        isShowing = behind != 0;
        rootBone.LocalRotation = Turn.Of(behind);
    }

    /// <summary>Eases the lag away, exactly for any length of step.</summary>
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
