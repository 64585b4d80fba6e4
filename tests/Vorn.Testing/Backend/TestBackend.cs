using System.Collections.Concurrent;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;
using Vorn.Backend;

namespace Vorn.Testing;

/// <summary>The real backend on a real database file, with a clock of the test's own. An error that it logs fails the test.</summary>
public sealed class TestBackend : IDisposable
{
    public const string Password = "open sesame";

    private readonly ConcurrentQueue<string> faults = [];
    private readonly ConcurrentBag<CloudClient> clients = [];
    private readonly Action<BackendSettings>? configure;
    private readonly Action<IServiceCollection>? services;
    private BackendHost host;

    public TestBackend(Action<BackendSettings>? configure = null, Action<IServiceCollection>? services = null)
    {
        (this.configure, this.services) = (configure, services);
        host = Start(port: 0);
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("vorn-backend-").FullName;

    /// <summary>Stands at noon on a Wednesday until it is moved on. The server's time zone is UTC.</summary>
    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2030, 1, 2, 12, 0, 0, TimeSpan.Zero));

    public Uri Address => host.Address;

    public IServiceProvider Services => host.Services;

    public Task Settled => host.Settled;

    public BackendSettings Settings => Services.GetRequiredService<BackendSettings>();

    public Database Database => Services.GetRequiredService<Database>();

    /// <summary>A client that has not signed in.</summary>
    public CloudClient NewClient(ITokenStore? tokens = null)
    {
        var client = new CloudClient(new CloudOptions(Address) { Tokens = tokens ?? new MemoryTokenStore(), Timeout = TimeSpan.FromMinutes(1) });
        clients.Add(client);
        return client;
    }

    /// <summary>A signed-in, verified adult with a new character. In a game test, wait for it with <c>game.Await</c>.</summary>
    public async Task<TestPlayer> NewPlayer(string name, Action<Player>? change = null, CloudClient? client = null)
    {
        client ??= NewClient();
        var user = client.CurrentUser ?? await client.LoginWithAuthData(new Dictionary<string, object?> { ["openid"] = name }, "TapTap");
        string answer = await client.Call<string>("Logic_CreateNewPlayer", new { newName = name, unlockItems = new[] { 202001, 203001 } });
        if (answer != Answers.Created)
            throw new InvalidOperationException(answer);

        var player = new TestPlayer(this, client, user.ObjectId, name);
        player.Change(record =>
        {
            record.BirthDate = new DateOnly(1990, 1, 1);
            change?.Invoke(record);
        });
        return player;
    }

    /// <summary>A new player with a platform account, as whom a game can sign in by name and <see cref="Password"/>.</summary>
    public async Task<TestPlayer> NewAccount(string name, Action<Player>? change = null)
    {
        var client = NewClient();
        string token = await client.Accounts.SignIn(name, Password);
        await client.LoginWithAuthData(new Dictionary<string, object?> { ["openid"] = await client.Accounts.GetUserId(token), ["access_token"] = token }, "TapTap");
        return await NewPlayer(name, change, client);
    }

    /// <summary>The last SMS code that went to a number.</summary>
    public string SmsCode(string phone) => File.ReadLines(Path.Combine(Folder, "sms-outbox.txt")).Last(line => line.Contains(phone))[^6..];

    /// <summary>For a test that provokes errors on purpose.</summary>
    public void ForgiveErrors() => faults.Clear();

    public void Stop() => host.Dispose();

    /// <summary>Starts again on the same port and data.</summary>
    public void Restart()
    {
        Stop();
        host = Start(Address.Port);
    }

    public void Dispose()
    {
        foreach (var client in clients)
            client.Dispose();
        Stop();
        Directory.Delete(Folder, recursive: true);
        if (!faults.IsEmpty)
            throw new InvalidOperationException("The backend logged an error.\n" + faults.First());
    }

    private BackendHost Start(int port)
    {
        var settings = new BackendSettings { SandboxPayments = true, DevelopmentLogin = true };
        configure?.Invoke(settings);
        var started = BackendHost.StartLocal(Folder, builder =>
        {
            builder.Logging.ClearProviders().AddProvider(new FaultLog(faults));
            builder.Services.AddSingleton(settings).AddSingleton<TimeProvider>(Clock);

            // So many ports that backends running side by side do not reach for the same one. A test's game runs faster
            // than the clock of the battle servers' processes, so its blows would seem too quick for their clips.
            builder.Services.Configure<BattleSettings>(battles => (battles.FirstPort, battles.LastPort, battles.PaceBlows) = (10000, 27000, false));
            services?.Invoke(builder.Services);
        }, port);
        started.Ready.GetAwaiter().GetResult();
        return started;
    }

    private sealed class FaultLog(ConcurrentQueue<string> faults) : ILoggerProvider, ILogger
    {
        public ILogger CreateLogger(string categoryName) => this;

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Error;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel))
                faults.Enqueue($"{formatter(state, exception)}\n{exception}");
        }

        public void Dispose()
        {
        }
    }
}
