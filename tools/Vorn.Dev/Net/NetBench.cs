/*
 * Takes two measurements, one after the other. The first lets two bots duel and reads the traffic
 * from their relays' counters. The second starts a battle with two bare wire clients and times
 * single frames from sender to receiver. The bots are disposed before the second begins, so their
 * games do not compete with it for the processor.
 */
using System.Diagnostics;
using Microsoft.Extensions.DependencyInjection;
using Vorn.Backend;

namespace Vorn.Dev;

/// <summary>What a duel asks of the network, and how long the server takes to pass a frame on.</summary>
public sealed class NetBench : IBench
{
    private const int RelayedFrames = 600;

    public string Name => "net";

    public void Run() => GameRun.Meanwhile(async () =>
    {
        await MeasureTraffic();
        await MeasureRelay();
    });

    private static async Task MeasureTraffic()
    {
        await using var pair = await BotDuels.Start(roundTripMs: 0, loss: 0, seed: 1);
        await pair.BeginDuel();
        // The condition holds at once, so this is just a first look at both counters.
        var before = await pair.All(_ => true);
        var watch = Stopwatch.StartNew();
        // Ends with the duel or after about 15 seconds, whichever comes first.
        var after = await pair.All(view => view.Result != null || watch.Elapsed.TotalSeconds > 15);

        // The busiest direction of either client, packet headers included.
        long bytes = before.Zip(after).Max(each => Math.Max(each.Second.BytesUp - each.First.BytesUp, each.Second.BytesDown - each.First.BytesDown));
        // Divides by the time really spent: 300,000 bytes in 15 seconds would be 160 kbit/s.
        Figures.Print("net.duel.kbit_s", bytes * 8 / 1000.0 / watch.Elapsed.TotalSeconds);
    }

    private static async Task MeasureRelay()
    {
        using var backend = new TestBackend();
        var host = backend.Services.GetRequiredService<BattleHost>();
        host.Start("room", MatchKind.Casual, [new BattleEntrant("sender", "甲", 0), new BattleEntrant("receiver", "乙", 0)]);
        var battle = host.Battles.Single();
        await battle.Listening;
        using WireClient sender = new(battle.Port, battle.Roster[0].Ticket), receiver = new(battle.Port, battle.Roster[1].Ticket);
        // The single & polls both clients in every round. With && the receiver would not be polled
        // until the sender had its id.
        SpinWait.SpinUntil(() => sender.Poll().NetId != 0 & receiver.Poll().NetId != 0);
        sender.Identify("甲");
        receiver.Identify("乙");

        var milliseconds = new List<double>();
        while (milliseconds.Count < RelayedFrames)
        {
            var watch = Stopwatch.StartNew();
            sender.Frame($"0,{sender.Id}/1,{milliseconds.Count},,/");
            // After n samples the receiver holds n frames, so equal counts mean that the frame
            // just sent has not arrived.
            while (receiver.Frames.Count == milliseconds.Count)
                receiver.Poll(TimeSpan.FromSeconds(1));
            milliseconds.Add(watch.Elapsed.TotalMilliseconds);
            // Spaces the frames one game step apart, outside the measured time.
            await Task.Delay(TimeSpan.FromSeconds(Time.Step));
        }

        Figures.Print("net.relay.p50_ms", Figures.Percentile(milliseconds, 0.5));
        Figures.Print("net.relay.p99_ms", Figures.Percentile(milliseconds, 0.99));
    }
}
