using Microsoft.Extensions.DependencyInjection;
using Vorn.Backend;

namespace Vorn.Dev;

/// <summary>Two bots on a backend of their own, who let the computer fight their online duels.</summary>
public sealed class BotDuels(TestBackend backend, Bot[] bots) : IAsyncDisposable
{
    public TestBackend Backend { get; } = backend;

    /// <summary>In the order of their teams.</summary>
    public Bot[] Bots { get; } = bots;

    /// <summary>The duel that was begun last.</summary>
    public HostedBattle Battle { get; private set; } = null!;

    public static async Task<BotDuels> Start(int roundTripMs, double loss, int seed)
    {
        // Bots are games on the clock, whose blows must keep their clips' pace as any player's.
        var backend = new TestBackend(services: services => services.Configure<BattleSettings>(battles => battles.PaceBlows = true));
        var bots = await Task.WhenAll(Bot.Start(backend, "甲", seed: 2 * seed), Bot.Start(backend, "乙", seed: 2 * seed + 1));
        foreach (var bot in bots)
        {
            await bot.SetNetwork(roundTripMs, loss);
            await bot.Autopilot();
        }

        return new BotDuels(backend, bots);
    }

    public async Task BeginDuel()
    {
        string? room = null;
        foreach (var bot in Bots)
        {
            await bot.Click("联机", "切磋");
            room = (await bot.Until(view => view.Room != null)).Room;
        }

        await All(view => view.CanFight);
        Battle = Backend.Services.GetRequiredService<BattleHost>().Battles.Single(battle => battle.Room == room);
    }

    public Task<BotView[]> All(Func<BotView, bool> condition) =>
        Task.WhenAll(Bots.Select(bot => bot.Until(condition, seconds: VornMirrorNetManager.SingleGameTime + 30)));

    public async ValueTask DisposeAsync()
    {
        foreach (var bot in Bots)
            await bot.DisposeAsync();
        Backend.Dispose();
    }
}
