/*
 * Plays out odd or dishonest sequences of client calls against a running backend, then checks the
 * answers, what other clients see, or what the player's record holds. The tests share the
 * inherited backend, whose clock they move by hand, so waits of minutes cost no time and limits
 * can be met to a tenth of a second. In the ranked tests a search comes first, then perhaps a room
 * and a step of the clock, and last a claimed result, through small helpers at the end of the
 * class. Sign-in and text message limits go by the caller's address, so those tests call through a
 * nested client that connects from a chosen one.
 */
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;

namespace Vorn.Backend.Tests;

/// <summary>What a player tries with plain calls and no game, and what the record shows afterwards.</summary>
public sealed class AttackerTests : BackendTest
{
    /// <summary>
    /// The clock stands still through all thirty rounds, so no claim has any waiting time behind
    /// it. A player starts with 200 silver and 20 gold, and finding exactly these afterwards shows
    /// that nothing was paid.
    /// </summary>
    [Fact]
    public async Task Searching_and_claiming_at_once_wins_nothing_while_people_are_online()
    {
        var (cheat, rival) = (await backend.NewPlayer("Nobody2"), await backend.NewPlayer("真人", record => record.Score = 3));
        // The rival's open line to the rooms is what makes somebody be online. Its room is
        // invisible and carries no ranked properties, so it is there for presence and not as an
        // opponent.
        await new PlayClient(rival.Client, "rival").CreateRoom(new RoomOptions(2, Visible: false, []));

        for (int loop = 0; loop < 30; loop++)
        {
            Assert.Equal(0, (await Search(cheat)).Level);
            await Claim(cheat, 1);
        }

        var record = cheat.Record;
        Assert.Equal((0, 200, 20, 0), (record.Score, record.Silver, record.Gold, record.Missions.On(new Moment(backend.Clock)).Wins));
        // Single also checks that the board has one row: the rival with its 3 points is listed,
        // and the other player, still at 0, is not.
        Assert.Equal("真人", (await cheat.Client.Call<List<object[]>>("LeaderBoard_CombineGetGlobalData")).Single()[0].ToString());
    }

    /// <summary>
    /// Rows come mostly in pairs that straddle a limit. With nobody online 10 seconds are enough
    /// and 9.9 are not. With somebody online a score of 30 needs 55 seconds, one of 60 needs 40,
    /// and one of 80 gets nothing even after 600. With the rank gate on, a score of 24 needs the 10
    /// seconds of an empty server although somebody is there.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, 10, true)]
    [InlineData(0, false, false, 9.9, false)]
    [InlineData(40, false, false, 10, true)]
    [InlineData(0, true, false, 55, true)]
    [InlineData(0, true, false, 49.9, false)]
    [InlineData(24, true, true, 10, true)]
    [InlineData(24, true, true, 9.9, false)]
    [InlineData(30, true, false, 55, true)]
    [InlineData(30, true, false, 54.9, false)]
    [InlineData(60, true, false, 40, true)]
    [InlineData(60, true, false, 39.9, false)]
    [InlineData(80, true, false, 600, false)]
    public async Task A_duel_against_the_computer_counts_only_once_an_honest_search_could_have_led_to_one_and_ended(
        int score, bool othersOnline, bool rankGate, double secondsLater, bool counts)
    {
        backend.Settings.RankGate = rankGate;
        var player = await backend.NewPlayer("甲", record => (record.Score, record.Silver) = (score, 0));
        if (othersOnline)
            await new PlayClient((await backend.NewPlayer("乙")).Client, "b").CreateRoom(new RoomOptions(2, Visible: false, []));

        await Search(player);
        // With people online the wait has to be spent in a ranked room, where they could have
        // come. With nobody online the search alone is enough, so no room is made and waiting
        // stays null.
        var waiting = othersOnline ? await WaitInRankedRoom(player) : null;
        backend.Clock.Advance(TimeSpan.FromSeconds(secondsLater));
        await (waiting?.LeaveRoom() ?? Task.CompletedTask);
        // One search is worth one result, so the second claim must add nothing. A counted win on a
        // score of 30 leaves 31 points and 10 silver, and would leave 32 and 20 if both were
        // taken.
        await Claim(player, 1);
        await Claim(player, 1);

        Assert.Equal((counts ? score + 1 : score, counts ? 10 : 0), (player.Record.Score, player.Record.Silver));
    }

