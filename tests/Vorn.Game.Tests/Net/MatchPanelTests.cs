/*
 * Drives the lobby's online panel by its button labels, against the backend that belongs to the
 * game run, and checks what state NetFightClient is left in. A typical test enters the lobby,
 * clicks, waits for a text or a state, then compares the chosen mode, the match kind, the process
 * and the room. Other people are PlayClient instances acting through GameRun.Meanwhile; Stranger
 * supplies one who is online but cannot be matched. Whatever a search depends on, such as the
 * player's record or another person's room, has to be set up before the search begins.
 */
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;
using Vorn.Backend;

namespace Vorn.Game.Tests;

public sealed class MatchPanelTests : IDisposable
{
    private readonly GameRun game = new();

    private static NetFightClient Front => NetFightClient.Ins;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Each_gate_refuses_with_its_own_tip()
    {
        game.EnterLobby(change: record => (record.Score, record.ArenaLevel) = (24, 2));
        // Several gates are shut at once, so the order of the checks shows too: the version tip
        // comes first although arena level 2 also falls short of the limit of 3. Opening one gate
        // lets the next one answer.
        var cloud = LeanCloudClient.Ins;
        (cloud.MultiPlayState, cloud.LeitaiLimit, cloud.RankLimit) = (1, 3, true);
        Refused("联机", "当前客户端版本过低，无法进行联机对战请前往taptap下载最新版本");
        cloud.MultiPlayState = 2;
        Refused("联机", "联机对战功能维护中");
        cloud.MultiPlayState = 0;
        Refused("联机", "校场模式通关第3关后解锁联机对战");
        // A limit equal to the player's arena level lets him in; the rank limit then holds back
        // two of the modes.
        cloud.LeitaiLimit = 2;
        game.Click("联机");
        Refused("切磋", "排位等级达到八品，解锁切磋");
        Refused("混战", "排位等级达到八品，解锁混战");

        // Ranked play is open at the same score, and its search text appears before there is a
        // room.
        game.Click("排位");
        game.RunUntil(() => game.Shows("匹配中"));
        Assert.Equal((-3, null), (Front.matchLevel, Front.lcMultiPlay.Room));

        // Requires that a refused click starts no matching, so the next gate can be tried from the
        // same lobby.
        void Refused(string button, string tip)
        {
            game.Click(button);
            game.Dismiss(tip);
            Assert.Equal(OnlineFlowProcess.None, Front.matchProcess);
        }
    }

