namespace Vorn.Engine.Net;

/// <summary>Owns the networked objects: tells clients of them, keeps their fields in step and runs their owners' commands.</summary>
public sealed class NetworkServer(IReadOnlyList<Template> templates) : ITransportListener
{
    private readonly Dictionary<uint, NetworkIdentity> spawned = [];

    // Objects are never taken back, so a count says which ones a client knows.
    private readonly Dictionary<NetworkConnection, uint> announcedTo = [];

    public event Action<NetworkConnection>? ClientConnected;

    public event Action<NetworkConnection>? ClientDisconnected;

    /// <summary>Decides by its ticket whether a client may connect. Nobody may until this is set.</summary>
    public Func<string, bool> Admission { get; set; } = _ => false;

    /// <summary>Creates an object. Clients get it with the next flush, so fields set right away are part of its first state.</summary>
    public SceneObject Spawn(int template, NetworkConnection? owner = null)
    {
        var root = templates[template]();
        var identity = new NetworkIdentity { NetId = (uint)spawned.Count + 1, TemplateIndex = template, OwnerConnection = owner, Server = this };
        identity.AttachTo(root);
        spawned.Add(identity.NetId, identity);
        root.SetActive(true);
        foreach (var behaviour in identity.Behaviours)
            behaviour.OnStartServer();
        return root;
    }

    /// <summary>Sends changed fields to the clients that know their objects, and whole objects to those that do not.</summary>
    public void Flush()
    {
        foreach (var identity in spawned.Values)
        {
            foreach (var behaviour in identity.Behaviours)
            {
                if (behaviour.IsDirty)
                    SendToThoseWhoKnow(identity, behaviour.TakeChanges());
            }
        }

        foreach (var (client, known) in announcedTo)
        {
            for (uint netId = known + 1; netId <= spawned.Count; netId++)
                client.Send(SpawnMessage(spawned[netId], client));
            announcedTo[client] = (uint)spawned.Count;
        }
    }

    /// <summary>Fields go first, so that a remote call sees everything that was written before it.</summary>
    internal void Broadcast(byte[] call, bool reliable, NetworkConnection? except)
    {
        Flush();
        foreach (var client in announcedTo.Keys)
        {
            if (client != except)
                client.Send(call, reliable);
        }
    }

    bool ITransportListener.Admits(string ticket) => Admission(ticket);

    void ITransportListener.Connected(NetworkConnection connection)
    {
        announcedTo[connection] = 0;
        connection.Send(NetMessage.Of(MessageKind.Welcome, writer => writer.Write((double)Time.RealNow)));
        ClientConnected?.Invoke(connection);
    }

    void ITransportListener.Received(NetworkConnection connection, BinaryReader message)
    {
        try
        {
            if ((MessageKind)message.ReadByte() == MessageKind.Call
                && spawned.TryGetValue(message.ReadNetId(), out var target)
                && target.OwnerConnection == connection)
            {
                target.ReadBehaviour(message).OnCommand(message.ReadByte(), message);
            }
        }
        catch (Exception error) when (NetMessage.IsMalformed(error))
        {
            // Dropped in silence: logging it would let a client fill the log.
        }
    }

    void ITransportListener.Disconnected(NetworkConnection connection)
    {
        if (announcedTo.Remove(connection))
            ClientDisconnected?.Invoke(connection);
    }

    private void SendToThoseWhoKnow(NetworkIdentity identity, byte[] message)
    {
        foreach (var (client, known) in announcedTo)
        {
            if (known >= identity.NetId)
                client.Send(message);
        }
    }

    private static byte[] SpawnMessage(NetworkIdentity identity, NetworkConnection receiver) =>
        NetMessage.Of(MessageKind.Spawn, writer =>
        {
            writer.Write7BitEncodedInt((int)identity.NetId);
            writer.Write((byte)identity.TemplateIndex);
            writer.Write(identity.OwnerConnection == receiver);
            foreach (var behaviour in identity.Behaviours)
                behaviour.WriteAll(writer);
        });
}
