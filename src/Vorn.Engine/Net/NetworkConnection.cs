using LiteNetLib;

namespace Vorn.Engine.Net;

/// <summary>One end of the link between a client and the server.</summary>
public sealed class NetworkConnection
{
    // The default wait of over two round trips would hold every later frame up for a third of a second.
    private const float ResendAfterRoundTrips = 1.2f;

    private readonly LiteNetPeer? peer;

    internal NetworkConnection(LiteNetPeer? peer)
    {
        this.peer = peer;
        peer?.ResendRttMultiplier = ResendAfterRoundTrips;
    }

    /// <summary>On the server, what the client showed to be let in.</summary>
    public string Ticket { get; internal set; } = "";

    /// <summary>The other end closed the link itself, rather than falling silent, refusing it or never answering.</summary>
    public bool WasClosedByOtherEnd { get; internal set; }

    public double RoundTripSeconds => (peer?.RoundTripTime ?? 0) / 1000.0;

    internal MessageRation Ration { get; } = new();

    /// <summary>Reliable messages arrive once and in order; the others may be lost or overtake.</summary>
    public void Send(byte[] message, bool reliable = true) =>
        peer?.Send(message, reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);
}
