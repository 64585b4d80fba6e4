/*
 * Runs friend requests, world chat, private notices, reports and reconnection through real clients
 * against a test backend. Tests create players, act through their clients, then check what the
 * other players receive or what the database holds. The backend's clock is moved by hand, so
 * expiry and daily limits need no waiting. Because messages are read in order of arrival, reading
 * the next expected line also proves that a refused one did not slip in before it.
 */
namespace Vorn.Backend.Tests;

public sealed class SocialTests : BackendTest
{
    /// <summary>
    /// Answers carry code 0 for success and 1 for a refusal with its reason; a refusal is a normal
    /// answer, not an exception.
    /// </summary>
    private static Task<FriendRequestAnswer> Request(TestPlayer from, string name) => from.Client.Call<FriendRequestAnswer>("Friend_SendFriendRequest", new { name });

    /// <summary>
    /// Flattens the list to name, type and online flag, so 丙10 is a request from 丙 still waiting
    /// (type 1) by someone offline (0), and 乙01 is a friend who is online. An empty list gives an
    /// empty string.
    /// </summary>
    private static async Task<string> Friends(TestPlayer player) => string.Join(' ',
        (await player.Client.Call<List<FriendEntry>>("Friend_CheckAllFriendsStatus")).Select(entry => $"{entry.Name}{entry.Type}{entry.Online}"));

    private static Task Accept(TestPlayer player, string? id) => player.Client.Call(Operations.AcceptFriendship, new { id });

    private async Task<TestPlayer> Online(string name) => await (await backend.NewPlayer(name)).JoinWorld();

    [Fact]
    public async Task Only_its_addressee_answers_a_friend_request()
    {
        TestPlayer a = await Online("甲"), b = await backend.NewPlayer("乙"), c = await backend.NewPlayer("丙");
        var request = await Request(a, "乙");
        // Asking twice returns the same request instead of storing a second one; the Single call
        // further down depends on that.
        Assert.Equal(request, await Request(a, "乙"));
        await Fails(ErrorCodes.NotFound, Accept(a, request.RequestId));
        // A refusal by a stranger raises no error and changes nothing: the request is still
        // pending when 乙 accepts it below.
        await c.Client.Call("Friend_RefuseFriendRequest", new { id = request.RequestId });
        Assert.Empty(await c.Client.Query("_FriendshipRequest").WhereEqualTo("friend", b.Id).Find());

        await b.Client.AcceptFriendshipRequest((await b.Client.Query("_FriendshipRequest").WhereEqualTo("status", "pending").Find()).Single());
        var second = await Request(c, "乙");
        Assert.Equal(("乙00", "甲01 丙10"), (await Friends(a), await Friends(b)));

        await b.Client.Call("Friend_RefuseFriendRequest", new { id = second.RequestId });
        // Deleting from one side removes the friendship for both, as the two empty lists show.
        Assert.Equal("0", await a.Ask("Friend_DeleteFriend", new { id = b.Id }));
        Assert.Equal(("", ""), (await Friends(a), await Friends(b)));
    }

    [Fact]
    public async Task Requests_both_ways_make_friends_at_once_and_hopeless_ones_are_refused()
    {
        TestPlayer a = await backend.NewPlayer("甲"), b = await backend.NewPlayer("乙"), c = await backend.NewPlayer("丙");
        // Signing in by phone puts 丁 on another platform than the rest, which the last refusal in
        // the loop needs.
        await backend.NewPlayer("丁", client: await SignInByPhone("13800000001"));
        await Request(a, "乙");
        // The crossing request finds the one from 甲 waiting and turns it into a friendship, so the
        // answer names the receiver and carries no request id.
        Assert.Equal(new FriendRequestAnswer(0, Receiver: a.Id), await Request(b, "甲"));

        // Sent while 丙 still has room. The list is filled afterwards, so acceptance has to count
        // places again and not rely on the check made when the request was sent.
        var early = await Request(a, "丙");
        await backend.Database.Write(db => db.Friendships.AddRange(Enumerable.Range(0, 100).Select(number => new Friendship(c.Id, $"{number}"))));
        await Fails(ErrorCodes.Forbidden, Accept(c, early.RequestId));
        // The row for 乙 relies on the friendship made above, and the row for 丙 on the hundred
        // friendships just written.
        foreach (var (name, reason) in new[] { ("甲", "不能添加自己"), ("", "查无此人"), ("乙", "对方已是你的好友"), ("丙", "对方好友位已满"), ("丁", "不能添加其他平台的玩家") })
            Assert.Equal(new FriendRequestAnswer(1, reason), await Request(a, name));
    }

