namespace Vorn;

/// <summary>Tunes the battle camera. Distances are negative (behind the pivot); "heights" are degrees of extra pitch.</summary>
public sealed class CameraProfile
{
    public float followSpeed = 10;
    /// <summary>The pitch that all three presets start from, in degrees.</summary>
    public float middleAngle;
    public float cameraTopDistance;
    public float cameraTopHeight;
    public float cameraMiddleDistance;
    public float cameraMiddleHeight;
    public float cameraBottomDistance;
    public float cameraBottomHeight;
    public float baseFOV = 45;
}
