/*
 * Reads the device's acceleration each late frame, eases the chosen axes towards a goal angle, and
 * turns the target towards the result. The two MotionAxial settings together choose the axes: All
 * twice drives all three, None twice switches the effect off, and other pairs go through Drives.
 */
namespace Vorn;

/// <summary>Tilts an object as the device is tilted, for a sense of depth.</summary>
public sealed class GyroRot : Component
{
    private const float Easing = 0.2f;

    public MotionAxial motionAxial1 = MotionAxial.y, motionAxial2 = MotionAxial.None;
    public SetUp setUp = new();
    public SceneObject? tager;

    /// <summary>A factor for each axis.</summary>
    public Vector3 ReversePosition = Vector3.One;

    private Vector3 angles = Vector3.Zero;

    public enum MotionAxial
    {
        /// <summary>
        /// The order matters: x, y and z must stay consecutive, because x + axis is used as an
        /// index, and All and None must stay below x for the comparison in Drives.
        /// </summary>
        All = 1,
        None,
        x,
        y,
        z,
    }

    protected override void OnLateUpdate()
    {
        if (!tager.Exists() || (motionAxial1, motionAxial2) == (MotionAxial.None, MotionAxial.None))
            return;
        bool all = (motionAxial1, motionAxial2) == (MotionAxial.All, MotionAxial.All);
        var tilt = Haptics.Acceleration;
        var goal = new Vector3(tilt.Y * setUp.maxTilt, -tilt.X * setUp.maxturnSpeed, tilt.Z * setUp.maxTilt * (all ? 1 : -1)) * ReversePosition;
        for (int axis = 0; axis < 3; axis++)
        {
            // With y and None only axis 1 passes, and the other angles stay at zero.
            if (all || Drives(MotionAxial.x + axis))
                angles[axis] = Maths.Lerp(angles[axis], goal[axis], Easing);
        }

        tager!.LocalRotation = Maths.Slerp(tager.LocalRotation, Quaternion.Euler(angles), Time.UnscaledDelta * setUp.sensitivity);
    }

    /// <summary>One axis alone, or two different ones.</summary>
    private bool Drives(MotionAxial axis) =>
        motionAxial1 >= MotionAxial.x && motionAxial2 != motionAxial1 && motionAxial2 != MotionAxial.All && (axis == motionAxial1 || axis == motionAxial2);
}
