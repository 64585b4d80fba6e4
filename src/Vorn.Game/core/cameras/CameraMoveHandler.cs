/*
 * Eases a three-level rig after its follower on every frame. The angle and distance settle first,
 * then go down the hierarchy: position on the rig, height and tilt on its child, distance on the
 * camera below that.
 */
namespace Vorn;

/// <summary>A follow rig (rig, pivot, camera) that trails its follower and never turns.</summary>
public sealed class CameraMoveHandler : MonoSingleton<CameraMoveHandler>
{
    private const float HoldStillDistance = 0.75f;

    public SceneObject follower = null!;
    public SceneObject target = null!;
    public float camBaseDistance;
    public float distance;
    public float baseCamHeight;
    public float horOffset;
    public float verAngleOffset = 10;
    public float verAngle = 10;
    public float targetDistance;
    public Vector3 targetPOS;

    /// <summary>
    /// Starts the goal at the authored distance; from 0 the camera would first be drawn in.
    /// </summary>
    protected override void OnFirstFrame() => targetDistance = distance;

    protected override void OnUpdate()
    {
        var realDelta = Time.UnscaledDelta;
        targetPOS = target.DrawPosition;
        // The goal creeps towards camBaseDistance while distance chases it ten times as fast. Both
        // use unscaled time, so they keep their pace when game time slows; the rig's own position
        // does not.
        targetDistance = CameraEasing.Settle(targetDistance, camBaseDistance, realDelta);
        verAngle = CameraEasing.Settle(verAngle, verAngleOffset, realDelta);
        distance = CameraEasing.Settle(distance, targetDistance, 10 * realDelta);

        var followed = follower.DrawPosition;
        // While follower and target are within 0.75 m of each other, the rig keeps its place.
        if (Vector3.Distance(targetPOS, followed) > HoldStillDistance)
            Owner.Position = Maths.Lerp(Owner.Position, followed + Owner.Right * horOffset, 8 * Time.Delta);

        var pivot = Owner.GetChild(0);
        pivot.LocalPosition = Maths.Lerp(pivot.LocalPosition, new Vector3(0, followed.Y + baseCamHeight, 0), 5 * realDelta);
        pivot.LocalRotation = Quaternion.Euler(verAngle, 0, 0);
        pivot.GetChild(0).LocalPosition = new Vector3(0, 0, distance);
    }
}
