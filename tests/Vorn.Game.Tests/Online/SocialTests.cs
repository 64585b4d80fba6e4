/*
 * Plays the lobby's chat, friends, black list and duel invitations from the player's side of the
 * screen, with a second player on the same backend. The constructor brings `self` into the lobby
 * first and then lets `other` meet him. After that `self` acts mostly through clicks and typing,
 * while `other` acts through his own client and messaging connections. Results are read from
 * visible texts, the chat receiver's record, saved preferences, the database or the message that
 * `other` gets back. The chat must be open before `Say` or `Lines` is used, as both work on what
 * is on screen.
 */
using Microsoft.Extensions.DependencyInjection;
using Vorn.Backend;
using static Vorn.Testing.GameRun;

namespace Vorn.Game.Tests;

public sealed class SocialTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the players,
    /// chat record or database of another.
    /// </summary>
    private readonly GameRun game = new();
    private readonly TestPlayer self;
    private readonly TestPlayer other;

    public SocialTests()
    {
        self = game.EnterLobby("孤鸿客");
        other = game.Meet("云中鹤");
    }

    /// <summary>
    /// Looked up again at each use, because some tests restart the game midway and a stored
    /// reference would still point at the receiver from before.
    /// </summary>
    private static LeanCloudChatReceiver Receiver => LeanCloudChatReceiver.Ins;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_line_goes_out_through_the_gates_and_is_drawn_once()
    {
        game.Click("聊天");
        // The cases are a listed word, which the tip names, an angle bracket, which leaves the
        // tip's brackets empty, and 51 characters, one more than the limit.
        foreach (var (text, tip) in new[] { ("买外挂", "输入内容包含敏感词【外挂】"), ("a<b", "输入内容包含敏感词【】"), (new string('哈', 51), "输入内容超出50字符限制") })
        {
            Say(text);
            game.Dismiss(tip);
        }

        // What draws as nothing is empty: it says nothing, sends nothing and starts no wait.
        foreach (string blank in new[] { "   ", "\u3000\u3000", "\u3164\u3164" })
            Say(blank);

        // This line also tests the ones before it: had a refused or blank line started the wait,
        // this one would be held back with 输入频率过快 instead of reaching the other player.
        Say("谁来一战");
        Assert.Equal("谁来一战", Meanwhile(other.NextLine));
        Say("快来");
        game.Dismiss("输入频率过快");
        game.Hear(other, "我来");
        // The held back 快来 must be missing here, and the player's own line must have one row, not
        // a second one for its echo.
        Assert.Equal(["【孤鸿客】 谁来一战", "【云中鹤】 我来"], Lines());
        Assert.Equal("︻云中鹤︼我来", Receiver.currentShow.Replace("\n", ""));
    }

    /// <summary>The game reads its place on the board at sign-in, and the server writes the sender's place now into the line.</summary>
    [Fact]
    public void A_player_s_own_line_wears_the_badge_that_the_others_see_it_with()
    {
        self.Change(player => player.Score = 900);
        game.Click("聊天");
        Say("榜上有名");
        var passedOn = Meanwhile(async () => ChatLine.Parse((await other.Next<TextMessage>()).Message.Text)!);
        // `Single` also checks that the player's own line was given just one row.
        var ownRow = World.FindAll<ChatRec>().Single(row => row.sender == self.Name).Owner;
        Assert.Equal(("<江湖第一>", "<江湖第一>"), (passedOn.Badge, ownRow.GetChild(0).Require<Text>().Value));
    }

    /// <summary>A slow machine deals a fast typist's two lines in one go, and each Enter must send what was typed before it.</summary>
    [Fact]
    public void Lines_typed_ahead_go_out_as_typed_and_the_second_waits_its_turn()
    {
        game.Click("聊天");
        game.TypeInto("50字以内", "");
        // No frame is stepped inside the loop, so both texts and both Enters are waiting in the
        // feed when the game next reads it. Sending whatever the field holds at the end of the
        // frame would mix the two lines.
        foreach (string line in new[] { "first line", "second line fast" })
        {
            Input.Feed.Text(line);
            Input.Feed.KeyDown(Key.Enter);
            Input.Feed.KeyUp(Key.Enter);
        }

        game.Dismiss("输入频率过快");
        Assert.Equal("first line", Meanwhile(other.NextLine));
        Assert.Equal(["【孤鸿客】 first line"], Lines());
        // The line refused for coming too soon stays in the field, so the player can send it again
        // without retyping it.
        Assert.Equal("second line fast", LeanCloudChat.Ins.messageInputField.Text);
    }

    /// <summary>The ticker holds 18 characters, and the sender's name with its brackets takes five of them here.</summary>
    [Theory]
    [InlineData("十三个字的话不多也不少了呀", false)]
    [InlineData("十四个字的话就多了一个字了呀", true)]
    [InlineData("hi Alpha from Bravo", true)]
    public void The_lobby_ticker_marks_the_end_of_a_line_it_cuts(string says, bool isCut)
    {
        // With five characters taken by 【云中鹤】's three letters and two brackets, 13 more make
        // exactly 18 and fit, 14 make 19 and are cut, and the 19 of the English line make 24 and
        // are cut too.
        var ticker = World.Find("Ticker")!;
        var window = LeanCloudChat.Ins.worldChatInfo.Owner.Parent!.Require<UiRect>();
        var cut = window.Owner.Parent!.Find("Cut")!;
        game.Hear(other, says);
        game.Step(2);

        Assert.Equal(isCut, cut.ActiveInHierarchy);
        // Lays the widgets out now, so that the boxes read below belong to the text just shown.
        UiSystem.LayOut();
        var (slip, mark) = (ticker.Require<UiRect>().ScreenBox, cut.Require<UiRect>().ScreenBox);
        // The position matters only when the line is cut. Y grows upwards, so the mark must lie
        // whole inside the ticker with its top no higher than the bottom of the text window, where
        // it covers no words.
        Assert.True(!isCut || (slip.Contains(mark.Min) && slip.Contains(mark.Max) && window.ScreenBox.Min.Y >= mark.Max.Y));
    }

    [Fact]
    public void Spam_and_broken_lines_are_dropped_and_the_history_is_bounded()
    {
        // Hands the line straight to the receiver without passing through the server, so what is
        // dropped here is dropped by the game itself.
        void Arrive(object line) => Receiver.AddMessage(new TextMessage(line.ToString()!));
        foreach (object line in new object[] { " |三段|名", " |四段|名|id" }.Concat(Enumerable.Range(0, 5).Select(number => other.Line($"快来买秘籍{number}"))))
            Arrive(line);
        Arrive(self.Line("快来买秘籍5"));
        // Joins the last character of each kept line. The two broken lines are gone, the other
        // player's 0, 1 and 2 are kept while his 3 and 4 are dropped as spam, and the player's own
        // 5 is kept.
        Assert.Equal("0125", string.Concat(Receiver.DatasRecord.Select(line => line.Text[^1])));

        for (int number = 1; number <= 200; number++)
            Arrive(other.Line($"{number}"));
        game.Click("聊天");
        game.Step(2);
        // Four lines were already recorded, so 200 more make 204. The oldest four fall out and the
        // line "1" becomes the first in the queue.
        Assert.Equal((200, "1"), (Receiver.DatasRecord.Count, Receiver.DatasRecord.Peek().Text));
        // The record keeps 200 lines, but the open list shows only the newest 21 of them, 180 to
        // 200.
        Assert.Equal(Enumerable.Range(180, 21).Select(number => $"【云中鹤】 {number}"), Lines());
        Assert.NotNull(game.FindButton("【云中鹤】 200"));
    }

    [Fact]
    public void A_muted_player_s_new_line_is_blanked_and_not_the_one_before()
    {
        game.Click("聊天");
        Say("先说一句");
        // Lets the wait between two lines run out. Otherwise the second line would be refused for
        // its haste and the mute would not be reached.
        game.Run(5.2f);
        self.Change(player => player.MutedUntil = DateTime.MaxValue);
        Say("再说一句");
        game.Dismiss("被举报过多，禁言到次日6点");
        Assert.Equal(["【孤鸿客】 先说一句"], Lines());
        Assert.Equal("︻孤鸿客︼先说一句", Receiver.currentShow.Replace("\n", ""));
    }

    [Fact]
    public void Chat_comes_back_after_the_backend_restarts()
    {
        game.Backend.Restart();
        game.Dismiss("通讯模块离线  503  与服务器的连接已断开");
        // The restart cut the other player's connection as well, and he has to join again before
        // he can hear or say anything.
        Meanwhile(other.JoinWorld);
        game.Click("聊天");
        Say("还在吗");
        Assert.Equal("还在吗", Meanwhile(other.NextLine));
        game.Hear(other, "在");

        // A player who says nothing is brought back as well.
        game.Backend.Restart();
        Meanwhile(other.JoinWorld);
        // A line sent before the server counts the silent player as online could pass him by, so
        // the test waits for the server's view and not the game's.
        game.WaitUntil(() => game.Backend.Services.GetRequiredService<Presence>().IsOnline(self.Id));
        game.Step(5);
        game.Hear(other, "又回来了");
    }

    [Fact]
    public void A_speaker_is_reported_and_blocked_from_the_card_until_taken_off_the_list()
    {
        game.Hear(other, "来战");
        game.Click("聊天");
        game.Click("【云中鹤】 来战");
        game.Click("举报");
        game.Dismiss("是否举报 云中鹤");
        game.Dismiss("已举报来自玩家 云中鹤 的信息");
        game.Click("屏蔽");
        game.Dismiss("是否屏蔽来自 云中鹤 的消息");
        game.Dismiss("已屏蔽来自玩家 云中鹤 的信息");
        game.Hear(other, "听不见");
        // Blocking holds back later lines only: the one drawn before the block keeps its row.
        Assert.Equal(["【云中鹤】 来战"], Lines());
        Assert.Equal(other.Id, game.Backend.Database.Read(db => db.ChatReports.Single().UserId));

        // The list has to come back from what was saved, since the running game that made the
        // entry is gone.
        game.Restart();
        game.Launch();
        game.Click("好友");
        game.Click("黑名单");
        game.Click("云中鹤");
        game.Dismiss("移除云中鹤出黑名单");
        Assert.Equal("[]", Prefs.GetString("BlackListContent"));
    }

    /// <summary>
    /// The black list holds names, and a blocked player may rename: blocked on his card, or listed before his id was
    /// kept and heard once since, he stays blocked under his new name, also after a restart, and is listed by it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_blocked_player_stays_blocked_after_he_renames(bool onTheCard)
    {
        game.Hear(other, "来战");
        game.Click("聊天");
        if (onTheCard)
        {
            game.Click("【云中鹤】 来战");
            game.Click("屏蔽");
            game.Dismiss("是否屏蔽来自 云中鹤 的消息");
            game.Dismiss("已屏蔽来自玩家 云中鹤 的信息");
        }
        else
        {
            // This entry is made from a name alone. The line heard next lets the game tie that
            // name to the sender's id, without which the rename below would slip past the block.
            Receiver.AddToBlackList("云中鹤@1");
            game.Hear(other, "还在");
        }

        other.Change(player => player.Name = "白鹤");
        HearAs("白鹤", "换了名字");
        // `HearAs` returns only once the line is in the receiver's record, so its absence here
        // means that it was held back from the list and not that it is still on its way.
        Assert.Equal(["【云中鹤】 来战"], Lines());
        Assert.Equal(["白鹤@1"], Receiver.blackList);
        string room = Meanwhile(async () =>
        {
            var rooms = new PlayClient(other.Client, "other");
            await rooms.CreateRoom(new RoomOptions(2, Visible: false, []));
            return rooms.Room!.Name;
        });
        // Written out field by field so that `Ename` carries the new name. The refusal then has to
        // follow from the block surviving the rename.
        var invitation = new MultiPlayMessage
        {
            MsgType = MultiPlayMessage.Invitation,
            Ename = "白鹤",
            Ecode = room,
            TargetID = self.Id,
            TargetPlatform = "1",
            SenderID = other.Id,
            SenderPlatform = "1",
        };
        var refusal = Task.Run(async () =>
        {
            await other.World.Send(invitation);
            return await other.Next<MultiPlayMessage>();
        });
        Assert.Equal(MultiPlayMessage.Refused, game.Await(refusal).Message.MsgType);

        game.Restart();
        game.Launch();
        // A line sent before the chat room is joined would not be heard, and requests still
        // running could change the lists while the test reads them.
        game.RunUntil(() => Receiver._chatRoom is not null && CloudService.RequestsInFlight == 0);
        HearAs("白鹤", "听不见");
        game.Click("聊天");
        Assert.Empty(Lines());
        game.Press(Key.Escape);
        game.Click("好友");
        game.Click("黑名单");
        game.Click("白鹤");
        game.Dismiss("移除白鹤出黑名单");
        // Names and ids are saved under separate keys, and taking a player off must clear both, or
        // the id left behind could go on blocking him.
        Assert.Equal(("[]", "{}"), (Prefs.GetString("BlackListContent"), Prefs.GetString("BlackListIds")));
    }

    [Fact]
    public void Refusing_the_prompt_leaves_the_request_so_that_asking_back_makes_friends()
    {
        AskToBeFriends();
        game.Dismiss("收到来自云中鹤的好友申请", "拒绝");
        game.Step(3);
        Assert.Equal(FriendRequestMessage.Refused, Meanwhile(other.Next<FriendRequestMessage>).Message.MsgType);

        game.Click("好友");
        game.Click("申请");
        game.RunUntil(() => game.FindButton("云中鹤") is not null);
        // The refused request is still on the backend, so adding its sender by name completes the
        // friendship at once instead of sending a new request.
        game.TypeInto("名字", "云中鹤");
        game.Click("添加好友");
        game.Dismiss("添加成功");
        game.Run(5.5f);
        game.Click("在线");
        game.Click("云中鹤");
        game.Click("删除好友");
        game.Dismiss("确认删除好友");
        game.Dismiss("删除好友成功");
        Assert.Null(game.FindButton("云中鹤"));
    }

    [Fact]
    public void Accepting_the_prompt_makes_friends_without_opening_the_list()
    {
        AskToBeFriends();
        game.Dismiss("收到来自云中鹤的好友申请", "接受");
        game.RunUntil(() => LeanCloudFriend.Ins.CheckIsFriend(other.Id));
        // The black list button belongs to the friends screen, so its absence shows that the
        // friendship was made without that screen being opened.
        Assert.False(game.Shows("黑名单"));
    }

    [Fact]
    public void An_invitation_is_declined_for_the_first_reason_that_applies()
    {
        var room = Meanwhile(async () =>
        {
            var rooms = new PlayClient(other.Client, "other");
            await rooms.CreateRoom(new RoomOptions(2, Visible: false, []));
            return rooms.Room!.Name;
        });
        // Sends a fresh invitation to the same room and returns the kind of answer. The answer
        // comes from the game, so the exchange runs as a task for `game.Await` to wait on.
        string? Reply()
        {
            var reply = Task.Run(async () =>
            {
                await other.World.Send(other.Invitation(self.Id, room));
                return await other.Next<MultiPlayMessage>();
            });
            return game.Await(reply).Message.MsgType;
        }

        // The reasons pile up and none is taken back, so each new answer shows that the later
        // reason outranks those before it: black list, then in a game, then invitations off, then
        // rank too low.
        LeanCloudClient.Ins.RankLimit = true;
        Assert.Equal(MultiPlayMessage.RankTooLow, Reply());
        game.Click("聊天");
        game.Click("切磋邀请开启中");
        Assert.Equal(MultiPlayMessage.InvitationsOff, Reply());
        LobbyFlow.Ins.StartTrainGround();
        game.ArriveAt(VornScene.BaseBattleRange);
        Assert.Equal(MultiPlayMessage.InGame, Reply());
        Receiver.AddToBlackList("云中鹤@1");
        Assert.Equal(MultiPlayMessage.Refused, Reply());
    }

    [Fact]
    public void An_invitation_from_the_card_names_a_new_private_room_and_its_refusal_is_shown()
    {
        game.Hear(other, "来战");
        game.Click("聊天");
        game.Click("【云中鹤】 来战");
        game.Click("邀请切磋");
        var (world, invitation) = game.Await(Task.Run(other.Next<MultiPlayMessage>));
        Assert.Equal(NetFightClient.Ins.lcMultiPlay._client!.Room!.Name, invitation.Ecode);
        Assert.False(game.Shows("江湖传音"));

        Meanwhile(() => world.Send(new MultiPlayMessage { MsgType = MultiPlayMessage.Refused, Ename = other.Name, TargetID = self.Id, TargetPlatform = "1" }));
        game.Dismiss("邀请失败   云中鹤 拒绝了你的邀请");
    }

    [Theory]
    [InlineData("a chat line's card")]
    [InlineData("the friends list")]
    [InlineData("the room's empty place")]
    public void An_invitation_reaches_its_guest_from_each_way_to_send_one(string way)
    {
        // A friendship is stored as two rows, one for each direction. They must be written before
        // the friends list is opened, as two of the three ways pick the guest from it.
        Meanwhile(() => game.Backend.Database.Write(db => db.Friendships.AddRange(new Friendship(self.Id, other.Id), new Friendship(other.Id, self.Id))));
        switch (way)
        {
            case "a chat line's card":
                game.Hear(other, "来战");
                game.Click("聊天");
                game.Click("【云中鹤】 来战");
                break;
            case "the friends list":
                game.Click("好友");
                game.Click("在线");
                game.Click("云中鹤");
                break;
            default:
                game.Click("联机");
                game.Click("邀请");
                game.Click("在线");
                game.Click("云中鹤");
                break;
        }
        game.Click("邀请切磋");

        var (_, invitation) = game.Await(Task.Run(other.Next<MultiPlayMessage>));
        // The invitation must name the room the player is really in, or the guest would accept
        // into a room where nobody waits.
        Assert.Equal((MultiPlayMessage.Invitation, NetFightClient.Ins.lcMultiPlay._client!.Room!.Name), (invitation.MsgType, invitation.Ecode));
    }

    [Fact]
    public void Accepting_an_invitation_while_waiting_in_a_room_of_one_s_own_goes_into_the_inviter_s()
    {
        game.Hear(other, "来战");
        game.Click("聊天");
        game.Click("【云中鹤】 来战");
        game.Click("邀请切磋");
        var (world, _) = game.Await(Task.Run(other.Next<MultiPlayMessage>));
        // Inviting has already put the player into a room of his own, and this answer leaves him
        // waiting there alone, which is the state the test needs.
        Meanwhile(() => world.Send(new MultiPlayMessage { MsgType = MultiPlayMessage.InvitationsOff, Ename = other.Name, TargetID = self.Id, TargetPlatform = "1" }));
        game.Dismiss("邀请失败,对方已关闭邀请");

        var hosts = Meanwhile(async () =>
        {
            var rooms = new PlayClient(other.Client, "other");
            await rooms.CreateRoom(new RoomOptions(2, Visible: false, []));
            await other.World.Send(other.Invitation(self.Id, rooms.Room!.Name));
            return rooms;
        });

        game.Dismiss("收到来自云中鹤的切磋邀请", "接受");
        // Waits for the host's own view of the room to count two players, so the arrival is
        // confirmed at the far end before the player's side is compared.
        game.WaitUntil(() => hosts.Room!.Players.Count == 2);
        Assert.Equal(hosts.Room!.Name, NetFightClient.Ins.lcMultiPlay._client!.Room!.Name);
    }

    [Fact]
    public void A_record_that_was_looked_up_by_name_is_known_by_its_id_without_the_backend()
    {
        Assert.Equal("查无此人", Assert.Throws<CloudException>(() => game.Await(LeanCloudRealtime.GetExtraUserDataByName("无名"))).Message);
        var record = game.Await(LeanCloudRealtime.GetExtraUserDataByName("云中鹤"));
        // `Same` asks for the very object and not an equal one, which a second answer from the
        // backend would not give.
        Assert.Same(record, game.Await(LeanCloudRealtime.GetExtraUserDataById(record.ObjectId)));
    }

    /// <summary>
    /// Needs the chat open, since it finds the field by its hint text. The steps after Enter let
    /// the game handle the key before the caller looks at the result.
    /// </summary>
    private void Say(string text)
    {
        game.TypeInto("50字以内", text);
        game.Press(Key.Enter);
        game.Step(2);
    }

    /// <summary>
    /// Sends the line under a given name while it still comes from the other player's connection.
    /// It waits on the record and not on the screen, so it also works for lines that a block keeps
    /// from being drawn.
    /// </summary>
    private void HearAs(string name, string text)
    {
        Meanwhile(() => other.World.Send(new TextMessage((other.Line(text) with { Name = name }).ToString())));
        game.WaitUntil(() => Receiver.DatasRecord.LastOrDefault()?.Text == text);
    }

    /// <summary>
    /// Chat rows begin with 【 while the ticker uses ︻, so the ticker's copy of a line is not
    /// counted.
    /// </summary>
    private List<string> Lines() => game.VisibleTexts().FindAll(text => text.StartsWith('【'));

    /// <summary>
    /// The order matters: the backend call creates the request and returns its id, and the message
    /// that raises the prompt must carry that id for the player's answer to refer to it.
    /// </summary>
    private void AskToBeFriends() => Meanwhile(async () =>
    {
        var answer = await other.Client.Call<FriendRequestAnswer>("Friend_SendFriendRequest", new { id = self.Id });
        var conversation = await other.Messaging.CreateTemporaryConversation(self.Id, 90);
        await conversation.Send(new FriendRequestMessage { MsgType = FriendRequestMessage.Request, Ename = other.Name, Ecode = answer.RequestId });
    });
}
