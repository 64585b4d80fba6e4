/*
 * Runs real UDP transports over loopback to check how clients are admitted, refused and
 * disconnected. Pump drives one transport until a condition holds: it waits for traffic, polls
 * messages into a listener and flushes the replies. Guest is the client's listener and turns those
 * callbacks into answers that the tests can wait for. In the crowd test each end has a thread of
 * its own, while the closing test polls all three transports in turn on one.
 */
using Vorn.Engine.Net;

namespace Vorn.Engine.Tests;

public sealed class UdpTransportTests
{
    // The race needs more threads than cores, hence the crowd.
    [Fact]
    public async Task A_server_that_answers_at_once_loses_no_newcomer()
    {
        using var server = new UdpTransport();
        Assert.True(server.Listen());
        var host = new NetworkServer([]) { Admission = _ => true };
        int arrivals = 0;
        host.ClientConnected += _ => arrivals++;
        using var done = new CancellationTokenSource();
        // LongRunning asks for a dedicated thread, since Pump blocks and would otherwise hold up
        // the thread pool.
        var serving = Task.Factory.StartNew(() => Pump(server, host, () => done.IsCancellationRequested), TaskCreationOptions.LongRunning);

        const int newcomers = 60;
        await Task.WhenAll(Enumerable.Range(0, newcomers).Select(_ => Task.Factory.StartNew(() =>
        {
            using var client = new UdpTransport { Port = server.Port };
            var guest = new Guest();
            client.Connect("127.0.0.1", "");
            Pump(client, guest, () => guest.IsWelcome != null);
            Assert.True(guest.IsWelcome);
        }, TaskCreationOptions.LongRunning)));
        // Stopping the server's loop and awaiting it before the count is read means that no
        // arrival is still being added.
        done.Cancel();
        await serving;

        // One who was dropped asks again, and so arrives twice.
        Assert.Equal(newcomers, arrivals);
    }

    /// <summary>A battle's server closes when its results have been read, and its players must not take that for a lost link.</summary>
    [Fact]
    public void A_client_hears_whether_the_server_closed_the_link_or_turned_it_away()
    {
        using var server = new UdpTransport();
        Assert.True(server.Listen());
        var host = new NetworkServer([]) { Admission = ticket => ticket == "guest" };
        var (guest, stranger) = (new Guest(), new Guest());
        using var guestLink = new UdpTransport { Port = server.Port };
        using var strangerLink = new UdpTransport { Port = server.Port };
        guestLink.Connect("127.0.0.1", "guest");
        strangerLink.Connect("127.0.0.1", "stranger");
        // The stranger's refusal sets both of its answers in one Disconnected call, so
        // ClosedByOtherEnd is already false for it when this loop ends.
        while (guest.IsWelcome == null || stranger.IsWelcome == null)
        {
            server.WaitForTraffic(TimeSpan.FromMilliseconds(20));
            foreach (var (transport, listener) in new (UdpTransport, ITransportListener)[] { (server, host), (guestLink, guest), (strangerLink, stranger) })
            {
                transport.Poll(listener);
                transport.Flush();
            }
        }

        server.Dispose();
        Pump(guestLink, guest, () => guest.ClosedByOtherEnd != null);
        Assert.Equal((true, false, true, false), (guest.IsWelcome, stranger.IsWelcome, guest.ClosedByOtherEnd, stranger.ClosedByOtherEnd));
    }

    private static void Pump(UdpTransport transport, ITransportListener listener, Func<bool> isDone)
    {
        while (!isDone())
        {
            // The time limit on the wait lets isDone be asked again even when nothing arrives, as
            // when the server is told to stop.
            transport.WaitForTraffic(TimeSpan.FromMilliseconds(50));
            transport.Poll(listener);
            transport.Flush();
        }
    }

    private sealed class Guest : ITransportListener
    {
        /// <summary>
        /// Null until the first message or the loss of the link, whichever comes first; ??= keeps
        /// that first answer, so a later disconnection does not undo a welcome. Connected alone
        /// does not count.
        /// </summary>
        public bool? IsWelcome { get; private set; }

        public void Connected(NetworkConnection connection)
        {
        }

        public void Received(NetworkConnection connection, BinaryReader message) => IsWelcome ??= true;

        public bool? ClosedByOtherEnd { get; private set; }

        public void Disconnected(NetworkConnection connection)
        {
            IsWelcome ??= false;
            ClosedByOtherEnd = connection.WasClosedByOtherEnd;
        }
    }
}
