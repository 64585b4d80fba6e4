/*
 * Tests what the game's calls do to a player's record: making a character, renaming, certifying an
 * age, the leaderboard and missions, and what others may read of it. Players are made on the
 * test's own backend, functions are called by name, and the exact answer or the changed record is
 * checked. Several expected values rest on the backend's clock, which starts on Wednesday 2
 * January 2030 and is advanced by the tests.
 */
using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;

namespace Vorn.Backend.Tests;

public sealed class PlayerTests : BackendTest
{
    [Fact]
    public void The_migrations_match_the_entities() => Assert.False(backend.Database.Read(db => db.Database.HasPendingModelChanges()));

    [Fact]
    public async Task Start_up_works_before_there_is_a_character()
    {
        var client = backend.NewClient();
        await Login(client, "new");
        // The client is signed in but has no record yet; each call must still give this exact text
        // instead of failing, such as -1 for a place on the leaderboard.
        foreach (var (function, answer) in new[]
        {
            ("MultiPlay_GameVersionCert", """{"v":0,"m":0,"s":"1","l":0,"gs":0,"rl":1}"""),
            ("Store_CheckTimeLimitItemExist", "{}"),
            ("LeaderBoard_CombineGetGlobalData", "[]"),
            ("LeaderBoard_GetSelfLocalRankData", "-1"),
            ("Friend_CheckAllFriendsStatus", "[]"),
        })
            Assert.Equal(answer, (await client.Call(function, new { v = "1.0.0" }))!.ToJsonString());
        Assert.Equal(15, (await client.Call<MissionReward>("MissionV2_GetMissionReward")).Status.Count);
    }

    [Fact]
    public async Task The_operator_s_settings_reach_the_client()
    {
        var client = (await backend.NewPlayer("孤鸿")).Client;
        var limited = new List<bool>();
        backend.Settings.Holidays.Add(new DateOnly(2030, 1, 8));
        // The clock moves after each question, so the first answer is for Wednesday the 2nd.
        // Friday, Saturday and Sunday are not limited, and neither is Tuesday the 8th, but only
        // because it is in Holidays.
        for (int day = 0; day < 7; day++, backend.Clock.Advance(TimeSpan.FromDays(1)))
            limited.Add(await client.Call<bool>("CheckIsLimitDay"));
        Assert.Equal([true, true, false, false, false, true, false], limited);

        (backend.Settings.AcceptedVersions, backend.Settings.Maintenance, backend.Settings.RankGate) = (["2.0.0"], true, true);
        Assert.Equal("""{"v":1,"m":2,"s":"1","l":0,"gs":0,"rl":0}""", (await client.Call("MultiPlay_GameVersionCert", new { v = "1.0.0" }))!.ToJsonString());
    }

    [Fact]
    public async Task A_character_is_made_once_with_a_fit_name_and_two_starting_hairs()
    {
        await backend.NewPlayer("孤鸿");
        var client = backend.NewClient();
        await Login(client, "new");
        Task<string> Create(string newName, params int[] unlockItems) => client.Call<string>("Logic_CreateNewPlayer", new { newName, mgobeID = "", unlockItems });

        Assert.Equal("名称已被使用", await Create("孤鸿", 202001, 203001));
        Assert.Equal("包含敏感字符【外挂】", await Create("卖外挂", 202001, 203001));
        // A valid choice is one hair from each of two series. These fail on a bad first, a bad
        // second, a third entry and an empty list.
        foreach (int[] hairs in new int[][] { [1, 203001], [202007, 203001], [202001, 203007], [202001, 203001, 2], [] })
            Assert.Equal("所选发型无效", await Create("云中鹤", hairs));
        // Two requests for one free name run at once, and exactly one may be answered with
        // Created; a check and a write that let the other in between would fail here.
        Assert.Single(await Task.WhenAll(Create("云中鹤", 202006, 203002), Create("云中鹤", 202006, 203002)), Answers.Created);

        var record = (await client.FetchUser(includeRecord: true)).GetObject<CloudObject>(CloudUser.RecordField)!;
        Assert.Equal([202006, 203002], record.GetInts("b_unlockItem"));
        Assert.Equal((20, 200, 0, "None"), (record.GetInt("a_walletGoldLeaf"), record.GetInt("a_walletSilverLeaf"), record.GetInt("atAddiction"), record.GetString("city")));
        Assert.NotEqual(client.CurrentUser!.ObjectId, record.ObjectId);
    }

    [Fact]
    public async Task Of_another_s_record_only_name_score_and_city_can_be_read_or_probed()
    {
        await backend.NewPlayer("孤鸿");
        var client = (await backend.NewPlayer("云中鹤")).Client;
        CloudQuery<CloudObject> Query() => client.Query("ExtraUserData").WhereEqualTo("name", "孤鸿");

        var found = (await Query().First())!;
        Assert.Equal(["objectId", "name", "level", "city"], found.Fields.Select(field => field.Key));
        Assert.True(JsonNode.DeepEquals(found.Fields, (await client.Query("ExtraUserData").Get(found.ObjectId)).Fields));
        // A filter on a hidden field finds nothing, so the answer cannot be used to probe its
        // value.
        Assert.Null(await Query().WhereEqualTo("atAddiction", RealNameStatus.Adult).First());
        await Fails(ErrorCodes.Forbidden, client.Query("_User").Find());
    }