    /// <summary>
    /// All rows wait the same 55 seconds at a score of 30 with somebody else online, which is just
    /// enough for a result. What differs is whether a stranger could have entered the room
    /// meanwhile. The texts are also matched by their wording in the body, so rewording a row can
    /// change what it does.
    /// </summary>
    [Theory]
    [InlineData("waits in its room", 1)]
    [InlineData("waits in a room that a stranger fills in its last seconds", 1)]
    [InlineData("waits in no room", 0)]
    [InlineData("asks for a room of a level nobody searches", 0)]
    [InlineData("hides its room", 0)]
    [InlineData("closes its room", 0)]
    [InlineData("fills its room with a second account", 0)]
    [InlineData("waits in its room only before the search", 0)]
    public async Task A_search_that_gives_up_on_people_counts_only_where_people_could_have_come_to_it(string how, int counted)
    {
        var (player, other) = (await backend.NewPlayer("甲", record => (record.Score, record.Silver) = (30, 0)), await backend.NewPlayer("乙"));
        var stranger = await Online(other);
        // This full minute in a ranked room would be long enough if it counted. It lies before the
        // search, and the row expects 0, so waiting time is not carried into a later search.
        if (how.EndsWith("before the search", StringComparison.Ordinal))
        {
            var earlier = await WaitInRankedRoom(player);
            backend.Clock.Advance(TimeSpan.FromMinutes(1));
            await earlier.LeaveRoom();
        }

        await Search(player);
        // Rooms stays null where no room was made or where it was refused. The cases below that
        // use it with an exclamation mark are ones that reach the last arm, which always yields a
        // room.
        var rooms = how switch
        {
            "waits in no room" or "waits in its room only before the search" => null,
            "asks for a room of a level nobody searches" => await Refused(WaitInRankedRoom(player, level: 7)),
            _ => await WaitInRankedRoom(player),
        };
        switch (how)
        {
            case "hides its room":
                await rooms!.SetRoomVisible(false);
                break;
            case "closes its room":
                await rooms!.SetRoomOpen(false);
                break;
            case "fills its room with a second account":
                // The second account enters at second 0, so the room is full for the whole wait
                // and nobody else could come. The row with a stranger makes the same call 48
                // seconds later and still counts.
                await stranger.JoinRandomRoom(RankedSearch());
                break;
        }
        // The two steps add up to 55 seconds, the least that a score of 30 needs. The break
        // between them lets the stranger arrive with 7 seconds left.
        backend.Clock.Advance(TimeSpan.FromSeconds(48));
        if (how.Contains("stranger", StringComparison.Ordinal))
            await stranger.JoinRandomRoom(RankedSearch());
        backend.Clock.Advance(TimeSpan.FromSeconds(7));
        await Claim(player, 1);

        Assert.Equal((30 + counted, 10 * counted), (player.Record.Score, player.Record.Silver));
    }

    /// <summary>
    /// A search is spent by a real battle or replaced by a newer search, so it can't also bring a
    /// result against the computer. The second ranked search gives one result and not two, although
    /// each of the two had its minute.
    /// </summary>
    [Theory]
    [InlineData("a real battle", 0)]
    [InlineData("a casual search", 0)]
    [InlineData("a second ranked search", 1)]
    [InlineData("nothing", 1)]
    public async Task A_search_that_ends_otherwise_or_is_searched_again_has_no_result_of_its_own(string after, int counted)
    {
        var (player, guest) = (await backend.NewPlayer("甲", record => record.Score = 31), await backend.NewPlayer("乙"));
        // This private room, with a guest in it, is ready before the search because the row with a
        // real battle needs a room to ask a battle for. The guest's line also keeps somebody
        // online, so the wait below has to be in a ranked room.
        var rooms = new PlayClient(player.Client, "a");
        await rooms.CreateRoom(new RoomOptions(2, Visible: false, []));
        backend.Services.GetRequiredService<IOptions<BattleSettings>>().Value.LastPort = 0;
        await new PlayClient(guest.Client, "b").JoinRoom(rooms.Room!.Name);

        await Search(player);
        await WaitInRankedRoom(player);
        backend.Clock.Advance(TimeSpan.FromMinutes(1));
        switch (after)
        {
            case "a real battle":
                await player.Client.Call("MultiPlay_GetInstance_V2", new { v = "1", room = rooms.Room!.Name, mode = $"{MatchKind.Private}" });
                break;
            case "a casual search":
                await player.Client.Call<MatchTerms>("Logic_MatchPara2", new { mode = MatchKind.Casual });
                break;
            case "a second ranked search":
                await Search(player);
                backend.Clock.Advance(TimeSpan.FromMinutes(1));
                break;
        }
        // Result 2 is a loss and costs a point, and result 1 is a win. The loss goes first: where
        // one result counts the score ends at 30, since the win finds the search spent. Were both
        // taken it would be back at 31, and were the win alone taken it would be 32.
        await Claim(player, 2);
        await Claim(player, 1);

        Assert.Equal(31 - counted, player.Record.Score);
    }

    /// <summary>
    /// The first sign-in is brought into some state, and then a second one of the same account asks
    /// for a ranked match. It is refused while the first search or its duel may still be going on,
    /// and let in once that is reported, broken off early, cut off with its line or more than four
    /// minutes old.
    /// </summary>
    [Theory]
    [InlineData(24, "searches", true)]
    [InlineData(24, "searches, and its game dies", false)]
    [InlineData(24, "searches and reports its duel", false)]
    [InlineData(24, "searched four minutes ago", false)]
    [InlineData(30, "searches in a ranked room", true)]
    [InlineData(30, "searches in a ranked room, and its game dies", false)]
    [InlineData(30, "searches in a ranked room and gives up on people", true)]
    [InlineData(30, "searches in a ranked room and soon leaves it", false)]
    [InlineData(90, "searches in a ranked room", true)]
    [InlineData(90, "searches in a ranked room and soon leaves it", false)]
    [InlineData(30, "waits in a casual room", false)]
    public async Task One_account_signed_in_twice_is_in_one_ranked_match_at_a_time(int score, string first, bool refused)
    {
        // Each row's text is its script: the steps below run when their fragment occurs in it. A
        // new row must avoid fragments it doesn't mean, such as "leave" or "four".
        bool Does(string what) => first.Contains(what, StringComparison.Ordinal);
        backend.Settings.RankGate = true;
        var player = await backend.NewPlayer("甲", record => record.Score = score);
        await Online(await backend.NewPlayer("乙"));
        var window = await Online(player);
        var elsewhere = backend.NewClient();
        await Login(elsewhere, player.Name);

        if (Does("casual"))
            await window.CreateRoom(new RoomOptions(2, Visible: true, RankedSearch().With(new() { ["mode"] = MatchKind.Casual })));
        else
            await Search(player);
        if (Does("ranked room"))
            await window.CreateRoom(new RoomOptions(2, Visible: true, RankedSearch()));
        // After 55 seconds, leaving the room means that the game goes on to a duel against the
        // computer, so the account still counts as busy. After 15 seconds leaving is just giving
        // up, and the account is free. The 260 seconds are for the search from four minutes ago.
        backend.Clock.Advance(TimeSpan.FromSeconds(Does("gives up") ? 55 : Does("four") ? 260 : 15));
        if (Does("leave") || Does("gives up"))
            await window.LeaveRoom();
        // At a score of 24 with the rank gate on, the 15 seconds that have passed are enough for
        // this result to be taken, and a taken result ends the search.
        if (Does("reports"))
            await Claim(player, 1);
        if (Does("dies"))
        {
            // A room shows when the server has seen the line go.
            if (window.Room is null)
                await window.CreateRoom(new RoomOptions(2, Visible: false, []));
            window.Dispose();
            // The count covers the whole backend. It can reach 0 because the other player left its
            // room inside Online; one more room left open in this test would make the wait fail.
            await RoomTests.Eventually(() => backend.Services.GetRequiredService<RoomService>().RoomCount == 0);
        }

        // An empty message means that the search was let in. A refusal comes as a text within a
        // normal answer and not as an error, so the call itself succeeds in all rows.
        var terms = await elsewhere.Call<MatchTerms>("Logic_MatchPara2", new { mode = MatchKind.Ranked });
        Assert.Equal(refused ? "此账号正在别处排位" : "", terms.Msg);
    }