    [Fact]
    public async Task Requests_that_wait_take_friends_places_until_they_are_answered()
    {
        TestPlayer a = await backend.NewPlayer("甲"), b = await backend.NewPlayer("乙"), c = await backend.NewPlayer("丙"), d = await backend.NewPlayer("丁");
        // Leaves exactly two places, which the requests to 乙 and 丙 then take while they wait. The
        // request to 丁 finds none left.
        await backend.Database.Write(db => db.Friendships.AddRange(Enumerable.Range(0, FriendEntry.MaxFriends - 2).Select(number => new Friendship(a.Id, $"{number}"))));

        var first = await Request(a, "乙");
        Assert.Equal(0, (await Request(a, "丙")).Code);
        Assert.Equal(new FriendRequestAnswer(1, "好友位已满"), await Request(a, "丁"));
        // A repeated request takes no new place, so it gets its first answer even though the list
        // is full.
        Assert.Equal(first, await Request(a, "乙"));
        // Refusal gives the place back, and the next request to 丁 uses it.
        await b.Client.Call("Friend_RefuseFriendRequest", new { id = first.RequestId });
        Assert.Equal(0, (await Request(a, "丁")).Code);
        // 甲 is full again here, with 98 friends and two requests waiting. Answering a waiting
        // request turns its place into a friend's and needs no further one, so both crossing
        // requests succeed.
        Assert.Equal(new FriendRequestAnswer(0, Receiver: a.Id), await Request(c, "甲"));
        Assert.Equal(0, (await Request(d, "甲")).Code);
    }

    /// <summary>The friend screens draw a hundred rows, and any number of accounts may each ask a player once.</summary>
    [Fact]
    public async Task Friends_stay_on_the_screen_however_many_ask()
    {
        TestPlayer a = await backend.NewPlayer("甲"), b = await Online("乙"), c = await backend.NewPlayer("丙");
        string platform = a.Record.Platform;
        await backend.Database.Write(db =>
        {
            db.Friendships.AddRange(new Friendship(a.Id, b.Id), new Friendship(a.Id, c.Id));
            // Twice as many askers as rows, with zero-padded names so that their order in the list
            // can be checked.
            foreach (int number in Enumerable.Range(0, 2 * FriendEntry.MaxFriends))
            {
                db.Players.Add(new Player { UserId = $"asker{number}", Name = $"{number:000}", Platform = platform });
                db.FriendshipRequests.Add(new FriendshipRequest(Tokens.NewId(), $"asker{number}", a.Id));
            }
        });

        var entries = (await Friends(a)).Split(' ');
        // Friends come first and requests fill what is left: 100 rows less 2 friends leaves 98
        // askers, 000 to 097, which is why the last entry is 09710.
        Assert.Equal(["乙01", "丙00", "00010", "00110"], entries[..4]);
        Assert.Equal(FriendEntry.MaxFriends, entries.Length);
        Assert.Equal("09710", entries[^1]);
    }

    [Fact]
    public async Task A_line_reaches_the_others_once_and_an_invitation_only_its_guest()
    {
        TestPlayer a = await Online("甲"), b = await Online("乙"), c = await Online("丙");
        // Joins a second time on purpose: 乙 must still hear each line once.
        await b.World.Join();
        var room = new PlayClient(a.Client, "a");
        await room.CreateRoom(new RoomOptions(2, Visible: false, []));
        await a.World.Send(a.Invitation(b.Id, room.Room!.Name));
        // Angle brackets are accepted in the badge, while the same characters in the text of a
        // line are refused as forged.
        await a.World.Send(new TextMessage((a.Line("谁来一战") with { Badge = "<江湖第十二>" }).ToString()));
        await c.Say("我来");

        Assert.Equal(room.Room.Name, (await b.Next<MultiPlayMessage>()).Message.Ecode);
        // 甲 gets 我来 as its first line, so a sender does not hear its own words back.
        Assert.Equal(["谁来一战", "我来", "谁来一战", "我来"], [await b.NextLine(), await b.NextLine(), await c.NextLine(), await a.NextLine()]);
    }

