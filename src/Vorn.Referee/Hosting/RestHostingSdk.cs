/*
 * Every call goes through Send, which turns an error status, a failed connection or a timeout into
 * null. The commands reduce that to true or false, while GetLabels and GetGameServer fetch and
 * parse the server's record afresh each time. Connect asks for the same record until one request
 * succeeds, without parsing it.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Vorn.Referee;

/// <summary>The hosting calls in the REST form that Agones documents, so that the same server also runs in a fleet.</summary>
public sealed class RestHostingSdk(HttpClient http, int port) : IHostingSdk
{
    /// <summary>
    /// With a second's pause after each miss, giving up takes at least 30 s, and longer when
    /// requests time out.
    /// </summary>
    private const int ConnectAttempts = 30;

    private readonly Uri service = new($"http://localhost:{port}");

    public async Task<bool> Connect()
    {
        // In a fleet the SDK's container may come up after this one.
        for (int attempt = 0; attempt < ConnectAttempts; attempt++)
        {
            if (await Send(HttpMethod.Get, "gameserver") != null)
                return true;

            await GameLoop.Delay(1);
        }

        return false;
    }

    public Task<bool> Ready() => Post("ready");

    public Task<bool> Health() => Post("health");

    public Task<bool> Shutdown() => Post("shutdown");

    /// <summary>
    /// A failed call and a record without labels both give an empty dictionary, so a caller cannot
    /// tell them apart.
    /// </summary>
    public async Task<Dictionary<string, string>> GetLabels() =>
        (await Record())?["object_meta"]?["labels"]?.AsObject().ToDictionary(label => label.Key, label => $"{label.Value}") ?? [];

    /// <summary>
    /// Null when the call failed or the record has no status; a status without ports gives an empty
    /// list.
    /// </summary>
    public async Task<GameServerStatus?> GetGameServer() =>
        (await Record())?["status"] is { } status
            ? new GameServerStatus($"{status["address"]}", [.. (status["ports"]?.AsArray() ?? []).Select(each => (long)each!["port"]!)])
            : null;

    private async Task<JsonNode?> Record() => await Send(HttpMethod.Get, "gameserver") is { } json ? JsonNode.Parse(json) : null;

    /// <summary>
    /// An empty body still counts as success, since only a failed call gives null.
    /// </summary>
    private async Task<bool> Post(string call) => await Send(HttpMethod.Post, call) != null;

    /// <summary>The answer's text; none when the call failed.</summary>
    private async Task<string?> Send(HttpMethod method, string call)
    {
        using var request = new HttpRequestMessage(method, new Uri(service, call));
        if (method == HttpMethod.Post)
            request.Content = new StringContent("{}", Encoding.UTF8, "application/json");
        try
        {
            using var answer = await http.SendAsync(request);
            return answer.IsSuccessStatusCode ? await answer.Content.ReadAsStringAsync() : null;
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            return null;
        }
    }
}