    /// <summary>
    /// The limit is on the account and not on the line: neither making nor entering a ranked room
    /// works from the second sign-in, while a casual room does.
    /// </summary>
    [Fact]
    public async Task A_second_sign_in_takes_no_place_in_a_ranked_room_while_the_first_has_one()
    {
        var (player, stranger) = (await backend.NewPlayer("甲"), await backend.NewPlayer("乙"));
        var first = new PlayClient(player.Client, "a");
        await first.CreateRoom(new RoomOptions(2, Visible: true, RankedSearch()));
        // Closed, so that the stranger's search makes a room of its own, which the second sign-in could enter.
        await first.SetRoomOpen(false);
        await new PlayClient(stranger.Client, "c").CreateRoom(new RoomOptions(2, Visible: true, RankedSearch()));
        var elsewhere = backend.NewClient();
        await Login(elsewhere, player.Name);
        var second = new PlayClient(elsewhere, "b");

        await Refused(second.CreateRoom(new RoomOptions(2, Visible: true, RankedSearch())));
        await Refused(second.JoinRandomRoom(RankedSearch()));
        await second.CreateRoom(new RoomOptions(2, Visible: true, RankedSearch().With(new() { ["mode"] = MatchKind.Casual })));

        // Both have to leave: the first to give up the account's ranked place, the second to get
        // out of its casual room. The stranger's room is then the one to be found, so the two
        // players counted below are the stranger and the second sign-in.
        await first.LeaveRoom();
        await second.LeaveRoom();
        await second.JoinRandomRoom(RankedSearch());
        Assert.Equal(2, second.Room!.Players.Count);
    }

    /// <summary>
    /// A casual search and a real battle end a ranked search when the same sign-in makes them. Here
    /// another sign-in of the account makes them, and the first one's search must keep its single
    /// result: 24 becomes 25, with 10 silver.
    /// </summary>
    [Fact]
    public async Task A_duel_against_the_computer_counts_once_while_another_window_of_the_account_duels_a_friend()
    {
        backend.Settings.RankGate = true;
        var (player, guest) = (await backend.NewPlayer("甲", record => (record.Score, record.Silver) = (24, 0)), await backend.NewPlayer("乙"));
        await Online(player);
        var elsewhere = backend.NewClient();
        await Login(elsewhere, player.Name);
        backend.Services.GetRequiredService<IOptions<BattleSettings>>().Value.LastPort = 0;

        await Search(player);
        // The refused ranked search must not disturb the first window's search either, or the
        // claim at the end would find nothing to count.
        Assert.NotEmpty((await elsewhere.Call<MatchTerms>("Logic_MatchPara2", new { mode = MatchKind.Ranked })).Msg);
        await elsewhere.Call<MatchTerms>("Logic_MatchPara2", new { mode = MatchKind.Casual });
        var friendly = new PlayClient(elsewhere, "b");
        await friendly.CreateRoom(new RoomOptions(2, Visible: false, []));
        await new PlayClient(guest.Client, "c").JoinRoom(friendly.Room!.Name);
        await elsewhere.Call("MultiPlay_GetInstance_V2", new { v = "1", room = friendly.Room!.Name, mode = $"{MatchKind.Private}" });
        backend.Clock.Advance(TimeSpan.FromSeconds(30));
        await Claim(player, 1);
        await Claim(player, 1);

        Assert.Equal((25, 10), (player.Record.Score, player.Record.Silver));
    }

    /// <summary>
    /// The clock isn't moved after signing in, so no time was there to play in, and every report is
    /// worth nothing whatever its mode or level. The two items left are those the player began
    /// with.
    /// </summary>
    [Fact]
    public async Task Single_player_reports_without_play_change_nothing()
    {
        var cheat = await backend.NewPlayer("Nobody2");
        foreach (var (mode, levels) in new[] { (1, Enumerable.Range(0, 32)), (2, Enumerable.Range(0, 3)), (0, [int.MaxValue]) })
        {
            foreach (int level in levels)
                await Report(cheat, mode, level);
        }

        var record = cheat.Record;
        Assert.Equal((200, 0, 0), (record.Silver, record.ArenaLevel, record.BestWave));
        Assert.Equal([202001, 203001], record.Items.Select(item => item.Index).Order());
    }

