/*
 * Measures a battle server in two parts. MeasureStart times several servers from the request until
 * they listen and prints the median. MeasureDuel lets two bots fight while it watches the server's
 * process from outside, then prints its peak memory and its share of a processor.
 */
using System.Diagnostics;
using Microsoft.Extensions.DependencyInjection;
using Vorn.Backend;

namespace Vorn.Dev;

/// <summary>What one battle server costs: its start, and its memory and processor time during a duel.</summary>
public sealed class ServerBench : IBench
{
    private const int Starts = 5;

    public string Name => "server";

    public void Run() => GameRun.Meanwhile(async () =>
    {
        await MeasureStart();
        await MeasureDuel();
    });

    private static async Task MeasureStart()
    {
        using var backend = new TestBackend();
        var host = backend.Services.GetRequiredService<BattleHost>();
        var seconds = new List<double>();
        while (seconds.Count < Starts)
        {
            var watch = Stopwatch.StartNew();
            // The count goes into the room and the first entrant's id, so that every start is a
            // battle of its own on the shared backend.
            string uuid = host.Start($"room{seconds.Count}", MatchKind.Casual, [new BattleEntrant($"master{seconds.Count}", "甲", 0), new BattleEntrant("guest", "乙", 0)]);
            await host.Battles.Single(battle => battle.Uuid == uuid).Listening;
            seconds.Add(watch.Elapsed.TotalSeconds);
        }

        Figures.Print("server.ready_s", Figures.Percentile(seconds, 0.5));
    }

    private static async Task MeasureDuel()
    {
        await using var pair = await BotDuels.Start(roundTripMs: 0, loss: 0, seed: 1);
        await pair.BeginDuel();
        using var server = Process.GetProcessById(pair.Battle.ProcessId!.Value);
        // Read once the fight is on, so the processor time of the start is left out. The peak
        // memory still covers the process's whole life.
        var busyBefore = server.TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        await pair.All(view => view.Result != null || watch.Elapsed.TotalSeconds > 20);

        // Process keeps the values it has read, so without this the figures could be old ones.
        server.Refresh();
        Figures.Print("server.rss_mb", server.PeakWorkingSet64 / 1e6);
        // 100 means one core kept busy: 2 seconds of work in 20 gives 10.
        Figures.Print("server.cpu_percent", 100 * (server.TotalProcessorTime - busyBefore) / watch.Elapsed);
    }
}
