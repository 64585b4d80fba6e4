/*
 * Speaks the battle protocol directly over the transport and keeps what it hears in plain
 * properties. Nothing arrives by itself: Poll has the transport call back into Received, which
 * hands field updates to ReadFields and calls to ReadCall. Outgoing messages go through Send, most
 * of them built by Command. A test must poll until NetId is known before it sends, since messages
 * are addressed with that id.
 */
using System.Diagnostics;
using Vorn.Engine.Net;

namespace Vorn.Testing;

/// <summary>
/// A battle client without a game. It reads the server's messages by itself and sends whatever it is told to, which an
/// honest client would not.
/// </summary>
public sealed class WireClient : ITransportListener, IDisposable
{
    /// <summary>
    /// Messages under this id carry the state of the match; other ids are taken for players.
    /// </summary>
    private const uint AuthorityId = 1;

    private readonly UdpTransport transport = new();
    private readonly Stopwatch age = Stopwatch.StartNew();
    /// <summary>
    /// Null until a poll reports the connection, and Send cannot work before that.
    /// </summary>
    private NetworkConnection? server;

    public WireClient(int port, string ticket)
    {
        transport.Port = port;
        transport.Connect("127.0.0.1", ticket);
    }

    /// <summary>
    /// Zero until the spawn message marked as this client's own has been read.
    /// </summary>
    public uint NetId { get; private set; }

    public string Id => $"{NetId}";

    public bool IsCutOff { get; private set; }

    public Dictionary<string, Player> Players { get; } = [];

    /// <summary>
    /// Throws until this client's own spawn has been polled.
    /// </summary>
    public Player Self => Players[Id];

    public int Timer { get; private set; }

    public Dictionary<int, float> Tuning { get; } = [];

    /// <summary>
    /// Set by any call of the authority other than the start and the end of the game.
    /// </summary>
    public bool IsReady { get; private set; }

    public bool HasStarted { get; private set; }

    public string? Winner { get; private set; }

    /// <summary>The other players' frames, as relayed.</summary>
    public List<string> Frames { get; } = [];

    /// <summary>
    /// Holds the text of every player call that is not a relayed frame.
    /// </summary>
    public List<string> HitCallBacks { get; } = [];

    public WireClient Poll(TimeSpan wait = default)
    {
        transport.WaitForTraffic(wait);
        transport.Poll(this);
        return this;
    }

    /// <summary>
    /// The values travel without names, so their order and types are the format: two strings, then
    /// three ints.
    /// </summary>
    public void Identify(string name, string userId = "", int mode = 0) => Command(VornMirrorCtr.Command.SendSelfID, writer =>
    {
        writer.Write(name);
        writer.Write(userId);
        writer.Write(mode);
        writer.Write(26);
        writer.Write(1);
    });

    /// <summary>
    /// With asPlayer the frame is addressed to another player's object, to try what the server does
    /// with a frame in someone else's name.
    /// </summary>
    public void Frame(string text, uint? asPlayer = null) => Command(VornMirrorCtr.Command.SendCommands, writer =>
    {
        writer.Write(text);
        writer.Write(0.0);
    }, asPlayer);

    public void Extra(int kind, string otherId) => Command(VornMirrorCtr.Command.SendExtraCommands, writer =>
    {
        writer.Write(kind);
        writer.Write(otherId);
    });

    /// <summary>Sends a pose snapshot, stamped with this machine's clock.</summary>
    public void Pose(Vector3 position, Quaternion rotation) => Send(NetMessage.Call(NetId, behaviour: 1, call: 0, writer =>
    {
        // Time and position go as four floats, the rotation as four halves: 16 + 8 = 24 bytes. The
        // halves round the rotation slightly.
        foreach (float value in (float[])[(float)age.Elapsed.TotalSeconds, position.X, position.Y, position.Z])
            writer.Write(value);
        foreach (float value in (float[])[rotation.X, rotation.Y, rotation.Z, rotation.W])
            writer.Write((Half)value);
    }));

    public void Report() => Command(VornMirrorCtr.Command.ReprotOtherPlayer, null);