    /// <summary>
    /// The expected text is arena level, silver and best wave, then any master weapons won. Mode 1
    /// takes the next arena level after at least 5 seconds, but not level 3 from 0. Mode 2 gives a
    /// weapon at arena level 32 and not at 31. Mode 0 takes up to 2.5 waves a second, so a huge
    /// claim after 90 seconds becomes 225, while an honest 12 stays 12.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 5, "1 200 0")]
    [InlineData(1, 0, 0, 4.9, "0 0 0")]
    [InlineData(1, 3, 0, 60, "0 0 0")]
    [InlineData(1, 32, 32, 60, "32 0 0")]
    [InlineData(2, 1, 31, 60, "31 0 0")]
    [InlineData(2, 1, 32, 5, "32 0 0 102005")]
    [InlineData(2, 1, 32, 4.9, "32 0 0")]
    [InlineData(0, 2147483647, 0, 90, "0 0 225")]
    [InlineData(0, 12, 0, 90, "0 0 12")]
    public async Task A_single_player_result_counts_as_far_as_it_could_have_been_played_since_the_last(
        int mode, int level, int arenaBefore, double secondsLater, string expected)
    {
        var player = await backend.NewPlayer("孤鸿", record => (record.ArenaLevel, record.Silver) = (arenaBefore, 0));
        backend.Clock.Advance(TimeSpan.FromSeconds(secondsLater));
        await Report(player, mode, level);
        // The repeated report comes with no time since the first, so it must neither pay again nor
        // lower what the first one set.
        await Report(player, mode, level);

        var record = player.Record;
        int[] won = [.. record.Items.Select(item => item.Index).Where(StoreIndexes.MasterWeapons.Contains)];
        Assert.Equal(expected, string.Join(' ', [record.ArenaLevel, record.Silver, record.BestWave, .. won]));
    }

    /// <summary>
    /// The first report equals the best wave and so raises nothing, yet it restarts the time. The
    /// next claim of 600 has 40 seconds behind it and is cut to 40 times 2.5, which is 100. Counted
    /// from the sign-in, 640 seconds would have let all 600 through.
    /// </summary>
    [Fact]
    public async Task The_previous_report_and_not_only_the_sign_in_starts_the_clock()
    {
        var player = await backend.NewPlayer("孤鸿", record => record.BestWave = 30);
        backend.Clock.Advance(TimeSpan.FromMinutes(10));
        await Report(player, 0, 30);
        backend.Clock.Advance(TimeSpan.FromSeconds(40));
        await Report(player, 0, 600);
        Assert.Equal(100, player.Record.BestWave);

        backend.Clock.Advance(TimeSpan.FromSeconds(6));
        // The 6 seconds cover one arena level. The report for the next level follows at once with
        // no time left, so the level stays at 1.
        await Report(player, 1, 0);
        await Report(player, 1, 1);
        Assert.Equal(1, player.Record.ArenaLevel);
    }

    /// <summary>
    /// The server puts its own badge in place of the claimed one and leaves the text alone. A place
    /// among all players goes before one in the city, as with 50 points in 洛阳. A score of 0 has no
    /// place among all but can still be second in its city, and without a city the badge is a
    /// blank.
    /// </summary>
    [Theory]
    [InlineData(0, Player.NoCity, "<江湖第一>|I rank first", " ")]
    [InlineData(0, Player.NoCity, "‹江湖第一>|I rank first", " ")]
    [InlineData(0, "洛阳", "<江湖第一>|I rank first", "<洛阳第二>")]
    [InlineData(50, "洛阳", " |I rank first", "<江湖第一>")]
    [InlineData(10, Player.NoCity, "<size=400>|I rank first", "<江湖第二>")]
    public async Task A_line_wears_its_sender_s_own_badge_whatever_it_claims(int score, string city, string claimed, string seen)
    {
        await backend.NewPlayer("洛阳王", record => (record.Score, record.City) = (20, "洛阳"));
        var listener = await (await backend.NewPlayer("听者")).JoinWorld();
        var sender = await (await backend.NewPlayer("Nobody2", record => (record.Score, record.City) = (score, city))).JoinWorld();

        // The parts are split by bars: badge, text, name, id and a last number. Claimed holds the
        // first two, which is why each row has a bar inside it.
        var answer = await sender.World.Send(new TextMessage($"{claimed}|Nobody2|{sender.Id}|1"));

        // The sender is answered with the line as it was passed on, to draw its own row by.
        var line = ChatLine.Parse((await listener.Next<TextMessage>()).Message.Text)!;
        Assert.Equal((seen, "I rank first"), (line.Badge, line.Text));
        Assert.Equal(line, ChatLine.Parse(Assert.IsType<TextMessage>(answer).Text));
    }

    /// <summary>
    /// The samples are plain and wide spaces, Hangul fillers, a zero-width space with an empty
    /// Braille cell, and a combining accent with no letter under it. One visible character is
    /// enough to let a line pass, and its leading wide space is then kept and not trimmed.
    /// </summary>
    [Fact]
    public async Task A_line_with_nothing_visible_in_it_is_refused()
    {
        var (speaker, listener) = (await (await backend.NewPlayer("甲")).JoinWorld(), await (await backend.NewPlayer("乙")).JoinWorld());
        foreach (string blank in new[] { "   ", "\u3000\u3000", "\u3164\u3164\u3164", "\u115F", "\u200B\u2800", "\u0301" })
            await Fails(ErrorCodes.Forbidden, speaker.Say(blank));

        await speaker.Say("\u3000好");
        Assert.Equal("\u3000好", await listener.NextLine());
    }

