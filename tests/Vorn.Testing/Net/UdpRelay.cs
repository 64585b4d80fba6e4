/*
 * Stands between a client, which connects to Port, and a server on the same machine, with one
 * socket facing each. Each direction runs two endless loops joined by a queue: one receives,
 * counts and rolls for loss, the other holds a packet until it is due and sends it on. The loops
 * run in the background from construction until Dispose.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Vorn.Testing;

/// <summary>A bad network between one client and a server: it delays every packet, loses some by a seeded chance, and counts the bytes.</summary>
public sealed class UdpRelay : IDisposable
{
    /// <summary>
    /// 20 bytes of IPv4 header and 8 of UDP, so a payload of 100 bytes counts as 128.
    /// </summary>
    private const int IpAndUdpHeaderBytes = 28;

    private readonly UdpClient clientSide = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly UdpClient serverSide = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly CancellationTokenSource closing = new();
    private readonly TimeSpan oneWay;
    /// <summary>
    /// The address last heard from, learnt from the client's own packets; replies go there.
    /// </summary>
    private IPEndPoint? client;
    private long bytesUp, bytesDown;

    public UdpRelay(int serverPort, TimeSpan roundTrip, double loss, int seed)
    {
        (oneWay, Loss) = (roundTrip / 2, loss);
        var server = new IPEndPoint(IPAddress.Loopback, serverPort);
        Forward(clientSide, serverSide, new Random(seed), packet =>
        {
            client = packet.RemoteEndPoint;
            bytesUp += packet.Buffer.Length + IpAndUdpHeaderBytes;
            return server;
        });
        // The complement of the seed gives this direction its own dice, so the two do not lose
        // packets in the same pattern.
        Forward(serverSide, clientSide, new Random(~seed), packet =>
        {
            bytesDown += packet.Buffer.Length + IpAndUdpHeaderBytes;
            return client;
        });
    }

    /// <summary>
    /// The system picks the port, as the socket is bound to port 0.
    /// </summary>
    public int Port => ((IPEndPoint)clientSide.Client.LocalEndPoint!).Port;

    /// <summary>The share of packets that is lost; 1 pulls the cable.</summary>
    public double Loss { get; set; }

    public (long Up, long Down) Bytes => (bytesUp, bytesDown);

    public void Dispose()
    {
        // Cancelled first: the loops go on after a socket error until they see this.
        closing.Cancel();
        clientSide.Dispose();
        serverSide.Dispose();
    }

    private void Forward(UdpClient from, UdpClient to, Random dice, Func<UdpReceiveResult, IPEndPoint?> route)
    {
        var underWay = Channel.CreateUnbounded<(long SentAt, byte[] Bytes, IPEndPoint? To)>();
        Repeat(async () =>
        {
            var packet = await from.ReceiveAsync(closing.Token);
            // Routed before the dice are rolled, so lost packets are counted too.
            var destination = route(packet);
            // NextDouble stays below 1, so a loss of 1 drops everything and 0 nothing.
            if (dice.NextDouble() >= Loss)
                underWay.Writer.TryWrite((Stopwatch.GetTimestamp(), packet.Buffer, destination));
        });
        Repeat(async () =>
        {
            var (sentAt, bytes, destination) = await underWay.Reader.ReadAsync(closing.Token);
            // Time spent in the queue counts towards the delay: of 50 ms with 20 gone, 30 are
            // waited. A burst is thus delayed as a whole, not packet after packet, and keeps its
            // order.
            if (oneWay - Stopwatch.GetElapsedTime(sentAt) is { Ticks: > 0 } left)
                await Task.Delay(left, closing.Token);
            await to.SendAsync(bytes, destination, closing.Token);
        });
    }

    private void Repeat(Func<Task> step) => Task.Run(async () =>
    {
        while (!closing.IsCancellationRequested)
        {
            try
            {
                await step();
            }
            catch (Exception error) when (error is SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // One end is gone, which to the other is just more loss.
            }
        }
    });
}
