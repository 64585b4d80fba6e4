namespace Vorn.Content;

/// <summary>
/// Pins one foot to the ground between its steps. The game turns, blocks and scales a clip's travel as it likes,
/// so the foot drifts from where the clip wants it: the next step makes that good, or an extra one if none is coming.
/// </summary>
internal sealed class FootLock
{
    private const float ExtraStepSeconds = 0.15f;
    private const float ExtraStepLift = 0.06f;
    private const float PatienceSeconds = 0.32f;

    /// <summary>Drift that is not put up with, even though the other foot is off the ground.</summary>
    private const float UrgentDrift = 0.5f;

    /// <summary>From the middle of the hips to the ball of the foot.</summary>
    private const float StretchedLeg = 1.1f;

    private Vector3 world;
    private Vector3 error;
    private float elapsed, duration, extraLift;
    private bool clipHasLifted;

    public bool IsPlanted { get; private set; } = true;

    public void Reset(in FootPose wanted, in Matrix4x4 toWorld)
    {
        world = Vector3.Transform(wanted.Ball, toWorld);
        IsPlanted = true;
        clipHasLifted = false;
    }

    /// <summary>Takes the foot along with a move of the root that no leg could have made.</summary>
    public void Carry(in Matrix4x4 move) => world = Vector3.Transform(world, move);

    /// <param name="slack">How far a planted foot may be from its place before it takes an extra step.</param>
    public FootPose Follow(FootPose wanted, Vector3 hips, in Matrix4x4 toWorld, in Matrix4x4 toLocal, float seconds, bool clipChanged, float slack, FootLock other)
    {
        var here = Vector3.Transform(world, toLocal);
        if (IsPlanted)
            here.Y = 0;

        bool lifted = wanted.LandsIn > 0;
        if (lifted && (!clipHasLifted || clipChanged))
            StartStep(here - wanted.Ball, Math.Clamp(wanted.LandsIn, 0.05f, 0.3f), 0);
        else if (!IsPlanted && clipChanged)
            StartStep(here - wanted.Ball, ExtraStepSeconds, 0);
        else if (IsPlanted && (IsOutOfReach(here, wanted.Ball, hips) || NeedsExtraStep(Vector3.Distance(here, wanted.Ball), wanted.LiftsIn, slack, other)))
            StartStep(here - wanted.Ball, ExtraStepSeconds, ExtraStepLift);
        clipHasLifted = lifted;

        if (!IsPlanted)
        {
            elapsed += seconds;
            float progress = Math.Min(1, elapsed / duration);
            here = wanted.Ball + error * Turn.Ease(1, 0, progress) + Vector3.UnitY * (extraLift * MathF.Sin(progress * MathF.PI));
            IsPlanted = progress >= 1 && !lifted;
        }
        world = Vector3.Transform(here, toWorld);
        return wanted with { Ball = here };
    }

    /// <summary>A foot that the last clip left far out goes at once, instead of dragging or pulling the hips into the splits.</summary>
    private static bool IsOutOfReach(Vector3 here, Vector3 wanted, Vector3 hips) =>
        Vector3.Distance(here, hips) > Math.Max(StretchedLeg, Vector3.Distance(wanted, hips) + 0.05f);

    private static bool NeedsExtraStep(float drift, float liftsIn, float slack, FootLock other) =>
        drift > UrgentDrift ? liftsIn > 0.1f : drift > slack && liftsIn > PatienceSeconds && other.IsPlanted;

    private void StartStep(Vector3 from, float seconds, float lift)
    {
        (error, duration, extraLift) = (from, seconds, lift);
        elapsed = 0;
        IsPlanted = false;
    }
}