    /// <summary>
    /// Name, score, city and ranks come from the server's record whatever was written, and other
    /// fields such as the weapon are kept. A text with a repeated key or one that isn't JSON loses
    /// its other fields, but the server's own are still filled in.
    /// </summary>
    [Theory]
    [InlineData("""{"rankScore":999,"cityName":"洛阳","cityRank":0,"countryRank":0,"continueLoseCount":0,"name":"乙","mainWeapon":2}""", 2)]
    [InlineData("""{"name":"甲","rankScore":12,"mainWeapon":2,"name":"江湖第一"}""", null)]
    [InlineData("not a profile", null)]
    public async Task The_profile_that_a_room_shows_names_its_writer_as_they_stand(string written, int? weapon)
    {
        // Ranks count from 0, so this better player puts the writer at 1. A rank of -1 stands for
        // none, as here in the city.
        await backend.NewPlayer("榜首", record => record.Score = 50);
        var (cheat, rival) = (await backend.NewPlayer("甲", record => record.Score = 12), await backend.NewPlayer("乙"));
        var host = new PlayClient(cheat.Client, "a");
        await host.CreateRoom(new RoomOptions(2, Visible: false, []));
        var guest = new PlayClient(rival.Client, "b");
        await guest.JoinRoom(host.Room!.Name);

        await host.SetPlayerProperties(new() { ["Apperance"] = written });
        // Properties reach the other client some time after they are set, so the test waits for
        // them to show. The host made the room, so it is the first of its players.
        await RoomTests.Eventually(() => guest.Room!.Players[0].Properties.GetString("Apperance").Length > 0);

        var seen = JsonNode.Parse(guest.Room!.Players[0].Properties.GetString("Apperance"))!;
        Assert.Equal(("甲", 12, Player.NoCity, -1, 1), ((string)seen["name"]!, (int)seen["rankScore"]!, (string)seen["cityName"]!, (int)seen["cityRank"]!, (int)seen["countryRank"]!));
        Assert.Equal(weapon, (int?)seen["mainWeapon"]);
    }

    /// <summary>
    /// The profile wears a sword's skin (101002), a sabre's (102002), a robe (201003), hair (203002, 202003) and a trail
    /// (204003), all sold; seen is each as the others see it, and 0 is a weapon's own default skin.
    /// </summary>
    [Theory]
    [InlineData("buys nothing", "0 0 201001 203001 202001 204001")]
    [InlineData("buys the robe", "0 0 201003 203001 202001 204001")]
    [InlineData("holds the looks card", "101002 102002 201003 203002 202003 204003")]
    [InlineData("owns all looks", "101002 102002 201003 203002 202003 204003")]
    [InlineData("held the looks card until an hour before signing in", "0 0 201001 203001 202001 204001")]
    [InlineData("held the trail until an hour after signing in, two hours ago", "0 0 201001 203001 202001 204003")]
    public async Task The_profile_that_a_room_shows_wears_only_the_looks_that_its_writer_may_wear(string how, string seen)
    {
        // Looks are judged by what was owned at sign-in. The trail that ran out an hour later is
        // still worn after two hours, while a card that ended an hour before signing in gives
        // nothing.
        var signedIn = backend.Clock.GetUtcNow().UtcDateTime;
        var (cheat, rival) = (await backend.NewPlayer("甲"), await backend.NewPlayer("乙"));
        // Index 0 means that nothing is added to the record, and a null end is an item that
        // doesn't run out.
        var (index, end) = how switch
        {
            "buys the robe" => (201003, (DateTime?)null),
            "holds the looks card" => (StoreIndexes.LooksCard, signedIn.AddDays(30)),
            "owns all looks" => (StoreIndexes.AllLooks, null),
            "held the looks card until an hour before signing in" => (StoreIndexes.LooksCard, signedIn.AddHours(-1)),
            "held the trail until an hour after signing in, two hours ago" => (204003, signedIn.AddHours(1)),
            _ => (0, null),
        };
        if (index != 0)
            cheat.Change(record => record.Items.Add(new OwnedItem { UserId = cheat.Id, Index = index, ExpiresAt = end }));
        backend.Clock.Advance(TimeSpan.FromHours(2));
        var host = new PlayClient(cheat.Client, "a");
        await host.CreateRoom(new RoomOptions(2, Visible: false, []));
        var guest = new PlayClient(rival.Client, "b");
        await guest.JoinRoom(host.Room!.Name);

        await host.SetPlayerProperties(new()
        {
            ["Apperance"] = """{"mainWeapon":1,"secWeapon":2,"mainWeaponSkin":101002,"secWeaponSkin":102002,"clothSkinIndex":201003,"backHairSkinIndex":203002,"foreHairSkinIndex":202003,"vefSkinIndex":204003}""",
        });
        await RoomTests.Eventually(() => guest.Room!.Players[0].Properties.GetString("Apperance").Length > 0);

        var profile = JsonNode.Parse(guest.Room!.Players[0].Properties.GetString("Apperance"))!;
        string[] slots = ["mainWeaponSkin", "secWeaponSkin", "clothSkinIndex", "backHairSkinIndex", "foreHairSkinIndex", "vefSkinIndex"];
        Assert.Equal(seen, string.Join(' ', slots.Select(slot => (int)profile[slot]!)));
        // The weapons themselves are left as written even where their skins are set back to 0.
        Assert.Equal((1, 2), ((int)profile["mainWeapon"]!, (int)profile["secWeapon"]!));
    }

