using System.Diagnostics;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;

namespace Vorn.Backend;

/// <summary>Runs one battle server process for each battle, and sees to it that none outlives its battle or the backend.</summary>
public sealed class BattleHost(IOptions<BattleSettings> options, BattleRecords records, TimeProvider clock, ILogger<BattleHost> log) : IHostedService
{
    private readonly BattleSettings settings = options.Value;
    private readonly Lock gate = new();
    private readonly Dictionary<HostedBattle, Task> running = [];
    private readonly CancellationTokenSource stopping = new();

    public IReadOnlyList<HostedBattle> Battles
    {
        get
        {
            lock (gate)
                return [.. running.Keys];
        }
    }

    /// <summary>
    /// Starts the room's server, unless it has one, and returns its id without waiting for it. If it cannot start, the
    /// id simply never leads to an address.
    /// </summary>
    public string Start(string room, int kind, IReadOnlyList<BattleEntrant> entrants)
    {
        var userIds = entrants.Select(entrant => entrant.UserId).ToArray();
        HostedBattle battle;
        List<HostedBattle> superseded;
        lock (gate)
        {
            if (running.Keys.FirstOrDefault(battle => battle.Room == room && battle.Roster.Select(seat => seat.UserId).SequenceEqual(userIds)) is { } started)
                return started.Uuid;

            // Servers that nobody comes to would otherwise pile up, one a room that a pair of accounts opens and leaves.
            superseded = [.. running.Keys.Where(battle => battle.IsWaitingForPlayers && battle.Roster.Any(seat => userIds.Contains(seat.UserId)))];
            battle = new HostedBattle(room, kind, entrants, FreePort());
            if (battle.Port == 0)
                log.LogWarning("No free battle port between {First} and {Last}.", settings.FirstPort, settings.LastPort);
            else
                running[battle] = Task.Run(() => Run(battle));
        }

        foreach (var waiting in superseded)
        {
            log.LogInformation("Battle {Uuid} is ended: one of its players has started another before everybody came.", waiting.Uuid);
            waiting.Abandon();
        }
        return battle.Uuid;
    }

    public BattleAddress AddressFor(string uuid, string userId, string backendHost) =>
        Battles.FirstOrDefault(battle => battle.Uuid == uuid) is { Listening.IsCompleted: true } battle
        && battle.Roster.FirstOrDefault(seat => seat.UserId == userId) is { } seat
            ? new BattleAddress(true, settings.PublicAddress.Length > 0 ? settings.PublicAddress : backendHost, battle.Port, seat.Ticket)
            : new BattleAddress(false);

    public Task StartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken)
    {
        stopping.Cancel();
        lock (gate)
            return Task.WhenAll(running.Values);
    }

    private static bool CanBind(int port)
    {
        try
        {
            using var probe = new UdpClient(port);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>In random order, so that two backends on one machine rarely reach for the same port at once; 0 when none is free.</summary>
    private int FreePort() =>
        Enumerable.Range(settings.FirstPort, Math.Max(0, settings.LastPort - settings.FirstPort + 1))
            .Except(running.Keys.Select(battle => battle.Port))
            .Shuffle()
            .FirstOrDefault(CanBind);

    private async Task Run(HostedBattle battle)
    {
        try
        {
            using var sidecar = BattleSidecar.Open(battle, settings.PublicAddress, records, log);
            using var server = Process.Start(Launch(battle, sidecar.Address))!;
            battle.ProcessId = server.Id;
            await Supervise(battle, server);
        }
        catch (Exception error)
        {
            log.LogError(error, "The server of battle {Uuid} could not be run.", battle.Uuid);
        }
        finally
        {
            lock (gate)
                running.Remove(battle);
        }
    }

    private async Task Supervise(HostedBattle battle, Process server)
    {
        using var cut = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token, battle.Abandoned);
        string stage = "start";
        try
        {
            var ended = server.WaitForExitAsync();
            await Task.WhenAny(battle.Listening, ended).WaitAsync(settings.StartLimit, clock, cut.Token);
            stage = "wait for its first player";
            await Task.WhenAny(battle.FirstArrival, ended).WaitAsync(settings.JoinLimit, clock, cut.Token);
            stage = "battle";
            await ended.WaitAsync(settings.LifeLimit, clock, cut.Token);
            if (server.ExitCode != 0)
                log.LogWarning("The server of battle {Uuid} ended with code {Code}.", battle.Uuid, server.ExitCode);
        }
        catch (Exception error) when (error is TimeoutException or OperationCanceledException)
        {
            if (error is TimeoutException)
                log.LogWarning("The server of battle {Uuid} overran the time for its {Stage} and is ended.", battle.Uuid, stage);
            server.Kill();
            await server.WaitForExitAsync();
        }
    }

    private ProcessStartInfo Launch(HostedBattle battle, Uri sidecar) =>
        new(settings.Program, ["battle-server", .. settings.Tuning])
        {
            Environment =
            {
                [BattleOrder.Variable] = new BattleOrder(battle.Uuid, battle.Roster, sidecar, battle.ReportSecret, settings.PaceBlows).ToJson(),
                [BattleOrder.GameModeVariable] = $"{battle.Kind}",
                [BattleOrder.SdkPortVariable] = $"{sidecar.Port}",

                // The runtime that runs this backend, wherever it is installed.
                ["DOTNET_ROOT"] = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", "..")),

                // Many of these share a machine: each keeps a small heap (4 MB between collections) and its idle threads do not spin.
                ["DOTNET_GCgen0size"] = "400000",
                ["DOTNET_gcConcurrent"] = "0",
                ["DOTNET_ThreadPool_UnfairSemaphoreSpinLimit"] = "0",
            },
        };
}