    [Fact]
    public async Task Forged_messages_are_refused()
    {
        TestPlayer a = await Online("甲"), b = await Online("乙");
        var line = a.Line("你好");
        var forgedInvitation = a.Invitation(b.Id);
        // Overwrites the sender after the invitation is built, since the helper fills in the real
        // one.
        forgedInvitation.Values["senderID"] = b.Id;
        Message[] forged =
        [
            .. new object[]
            {
                line with { Name = "乙" }, line with { Id = b.Id }, line with { Platform = "2" },
                line with { Text = "<color=red>" }, line with { Text = new string('哈', 51) }, " |你好|甲",
            }.Select(text => new TextMessage(text.ToString()!)),
            forgedInvitation,
            new MultiPlayMessage { MsgType = MultiPlayMessage.Refused, Ename = "乙", TargetID = b.Id },
            new MultiPlayMessage { MsgType = MultiPlayMessage.Refused, Ename = "甲", TargetID = b.Id },
            new MultiPlayMessage { MsgType = MultiPlayMessage.Muted, Ename = "甲", TargetID = b.Id },
            new FriendRequestMessage { MsgType = FriendRequestMessage.Refused, Ename = "甲" },
            new ServerRefuseMessage { SenderID = b.Id },
        ];
        foreach (var message in forged)
            await Fails(ErrorCodes.Forbidden, a.World.Send(message));

        // Reading this as the first line 乙 hears proves that none of the forged ones were
        // delivered.
        await a.Say("真话");
        Assert.Equal("真话", await b.NextLine());
        // The account of 甲 may not open a messaging session under the id of 乙, even by force.
        await Fails(ErrorCodes.Forbidden, new MessagingClient(a.Client, b.Id).Open(force: true));
    }

    [Fact]
    public async Task A_flood_is_stopped_and_the_unverified_cannot_speak()
    {
        var flooder = await Online("甲");
        // Forty lines at once exceed the rate limit. WhenAll throws if one of them fails, so it
        // does not matter which lines were let through.
        await Fails(ErrorCodes.TooManyRequests, Task.WhenAll(Enumerable.Range(0, 40).Select(number => flooder.Say($"{number}"))));

        var unverified = await Online("乙");
        // A missing birth date is what marks a player as unverified.
        unverified.Change(record => record.BirthDate = null);
        await Fails(ErrorCodes.Forbidden, unverified.Say("你好"));
    }

    [Fact]
    public async Task A_friend_notice_travels_between_two_for_ninety_seconds()
    {
        TestPlayer a = await Online("甲"), b = await Online("乙"), c = await Online("丙");
        static FriendRequestMessage Notice(string? id) => new() { MsgType = FriendRequestMessage.Request, Ename = "甲", Ecode = id };
        var conversation = await a.Messaging.CreateTemporaryConversation(b.Id, 90);
        // The notice has to carry the id of a request its sender made: the one from 丙 is refused,
        // the one 甲 makes below goes through.
        await Fails(ErrorCodes.Forbidden, conversation.Send(Notice((await Request(c, "乙")).RequestId)));
        await Fails(ErrorCodes.Forbidden, conversation.Send(new FriendRequestMessage { MsgType = FriendRequestMessage.Refused, Ename = "甲" }));
        await conversation.Send(Notice((await Request(a, "乙")).RequestId));

        var (heardOn, _) = await b.Next<FriendRequestMessage>();
        // 乙 learns of the conversation through the message itself and joins it before answering.
        await heardOn.Join();
        await heardOn.Send(new FriendRequestMessage { MsgType = FriendRequestMessage.Refused, Ename = "乙", Ecode = "None" });
        Assert.Equal("乙", (await a.Next<FriendRequestMessage>()).Message.Ename);

        // Ninety seconds is the lifetime given at creation; once it has passed the conversation
        // can no longer be found.
        backend.Clock.Advance(TimeSpan.FromSeconds(90));
        await Fails(ErrorCodes.NotFound, heardOn.Join());
    }