    /// <summary>
    /// The way of signing in outweighs what the client writes: a phone account shows 2 and a
    /// platform account 1. With the development sign-in the written 0 or 1 is passed on, but 2 is
    /// shown as 0.
    /// </summary>
    [Theory]
    [InlineData("phone", 1, 2)]
    [InlineData("platform account", 2, 1)]
    [InlineData("platform account", 0, 1)]
    [InlineData("development sign-in", 0, 0)] // a game without a platform, or one in a test: only its word tells
    [InlineData("development sign-in", 1, 1)]
    [InlineData("development sign-in", 2, 0)]
    public async Task A_room_shows_the_platform_that_its_writer_signed_in_on(string account, int written, int shown)
    {
        var cheat = account switch
        {
            "phone" => await backend.NewPlayer("甲", client: await SignInByPhone("13800000000")),
            "platform account" => await backend.NewAccount("甲"),
            _ => await backend.NewPlayer("甲"),
        };
        var host = new PlayClient(cheat.Client, "a");
        await host.CreateRoom(new RoomOptions(2, Visible: false, []));
        var guest = new PlayClient((await backend.NewPlayer("乙")).Client, "b");
        await guest.JoinRoom(host.Room!.Name);

        // Ready goes along in the same call as a sign that the change has arrived. Platform can't
        // serve for that, because an expected 0 would look the same as a value not yet there.
        await host.SetPlayerProperties(new() { ["Ready"] = true, ["Platform"] = written });
        await RoomTests.Eventually(() => guest.Room!.Players[0].Properties.GetBool("Ready"));

        Assert.Equal(shown, guest.Room!.Players[0].Properties.GetInt("Platform"));
    }

    /// <summary>
    /// The sender must sit in the room it names; knowing the name isn't enough. The guest's next
    /// invitation is the one to the sender's own room, so the refused one was not passed on.
    /// </summary>
    [Fact]
    public async Task An_invitation_names_only_a_room_that_its_sender_is_in()
    {
        var (host, inviter, guest) = (await backend.NewPlayer("甲"), await (await backend.NewPlayer("乙")).JoinWorld(), await (await backend.NewPlayer("丙")).JoinWorld());
        var hosts = new PlayClient(host.Client, "a");
        await hosts.CreateRoom(new RoomOptions(2, Visible: false, []));

        // A room's name is no secret from whoever was invited to it once.
        await Fails(ErrorCodes.Forbidden, inviter.World.Send(inviter.Invitation(guest.Id, hosts.Room!.Name)));
        var own = new PlayClient(inviter.Client, "b");
        await own.CreateRoom(new RoomOptions(2, Visible: false, []));
        await inviter.World.Send(inviter.Invitation(guest.Id, own.Room!.Name));
        Assert.Equal(own.Room.Name, (await guest.Next<MultiPlayMessage>()).Message.Ecode);
    }

    [Fact]
    public async Task A_listed_word_split_by_characters_that_draw_as_nothing_is_refused()
    {
        var (speaker, listener) = (await (await backend.NewPlayer("甲")).JoinWorld(), await (await backend.NewPlayer("乙")).JoinWorld());
        // Each of these has a character without a shape of its own inside a listed word: a
        // zero-width space, word joiner, soft hyphen, zero-width non-joiner or grapheme joiner.
        // The word check must look past them.
        foreach (string hidden in new[] { "官\u200B方通知", "加\u2060微\u2060信", "客\u00AD服", "fu\u200Cck", "管理\u034F员" })
            await Fails(ErrorCodes.Forbidden, speaker.Say(hidden));

        // The first line would hold a listed word if ordinary spaces were dropped too, so they
        // must still part words. The second shows that a hidden character alone is no ground for
        // refusal, and that the line is passed on with it.
        foreach (string honest in new[] { "This hit", "好\u200D友" })
        {
            await speaker.Say(honest);
            Assert.Equal(honest, await listener.NextLine());
        }
    }

    [Fact]
    public async Task Wrong_guesses_slow_a_name_only_from_where_they_come()
    {
        using var attacker = new AddressedClient(backend.Address, "127.0.0.2");
        using var owner = new AddressedClient(backend.Address, "127.0.0.3");
        // The first sign-in with an unused name makes the account, which fixes the password that
        // the later tries are measured against.
        Assert.Equal(0, await owner.SignIn("alice", "the right one"));

        for (int guess = 0; guess < 10; guess++)
            Assert.Equal(ErrorCodes.LoginRefused, await attacker.SignIn("alice", $"guess {guess}"));
        // After ten wrong guesses even the right password is turned away from that address, so the
        // answer tells nothing about it. The owner's address has no wrong guesses and gets in.
        Assert.Equal(ErrorCodes.TooManyRequests, await attacker.SignIn("alice", "the right one"));
        Assert.Equal(0, await owner.SignIn("alice", "the right one"));
    }

    /// <summary>
    /// One address gets five codes for a number, and the sixth request is refused. That count is
    /// not shared with the owner, whose first code also stays good through all the later requests.
    /// </summary>
    [Fact]
    public async Task Asking_for_someone_else_s_codes_keeps_them_neither_from_a_code_nor_from_using_it()
    {
        const string Phone = "13900000001";
        using var attacker = new AddressedClient(backend.Address, "127.0.0.2");
        using var owner = new AddressedClient(backend.Address, "127.0.0.3");
        Assert.Equal(0, await owner.Call(Operations.RequestLoginCode, new { phone = Phone }));
        string code = backend.SmsCode(Phone);

        var answers = new List<int>();
        for (int ask = 0; ask < 7; ask++)
            answers.Add(await attacker.Call(Operations.RequestLoginCode, new { phone = Phone }));
        Assert.Equal([0, 0, 0, 0, 0, ErrorCodes.TooManyRequests, ErrorCodes.TooManyRequests], answers);
        Assert.Equal(0, await owner.Call(Operations.RequestLoginCode, new { phone = Phone }));
        Assert.Equal(0, await owner.Call(Operations.LoginWithPhone, new { phone = Phone, code }));

        // From many places the number is still spared a flood.
        var places = Enumerable.Range(4, 4).Select(last => new AddressedClient(backend.Address, $"127.0.0.{last}")).ToList();
        int sent = 0;
        foreach (var place in places)
        {
            for (int ask = 0; ask < 5; ask++)
                sent += await place.Call(Operations.RequestLoginCode, new { phone = Phone }) == 0 ? 1 : 0;
        }
        places.ForEach(place => place.Dispose());
        // The number has a limit of ten over all addresses. Seven are used before this: two by the
        // owner and five by the other caller. Of the twenty requests from four fresh addresses
        // just three are sent.
        Assert.Equal(10 - 7, sent);
    }

