using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Vorn.Backend;

/// <summary>Puts the backend together, either inside the game's process or as a server for others.</summary>
public sealed class BackendHost : IDisposable
{
    public const int DefaultPort = 8720;
    private const int MaxRequestBytes = 256 * 1024;
    private const int MaxHubMessageBytes = 16 * 1024;

    private readonly Socket listener = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly CancellationTokenSource abandoned = new();
    private readonly Task<WebApplication> started;
    private Task warmedUp = Task.CompletedTask;
    private bool disposed;

    private BackendHost(string dataFolder, int port, Action<WebApplicationBuilder>? configure, Task startAfter)
    {
        // The port is taken at once, so that early requests wait in its queue while the server is still starting.
        listener.Bind(new IPEndPoint(IPAddress.Loopback, port));
        listener.Listen();
        Address = new Uri($"http://{listener.LocalEndPoint}/");
        started = Task.Run(async () =>
        {
            await HoldUntil(startAfter);
            return await StartOnListener(dataFolder, configure);
        });
        Settled = Settle();
    }

    public Uri Address { get; }

    /// <summary>Completes when requests are being answered; fails when the backend could not start.</summary>
    public Task Ready => started;

    /// <summary>
    /// Completes once the start's own work is over too: the warm-up question and the sign-in rehearsal. It never fails;
    /// a backend that could not start has settled at once.
    /// </summary>
    public Task Settled { get; }

    /// <summary>The running backend's services. Waits for the start.</summary>
    public IServiceProvider Services => started.GetAwaiter().GetResult().Services;

    /// <summary>Starts a backend on loopback, in the background, with sandbox payments on.</summary>
    /// <param name="startAfter">
    /// What the start waits for. The game's own backend waits for its first picture: building the web host and the
    /// data layer takes the cores that the picture is drawn with, and no request comes before it.
    /// </param>
    public static BackendHost StartLocal(string dataFolder, Action<WebApplicationBuilder>? configure = null, int port = 0, Task? startAfter = null) =>
        new(dataFolder, port, configure, startAfter ?? Task.CompletedTask);

