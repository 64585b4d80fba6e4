namespace Vorn;

/// <summary>Swings a free-look camera round so that it looks past one fighter's shoulder at the middle of the fight.</summary>
public sealed class Test3RDCam : Component
{
    public SceneObject lockTarget = null!;
    public SceneObject followTarget = null!;

    /// <summary>Stands on the followed fighter; its first child is the shoulder.</summary>
    public SceneObject follower = null!;

    public SceneObject lookPoint = null!;
    public float verAngle;

    protected override void OnUpdate()
    {
        var camera = GetInChildren<FreeLookCamera>()!;
        follower.Position = followTarget.DrawPosition;
        follower.LookAt(lockTarget.DrawPosition);

        var middle = (followTarget.DrawPosition + lockTarget.DrawPosition) / 2;
        var eye = camera.Owner.Position;
        lookPoint.Position = middle.WithY(eye.Y + MathHelper.RemoveYDsitance(middle, eye) * MathF.Sin(verAngle * Maths.Deg2Rad));
        camera.XAxis = Vector3.SignedAngle(Vector3.Forward, MathHelper.RemoveY(lookPoint.Position - follower.GetChild(0).Position), Vector3.Up);
    }
}
