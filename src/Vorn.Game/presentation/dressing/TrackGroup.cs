namespace Vorn;

public enum TrackWay
{
    FollowTarget,
    LerpToTarget,
}

/// <summary>Keeps one weapon mesh on a point of the skeleton, or glides it there.</summary>
public sealed class TrackGroup(SceneObject origin)
{
    private const float UrgencyPerMetre = 40, LeastUrgency = 0.1f, MostUrgency = 1.35f;

    public readonly SceneObject origin = origin;
    public SceneObject target = null!;
    public TrackWay way;
    public float trackSpeed;
    public bool hasSetTarget;

    public void TrackToTarget(SceneObject point) => (target, way, hasSetTarget) = (point, TrackWay.FollowTarget, true);

    public void TrackToTarget(SceneObject point, float speed) => (target, trackSpeed, way, hasSetTarget) = (point, speed, TrackWay.LerpToTarget, true);

    /// <summary>Works on drawn poses: the hand is drawn between two physics steps, and the hilt has to be in it there.</summary>
    public void Loop()
    {
        if (!hasSetTarget)
            return;
        var (position, rotation) = (target.DrawPosition, target.DrawRotation);
        if (way == TrackWay.LerpToTarget)
        {
            float urgency = Math.Clamp(Vector3.Distance(origin.DrawPosition, position) * UrgencyPerMetre, LeastUrgency, MostUrgency);
            float share = urgency * urgency * Time.Delta * trackSpeed;
            position = Maths.Lerp(origin.DrawPosition, position, share);
            rotation = Maths.Slerp(origin.DrawRotation, rotation, share);
        }

        var parent = origin.Parent!;
        Matrix4x4.Invert(parent.DrawMatrix, out var toParent);
        (origin.LocalPosition, origin.LocalRotation) = (Vector3.Transform(position, toParent), parent.DrawRotation.Inverted * rotation);
    }
}