    /// <summary>Hosts a backend until the process is told to stop. The arguments are ordinary ASP.NET Core settings.</summary>
    public static async Task Serve(string dataFolder, string[] arguments, Action<WebApplicationBuilder>? configure = null)
    {
        var builder = CreateBuilder(dataFolder, new BackendSettings());
        builder.Configuration.AddEnvironmentVariables("ASPNETCORE_").AddCommandLine(arguments);
        builder.Configuration["urls"] ??= $"http://*:{DefaultPort}";
        builder.Logging.AddFilter("Microsoft.Hosting.Lifetime", LogLevel.Information).AddFilter("Vorn", LogLevel.Information);
        // A failed start is thrown to the caller as well, who says it in one line.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.Critical);
        builder.WebHost.UseKestrelHttpsConfiguration().ConfigureKestrel(kestrel => kestrel.Configure(builder.Configuration.GetSection("Kestrel")));
        configure?.Invoke(builder);

        await using var app = await Build(builder);
        await app.RunAsync();
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, true))
            return;
        abandoned.Cancel();
        Task.Run(Stop).GetAwaiter().GetResult();
        abandoned.Dispose();
    }

    private static IBackendModule[] Modules() =>
    [
        new AccountsModule(),
        new PhoneModule(),
        new RecordsModule(),
        new NoticesModule(),
        new PlayersModule(),
        new StoreModule(),
        new PaymentsModule(),
        new MissionsModule(),
        new FriendsModule(),
        new MessagingModule(),
        new BattlesModule(),
    ];

    private static WebApplicationBuilder CreateBuilder(string dataFolder, BackendSettings defaults)
    {
        var files = new BackendFiles(dataFolder);
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = files.DataFolder });
        builder.Configuration.AddInMemoryCollection().AddJsonFile(files.Settings, optional: true).AddEnvironmentVariables();
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = MaxRequestBytes);
        builder.Logging.AddSimpleConsole().SetMinimumLevel(LogLevel.Warning)
            .AddFilter("Microsoft.AspNetCore.SignalR.Internal.DefaultHubDispatcher", LogLevel.None);

        builder.Services.AddRoutingCore().AddSignalR(hubs =>
        {
            hubs.MaximumReceiveMessageSize = MaxHubMessageBytes;
            hubs.AddFilter<HubErrors>();
            hubs.AddFilter<Sessions>();
        });
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(3))
            .AddSingleton(files)
            .AddSingleton(TimeProvider.System)
            .AddSingleton<HubErrors>()
            .AddSingleton<FloodGates>()
            .AddSingleton<Database>()
            .AddSingleton<FunctionTable>()
            .AddSingleton(_ =>
            {
                builder.Configuration.GetSection("Backend").Bind(defaults);
                return defaults;
            });
        return builder;
    }

    private static async Task<WebApplication> Build(WebApplicationBuilder builder)
    {
        var modules = Modules();
        foreach (var module in modules)
            module.AddServices(builder.Services);

        var app = builder.Build();
        var database = app.Services.GetRequiredService<Database>();
        var functions = app.Services.GetRequiredService<FunctionTable>();
        app.Use(app.Services.GetRequiredService<Sessions>().Identify);
        app.MapPost(Operations.Route + "{name}", functions.Answer);
        foreach (var module in modules)
            module.Map(app, functions);

        await database.Ready;
        return app;
    }

    /// <summary>Closed before the start began, it gives the port back and never starts.</summary>
    private async Task HoldUntil(Task startAfter)
    {
        try
        {
            await startAfter.WaitAsync(abandoned.Token);
        }
        catch (OperationCanceledException)
        {
            listener.Dispose();
            throw;
        }
    }

    private async Task<WebApplication> StartOnListener(string dataFolder, Action<WebApplicationBuilder>? configure)
    {
        try
        {
            var builder = CreateBuilder(dataFolder, new BackendSettings { SandboxPayments = true });
            builder.Services.AddSingleton<IHostLifetime, GuestLifetime>();
            builder.WebHost
                .UseSockets(transport => transport.CreateBoundListenSocket = _ => listener)
                .ConfigureKestrel(kestrel => kestrel.Listen(listener.LocalEndPoint!));
            configure?.Invoke(builder);

            var app = await Build(builder);
            await app.StartAsync();
            warmedUp = Task.Run(WarmUp);
            return app;
        }
        catch
        {
            listener.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Asks itself one harmless question, whose answer is a refusal, so that the code every answer runs through is
    /// compiled while the game is still opening, and not while the player waits to be signed in.
    /// </summary>
    private async Task WarmUp()
    {
        try
        {
            // An address of its own: a Uri works out its parts when first asked, and two threads asking at once can
            // leave a loopback host taken for a remote one, so that a client being made now refuses it as unencrypted.
            using var client = new HttpClient { BaseAddress = new Uri(Address.OriginalString) };
            using var question = new StringContent("""{"accessToken":""}""", System.Text.Encoding.UTF8, "application/json");
            using var answer = await client.PostAsync(Operations.Route + Operations.PlatformUser, question);
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException)
        {
            // Stopped before it was answered: there was nothing to wait for.
        }
    }

    private async Task Settle()
    {
        await ((Task)started).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        if (started.IsCompletedSuccessfully)
            await Task.WhenAll(warmedUp, started.Result.Services.GetRequiredService<SignInRehearsal>().Done).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    private async Task Stop()
    {
        await ((Task)started).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        if (!started.IsCompletedSuccessfully)
            return;

        await started.Result.StopAsync();
        await started.Result.DisposeAsync();
    }

    /// <summary>Leaves Ctrl+C and the other signals to the program that the backend runs in.</summary>
    private sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
