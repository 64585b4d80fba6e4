/*
 * Drives bots through complete matches, each match on its own TestBackend, and checks the results
 * on screen and the score and silver in the players' records afterwards. The first theory case to
 * ask for Running starts all the matches at once; each case then awaits only its own task. A match
 * gets its bots from NewBot, brings them into battle through Search or a private room, and ends
 * through ReturnToLobby, AcceptLostServer or a surrender. OnItsOwnBackend then waits until no
 * battle or room is left.
 */
using System.Diagnostics;
using Microsoft.Extensions.DependencyInjection;
using Vorn.Backend;
using Vorn.Dev;

namespace Vorn.Program.Tests;

/// <summary>Whole matches between real game processes, through a real backend and the battle servers that it starts.</summary>
public sealed class OnlineMatchTests
{
    /// <summary>
    /// As a bot's view reports them; the result is null while that player's match is undecided.
    /// </summary>
    private const int Won = 1, Lost = 2;

    // A match is mostly waiting in real time, so they all run side by side, each on a backend of its own.
    private static readonly Lazy<Dictionary<string, Task>> Running = new(() =>
        new Func<TestBackend, Task>[] { CasualDuelToTheDeath, RankedDuelWithASurrender, PrivateDuelWithALostConnection, MeleeOfFour, DuelWhoseServerDies }
            .ToDictionary(match => match.Method.Name, match => Task.Run(() => OnItsOwnBackend(match))));

    /// <summary>
    /// The names are the keys of Running, taken from the methods themselves. A new match must be
    /// added both here and to the array there, or it is either not found or runs with nobody
    /// awaiting it.
    /// </summary>
    [Theory]
    [InlineData(nameof(CasualDuelToTheDeath))]
    [InlineData(nameof(RankedDuelWithASurrender))]
    [InlineData(nameof(PrivateDuelWithALostConnection))]
    [InlineData(nameof(MeleeOfFour))]
    [InlineData(nameof(DuelWhoseServerDies))]
    public Task A_match_runs_from_the_lobby_and_back_and_leaves_nothing_behind(string match) => Running.Value[match];

    private static async Task CasualDuelToTheDeath(TestBackend backend)
    {
        await using var attacker = await NewBot(backend, "甲");
        await using var target = await NewBot(backend, "乙");
        var winner = await Search("切磋", VornScene.BaseBattleRange, attacker, target);

        // At worst the server's clock ends this.
        await attacker.Hold(Key.W, down: true);
        // Each round presses the key for 200 ms, lets it go and looks again, so the loop ends on
        // the first look that shows a result.
        for (; winner.Result == null; winner = await attacker.Look())
        {
            await attacker.Hold(Key.D2, down: true);
            await Task.Delay(200);
            await attacker.Hold(Key.D2, down: false);
        }

        var loser = await target.Until(view => view.Result != null);
        Assert.Equal((Won, Lost), (winner.Result, loser.Result));
        // Both screens must agree: the attacker untouched at 80, the target dead at 0.
        Assert.All([winner, loser], view => Assert.Equal([("甲", 80, false), ("乙", 0, true)], view.Fighters.Select(each => (each.Name, each.HP, each.State == nameof(DieState)))));

        await attacker.Click("举报", "确定");
        await ReturnToLobby(attacker, target);
        // The report is made from the winner's screen and must name the loser. It is polled for,
        // as it may reach the database after the click returns.
        await Eventually(() => backend.Database.Read(db => db.BattleReports.Any(report => report.UserId == target.Player.Id)));
        // A casual duel leaves both records as NewBot set them, whoever won.
        Assert.Equal(((26, 0), (26, 0)), (Standing(attacker), Standing(target)));
    }

    private static async Task RankedDuelWithASurrender(TestBackend backend)
    {
        await using var stayer = await NewBot(backend, "甲");
        await using var leaver = await NewBot(backend, "乙");
        var start = await Search("排位", VornScene.BaseRelaxBattleRange, stayer, leaver);
        Assert.Equal([5, -5], start.Fighters.Select(each => MathF.Round(each.Z)));
        Assert.True(start.Shows("RTT: "));

        // Walking is carried by the pose snapshots.
        await leaver.Hold(Key.W, down: true);
        // The leaver started at -5, so the stayer must see him more than two metres further on
        // before he surrenders.
        await stayer.Until(view => view.Fighters[1].Z > -3);
        await leaver.Click("认输", "确定");

        Assert.Equal(Won, (await stayer.Until(view => view.Shows("获得10银叶"))).Result);
        // The one who surrenders is back in the lobby without pressing a button on a result
        // screen, unlike the stayer below.
        await leaver.Until(view => view.InLobby && view.Room == null);
        // From 26 and 0, a ranked win adds one point and ten silver; the loss checked next takes
        // one point and no silver.
        await Eventually(() => Standing(stayer) == (27, 10));
        Assert.Equal((25, 0), Standing(leaver));
        await ReturnToLobby(stayer);
    }

