/*
 * Tests the way from a search to a recorded battle: the terms a search is given, who may ask for a
 * battle server, what the battle's roster allows, and what its result does to the records. Players
 * act through PlayClient and CloudClient calls, and the outcome is checked in the answers or in
 * the backend's services and database. The two roster tests share StartBattle, which puts a script
 * in place of the battle server and so runs on Unix alone.
 */
using System.Runtime.Versioning;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;

namespace Vorn.Backend.Tests;

public sealed class MatchmakingTests : BackendTest
{
    [Fact]
    public async Task A_ranked_search_meets_the_computer_only_while_nobody_else_is_online()
    {
        var (player, other) = (await backend.NewPlayer("甲"), await backend.NewPlayer("乙"));
        await new PlayClient(player.Client, "a").CreateRoom(new RoomOptions(2, Visible: false, []));
        // The player's own hidden room does not count as somebody online: a ranked search still
        // gets -4, while a casual one gets 0 at the same moment.
        Assert.Equal((-4, 0), ((await Search(player, MatchKind.Ranked)).Level, (await Search(player, MatchKind.Casual)).Level));

        // The second player's room is hidden too, so a search cannot find it, yet its owner counts
        // as online and the level goes from -4 to 0.
        await new PlayClient(other.Client, "b").CreateRoom(new RoomOptions(2, Visible: false, []));
        Assert.Equal(new MatchTerms(0, ""), await Search(player, MatchKind.Ranked));

        backend.Settings.Maintenance = true;
        Assert.NotEmpty((await Search(player, MatchKind.Casual)).Msg);
    }

    // After a restart of the backend a waiting game has reopened its chat but not yet its line to the rooms.
    [Fact]
    public async Task A_player_whose_chat_is_open_is_online_for_a_ranked_search()
    {
        var (player, other) = (await backend.NewPlayer("甲"), await backend.NewPlayer("乙"));
        Assert.Equal(-4, (await Search(player, MatchKind.Ranked)).Level);

        await new MessagingClient(other.Client, other.Id).Open(force: true);
        Assert.Equal(0, (await Search(player, MatchKind.Ranked)).Level);
    }

    [Fact]
    public async Task Only_the_master_of_a_full_room_gets_a_server_and_only_for_the_rooms_own_kind()
    {
        var (master, guest) = (await backend.NewPlayer("甲"), await backend.NewPlayer("乙"));
        var rooms = new PlayClient(master.Client, "a");
        await rooms.CreateRoom(new RoomOptions(2, Visible: false, RoomTests.Terms(mode: MatchKind.Ranked)));
        Task Ask(TestPlayer caller, string mode) => caller.Client.Call("MultiPlay_GetInstance_V2", new { v = "1", room = rooms.Room!.Name, mode });

        // Asked before the guest comes in, with one of two seats taken. The later refusals come
        // with the room full, so they turn on the caller and the mode instead.
        await Fails(ErrorCodes.Forbidden, Ask(master, "2"));
        // Entry by name works here with a hidden ranked room; RoomTests shows a visible one
        // refusing it.
        await new PlayClient(guest.Client, "b").JoinRoom(rooms.Room!.Name);
        await Fails(ErrorCodes.Forbidden, Ask(guest, "2"));
        await Fails(ErrorCodes.Forbidden, Ask(master, "1"));
        await Fails(ErrorCodes.BadRequest, Ask(master, "3"));

        // An unknown battle gets an ordinary answer, BattleAddress(false), and not an error.
        Assert.Equal(new BattleAddress(false), await guest.Client.Call<BattleAddress>("MultiPlay_GetInstanceDetail_V2", new { room = "", uuid = "unknown" }));
    }

    [Theory]
    [InlineData(MatchKind.Ranked, 0, 27, 10, 25)]
    [InlineData(MatchKind.Ranked, null, 26, 0, 26)]
    [InlineData(MatchKind.Casual, 0, 26, 0, 26)]
    [InlineData(MatchKind.Private, 0, 26, 0, 26)]
    public async Task A_result_counts_once_however_often_it_is_reported(int kind, int? winnerSeat, int firstScore, int firstSilver, int secondScore)
    {
        // Both start at 26 and 0: a ranked win gives 27 and 10 silver, and the loss 25. Counted
        // twice, they would be 28, 20 and 24.
        static void Start(Player record) => (record.Score, record.Silver) = (26, 0);
        var (first, second) = (await backend.NewPlayer("甲", Start), await backend.NewPlayer("乙", Start));
        var battle = new HostedBattle("room", kind, [new(first.Id, first.Name, 26), new(second.Id, second.Name, 26)], port: 0);
        var records = backend.Services.GetRequiredService<BattleRecords>();

        for (int repeat = 0; repeat < 2; repeat++)
        {
            await records.RecordResult(battle, new BattleResult(winnerSeat, "12:0"));
            await records.RecordComplaint(battle, new BattleComplaint(1));
        }

        Assert.Equal((firstScore, firstSilver, secondScore, 0), (first.Record.Score, first.Record.Silver, second.Record.Score, second.Record.Silver));
        // Single also fails on a second row, so the repeated complaint must leave one report. Seat
        // 1 is the second player, whose id stands before that of the first.
        Assert.Equal(new BattleReport(battle.Uuid, second.Id, first.Id), backend.Database.Read(db => db.BattleReports.Single()));
    }

