using System.Net;
using LiteNetLib.Layers;

namespace Vorn.Engine.Net;

/// <summary>
/// Holds incoming packets back while a connection is being made. The library sends its greeting before it has noted the
/// new peer; on a busy machine the reply can come in between, is answered with "no such peer", and ends the connection.
/// </summary>
internal sealed class HandshakeGate() : PacketLayerBase(extraPacketSizeForLayer: 0)
{
    private readonly Lock greeting = new();

    public T Hold<T>(Func<T> greet)
    {
        lock (greeting)
            return greet();
    }

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length) => greeting.EnterScope().Dispose();

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
    {
    }
}