    public void Send(byte[] message)
    {
        // Flushed at once, so a message does not wait for the next poll.
        server!.Send(message);
        transport.Flush();
    }

    public void Dispose() => transport.Dispose();

    void ITransportListener.Connected(NetworkConnection connection) => server = connection;

    void ITransportListener.Disconnected(NetworkConnection connection) => IsCutOff = true;

    void ITransportListener.Received(NetworkConnection connection, BinaryReader message)
    {
        var kind = (MessageKind)message.ReadByte();
        if (kind == MessageKind.Welcome)
            return;

        uint netId = message.ReadNetId();
        byte templateOrBehaviour = message.ReadByte();
        // Only a spawn carries this flag, and the short circuit keeps it from being read out of
        // other kinds, which would shift all that follows.
        if (kind == MessageKind.Spawn && message.ReadBoolean())
            NetId = netId;
        // A spawn brings no mask because it holds every field, so all bits are set for it. Calls
        // to a behaviour other than 0 are dropped unread.
        if (kind != MessageKind.Call)
            ReadFields(netId, kind == MessageKind.Spawn ? ulong.MaxValue : message.ReadUInt64(), message);
        else if (templateOrBehaviour == 0)
            ReadCall(netId, message.ReadByte(), message);
    }

    private void Command(VornMirrorCtr.Command command, Action<BinaryWriter>? write, uint? asPlayer = null) =>
        Send(NetMessage.Call(asPlayer ?? NetId, 0, (byte)command, write));

    private void ReadFields(uint netId, ulong mask, BinaryReader wire)
    {
        // Takes the lowest bit of the mask for the next field and shifts it out. With mask 101 in
        // binary the first and third fields are read and the second keeps its old value. It must
        // therefore be called once per field, in wire order.
        T Next<T>(Func<T> read, T unchanged)
        {
            bool sent = (mask & 1) != 0;
            mask >>= 1;
            return sent ? read() : unchanged;
        }

        if (netId == AuthorityId)
        {
            Timer = Next(wire.ReadInt32, Timer);
            // These two flags are not kept, but must be read to reach the tuning behind them.
            Next(wire.ReadBoolean, false);
            Next(wire.ReadBoolean, false);
            // A count, then that many pairs of key and value. Keys not sent again keep their old
            // values.
            for (int left = Next(wire.ReadInt32, 0); left > 0; left--)
                Tuning[wire.ReadInt32()] = wire.ReadSingle();
            return;
        }

        // An update for a player not yet seen starts from blanks.
        var old = Players.GetValueOrDefault($"{netId}") ?? new Player(0, "", "", "", 0, "", 0, false, 0);
        // Arguments are evaluated from left to right, which keeps mask and reader in step; the
        // order here is the wire's.
        Players[$"{netId}"] = new Player(
            Next(wire.ReadInt32, old.HP), Next(wire.ReadString, old.Id), Next(wire.ReadString, old.Team), Next(wire.ReadString, old.Name),
            Next(wire.ReadInt32, old.Level), Next(wire.ReadString, old.UserId), Next(wire.ReadInt32, old.Mode),
            Next(wire.ReadBoolean, old.Disconnected), Next(wire.ReadInt32, old.Platform));
    }

    private void ReadCall(uint netId, byte call, BinaryReader wire)
    {
        // Who sent the text is not recorded, only the text.
        if (netId != AuthorityId)
            ((VornMirrorCtr.Call)call == VornMirrorCtr.Call.Contribute ? Frames : HitCallBacks).Add(wire.ReadString());
        else if ((VornMirrorServerBuildManager.Call)call == VornMirrorServerBuildManager.Call.GameOver)
            Winner = wire.ReadString();
        else if ((VornMirrorServerBuildManager.Call)call == VornMirrorServerBuildManager.Call.GameStart)
            HasStarted = true;
        else
            IsReady = true;
    }

    public sealed record Player(int HP, string Id, string Team, string Name, int Level, string UserId, int Mode, bool Disconnected, int Platform);
}