    private static async Task PrivateDuelWithALostConnection(TestBackend backend)
    {
        await using var host = await NewBot(backend, "甲");
        await using var guest = await NewBot(backend, "乙");
        await guest.SetNetwork(roundTripMs: 0, loss: 0);
        await guest.Join(await host.Host());
        await AllFight(VornScene.BaseBattleRange, host, guest);

        // A loss of 1 drops everything, so the guest falls silent without leaving: the host wins,
        // and the guest is told that the server cannot be reached.
        await guest.SetNetwork(roundTripMs: 0, loss: 1);
        Assert.Equal(Won, (await host.Until(view => view.Result != null)).Result);
        await AcceptLostServer(guest);
        await ReturnToLobby(host);
        Assert.Equal(((26, 0), (26, 0)), (Standing(host), Standing(guest)));
    }

    private static async Task MeleeOfFour(TestBackend backend)
    {
        // WhenAll keeps the order of the names, so bots[0] is 甲 whichever bot is ready first.
        Bot[] bots = await Task.WhenAll("甲乙丙丁".Select(name => NewBot(backend, $"{name}")));
        try
        {
            var start = await Search("混战", VornScene.BaseR4, bots);
            // One fighter to each corner of a square, in the order in which they searched.
            Assert.Equal([("甲", -10, 10), ("乙", 10, 10), ("丙", 10, -10), ("丁", -10, -10)], start.Fighters.Select(each => (each.Name, (int)MathF.Round(each.X), (int)MathF.Round(each.Z))));

            await bots[0].Click("认输", "确定");
            await bots[1].Click("认输", "确定");
            // With two fallen and two standing, the match must still be undecided; only the third
            // surrender makes bots[2] the winner.
            Assert.Null((await bots[2].Until(view => view.Fighters.Count(each => each.State == nameof(DieState)) == 2)).Result);
            await bots[3].Click("认输", "确定");
            Assert.Equal(Won, (await bots[2].Until(view => view.Result != null)).Result);
            await ReturnToLobby(bots[2]);
        }
        finally
        {
            await Task.WhenAll(bots.Select(bot => bot.DisposeAsync().AsTask()));
        }
    }

    private static async Task DuelWhoseServerDies(TestBackend backend)
    {
        await using var first = await NewBot(backend, "甲");
        await using var second = await NewBot(backend, "乙");
        await Search("排位", VornScene.BaseRelaxBattleRange, first, second);

        // Single holds because this backend serves no other match.
        using (var server = Process.GetProcessById(backend.Services.GetRequiredService<BattleHost>().Battles.Single().ProcessId!.Value))
            server.Kill();
        await AcceptLostServer(first);
        await AcceptLostServer(second);
        // With its server gone, even a ranked match has no winner, and neither score moves.
        Assert.Equal(((26, 0), (26, 0)), (Standing(first), Standing(second)));
    }

    private static async Task OnItsOwnBackend(Func<TestBackend, Task> match)
    {
        using var backend = new TestBackend();
        await match(backend);
        // Checked after the match has disposed its bots and before the backend goes; battles and
        // rooms may take a moment to close.
        await Eventually(() => backend.Services.GetRequiredService<BattleHost>().Battles.Count == 0 && backend.Services.GetRequiredService<RoomService>().RoomCount == 0);
    }

    /// <summary>
    /// Each bot starts with a score of 26 and no silver, the base of every figure that the matches
    /// expect.
    /// </summary>
    private static Task<Bot> NewBot(TestBackend backend, string name) => Bot.Start(backend, name, record => (record.Score, record.Silver) = (26, 0));

    private static (int Score, long Silver) Standing(Bot bot) => (bot.Player.Record.Score, bot.Player.Record.Silver);

    /// <summary>One after another, so that their teams are in this order.</summary>
    private static async Task<BotView> Search(string button, VornScene scene, params Bot[] bots)
    {
        foreach (var bot in bots)
        {
            await bot.Click("联机", button);
            // The next bot searches only once this one has a room; clicking together could swap
            // their seats.
            await bot.Until(view => view.Room != null);
        }

        return await AllFight(scene, bots);
    }

    private static async Task<BotView> AllFight(VornScene scene, params Bot[] bots)
    {
        var views = await Task.WhenAll(bots.Select(bot => bot.Until(view => view.CanFight)));
        // The bot at index i must be in the right scene and on team "i", so callers can match bots
        // to fighters by position. The view returned is the first bot's.
        Assert.Equal(bots.Select((_, seat) => ((int)scene, (string?)$"{seat}")), views.Select(view => (view.Scene, view.Team)));
        return views[0];
    }

    private static async Task AcceptLostServer(Bot bot)
    {
        await bot.Until(view => view.Shows("无法连接至对战服务器"));
        await bot.Click("确定");
        await bot.Until(view => view.InLobby && view.Room == null);
    }

    /// <summary>
    /// The bots return side by side. Each must end with its flow reset and no word of a lost
    /// connection, which sets this apart from AcceptLostServer.
    /// </summary>
    private static Task ReturnToLobby(params Bot[] bots) => Task.WhenAll(bots.Select(async bot =>
    {
        await bot.Until(view => view.Shows("返回大厅"));
        await bot.Click("返回大厅");
        var lobby = await bot.Until(view => view.InLobby && view.Room == null);
        Assert.Equal((OnlineFlowProcess.None, false), (lobby.Flow, lobby.Shows("无法连接")));
    }));

    private static async Task Eventually(Func<bool> condition)
    {
        // Sixty seconds in all, not for each try. When they run out the delay throws and fails the
        // match; a condition that already holds returns without waiting.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (!condition())
            await Task.Delay(50, patience.Token);
    }
}
