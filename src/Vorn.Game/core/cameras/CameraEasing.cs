namespace Vorn;

/// <summary>The easing that the camera rigs share.</summary>
internal static class CameraEasing
{
    private const float SnapRange = 0.01f;

    /// <summary>Moves a share of the way, and arrives once the rest is too small to see.</summary>
    public static float Settle(float value, float goal, float share) =>
        MathF.Abs(value - goal) < SnapRange ? goal : Maths.Lerp(value, goal, share);
}
