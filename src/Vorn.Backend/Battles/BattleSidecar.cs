using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Vorn.Backend;

/// <summary>
/// What one battle server talks to, on a loopback port of its own: the four hosting calls in the form that Agones
/// documents, and the three reports, which need the battle's secret.
/// </summary>
internal sealed class BattleSidecar(HttpListener listener, HostedBattle battle, string publicAddress, BattleRecords records, ILogger log) : IDisposable
{
    public Uri Address { get; } = new(listener.Prefixes.Single());

    public static BattleSidecar Open(HostedBattle battle, string publicAddress, BattleRecords records, ILogger log)
    {
        var sidecar = new BattleSidecar(ListenOnFreePort(), battle, publicAddress, records, log);
        _ = sidecar.Serve();
        return sidecar;
    }

    public void Dispose() => listener.Close();

    private static HttpListener ListenOnFreePort()
    {
        const int attempts = 5;
        for (int attempt = 1; ; attempt++)
        {
            // The listener cannot pick a port itself, and somebody else may take the one found for it.
            var listener = new HttpListener { Prefixes = { $"http://localhost:{UnusedPort()}/" } };
            try
            {
                listener.Start();
                return listener;
            }
            catch (HttpListenerException) when (attempt < attempts)
            {
                listener.Close();
            }
        }
    }

    private static int UnusedPort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private static async Task<T> Read<T>(HttpListenerRequest request) =>
        await JsonSerializer.DeserializeAsync<T>(request.InputStream) ?? throw new JsonException("An empty report.");

    private async Task Serve()
    {
        try
        {
            while (true)
                _ = Answer(await listener.GetContextAsync());
        }
        catch (Exception error) when (error is HttpListenerException or ObjectDisposedException or InvalidOperationException)
        {
            // Closed: the battle is over.
        }
    }

    private async Task Answer(HttpListenerContext call)
    {
        object? answer = null;
        int status;
        try
        {
            answer = await Handle(call.Request);
            status = answer == null ? 404 : 200;
        }
        catch (Exception error) when (listener.IsListening)
        {
            log.LogError(error, "A call from the server of battle {Uuid} failed.", battle.Uuid);
            status = 500;
        }
        catch
        {
            // Its server sent a last report and ended, which closes this, while the report was being stored: what
            // is stored stays, and nobody waits for the answer.
            return;
        }

        try
        {
            call.Response.StatusCode = status;
            call.Response.ContentType = "application/json";
            call.Response.Close(JsonSerializer.SerializeToUtf8Bytes(answer), willBlock: false);
        }
        catch (Exception closed) when (closed is ObjectDisposedException or HttpListenerException)
        {
            // As above: closed while the answer was on its way.
        }
    }

    private async Task<object?> Handle(HttpListenerRequest request)
    {
        switch (request.HttpMethod, request.Url?.AbsolutePath)
        {
            case ("GET", "/gameserver"):
                return new
                {
                    object_meta = new { labels = new { uuid = battle.Uuid } },
                    status = new { address = publicAddress, ports = new[] { new { name = "default", port = battle.Port } } },
                };
            case ("POST", "/ready" or "/shutdown"):
                break;

            // A server calls itself ready before it opens its port, but reports its health only afterwards.
            case ("POST", "/health"):
                battle.MarkListening();
                break;
            case ("POST", "/result") when KnowsSecret(request):
                await records.RecordResult(battle, await Read<BattleResult>(request));
                break;
            case ("POST", "/arrival") when KnowsSecret(request):
                battle.MarkArrived((await Read<BattleArrival>(request)).Seat);
                break;
            case ("POST", "/complaint") when KnowsSecret(request):
                await records.RecordComplaint(battle, await Read<BattleComplaint>(request));
                break;
            default:
                return null;
        }

        return new { };
    }

    private bool KnowsSecret(HttpListenerRequest request) => CryptographicOperations.FixedTimeEquals(
        Encoding.UTF8.GetBytes(request.Headers["Authorization"] ?? ""), Encoding.UTF8.GetBytes($"Bearer {battle.ReportSecret}"));
}
