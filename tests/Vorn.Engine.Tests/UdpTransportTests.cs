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
        done.Cancel();
        await serving;

        // One who was dropped asks again, and so arrives twice.
        Assert.Equal(newcomers, arrivals);
    }

    private static void Pump(UdpTransport transport, ITransportListener listener, Func<bool> isDone)
    {
        while (!isDone())
        {
            transport.WaitForTraffic(TimeSpan.FromMilliseconds(50));
            transport.Poll(listener);
            transport.Flush();
        }
    }

    private sealed class Guest : ITransportListener
    {
        public bool? IsWelcome { get; private set; }

        public void Connected(NetworkConnection connection)
        {
        }

        public void Received(NetworkConnection connection, BinaryReader message) => IsWelcome ??= true;

        public void Disconnected(NetworkConnection connection) => IsWelcome ??= false;
    }
}