    /// <summary>揽雀尾 (1008) and 回剑式 (1003) are sold, 白虹贯日 (1002) is free. The battle's server here does nothing but wait.</summary>
    [UnixTheory]
    [UnsupportedOSPlatform("windows")]
    [InlineData("buys nothing", false, false)]
    [InlineData("buys 揽雀尾", false, true)]
    [InlineData("holds the skill card", true, true)]
    [InlineData("held the skill card until an hour before signing in", false, false)]
    [InlineData("held the skill card until an hour after signing in, two hours ago", true, true)]
    [InlineData("held the skill card until an hour after signing in, 30 hours ago", false, false)]
    public async Task A_battle_lets_a_player_fight_only_with_the_skills_that_their_record_holds(string how, bool every, bool counter)
    {
        var signedIn = backend.Clock.GetUtcNow().UtcDateTime;
        var (master, guest) = (await backend.NewPlayer("甲", record => record.Gold = 10), await backend.NewPlayer("乙"));
        if (how.StartsWith("buys 揽雀尾", StringComparison.Ordinal))
            Assert.Equal(Answers.Bought, await master.Ask("Store_UnLockItemInGoldLeaf", new { orderIndex = 1008 }));
        if (how.Contains("card", StringComparison.Ordinal))
        {
            // The card's end is set relative to the signing in: an hour before, an hour after, or
            // 30 days after for a card still held.
            var end = how.Contains("before", StringComparison.Ordinal) ? signedIn.AddHours(-1) : how.Contains("after", StringComparison.Ordinal) ? signedIn.AddHours(1) : signedIn.AddDays(30);
            master.Change(record => record.Items.Add(new OwnedItem { UserId = master.Id, Index = StoreIndexes.SkillCard, ExpiresAt = end }));
        }
        // With a card that ends an hour after signing in, 2 hours bring the battle an hour past
        // its end, and it still counts; after 30 hours it does not.
        backend.Clock.Advance(TimeSpan.FromHours(how.EndsWith("30 hours ago", StringComparison.Ordinal) ? 30 : 2));

        var skills = (await StartBattle(master, guest)).Roster[0].Skills;
        // A null list means that every skill is allowed, so 1008 then counts as present; otherwise
        // the list must name it.
        Assert.Equal((every, counter), (skills is null, skills?.Contains(1008) ?? true));
        Assert.True(skills is null || (skills.Contains(1002) && !skills.Contains(1003)));
    }

    /// <summary>The robe 201003 is sold, and 201001 is free; the battle's server here does nothing but wait.</summary>
    [UnixTheory]
    [UnsupportedOSPlatform("windows")]
    [InlineData("buys nothing", false, false)]
    [InlineData("buys the robe", false, true)]
    [InlineData("holds the looks card", true, true)]
    [InlineData("held the looks card until an hour before signing in", false, false)]
    public async Task A_battle_lets_a_player_show_only_the_looks_that_their_record_holds(string how, bool every, bool robe)
    {
        var signedIn = backend.Clock.GetUtcNow().UtcDateTime;
        var (master, guest) = (await backend.NewPlayer("甲", record => record.Gold = 30), await backend.NewPlayer("乙"));
        if (how == "buys the robe")
            Assert.Equal(Answers.Bought, await master.Ask("Store_UnLockItemInGoldLeaf", new { orderIndex = 201003 }));
        if (how.Contains("card", StringComparison.Ordinal))
        {
            var end = how.Contains("before", StringComparison.Ordinal) ? signedIn.AddHours(-1) : signedIn.AddDays(30);
            master.Change(record => record.Items.Add(new OwnedItem { UserId = master.Id, Index = StoreIndexes.LooksCard, ExpiresAt = end }));
        }
        backend.Clock.Advance(TimeSpan.FromHours(2));

        var looks = (await StartBattle(master, guest)).Roster[0].Looks;
        Assert.Equal((every, robe), (looks is null, looks?.Contains(201003) ?? true));
        // A list, when there is one, has the free 201001 without a purchase and leaves out 201002,
        // which was not bought.
        Assert.True(looks is null || (looks.Contains(201001) && !looks.Contains(201002)));
    }

    /// <summary>
    /// Gives the one battle that the backend hosts after the master's request. The program must be
    /// set before that request, because the request starts it; both players must be in the room, or
    /// it is refused.
    /// </summary>
    [UnsupportedOSPlatform("windows")]
    private async Task<HostedBattle> StartBattle(TestPlayer master, TestPlayer guest)
    {
        string waiter = Path.Combine(backend.Folder, "battle-server.sh");
        // With exec the sleep takes the shell's place, so ending the started process leaves no
        // child behind.
        File.WriteAllText(waiter, "#!/bin/sh\nexec sleep 60\n");
        File.SetUnixFileMode(waiter, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        backend.Services.GetRequiredService<IOptions<BattleSettings>>().Value.Program = waiter;
        var rooms = new PlayClient(master.Client, "a");
        await rooms.CreateRoom(new RoomOptions(2, Visible: false, []));
        await new PlayClient(guest.Client, "b").JoinRoom(rooms.Room!.Name);
        await master.Client.Call("MultiPlay_GetInstance_V2", new { v = "1", room = rooms.Room!.Name, mode = $"{MatchKind.Private}" });
        return backend.Services.GetRequiredService<BattleHost>().Battles.Single();
    }

    private static Task<MatchTerms> Search(TestPlayer player, int mode) => player.Client.Call<MatchTerms>("Logic_MatchPara2", new { mode });
}
