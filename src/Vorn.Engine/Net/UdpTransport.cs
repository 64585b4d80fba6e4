using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
using LiteNetLib;

namespace Vorn.Engine.Net;

/// <summary>Whoever a transport hands its traffic to, on the thread that polls it.</summary>
public interface ITransportListener
{
    /// <summary>Whether a client that shows this ticket may connect.</summary>
    bool Admits(string ticket) => false;

    void Connected(NetworkConnection connection);

    void Received(NetworkConnection connection, BinaryReader message);

    /// <summary>Also reported for an attempt to connect that was refused or never answered.</summary>
    void Disconnected(NetworkConnection connection);
}

/// <summary>
/// Reliable UDP. Its own threads keep the link alive through a long frame and only queue what arrives;
/// the game sees the traffic when it polls.
/// </summary>
public sealed class UdpTransport : IDisposable
{
    private const int SilenceLimitMs = 10_000;
    private const int MaxTicketBytes = 128;
    private const int MaxWaitingRequests = 64;

    // Fragments are about a kilobyte each, and nothing that the game sends comes near this.
    private const ushort MaxFragments = 8;

    private readonly ConcurrentQueue<Action<ITransportListener>> inbox = new();
    private readonly AutoResetEvent traffic = new(false);
    private readonly HandshakeGate handshake = new();
    private LiteNetManager? socket;
    private int waitingRequests;

    // The library would print a line for every stray packet.
    static UdpTransport() => NetDebug.Logger = new Silence();

    /// <summary>The port to listen on, or to connect to.</summary>
    public int Port { get; set; }

    /// <summary>Starts listening; false when the port is taken. Port 0 takes any free one.</summary>
    public bool Listen()
    {
        socket = NewSocket(isServer: true);
        if (!socket.Start(Port))
            return false;

        Port = socket.LocalPort;
        return true;
    }

    public void Connect(string address, string ticket)
    {
        socket = NewSocket(isServer: false);
        socket.Start();
        try
        {
            var server = LiteNetLib.NetUtils.MakeEndPoint(address, Port);
            handshake.Hold(() => socket.Connect(server, Encoding.UTF8.GetBytes(ticket)));
        }
        catch (Exception error) when (error is SocketException or ArgumentException)
        {
            Queue(listener => listener.Disconnected(new NetworkConnection(null)));
        }
    }

    /// <summary>Hands over what has arrived since the last call.</summary>
    public void Poll(ITransportListener listener)
    {
        for (int waiting = inbox.Count; waiting > 0 && inbox.TryDequeue(out var notice); waiting--)
            notice(listener);
    }

    /// <summary>Sends what was written now, instead of at the socket's next turn.</summary>
    public void Flush() => socket?.TriggerUpdate();

    /// <summary>Lets a loop without a window sleep until there is something to poll.</summary>
    public void WaitForTraffic(TimeSpan limit) => traffic.WaitOne(limit);

    /// <summary>Tells the other side and closes the socket. The transport can be started again.</summary>
    public void Dispose()
    {
        socket?.Stop();
        socket = null;
        inbox.Clear();
        waitingRequests = 0;
    }

    private LiteNetManager NewSocket(bool isServer)
    {
        var events = new EventBasedLiteNetListener();
        events.ConnectionRequestEvent += isServer ? QueueRequest : request => request.RejectForce();
        events.PeerDisconnectedEvent += (peer, info) =>
        {
            var connection = ConnectionOf(peer);
            connection.WasClosedByOtherEnd = info.Reason == DisconnectReason.RemoteConnectionClose;
            Queue(listener => listener.Disconnected(connection));
        };
        events.NetworkReceiveEvent += (peer, reader, _) => QueueMessage(ConnectionOf(peer), reader.GetRemainingBytes(), isServer);
        if (!isServer)
            events.PeerConnectedEvent += peer => Queue(listener => listener.Connected(ConnectionOf(peer)));

        return new LiteNetManager(events, handshake)
        {
            UnsyncedEvents = true,
            AutoRecycle = true,
            DisconnectTimeout = SilenceLimitMs,
            MaxFragmentsCount = MaxFragments,
        };
    }

    private void QueueRequest(LiteConnectionRequest request)
    {
        if (request.Data.AvailableBytes > MaxTicketBytes || Volatile.Read(ref waitingRequests) >= MaxWaitingRequests)
        {
            request.RejectForce();
            return;
        }

        string ticket = Encoding.UTF8.GetString(request.Data.GetRemainingBytes());
        Interlocked.Increment(ref waitingRequests);
        Queue(listener =>
        {
            Interlocked.Decrement(ref waitingRequests);
            if (!listener.Admits(ticket))
            {
                // Without some data the refusal is not sent at all, and the client would go on asking.
                request.RejectForce(new byte[1]);
            }
            else if (handshake.Hold(request.Accept) is { } peer)
            {
                var connection = ConnectionOf(peer);
                connection.Ticket = ticket;
                listener.Connected(connection);
            }
        });
    }

    private void QueueMessage(NetworkConnection from, byte[] message, bool rationed)
    {
        if (rationed && !from.Ration.TryTake(message.Length, Stopwatch.GetTimestamp()))
            return;

        Queue(listener =>
        {
            using var reader = new BinaryReader(new MemoryStream(message, writable: false));
            listener.Received(from, reader);
        });
    }

    private void Queue(Action<ITransportListener> notice)
    {
        inbox.Enqueue(notice);
        traffic.Set();
    }

    private static NetworkConnection ConnectionOf(LiteNetPeer peer)
    {
        lock (peer)
        {
            if (peer.Tag is not NetworkConnection connection)
                peer.Tag = connection = new NetworkConnection(peer);
            return connection;
        }
    }

    private sealed class Silence : INetLogger
    {
        public void WriteNet(NetLogLevel level, string str, params object[] args)
        {
        }
    }
}
