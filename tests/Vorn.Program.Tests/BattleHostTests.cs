/*
 * Runs BattleHost against real server processes, with a test backend whose clock the tests move by
 * hand. A test starts a battle, waits for its Listening task, and only then reads the process id
 * or asks for an address and ticket, with which a WireClient can join. Time limits inside the
 * backend pass by advancing its clock, while the processes themselves need real time, so waits are
 * bounded by real timeouts. Process handles are taken while a server still runs, because an ended
 * one can no longer be looked up by id.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.DependencyInjection;
using Vorn.Backend;

namespace Vorn.Program.Tests;

public sealed class BattleHostTests
{
    /// <summary>
    /// Order matters: the second entrant is expected on team "1".
    /// </summary>
    private static readonly BattleEntrant[] Roster = [new("first", "甲", 0), new("second", "乙", 0)];

    [Fact]
    public async Task A_server_is_found_only_by_its_players_and_ends_with_the_backend()
    {
        // The entry "BT-10090:8" is expected to reach the joined client as the value 8 under the
        // key -10090.
        using var backend = Backend(settings => settings.Tuning = ["BT-10090:8"]);
        var host = backend.Services.GetRequiredService<BattleHost>();
        string uuid = host.Start("room", MatchKind.Casual, Roster);
        // Starting the same room again must hand back the running battle, which Single below
        // confirms.
        Assert.Equal(uuid, host.Start("room", MatchKind.Casual, Roster));
        // Relies on the new process not listening yet: until it does, even a rostered player gets
        // no address.
        Assert.False(host.AddressFor(uuid, "first", "here").Success);

        var battle = host.Battles.Single();
        await battle.Listening.WaitAsync(TimeSpan.FromMinutes(1));
        var (first, second) = (host.AddressFor(uuid, "first", "here"), host.AddressFor(uuid, "second", "here"));
        Assert.Equal((true, "here", false), (first.Success, first.Ip, host.AddressFor(uuid, "stranger", "here").Success));
        Assert.NotEqual(first.Ticket, second.Ticket);

        using var client = new WireClient(second.Port, second.Ticket);
        // Polling is what moves the client on, so it is repeated until a non-zero NetId shows that
        // it has joined.
        Assert.True(SpinWait.SpinUntil(() => client.Poll().NetId != 0, TimeSpan.FromMinutes(1)));
        Assert.Equal(("1", 8), (client.Self.Team, client.Tuning[-10090]));

        using var server = Process.GetProcessById(battle.ProcessId!.Value);
        backend.Stop();
        // Read without waiting, so Stop may return only once the server process has ended.
        Assert.True(server.HasExited);
    }

    [Fact]
    public async Task A_server_that_overstays_is_ended()
    {
        using var backend = Backend(_ => { });
        var host = backend.Services.GetRequiredService<BattleHost>();
        host.Start("room", MatchKind.Casual, Roster);
        var battle = host.Battles.Single();
        await battle.Listening.WaitAsync(TimeSpan.FromMinutes(1));
        using var server = Process.GetProcessById(battle.ProcessId!.Value);

        // Nobody joins. Every check moves the backend's clock on a minute, so the limit is passed
        // quickly, and the 30 seconds are real time for the backend to act.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            backend.Clock.Advance(TimeSpan.FromMinutes(1));
            return host.Battles.Count == 0;
        }, TimeSpan.FromSeconds(30)));
        // Also read without waiting: a battle may leave the list only after its process has ended.
        Assert.True(server.HasExited);
    }

    [Fact]
    public async Task A_pair_that_starts_battles_and_leaves_keeps_one_server_and_not_for_long()
    {
        using var backend = Backend(_ => { });
        var host = backend.Services.GetRequiredService<BattleHost>();
        var (master, guest) = (await backend.NewPlayer("甲"), await backend.NewPlayer("乙"));
        using PlayClient hosting = new(master.Client, "a"), visiting = new(guest.Client, "b");
        List<Process> servers = [];
        // Each round starts a battle that neither player connects to, then both leave the room.
        for (int round = 0; round < 5; round++)
        {
            await hosting.CreateRoom(new RoomOptions(2, Visible: false, []));
            await visiting.JoinRoom(hosting.Room!.Name);
            var instance = await master.Client.Call<BattleInstance>("MultiPlay_GetInstance_V2", new { v = "1", room = hosting.Room!.Name, mode = $"{MatchKind.Private}" });
            servers.Add(await Running(host, instance.Uuid));
            await visiting.LeaveRoom();
            await hosting.LeaveRoom();
        }

        // The clock has not been advanced yet, so the earlier servers must have ended because the
        // pair started another battle, not by running out of time.
        Assert.All(servers[..^1], server => Assert.True(server.WaitForExit(TimeSpan.FromSeconds(30))));
        // The last server has no successor and ends by the join limit. The 15 seconds of slack are
        // three of TimeToEnd's steps.
        Assert.InRange(await TimeToEnd(backend, servers[^1]), new BattleSettings().JoinLimit, new BattleSettings().JoinLimit + TimeSpan.FromSeconds(15));
        servers.ForEach(server => server.Dispose());
    }

    [Fact]
    public async Task A_battle_shows_its_players_as_their_records_have_them_whatever_their_games_say()
    {
        using var backend = Backend(_ => { });
        var (master, guest) = (await backend.NewPlayer("甲", record => record.Score = 57), await backend.NewPlayer("乙"));
        using PlayClient hosting = new(master.Client, "a"), visiting = new(guest.Client, "b");
        await hosting.CreateRoom(new RoomOptions(2, Visible: false, []));
        await visiting.JoinRoom(hosting.Room!.Name);
        var instance = await master.Client.Call<BattleInstance>("MultiPlay_GetInstance_V2", new { v = "1", room = hosting.Room!.Name, mode = $"{MatchKind.Private}" });
        using var server = await Running(backend.Services.GetRequiredService<BattleHost>(), instance.Uuid);

        // The answers come back in the order asked, so found[0] is the master's and found[1] the
        // guest's.
        var found = await Task.WhenAll(new[] { master, guest }.Select(player => player.Client.Call<BattleAddress>("MultiPlay_GetInstanceDetail_V2", new { room = "", uuid = instance.Uuid })));
        using WireClient honest = new(found[0].Port, found[0].Ticket), cheat = new(found[1].Port, found[1].Ticket);
        Assert.True(SpinWait.SpinUntil(() => honest.Poll().NetId != 0 && cheat.Poll().NetId != 0, TimeSpan.FromMinutes(1)));
        // The guest claims the master's name and user id, but must still be shown as "乙" with 0.
        // The master's 57 comes from the score set on his record.
        cheat.Identify("甲", userId: master.Id);
        honest.Identify("甲");

        Assert.True(SpinWait.SpinUntil(() => honest.Poll().IsReady, TimeSpan.FromMinutes(1)));
        Assert.Equal([("0", "甲", 57), ("1", "乙", 0)], honest.Players.Values.OrderBy(each => each.Team).Select(each => (each.Team, each.Name, each.Level)));
    }

    [Fact]
    public async Task Once_everybody_has_come_another_start_leaves_the_battle_alone()
    {
        using var backend = Backend(_ => { });
        var host = backend.Services.GetRequiredService<BattleHost>();
        using var joined = await Running(host, host.Start("first", MatchKind.Private, Roster));
        var battle = host.Battles.Single();
        var (first, second) = (host.AddressFor(battle.Uuid, "first", "here"), host.AddressFor(battle.Uuid, "second", "here"));
        using var one = new WireClient(first.Port, first.Ticket);
        using var two = new WireClient(second.Port, second.Ticket);
        // Both must be in and the battle done waiting before the next start, or it could still
        // count as one to be replaced.
        Assert.True(SpinWait.SpinUntil(() => one.Poll().NetId != 0 && two.Poll().NetId != 0 && !battle.IsWaitingForPlayers, TimeSpan.FromMinutes(1)));

        // Shares the entrant "first" with the running battle, which is what would end that battle
        // if it were still waiting for players.
        using var idle = await Running(host, host.Start("second", MatchKind.Private, [Roster[0], new("third", "丙", 0)]));
        // Throws if the idle server never ends, so the check below is reached only after the
        // joined server has lived through the same stretch of clock time.
        await TimeToEnd(backend, idle);
        Assert.False(joined.HasExited);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_port_or_a_program_the_lookup_just_never_succeeds(bool portIsTaken)
    {
        // Port 0 lets the system choose a free port, which this socket then holds for the whole
        // test. With FirstPort and LastPort both set to it, the host has no other to turn to.
        using var squatter = new UdpClient(0);
        using var backend = Backend(settings =>
        {
            if (portIsTaken)
                settings.FirstPort = settings.LastPort = ((IPEndPoint)squatter.Client.LocalEndPoint!).Port;
            else
                settings.Program = "no-such-program";
        });
        var host = backend.Services.GetRequiredService<BattleHost>();

        // Start still returns an id and does not throw; the failure shows only in the battle
        // dropping off the list and the lookup finding nothing.
        string uuid = host.Start("room", MatchKind.Casual, Roster);

        Assert.True(SpinWait.SpinUntil(() => host.Battles.Count == 0, TimeSpan.FromSeconds(30)));
        Assert.False(host.AddressFor(uuid, "first", "here").Success);
        backend.ForgiveErrors();
    }

    /// <summary>Moves the backend's clock on in steps until the server has ended, and says how far.</summary>
    private static async Task<TimeSpan> TimeToEnd(TestBackend backend, Process server)
    {
        var step = TimeSpan.FromSeconds(5);
        // The time waited equals the sum of the advances made: a server that ends after the
        // seventh gives 35 seconds. At most 24 steps are taken before the method throws.
        for (var waited = TimeSpan.Zero; waited < TimeSpan.FromMinutes(2); waited += step)
        {
            // Real time as well, for the backend to act on the last step.
            try
            {
                await server.WaitForExitAsync().WaitAsync(TimeSpan.FromMilliseconds(200));
                return waited;
            }
            catch (TimeoutException)
            {
                backend.Clock.Advance(step);
            }
        }
        throw new TimeoutException("The server outlived every limit.");
    }

    /// <summary>
    /// Waits for the battle to listen before reading its process id, and fails if no battle has
    /// that id. The caller owns the returned handle and disposes it.
    /// </summary>
    private static async Task<Process> Running(BattleHost host, string uuid)
    {
        var battle = host.Battles.Single(battle => battle.Uuid == uuid);
        await battle.Listening.WaitAsync(TimeSpan.FromMinutes(1));
        return Process.GetProcessById(battle.ProcessId!.Value);
    }

    /// <summary>
    /// PostConfigure runs after the ordinary configuration, so what a test sets here wins over the
    /// backend's own settings.
    /// </summary>
    private static TestBackend Backend(Action<BattleSettings> configure) => new(services: services => services.PostConfigure(configure));
}
