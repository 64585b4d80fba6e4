using System.Net.Http.Headers;
using System.Net.WebSockets;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;

namespace Vorn.Cloud;

/// <summary>
/// One player's line to the backend. Requests run off the caller's thread, complete on it afterwards (never inside
/// the call), and fail only with <see cref="CloudException"/>.
/// </summary>
public sealed partial class CloudClient : IDisposable
{
    private readonly HttpClient http;
    private readonly CloudOptions options;
    private int requestsInFlight;

    public CloudClient(CloudOptions options)
    {
        if (Objection(options) is { } objection)
            throw new ArgumentException(objection, nameof(options));

        this.options = options;
        http = new HttpClient(new SocketsHttpHandler { UseProxy = !options.Server.IsLoopback, AllowAutoRedirect = false })
        {
            BaseAddress = new Uri(options.Server.AbsoluteUri.TrimEnd('/') + "/"),
            Timeout = options.Timeout,
        };
        savedSession = new SavedToken(options, "token");
        Accounts = new PlatformAccounts(this, new SavedToken(options, "platformToken"));
        Sms = new SmsCodes(this);
        Sandbox = new PaymentSandbox(this);
    }

    public PlatformAccounts Accounts { get; }

    public SmsCodes Sms { get; }

    public PaymentSandbox Sandbox { get; }

    /// <summary>Requests whose outcome has not been handed to their caller's thread yet.</summary>
    public int RequestsInFlight => Volatile.Read(ref requestsInFlight);

    /// <summary>Why a client cannot be made from these options, or null when it can.</summary>
    public static string? Objection(CloudOptions options) => options.Server switch
    {
        { IsAbsoluteUri: true, Scheme: "https" } => null,
        { IsAbsoluteUri: true, Scheme: "http" } server when server.IsLoopback || options.AllowPlainHttp => null,
        { IsAbsoluteUri: true, Scheme: "http" } server => $"{server} is not encrypted: use https, or allow plain HTTP.",
        var server => $"{server} is not an http or https address.",
    };

    /// <summary>Calls a server-side function and gives its "result". Parameters are an anonymous object or a dictionary.</summary>
    public Task<JsonNode?> Call(string function, object? parameters = null)
    {
        string? session = SessionToken;
        return Run(() => Post(function, parameters, session));
    }

    /// <summary>Calls a server-side function whose "result" has a known shape.</summary>
    public Task<T> Call<T>(string function, object? parameters = null)
    {
        string? session = SessionToken;
        return Run(async () => (await Post(function, parameters, session)).Deserialize<T>(Wire.Json) ?? throw new JsonException("No result."));
    }

    /// <summary>An unstarted connection to one of the backend's hubs, as the user who is signed in when it starts.</summary>
    public HubConnection CreateHubConnection(string path) => new HubConnectionBuilder()
        .WithUrl(new Uri(http.BaseAddress!, path.TrimStart('/')), HttpTransportType.WebSockets, connection =>
        {
            connection.SkipNegotiation = true;
            connection.AccessTokenProvider = () => Task.FromResult(SessionToken);
            if (options.Server.IsLoopback)
                connection.WebSocketConfiguration = socket => socket.Proxy = null;
        })
        .Build();

    /// <summary>Gives any other exchange with the backend, such as a hub call, the manners of a request.</summary>
    public Task<T> Run<T>(Func<Task<T>> exchange)
    {
        var caller = SynchronizationContext.Current;
        var outcome = new TaskCompletionSource<T>();
        Interlocked.Increment(ref requestsInFlight);
        Task.Run(() => WithCloudErrors(exchange)).ContinueWith(finished =>
        {
            caller.Dispatch(() => outcome.SetFromTask(finished));
            Interlocked.Decrement(ref requestsInFlight);
        }, TaskScheduler.Default);
        return outcome.Task;
    }

    /// <inheritdoc cref="Run{T}"/>
    public Task Run(Func<Task> exchange) => Run(async () =>
    {
        await exchange();
        return true;
    });

    public void Dispose()
    {
        Messaging?.Abandon();
        http.Dispose();
    }

    /// <summary>The messaging client that was opened last.</summary>
    internal MessagingClient? Messaging { get; set; }

    private async Task<T> WithCloudErrors<T>(Func<Task<T>> exchange)
    {
        try
        {
            return await exchange().WaitAsync(options.Timeout);
        }
        catch (HubException refusal)
        {
            throw CloudException.Unpack(refusal.Message);
        }
        catch (JsonException error)
        {
            throw new CloudException(ErrorCodes.BadAnswer, "服务器应答无效", error);
        }
        catch (Exception error) when (error is TimeoutException || error.InnerException is TimeoutException)
        {
            throw new CloudException(ErrorCodes.TimedOut, "连接服务器超时", error);
        }
        catch (Exception error) when (error is HttpRequestException or IOException or WebSocketException or System.Net.Sockets.SocketException
            or OperationCanceledException or InvalidOperationException)
        {
            throw new CloudException(ErrorCodes.Unreachable, "无法连接服务器", error);
        }
    }

    private async Task<JsonNode?> Post(string function, object? parameters, string? session)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, Operations.Route + function);
        request.Content = new ByteArrayContent(parameters is null ? "{}"u8.ToArray() : JsonSerializer.SerializeToUtf8Bytes(parameters, Wire.Json));
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        if (session is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", session);

        using var response = await http.SendAsync(request);
        var answer = JsonNode.Parse(await response.Content.ReadAsByteArrayAsync()) as JsonObject ?? throw new JsonException("Not an object.");
        if (response.IsSuccessStatusCode)
            return answer["result"];

        throw new CloudException(answer["code"].Deserialize<int?>() ?? (int)response.StatusCode, answer["error"]?.ToString() ?? "服务器内部错误");
    }
}
