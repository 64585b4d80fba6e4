namespace Vorn;

/// <summary>Tunes the parallax that follows the device's tilt.</summary>
public sealed class SetUp
{
    public float sensitivity = 15;
    /// <summary>Degrees of yaw for each unit of sideways acceleration.</summary>
    public float maxturnSpeed = 35;
    /// <summary>Degrees of tilt for each unit of acceleration.</summary>
    public float maxTilt = 35;
    public float posRate = 1.5f;
}
