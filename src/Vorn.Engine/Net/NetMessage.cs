namespace Vorn.Engine.Net;

/// <summary>The first byte of every message.</summary>
public enum MessageKind : byte
{
    /// <summary>The server's clock.</summary>
    Welcome,

    /// <summary>Network id, template, whether the receiver owns it, then every behaviour's full state.</summary>
    Spawn,

    /// <summary>Network id, behaviour, then that behaviour's changed fields.</summary>
    State,

    /// <summary>Network id, behaviour, call, arguments: a command from a client, a remote call from the server.</summary>
    Call,
}

/// <summary>Builds the messages that travel between client and server.</summary>
public static class NetMessage
{
    public static byte[] Of(MessageKind kind, Action<BinaryWriter> write)
    {
        var bytes = new MemoryStream(64);
        using var writer = new BinaryWriter(bytes);
        writer.Write((byte)kind);
        write(writer);
        return bytes.ToArray();
    }

    public static byte[] Call(uint netId, byte behaviour, byte call, Action<BinaryWriter>? writeArguments) =>
        Of(MessageKind.Call, writer =>
        {
            writer.Write7BitEncodedInt((int)netId);
            writer.Write(behaviour);
            writer.Write(call);
            writeArguments?.Invoke(writer);
        });

    public static uint ReadNetId(this BinaryReader message) => (uint)message.Read7BitEncodedInt();

    /// <summary>Whether reading failed because of what the other side sent.</summary>
    internal static bool IsMalformed(Exception error) => error is IOException or FormatException or InvalidDataException;
}
