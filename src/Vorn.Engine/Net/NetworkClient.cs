/*
 * Turns the server's messages into local objects and calls. The transport reports the connection
 * first, then each message goes through Dispatch, which sets the clock, spawns an object or routes
 * to a behaviour of one already in the spawned table. Malformed messages are logged and dropped,
 * while other exceptions pass through to the caller.
 */
namespace Vorn.Engine.Net;

/// <summary>Holds this process's copies of the server's objects and delivers the server's calls to them.</summary>
public sealed class NetworkClient(IReadOnlyList<Template> templates, Action<bool> disconnected) : ITransportListener
{
    private readonly Dictionary<uint, NetworkIdentity> spawned = [];
    private NetworkConnection? server;
    private double serverClockAhead;

    public double RoundTripSeconds => server?.RoundTripSeconds ?? 0;

    /// <summary>
    /// The offset ignores travel time, so half a round trip is added: a clock of 100 received at
    /// local 40 gives 60, and a 0.1 second round trip makes it 100.05.
    /// </summary>
    public double NetworkTime => Time.RealNow + serverClockAhead + RoundTripSeconds / 2;

    internal void Send(byte[] message, bool reliable) => server?.Send(message, reliable);

    void ITransportListener.Connected(NetworkConnection connection) => server = connection;

    void ITransportListener.Received(NetworkConnection connection, BinaryReader message)
    {
        try
        {
            Dispatch((MessageKind)message.ReadByte(), message);
        }
        catch (Exception error) when (NetMessage.IsMalformed(error))
        {
            Log.Warning($"Dropped a message from the server: {error.Message}");
        }
    }

    void ITransportListener.Disconnected(NetworkConnection connection)
    {
        // Cleared before the callback, so anything sent from there is dropped.
        server = null;
        disconnected(connection.WasClosedByOtherEnd);
    }

    private void Dispatch(MessageKind kind, BinaryReader message)
    {
        if (kind == MessageKind.Welcome)
        {
            serverClockAhead = message.ReadDouble() - Time.RealNow;
            return;
        }

        uint netId = message.ReadNetId();
        if (kind == MessageKind.Spawn)
        {
            Spawn(netId, message);
        }
        else if (spawned.TryGetValue(netId, out var target) && target.Exists())
        {
            var behaviour = target.ReadBehaviour(message);
            if (kind == MessageKind.State)
                behaviour.ReadChanges(message);
            else
                behaviour.OnRemoteCall(message.ReadByte(), message);
        }
    }

    private void Spawn(uint netId, BinaryReader message)
    {
        // Reads must follow the server's write order: template, ownership, then fields. An index
        // out of range throws, and Received drops the message.
        var template = templates.ElementAtOrDefault(message.ReadByte()) ?? throw new InvalidDataException("No such template.");
        var identity = new NetworkIdentity { NetId = netId, IsOwned = message.ReadBoolean(), Client = this };
        var root = template();
        identity.AttachTo(root);
        spawned[netId] = identity;
        // Activation comes before the state is read, so code it triggers still sees the fields'
        // initial values.
        root.SetActive(true);
        foreach (var behaviour in identity.Behaviours)
            behaviour.ReadAll(message);
    }
}