    [Fact]
    public async Task Wrong_guesses_from_elsewhere_leave_a_code_to_whoever_asked_for_it()
    {
        const string Phone = "13900000002";
        using var owner = new AddressedClient(backend.Address, "127.0.0.3");
        using var stranger = new AddressedClient(backend.Address, "127.0.0.2");
        using var asker = new AddressedClient(backend.Address, "127.0.0.4");
        Assert.Equal(0, await owner.Call(Operations.RequestLoginCode, new { phone = Phone }));
        string code = backend.SmsCode(Phone);
        Task<int> Guess(AddressedClient from, string guess) => from.Call(Operations.LoginWithPhone, new { phone = Phone, code = guess });

        // Those who did not ask share five guesses; one who asks has five of its own, and asking again gives more only once they are spent.
        for (int guess = 0; guess < 6; guess++)
            Assert.Equal(ErrorCodes.WrongSmsCode, await Guess(stranger, $"x{guess}"));
        Assert.Equal(ErrorCodes.WrongSmsCode, await Guess(stranger, code));
        for (int round = 0; round < 2; round++)
        {
            Assert.Equal(0, await asker.Call(Operations.RequestLoginCode, new { phone = Phone }));
            // The right code comes sixth, after the five guesses are spent, so it must be answered
            // just like a wrong one. The second round shows that asking again does not save it
            // either when five more wrong ones go first.
            foreach (string guess in new[] { "a", "b", "c", "d", "e", code })
                Assert.Equal(ErrorCodes.WrongSmsCode, await Guess(asker, guess));
        }

        // The asker's two requests must send the same code again and not replace it, or the one
        // the owner already holds would stop working. It can be used once, so the repeated sign-in
        // below fails.
        Assert.Equal(code, backend.SmsCode(Phone));
        Assert.Equal(0, await Guess(owner, code));
        Assert.Equal(ErrorCodes.WrongSmsCode, await Guess(owner, code));
    }

    /// <summary>
    /// This account gets fourteen tokens: one at first, twelve from two addresses and one at last.
    /// Ten of them stay, and with the single token of the other account that makes eleven, so the
    /// limit is kept for each account by itself.
    /// </summary>
    [Fact]
    public async Task Signing_in_again_and_again_keeps_only_the_last_ten_tokens()
    {
        var device = backend.NewClient();
        string first = await device.Accounts.SignIn("hong", "open sesame");
        foreach (string address in new[] { "127.0.0.2", "127.0.0.3" })
        {
            using var place = new AddressedClient(backend.Address, address);
            for (int signIn = 0; signIn < 6; signIn++)
            {
                // A second between sign-ins gives the tokens different ages, so that it is plain
                // which are the oldest.
                backend.Clock.Advance(TimeSpan.FromSeconds(1));
                Assert.Equal(0, await place.SignIn("hong", "open sesame"));
            }
        }
        backend.Clock.Advance(TimeSpan.FromSeconds(1));
        string last = await device.Accounts.SignIn("hong", "open sesame");
        await device.Accounts.SignIn("other", "open sesame");

        Assert.Equal(11, backend.Database.Read(db => db.PlatformTokens.Count()));
        Assert.Equal(await device.Accounts.GetUserId(last), backend.Database.Read(db => db.PlatformAccounts.Single(account => account.Name == "hong").Id));
        await Assert.ThrowsAsync<CloudException>(() => device.Accounts.GetUserId(first));
    }

    [Fact]
    public async Task A_flood_from_many_addresses_is_slowed_at_each()
    {
        // A backend of its own is used here so that the low limit does not touch the shared one.
        using var limited = new TestBackend(settings => settings.SignInsPerAddress = 10);
        var floods = Enumerable.Range(4, 5).Select(last => new AddressedClient(limited.Address, $"127.0.0.{last}")).ToList();
        // The addresses run at the same time and share the names, so whose try makes an account is
        // a matter of timing. The check below therefore asks just whether an answer was a refusal
        // for too many requests, and not which other code it was.
        var answers = await Task.WhenAll(floods.Select(async flood =>
        {
            var codes = new List<int>();
            for (int guess = 0; guess < 12; guess++)
                codes.Add(await flood.SignIn($"bob{guess % 3}", $"guess {guess}"));
            return codes;
        }));
        floods.ForEach(flood => flood.Dispose());

        // Four tries at each name from each place, which is not enough to slow the name there: the address's own limit does.
        Assert.All(answers, codes => Assert.Equal([.. Enumerable.Repeat(false, 10), true, true], codes.Select(code => code == ErrorCodes.TooManyRequests)));
    }

