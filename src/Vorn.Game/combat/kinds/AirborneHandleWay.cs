namespace Vorn;

/// <summary>What becomes of a step whose performer is in the air.</summary>
public enum AirborneHandleWay
{
    None,
    BreakAfterUnGround,
    BreakAfterTimeLimitInAir,
    StopAnimationTillTouchGround,
}
