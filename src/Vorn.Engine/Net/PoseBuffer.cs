namespace Vorn.Engine.Net;

/// <summary>Where a networked object stood at one moment of its owner's clock.</summary>
public readonly record struct PoseSnapshot(float Time, Vector3 Position, Quaternion Rotation);

/// <summary>Plays a stream of snapshots back a little late, so that uneven and lost ones do not show.</summary>
public sealed class PoseBuffer(float delaySeconds)
{
    private const int Capacity = 32;

    // A late snapshot is mostly a hiccup, so it only nudges the estimate; an early one corrects it at once.
    private const float LatenessShare = 0.02f;

    private readonly List<PoseSnapshot> snapshots = [];
    private float clockGap;

    public bool IsEmpty => snapshots.Count == 0;

    public PoseSnapshot Latest => snapshots[^1];

    public void Add(PoseSnapshot snapshot, float now)
    {
        if (!IsEmpty && snapshot.Time <= Latest.Time)
            return;

        float gap = now - snapshot.Time;
        clockGap = IsEmpty || gap < clockGap ? gap : Maths.Lerp(clockGap, gap, LatenessShare);
        if (snapshots.Count == Capacity)
            snapshots.RemoveAt(0);
        snapshots.Add(snapshot);
    }

    /// <summary>The pose to show now, and the snapshot that it is moving away from.</summary>
    public (PoseSnapshot Start, PoseSnapshot Interpolated) Sample(float now)
    {
        float time = now - clockGap - delaySeconds;
        while (snapshots.Count > 1 && snapshots[1].Time <= time)
            snapshots.RemoveAt(0);

        var start = snapshots[0];
        if (snapshots.Count == 1)
            return (start, start);

        var end = snapshots[1];
        float share = Maths.InverseLerp(start.Time, end.Time, time);
        return (start, new PoseSnapshot(time, Maths.Lerp(start.Position, end.Position, share), Quaternion.Slerp(start.Rotation, end.Rotation, share)));
    }
}