    /// <summary>
    /// The first valid number settles the birth date and a later one can't change it, in either
    /// direction. With the 7-digit date the number is one digit short and is not accepted, so the
    /// second one counts.
    /// </summary>
    [Theory]
    [InlineData("20150601", "19900601", RealNameStatus.UnderSixteen)]
    [InlineData("19900601", "20150601", RealNameStatus.Adult)]
    [InlineData("2015060", "19900601", RealNameStatus.Adult)]
    public async Task A_verified_player_stays_as_verified(string first, string second, int status)
    {
        // The birth date is cleared so that the player is not yet verified when the first number
        // comes in.
        var player = await backend.NewPlayer("孤鸿", record => record.BirthDate = null);
        foreach (string born in new[] { first, second })
            await player.Ask("AnitiAddiction_Certification", new { name = "某人", idNum = $"000000{born}0000" });

        Assert.Equal(status, player.Record.RealNameStatusAt(new Moment(backend.Clock)));
        Assert.Equal("已完成实名认证", await player.Ask("AnitiAddiction_Certification", new { name = "某人", idNum = "000000199006010000" }));
    }

    /// <summary>
    /// A name is judged more strictly than a chat line: one blank-drawing filler is enough, even
    /// after visible characters, where it would look just like another player's name. Renaming and
    /// creating a player must both refuse it, and a refused renaming must cost no gold.
    /// </summary>
    [Theory]
    [InlineData("\u3164")]
    [InlineData("\u115F")]
    [InlineData("\u3164\u3164")]
    [InlineData("孤鸿\u3164")]
    [InlineData("\uFFA0\u1160")]
    public async Task A_name_that_draws_blank_anywhere_is_refused(string name)
    {
        var player = await backend.NewPlayer("孤鸿", record => record.Gold = 5);
        Assert.Equal("限7字内中文、数字或字母", await player.Ask("Store_ChangeName", new { newName = name }));

        var newcomer = backend.NewClient();
        await Login(newcomer, "newcomer");
        Assert.Equal("限7字内中文、数字或字母", await newcomer.Call<string>("Logic_CreateNewPlayer", new { newName = name, unlockItems = new[] { 202001, 203001 } }));
        Assert.Equal(("孤鸿", 5), (player.Record.Name, player.Record.Gold));
    }

    /// <summary>
    /// The task is already running when it is passed in. The null result stands for the room that
    /// wasn't entered, which lets a refused attempt be one arm of a switch that yields rooms.
    /// </summary>
    private static async Task<PlayClient?> Refused(Task entering)
    {
        Assert.Equal(PlayException.NotPermitted, (await Assert.ThrowsAsync<PlayException>(() => entering)).Code);
        return null;
    }

    /// <summary>
    /// The same properties describe a new ranked room and the search for one, and a random search
    /// finds a room by them. Both have to come from here to meet; a test that wants a casual room
    /// overrides the mode.
    /// </summary>
    private static RoomProperties RankedSearch(int level = 0) => new() { ["level"] = level, ["mode"] = MatchKind.Ranked, ["sv"] = "1" };

    /// <summary>
    /// A player whom the server counts as online. It answers a new line to the rooms before it counts it, so a search
    /// made just after would find nobody there; a call on the line is answered only after.
    /// </summary>
    private static async Task<PlayClient> Online(TestPlayer player)
    {
        var rooms = new PlayClient(player.Client, player.Name);
        await rooms.CreateRoom(new RoomOptions(2, Visible: false, []));
        await rooms.LeaveRoom();
        // The line stays open after the room is left, which keeps the player online. Callers rely
        // on getting a client that is in no room and can enter one.
        return rooms;
    }

    /// <summary>Sits in a ranked room of its own, as a game does while it searches and nobody comes.</summary>
    private static async Task<PlayClient> WaitInRankedRoom(TestPlayer player, int level = 0)
    {
        // Each call opens another line for the player, beside any that Online or the test itself
        // has made.
        var rooms = new PlayClient(player.Client, player.Name);
        await rooms.CreateRoom(new RoomOptions(2, Visible: true, RankedSearch(level)));
        return rooms;
    }

    private static Task<MatchTerms> Search(TestPlayer player) => player.Client.Call<MatchTerms>("Logic_MatchPara2", new { mode = MatchKind.Ranked });

    /// <summary>
    /// A claim names just its result, 1 for a win and 2 for a loss, and not the search it belongs
    /// to. The server has to match it with the sign-in's pending search.
    /// </summary>
    private static Task Claim(TestPlayer player, int result) => player.Client.Call("MultiPlay_OverMatch_FakeRec", new { result });

    private static Task Report(TestPlayer player, int mode, int level) => player.Client.Call("Logic_OverSingleGame", new { ModeIndex = mode, Level = level });

    /// <summary>Calls the backend from an address of its own, as a player on another machine would.</summary>
    private sealed class AddressedClient(Uri server, string address) : IDisposable
    {
        /// <summary>
        /// The server sees the address that a socket is bound to before it connects, so the handler
        /// opens the connection itself. A proxy would put its own address in between and is
        /// switched off. Port 0 lets the system pick a free one, and the stream owns the socket, so
        /// closing the one closes the other.
        /// </summary>
        private readonly HttpClient http = new(new SocketsHttpHandler
        {
            UseProxy = false,
            ConnectCallback = async (context, cancel) =>
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                socket.Bind(new IPEndPoint(IPAddress.Parse(address), 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                return new NetworkStream(socket, ownsSocket: true);
            },
        });

        /// <summary>0 for a token, otherwise the error's code.</summary>
        public Task<int> SignIn(string account, string password) => Call(Operations.PlatformSignIn, new { account, password });

        /// <summary>0 for an answer, otherwise the error's code.</summary>
        public async Task<int> Call(string operation, object parameters)
        {
            using var answer = await http.PostAsJsonAsync(new Uri(server, Operations.Route + operation), parameters);
            // A failed answer is expected to carry JSON with a number named code; any other body
            // makes the test fail here with an exception.
            return answer.IsSuccessStatusCode ? 0 : (await answer.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("code").GetInt32();
        }

        public void Dispose() => http.Dispose();
    }
}
