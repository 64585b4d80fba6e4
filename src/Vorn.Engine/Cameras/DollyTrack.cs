/*
 * Runs a Catmull-Rom curve through the waypoints and gives its points in world space.
 */
namespace Vorn.Engine;

/// <summary>A smooth path through waypoints in its object's space. Path position n is waypoint n.</summary>
public sealed class DollyTrack : Component
{
    public Vector3[] Waypoints { get; set; } = [Vector3.Zero];

    public float End => Waypoints.Length - 1;

    public Vector3 PointAt(float position)
    {
        // Throws if there are no waypoints, since End is then -1.
        position = Math.Clamp(position, 0, End);
        var index = (int)position;
        var t = position - index;
        var (before, from, to, after) = (At(index - 1), At(index), At(index + 1), At(index + 2));
        // At t = 0 this gives from, and as t nears 1 it nears to, so segments meet.
        var local = from + 0.5f * t * (to - before + t * (2 * before - 5 * from + 4 * to - after + t * (3 * (from - to) + after - before)));
        return Owner.TransformPoint(local);
    }

    private Vector3 At(int index) => Waypoints[Math.Clamp(index, 0, Waypoints.Length - 1)];
}
