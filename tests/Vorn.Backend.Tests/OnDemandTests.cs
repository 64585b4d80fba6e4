/*
 * Tests a local backend that is started lazily, on a new folder for each test. One test makes a
 * request and expects it to be answered; the other disposes of the backend before any request and
 * checks that folder and port are left as if nothing had run.
 */
using System.Net.Sockets;

namespace Vorn.Backend.Tests;

/// <summary>The game's own backend, which starts only when the game first calls it.</summary>
public sealed class OnDemandTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vorn-on-demand-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task Starts_at_the_first_request_and_answers_it()
    {
        using var backend = BackendHost.StartLocalOnDemand(folder);
        var client = new CloudClient(new CloudOptions(backend.Address) { Tokens = new MemoryTokenStore(), Timeout = TimeSpan.FromMinutes(1) });
        string token = await client.Accounts.SignIn("Hong", "open sesame");
        Assert.NotEmpty(await client.Accounts.GetUserId(token));
        Assert.True(backend.Ready.IsCompletedSuccessfully);
    }

    [Fact]
    public async Task Let_go_unasked_it_makes_nothing_ends_at_once_and_frees_its_port()
    {
        var backend = BackendHost.StartLocalOnDemand(folder);
        // Run on another thread, so a Dispose that hangs fails the test after ten seconds instead
        // of blocking it.
        var ended = Task.Run(backend.Dispose);

        Assert.Same(ended, await Task.WhenAny(ended, Task.Delay(TimeSpan.FromSeconds(10))));
        // Ready ends without failure even though no request came.
        Assert.True(backend.Ready.IsCompletedSuccessfully);
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
        using var knock = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        var refused = await Assert.ThrowsAsync<SocketException>(() => knock.ConnectAsync(backend.Address.Host, backend.Address.Port));
        Assert.Equal(SocketError.ConnectionRefused, refused.SocketErrorCode);
    }
}
