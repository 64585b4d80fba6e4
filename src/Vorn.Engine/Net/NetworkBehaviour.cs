namespace Vorn.Engine.Net;

/// <summary>
/// A component of a networked object. It declares synchronised fields in its constructor, sends commands from the
/// owning client to the server, and remote calls from the server to every client.
/// </summary>
public abstract class NetworkBehaviour : Component
{
    private readonly List<SyncField> fields = [];
    private NetworkIdentity? identity;
    private byte index;

    public uint NetId => identity?.NetId ?? 0;

    public bool IsOwned => identity?.IsOwned ?? false;

    public bool IsServer => identity?.Server != null;

    public bool IsClient => identity?.Client != null;

    /// <summary>The server's clock in seconds, as well as this process knows it.</summary>
    protected double NetworkTime => identity?.Client?.NetworkTime ?? Time.RealNow;

    internal bool IsDirty => fields.Exists(synced => synced.IsDirty);

    /// <summary>Runs on the server before any client hears of the object.</summary>
    protected internal virtual void OnStartServer()
    {
    }

    /// <summary>Runs on the server, and only for what the object's owner sent.</summary>
    protected internal virtual void OnCommand(byte command, BinaryReader arguments)
    {
    }

    protected internal virtual void OnRemoteCall(byte call, BinaryReader arguments)
    {
    }

    protected void SendCommand(byte command, Action<BinaryWriter>? writeArguments = null, bool reliable = true)
    {
        if (identity is { IsOwned: true, Client: { } client })
            client.Send(NetMessage.Call(NetId, index, command, writeArguments), reliable);
    }

    protected void CallClients(byte call, Action<BinaryWriter>? writeArguments = null, bool reliable = true, bool includeOwner = true) =>
        identity?.Server?.Broadcast(NetMessage.Call(NetId, index, call, writeArguments), reliable, includeOwner ? null : identity.OwnerConnection);

    /// <param name="initial">The value before the server has said anything.</param>
    /// <param name="changed">Told the old and the new value on a client, once the new one is stored.</param>
    protected SyncField<int> Synced(int initial, Action<int, int>? changed = null) =>
        Declare(new SyncField<int>(initial, (writer, value) => writer.Write(value), reader => reader.ReadInt32(), changed));

    protected SyncField<bool> Synced(bool initial) =>
        Declare(new SyncField<bool>(initial, (writer, value) => writer.Write(value), reader => reader.ReadBoolean(), null));

    protected SyncField<string> Synced(string initial) =>
        Declare(new SyncField<string>(initial, (writer, value) => writer.Write(value), reader => reader.ReadString(), null));

    protected SyncDictionary SyncedDictionary() => Declare(new SyncDictionary());

    internal void Bind(NetworkIdentity to, byte at) => (identity, index) = (to, at);

    internal void WriteAll(BinaryWriter writer) => fields.ForEach(synced => synced.Write(writer));

    internal void ReadAll(BinaryReader reader) => fields.ForEach(synced => synced.Read(reader));

    /// <summary>The mask of changed fields, a bit each in the order declared, then those fields.</summary>
    internal byte[] TakeChanges() => NetMessage.Of(MessageKind.State, writer =>
    {
        writer.Write7BitEncodedInt((int)NetId);
        writer.Write(index);
        writer.Write(fields.Index().Aggregate(0UL, (mask, each) => each.Item.IsDirty ? mask | (1UL << each.Index) : mask));
        foreach (var synced in fields.Where(synced => synced.IsDirty))
        {
            synced.Write(writer);
            synced.IsDirty = false;
        }
    });

    internal void ReadChanges(BinaryReader reader)
    {
        ulong mask = reader.ReadUInt64();
        for (int bit = 0; bit < fields.Count; bit++)
        {
            if ((mask & (1UL << bit)) != 0)
                fields[bit].Read(reader);
        }
    }

    private TField Declare<TField>(TField synced)
        where TField : SyncField
    {
        fields.Add(synced);
        return synced;
    }
}
