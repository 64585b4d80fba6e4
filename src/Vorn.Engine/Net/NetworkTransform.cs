namespace Vorn.Engine.Net;

/// <summary>
/// Carries an object's position and rotation from its owner through the server to the other clients. Snapshots are
/// sent unreliably: the next one replaces a lost one sooner than a resend could.
/// </summary>
public abstract class NetworkTransform : NetworkBehaviour
{
    private const byte PoseCall = 0;
    private const float SendInterval = 1f / 30;
    private const float PlaybackDelay = 2 * SendInterval;
    private const float WorldRadius = 10_000;

    private readonly PoseBuffer buffer = new(PlaybackDelay);
    private float nextSend;

    public bool SyncPosition { get; init; } = true;

    public bool SyncRotation { get; init; } = true;

    public bool InterpolatePosition { get; init; } = true;

    public bool InterpolateRotation { get; init; } = true;

    /// <summary>The object whose pose the owner sends.</summary>
    protected abstract SceneObject Target { get; }

    private static float Clock => (float)Time.UnscaledNow;

    /// <summary>Runs once a frame wherever snapshots have arrived; the goal is the newest of them.</summary>
    protected abstract void Apply(PoseSnapshot start, PoseSnapshot goal, PoseSnapshot interpolated);

    protected override void OnUpdate()
    {
        if (IsOwned)
        {
            SendPose();
        }
        else if (!buffer.IsEmpty)
        {
            var (start, interpolated) = buffer.Sample(Clock);
            Apply(start, buffer.Latest, interpolated);
        }
    }

    protected internal override void OnCommand(byte command, BinaryReader arguments)
    {
        var pose = Read(arguments);
        buffer.Add(pose, Clock);
        CallClients(PoseCall, writer => Write(writer, pose), reliable: false, includeOwner: false);
    }

    protected internal override void OnRemoteCall(byte call, BinaryReader arguments) => buffer.Add(Read(arguments), Clock);

    private void SendPose()
    {
        if (Clock < nextSend)
            return;

        nextSend = Math.Max(nextSend + SendInterval, Clock);
        SendCommand(PoseCall, writer => Write(writer, new PoseSnapshot(Clock, Target.DrawPosition, Target.DrawRotation)), reliable: false);
    }

    private static void Write(BinaryWriter writer, PoseSnapshot pose)
    {
        writer.Write(pose.Time);
        for (int axis = 0; axis < 3; axis++)
            writer.Write(pose.Position[axis]);
        for (int part = 0; part < 4; part++)
            writer.Write((Half)pose.Rotation[part]);
    }

    private static PoseSnapshot Read(BinaryReader reader)
    {
        float time = reader.ReadSingle();
        var position = new Vector3(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
        var rotation = new Quaternion((float)reader.ReadHalf(), (float)reader.ReadHalf(), (float)reader.ReadHalf(), (float)reader.ReadHalf());

        // Written so that a NaN fails too: one such pose would spread to the other players' cameras and fighters.
        bool sane = float.IsFinite(time) && position.Length() < WorldRadius && rotation.Length() is > 0.5f and < 2;
        return sane ? new PoseSnapshot(time, position, Quaternion.Normalize(rotation)) : throw new InvalidDataException("Impossible pose.");
    }
}