    [Fact]
    public async Task Three_different_reporters_mute_a_player_until_six_next_morning()
    {
        TestPlayer rude = await Online("甲"), b = await Online("乙"), c = await backend.NewPlayer("丙"), d = await backend.NewPlayer("丁");
        Task Report(TestPlayer by) => by.Client.Call("Logic_ReportChatPlayer2", new { name = "甲", id = rude.Id, platform = "1" });
        // Four reports count as two: the repeat by 乙 and the player's report on himself add
        // nothing. So 一 is still heard, and the report by 丁 is the third that mutes.
        await Task.WhenAll(Report(b), Report(b), Report(c), Report(rude));
        await rude.Say("一");
        await Report(d);

        // One minute short of eighteen hours the mute holds, and the next minute ends it. That
        // puts the start of the test clock at noon.
        backend.Clock.Advance(new TimeSpan(17, 59, 0));
        await rude.Say("二");
        // A muted line raises no error for the sender; the refusal arrives as a message bearing
        // his own id.
        Assert.Equal(rude.Id, (await rude.Next<ServerRefuseMessage>()).Message.SenderID);
        backend.Clock.Advance(TimeSpan.FromMinutes(1));
        await rude.Say("三");
        Assert.Equal(["一", "三"], [await b.NextLine(), await b.NextLine()]);
    }

    [Fact]
    public async Task One_player_s_reports_are_kept_only_so_far_in_a_day()
    {
        var reporter = await backend.NewPlayer("甲");
        string[] accused = [.. Enumerable.Range(0, 31).Select(number => $"accused{number}")];
        await backend.Database.Write(db => db.Players.AddRange(accused.Select(id => new Player { UserId = id, Name = id, Platform = User.PublisherPlatform })));
        Task Report(string id) => reporter.Client.Call("Logic_ReportChatPlayer2", new { name = id, id, platform = "1" });
        int Kept() => backend.Database.Read(db => db.ChatReports.Count());

        // The thirty-first report is dropped without an error, so the count is the sole sign of
        // the limit.
        foreach (string id in accused)
            await Report(id);
        Assert.Equal(30, Kept());
        backend.Clock.Advance(TimeSpan.FromDays(1));
        await Report(accused[^1]);
        Assert.Equal(31, Kept());
    }

    [Fact]
    public async Task A_second_device_replaces_the_first_and_chat_returns_after_a_restart()
    {
        TestPlayer a = await Online("甲"), b = await Online("乙");
        TaskCompletionSource<int> replaced = new(), lost = new();
        // SetResult would throw on a second disconnect, so the first device may be told once at
        // most; the restart can reach 乙 repeatedly, hence TrySetResult there.
        a.Messaging.OnDisconnect = (code, _) => replaced.SetResult(code);
        b.Messaging.OnDisconnect = (code, _) => lost.TrySetResult(code);

        // The same account on a new client; joining the world with it is what closes the first
        // session.
        var again = new TestPlayer(backend, backend.NewClient(), a.Id, a.Name);
        await Login(again.Client, a.Name);
        await again.JoinWorld();
        Assert.Equal(ErrorCodes.OpenedElsewhere, await replaced.Task.WaitAsync(TimeSpan.FromSeconds(30)));
        // The closing of the old session must not mark the player offline while the new one is
        // open.
        Assert.Equal(1, (await b.Client.Call<PlayerStatus>("Friend_CheckTargetPlayerStatus", new { id = "甲", isName = true })).Online);

        backend.Restart();
        Assert.Equal(ErrorCodes.Unreachable, await lost.Task.WaitAsync(TimeSpan.FromSeconds(30)));
        await again.JoinWorld();
        // No join is repeated for 乙 after the restart, unlike for the second device.
        await b.Say("回来了");
        await again.Say("我也是");
        Assert.Equal(["回来了", "我也是"], [await again.NextLine(), await b.NextLine()]);
    }
}
