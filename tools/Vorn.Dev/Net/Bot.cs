using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Vorn.Backend;

namespace Vorn.Dev;

/// <summary>Another player: the real game in a process of its own, signed in and waiting in the lobby for orders.</summary>
public sealed class Bot : IAsyncDisposable
{
    private static readonly TimeSpan LookInterval = TimeSpan.FromMilliseconds(150);

    private readonly Process process;
    private readonly Task<string> errors;

    private Bot(TestPlayer player, Process process)
    {
        (Player, this.process) = (player, process);
        errors = process.StandardError.ReadToEndAsync();
    }

    /// <summary>The bot's account on the backend.</summary>
    public TestPlayer Player { get; }

    public static async Task<Bot> Start(TestBackend backend, string name, Action<Player>? change = null, int seed = 1)
    {
        backend.Settings.Announcement = "";
        var player = await backend.NewAccount(name, change);
        var launch = Programs.Dev("bot", backend.Address.AbsoluteUri, name, $"{seed}");
        launch.RedirectStandardError = true;
        var bot = new Bot(player, Process.Start(launch)!);
        await bot.Look();
        return bot;
    }

    public Task<BotView> Look() => Order("look");

    /// <summary>Clicks the buttons with these labels, one after another.</summary>
    public async Task Click(params string[] labels)
    {
        foreach (string label in labels)
            await Order("click", label);
    }

    public Task Hold(Key key, bool down) => Order("key", $"{key}", down ? "down" : "up");

    /// <summary>Lets the computer fight for this player from now on.</summary>
    public Task Autopilot() => Order("autopilot");

    /// <summary>Creates a private room and gives its name.</summary>
    public async Task<string> Host() => (await Order("host")).Room!;

    public Task Join(string room) => Order("join", room);

    /// <summary>Sends this player's battles through a relay. During a battle only the loss can change.</summary>
    public Task SetNetwork(int roundTripMs, double loss) => Order("network", $"{roundTripMs}", $"{loss}");

    /// <summary>The limit is generous because it only ever matters to a failure.</summary>
    public async Task<BotView> Until(Func<BotView, bool> condition, int seconds = 90, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            var view = await Look();
            if (condition(view))
                return view;
            if (waited.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException($"{Player.Name} never saw {what}: {view} [{string.Join(" | ", view.Texts)}] [{string.Join(", ", view.Fighters.AsEnumerable())}]");

            await Task.Delay(LookInterval);
        }
    }

    public async ValueTask DisposeAsync()
    {
        using (process)
        {
            try
            {
                process.StandardInput.Close();
                await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(20));
            }
            catch (Exception error) when (error is IOException or TimeoutException)
            {
                process.Kill();
            }
        }
    }

    private async Task<BotView> Order(params string[] order)
    {
        try
        {
            await process.StandardInput.WriteLineAsync(JsonSerializer.Serialize(order));
            if (await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(2)) is { } answer)
                return JsonSerializer.Deserialize<BotView>(answer)!;
        }
        catch (IOException)
        {
            // The game has ended, and its own words say more than a broken pipe does.
        }

        throw new InvalidOperationException($"{Player.Name}'s game ended.\n{await errors}");
    }
}
