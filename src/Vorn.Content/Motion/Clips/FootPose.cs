namespace Vorn.Content;

/// <summary>Where a clip wants one foot.</summary>
/// <param name="Ball">The ball of the foot, in the fighter's space.</param>
/// <param name="Pitch">Degrees by which the toes point down.</param>
/// <param name="LandsIn">Seconds until it comes down; 0 while it is down.</param>
/// <param name="LiftsIn">Seconds until its next step starts.</param>
public readonly record struct FootPose(Vector3 Ball, float Pitch, float LandsIn, float LiftsIn)
{
    /// <summary>How much the foot counts as bearing weight. The hips sink to reach only such a foot.</summary>
    public float Support => Turn.Ease(0.1f, 0, Ball.Y) * Turn.Ease(0.04f, 0, LandsIn);

    public static FootPose Planted(Vector3 ball) => new(ball, 0, 0, float.MaxValue);
}