    [Fact]
    public async Task A_rename_costs_five_gold_only_when_it_succeeds()
    {
        await backend.NewPlayer("孤鸿");
        // 9 gold pays for one rename: the refused name costs nothing, the next leaves 4, and 4 is
        // too little for a third.
        var player = await backend.NewPlayer("云中鹤", record => record.Gold = 9);
        Assert.Equal("名称已被使用", await player.Ask("Store_ChangeName", new { newName = "孤鸿" }));
        Assert.Equal(Answers.Renamed, await player.Ask("Store_ChangeName", new { newName = "踏雪" }));
        Assert.Equal(Answers.NotEnoughGold, await player.Ask("Store_ChangeName", new { newName = "寻梅" }));
        Assert.Equal(("踏雪", 4), (player.Record.Name, player.Record.Gold));
    }

    [Fact]
    public async Task The_real_name_status_follows_the_birth_date()
    {
        var player = await backend.NewPlayer("孤鸿", record => record.BirthDate = null);
        // The birth date is characters 7 to 14 of the 18. The bad ones below are 30 February, a
        // day still to come, seven digits, and letters.
        Task<string> Certify(string born) => player.Ask("AnitiAddiction_Certification", new { name = "某人", idNum = $"000000{born}0000" });
        async Task<int> Status() => (await player.Client.FetchUser(includeRecord: true)).GetObject<CloudObject>(CloudUser.RecordField)!.GetInt("atAddiction");

        foreach (string born in new[] { "19900230", "20400101", "1990010", "abcdefgh" })
            Assert.Equal("身份证号码无效", await Certify(born));
        // On 2 January 2030 the steps are at 8, 16 and 18 years: born on 2 January 2022 is 8 and
        // gives 2, born a day later is still 7 and gives 1.
        foreach (var (born, status) in new[] { ("20220103", 1), ("20220102", 2), ("20140102", 3), ("20120102", 4), ("20120103", 3) })
        {
            player.Change(record => record.BirthDate = null);
            Assert.Equal((Answers.Certified, status), (await Certify(born), await Status()));
        }

        // The last one certified was born on 3 January 2012 and turns 18 now; the status changes
        // without another certification.
        backend.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(RealNameStatus.Adult, await Status());
    }

    [Fact]
    public async Task The_leaderboard_puts_the_higher_and_then_the_earlier_score_first()
    {
        await backend.NewPlayer("无分");
        // Starts at 25 and reaches 26 by the win an hour later, so it ties with 先到 but got there
        // after it.
        var late = await backend.NewPlayer("后到", record => (record.Score, record.City) = (25, "洛阳"));
        await backend.NewPlayer("先到", record => (record.Score, record.City) = (26, "洛阳"));
        await backend.NewPlayer("第一", record => record.Score = 40);
        backend.Clock.Advance(TimeSpan.FromHours(1));
        await backend.Database.Write(db => DuelResults.Record(db, late.Id, DuelOutcome.Win, ranked: true, new Moment(backend.Clock)));

        Assert.Equal(
            """[["第一",40,"None","1"],["先到",26,"洛阳","1"],["后到",26,"洛阳","1"]]""",
            (await late.Client.Call("LeaderBoard_CombineGetGlobalData"))!.ToJsonString(Wire.Json));
        // Places count from 0 within the city, so the second of the two in 洛阳 is 1. Silver is the
        // 200 a player starts with and 10 for the win.
        Assert.Equal((1, 210), (await late.Client.Call<int>("LeaderBoard_GetSelfLocalRankData"), late.Record.Silver));
    }

    [Fact]
    public async Task Missions_pay_once_and_the_daily_ones_open_again_at_six()
    {
        var player = await backend.NewPlayer("孤鸿");
        async Task<string> Flags() => string.Concat((await player.Client.Call<Dictionary<string, int>>("MissionV2_MissionStatusCheck")).Values);
        async Task<string> Collect() => (await player.Client.Call<MissionReward>("MissionV2_GetMissionReward")).Text;

        await player.Client.Call("Mission_FinishTutorials");
        foreach (var outcome in new[] { DuelOutcome.Win, DuelOutcome.Loss, DuelOutcome.Draw })
            await backend.Database.Write(db => DuelResults.Record(db, player.Id, outcome, ranked: false, new Moment(backend.Clock)));
        // A digit per mission, in groups of 6, 8 and 1: 0 is unfinished, 1 can be collected, and
        // 2, seen below, is collected.
        Assert.Equal("111010" + "10000000" + "0", await Flags());
        Assert.Equal(["暂无可领取奖励", "获得10金叶、120银叶"], (await Task.WhenAll(Collect(), Collect())).Order(StringComparer.Ordinal));
        Assert.Equal((30, 320, 0), (player.Record.Gold, player.Record.Silver, player.Record.Score));

        // 18 hours after the start it is six o'clock. A minute before, the flags stand; at six the
        // first group is cleared, the second keeps its 2, and entering the game makes the first
        // mission ready again.
        backend.Clock.Advance(new TimeSpan(17, 59, 0));
        Assert.Equal("222020" + "20000000" + "0", await Flags());
        backend.Clock.Advance(TimeSpan.FromMinutes(1));
        await player.Client.Call("Logic_EnterGame");
        Assert.Equal("100000" + "20000000" + "0", await Flags());
    }
}
