namespace Vorn.Engine;

/// <summary>
/// A point of view that the <see cref="CameraBrain"/> may take. The running one with the highest priority is shown;
/// among equals, the one enabled last.
/// </summary>
public class VirtualCamera : Tracked<VirtualCamera>
{
    public int Priority { get; set; } = 10;
    public float FieldOfView { get; set; } = 50;

    /// <summary>Without it the camera stands where its own object does.</summary>
    public SceneObject? Follow { get; set; }
    public Vector3 FollowOffset { get; set; }

    /// <summary>Without it the camera looks the way its own object does.</summary>
    public SceneObject? LookAt { get; set; }
    public Vector3 LookOffset { get; set; }

    public CameraShot Shot
    {
        get
        {
            var position = Viewpoint();
            var rotation = LookAt.Exists() ? Quaternion.LookRotation(LookPoint() - position) : Owner.DrawRotation;
            return new CameraShot(position, rotation, FieldOfView);
        }
    }

    protected virtual Vector3 LookPoint() => LookAt!.DrawPosition + LookOffset;

    protected virtual Vector3 Viewpoint() => Follow.Exists() ? Follow.DrawPosition + FollowOffset : Owner.DrawPosition;
}