    [Theory]
    [InlineData("切磋")]
    [InlineData("排位")]
    [InlineData("混战")]
    public void A_cancelled_search_leaves_nothing_behind(string button)
    {
        game.EnterLobby();
        game.Click("联机");
        Assert.True(game.Shows("邀请"));
        game.Click(button);
        game.RunUntil(() => game.Shows("匹配中"));
        Assert.False(LobbyEnterMultiMatch.Ins.cancelBtn.Interactable);

        // The cancel button is locked when the search opens and must accept a click 1.6 s later.
        game.Run(1.6f);
        game.Click("取消匹配");
        // Long enough for a search that had survived the cancelling to show itself by a room or a
        // change of scene.
        game.Run(25);

        Assert.Equal((ChooseGameType.None, MatchKind.Casual, OnlineFlowProcess.None), (Front.ChooseMode, Front.gameMode, Front.matchProcess));
        Assert.Equal(((int)VornScene.Lobby, 0), (SceneManager.ActiveIndex, game.Backend.Services.GetRequiredService<RoomService>().RoomCount));

        // Walking back out and pressing the single-player button shows that the lobby still
        // responds.
        game.Click("返");
        game.Dismiss("是否离开房间");
        game.Click("单人");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_room_that_can_no_longer_start_is_left_for_a_new_search(bool masterStaysButClosesIt)
    {
        game.EnterLobby();
        // These terms have to suit the player's own search, or he would not join this room as a
        // guest, as the IsMaster check below demands.
        var terms = new RoomProperties { ["level"] = 0, ["mode"] = MatchKind.Melee, ["sv"] = "1" };
        using var master = GameRun.Meanwhile(async () => new PlayClient((await game.Backend.NewPlayer("甲")).Client, "a"));
        GameRun.Meanwhile(() => master.CreateRoom(new RoomOptions(4, Visible: true, terms)));
        game.Click("联机");
        game.Click("混战");
        game.RunUntil(() => game.Shows("匹配中"));
        Assert.False(Front.lcMultiPlay.Room!.IsMaster);

        // The room becomes useless in one of two ways: its master stays but closes it and marks
        // the start, or he leaves it.
        GameRun.Meanwhile(async () =>
        {
            if (masterStaysButClosesIt)
                await Task.WhenAll(master.SetRoomOpen(false), master.SetRoomProperties(new() { ["SyncStart"] = true }));
            else
                await master.LeaveRoom();
        });
        // Both ways must end alike, with the player alone and ready in a room of which he is
        // master. The one-element list pattern is what demands that he is alone.
        game.WaitUntil(() => Front.lcMultiPlay.Room is { IsMaster: true, Players: [var self] } && self.Properties.GetBool("Ready"));

        // The start mark of the abandoned room must not carry over into the new search.
        Assert.Equal((ChooseGameType.RandomMatchR4, MatchKind.Melee, false), (Front.ChooseMode, Front.gameMode, Front.isStartSync));
        Assert.True(game.Shows("匹配中"));
    }

    [Fact]
    public void A_search_that_loses_the_backend_ends_with_a_tip()
    {
        game.EnterLobby();
        game.Click("联机");
        game.Click("混战");
        game.RunUntil(() => game.Shows("匹配中"));

        game.Backend.Stop();
        game.WaitUntil(() => Front.matchProcess == OnlineFlowProcess.None);

        Assert.Equal((ChooseGameType.None, MatchKind.Casual), (Front.ChooseMode, Front.gameMode));
        // The offline notice may or may not be up at this point, so it is cleared only if present;
        // the search's own tip must show either way.
        if (game.Shows("通讯模块离线"))
            game.Click("确定");
        Assert.True(game.Shows("匹配发生错误"));
    }

    [Fact]
    public void A_battle_that_lost_its_connection_is_mentioned_once_and_its_ink_goes_with_the_word()
    {
        // The loss is noted before the lobby is entered, so that the word is already there on
        // arrival.
        MatchNetError.Remember();
        game.EnterLobby();
        var word = World.Find<MatchNetError>()!.Require<Text>();
        Assert.Equal("网络异常", word.Value);

        game.Run(1.5f);
        Assert.Equal("", word.Value);
        // Showing the word uses up the note, so a fresh launch must come up without it.
        game.Restart();
        game.Launch();
        Assert.Equal("", World.Find<MatchNetError>()!.Require<Text>().Value);
    }

    [Fact]
    public void A_single_player_mode_entered_during_a_search_ends_the_search()
    {
        game.EnterLobby();
        game.Await(Front.CreatePrivateRoom());
        game.RunUntil(() => game.Shows("正在寻找对手"));

        // The player goes off to another mode without cancelling, so entering it has to give up
        // the private room.
        game.Click("单人");
        game.Click("通天");
        game.ArriveAt(VornScene.SingleTongTian);

        Assert.True(GameStartEffector.Ins.gameStartFlag);
        Assert.Null(Front.lcMultiPlay.Room);
    }

    [Fact]
    public void A_room_that_is_gone_gives_a_tip_and_no_online_game()
    {
        game.EnterLobby();
        // The call is not awaited; its failure is observed through the tip and through the mode
        // and process being None.
        Front.JoinPrivateRoom("gone");
        game.Dismiss("加入房间发生错误");
        Assert.Equal((ChooseGameType.None, OnlineFlowProcess.None), (Front.ChooseMode, Front.matchProcess));
    }

    [Fact]
    public void Alone_a_ranked_search_ends_in_a_disguised_duel_that_counts()
    {
        var player = game.EnterLobby(change: record => (record.Score, record.Silver) = (10, 0));
        game.Click("对战");
        game.Click("排位");
        // After 4.5 s the search must still be running. With nobody else online it then has 16 s
        // to turn into a duel, far less than the 50 s or more of the rows further down, where a
        // stranger is present.
        game.Run(4.5f);
        Assert.True(game.Shows("取消匹配"));

        game.RunUntil(() => game.VisibleTexts().Count(text => text.StartsWith("已加载")) == 2, 16);
        Assert.True(game.Shows(Front.pro.name));
        Assert.InRange(Front.pro.rankScore, 0, 24);
        game.ArriveAt(VornScene.BaseRelaxBattleRange);
        Assert.True(game.Shows("RTT: ") && game.Shows("180"));

        var opponent = LevelPlayersManager.Ins.Players[NetPlayerSpawner.DuelOpponentId];
        // The AI input proves that no person is playing, although the round-trip time and the
        // report button are shown.
        Assert.Equal(4, opponent.Require<ModAIInput>().AILevel);
        opponent.brain.status.SetHP(0);
        game.RunUntil(() => game.Shows("获得10银叶"));
        game.Step(2);
        // A win against the disguised opponent pays like a ranked one: score 10 becomes 11 and
        // silver 0 becomes 10.
        Assert.Equal((11, 10), (player.Record.Score, player.Record.Silver));
        game.RunUntil(() => game.FindButton("返回大厅") is not null);
        Assert.NotNull(game.FindButton("举报"));
    }

    [Fact]
    public void A_ranked_search_that_nobody_answers_ends_in_a_disguised_duel_that_counts()
    {
        var player = game.EnterLobby(change: record => (record.Score, record.Silver) = (30, 0));
        // Somebody must be online before the search starts, or it would take the quick way out of
        // a player who is alone.
        Stranger();
        game.Click("对战");
        game.Click("排位");
        // Coarse frames get through the long wait in fewer steps; the normal step is restored
        // before the battle is played.
        game.FrameSeconds = 0.25f;
        game.RunUntil(() => Front.ChooseMode == ChooseGameType.Offline1V1, 80);
        game.FrameSeconds = Time.Step;

        game.ArriveAt(VornScene.BaseRelaxBattleRange);
        LevelPlayersManager.Ins.Players[NetPlayerSpawner.DuelOpponentId].brain.status.SetHP(0);
        game.RunUntil(() => game.Shows("获得10银叶"));
        game.Step(2);
        Assert.Equal((31, 10), (player.Record.Score, player.Record.Silver));
    }

    /// <summary>
    /// Scores 74 and 75 stand on either side of the limit: the first gets a substitute after 35 to
    /// 49 s, the second none. Bounds of 80 and 80 mean that the search was still running when the
    /// test stopped waiting, as it also is for a casual match.
    /// </summary>
    [Theory]
    [InlineData(1, MatchKind.Ranked, 50, 69)]
    [InlineData(25, MatchKind.Ranked, 50, 69)]
    [InlineData(74, MatchKind.Ranked, 35, 49)]
    [InlineData(75, MatchKind.Ranked, 80, 80)]
    [InlineData(30, MatchKind.Casual, 80, 80)]
    public void Only_a_high_rank_waits_for_a_person_for_ever(int score, int kind, int earliest, int latest)
    {
        game.EnterLobby(change: record => record.Score = score);
        Stranger();
        Front.MatchPlayer1V1(kind);
        game.RunUntil(() => Front.lcMultiPlay.Room != null);

        game.FrameSeconds = 0.25f;
        // Timing starts once there is a room, so the time taken to get one does not count.
        float began = Time.Now;
        game.RunUntil(() => Front.ChooseMode == ChooseGameType.Offline1V1 || Time.Now - began > 80, 90);
        Assert.InRange(Time.Now - began, earliest - 1, latest + 1);
        // A search that ended in a substitute duel has given up its room; one still waiting keeps
        // it.
        Assert.Equal(latest < 80, Front.lcMultiPlay.Room == null);
    }

    [Fact]
    public void A_battle_server_that_never_comes_gives_its_tip_and_a_way_back()
    {
        game.EnterLobby();
        // Changed before the match is made; the test counts on this to keep a battle server from
        // coming.
        game.Backend.Services.GetRequiredService<IOptions<BattleSettings>>().Value.LastPort = 0;
        var (guest, room) = (Stranger(), game.Await(Front.CreatePrivateRoom())!);
        // The guest has to leave his own room before he can join this one. His unreadable
        // appearance text must not stop the match.
        GameRun.Meanwhile(async () =>
        {
            await guest.LeaveRoom();
            await guest.JoinRoom(room.Name);
            await guest.SetPlayerProperties(new RoomProperties { ["Ready"] = true, ["Apperance"] = "not a profile" });
        });

        game.WaitUntil(() => Front.matchProcess == OnlineFlowProcess.MatchMapTurn);
        game.ArriveAt(VornScene.BaseBattleRange);
        // The tip is due between 27 and 31 s after arrival in the battle scene, and dismissing it
        // must lead back to the lobby without a room.
        game.Run(27);
        Assert.False(game.Shows("无法获取对战服务器"));
        game.Run(4);
        game.Dismiss("无法获取对战服务器");
        game.ArriveAt(VornScene.Lobby);
        Assert.Null(Front.lcMultiPlay.Room);
    }

    [Fact]
    public void A_profile_survives_the_trip_through_a_room()
    {
        game.EnterLobby(change: record => record.Score = 40);
        string text = PlayerMatchProfile.GetData();

        // Strict equivalence also rejects members that only one side has, so a field lost or added
        // on the way fails here.
        Assert.Equivalent(LocalAppearanceData.GetEquipProfile(), PlayerMatchProfile.GetProfile(text), strict: true);
        Assert.Matches("""^{"rankScore":40,"cityName":.*"mainWeapon":1,.*"vefSkinIndex":-?\d+,"defClothIndex":201001,"defBackHairIndex":203001,"defForeHairIndex":202001}$""", text);
    }

    /// <summary>Somebody else who is online, in a room of their own.</summary>
    private PlayClient Stranger() => GameRun.Meanwhile(async () =>
    {
        var rooms = new PlayClient((await game.Backend.NewPlayer("路人")).Client, "other");
        // The room is hidden, so a search cannot end up in it; its owner only makes the player not
        // alone online.
        await rooms.CreateRoom(new RoomOptions(2, Visible: false, []));
        return rooms;
    });
}
