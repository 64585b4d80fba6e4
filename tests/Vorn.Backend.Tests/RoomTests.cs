/*
 * Tests the rooms in which players meet: searching, creating, entering by name, writing
 * properties, leaving, and the limits on them. Enter gives a player an account and a PlayClient,
 * whose first room call also connects it. A test then looks at the answers, at the copy of the
 * room that a client keeps, or at RoomService on the backend. Another player's change reaches a
 * client's copy as a later notice, so tests wait for it with Eventually, while Refused checks for
 * a certain PlayException code.
 */
using System.Threading.Channels;
using Microsoft.Extensions.DependencyInjection;

namespace Vorn.Backend.Tests;

public sealed class RoomTests : BackendTest
{
    private RoomService Rooms => backend.Services.GetRequiredService<RoomService>();

    [Fact]
    public async Task A_search_finds_only_an_open_visible_room_with_a_free_place_and_equal_terms()
    {
        var (host, guest, third) = (await Enter("甲"), await Enter("乙"), await Enter("丙"));
        var terms = Terms(mode: MatchKind.Casual);
        await host.CreateRoom(new RoomOptions(2, Visible: true, terms));
        string name = host.Room!.Name;
        await Refused(PlayException.AlreadyInRoom, host.JoinRandomRoom(terms));

        // Each differs from the host's terms in one point. The last has the level as the text 0
        // instead of a number, so values of different types must not match.
        var others = new[] { Terms(level: 1, mode: MatchKind.Casual), Terms(mode: MatchKind.Ranked), Terms(mode: MatchKind.Casual, version: "2"), terms.With(new() { ["level"] = "0" }) };
        foreach (var other in others)
            await Refused(PlayException.NoSuchRoom, guest.JoinRandomRoom(other));
        // Hiding and closing are tried one at a time, each undone before the next step, so each
        // refusal has a single cause.
        await host.SetRoomVisible(false);
        await Refused(PlayException.NoSuchRoom, guest.JoinRandomRoom(terms));
        await host.SetRoomVisible(true);
        await host.SetRoomOpen(false);
        await Refused(PlayException.NoSuchRoom, guest.JoinRandomRoom(terms));
        await host.SetRoomOpen(true);

        await guest.JoinRandomRoom(terms);
        Assert.Equal(name, guest.Room!.Name);
        await Refused(PlayException.NoSuchRoom, third.JoinRandomRoom(terms));
    }

    [Fact]
    public async Task A_ranked_room_has_the_terms_of_every_ranked_search()
    {
        // Terms of one's own would let a second account meet the first whenever it liked, to lose to it for rank.
        var (host, accomplice, stranger) = (await Enter("甲"), await Enter("乙"), await Enter("丙"));
        // Terms other than level 0 and version 1 are refused both for making and for searching; an
        // extra property or a level of another type counts as other.
        foreach (var own in new[] { Terms(level: 7), Terms(version: "2"), Terms().With(new() { ["pair"] = "甲乙" }), Terms().With(new() { ["level"] = "0" }) })
        {
            await Refused(PlayException.NotPermitted, host.CreateRoom(new RoomOptions(2, Visible: true, own)));
            await Refused(PlayException.NotPermitted, accomplice.JoinRandomRoom(own));
        }

        await host.CreateRoom(new RoomOptions(2, Visible: true, Terms()));
        await Refused(PlayException.NotPermitted, host.SetRoomProperties(new() { ["level"] = 7 }));
        // Writing the level again with its old value is allowed, and so is a property outside the
        // terms; the stranger's search must still match afterwards.
        await host.SetRoomProperties(new() { ["level"] = 0, ["uuid"] = "real" });
        await stranger.JoinRandomRoom(Terms());
        Assert.Equal(host.Room!.Name, stranger.Room!.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_ranked_room_once_hidden_or_closed_stays_so(bool closed)
    {
        // Or its master could keep strangers out and let them in again just as a second account searched.
        var (host, accomplice) = (await Enter("甲"), await Enter("乙"));
        await host.CreateRoom(new RoomOptions(2, Visible: true, Terms()));
        await (closed ? host.SetRoomOpen(false) : host.SetRoomVisible(false));
        await Refused(PlayException.NotPermitted, closed ? host.SetRoomOpen(true) : host.SetRoomVisible(true));
        await Refused(PlayException.NoSuchRoom, accomplice.JoinRandomRoom(Terms()));
    }

    [Fact]
    public async Task A_name_leads_to_a_free_place_but_never_into_a_ranked_room()
    {
        var (host, guest, third) = (await Enter("甲"), await Enter("乙"), await Enter("丙"));
        await host.CreateRoom(new RoomOptions(2, Visible: true, Terms(mode: MatchKind.Ranked)));
        await Refused(PlayException.NoSuchRoom, guest.JoinRoom(host.Room!.Name));

        // The host leaves first because a client can be in only one room at a time.
        await host.LeaveRoom();
        await host.CreateRoom(new RoomOptions(2, Visible: false, []));
        await guest.JoinRoom(host.Room!.Name);
        await Refused(PlayException.RoomFull, third.JoinRoom(host.Room.Name));
    }

    [Fact]
    public async Task A_room_of_the_wrong_size_and_a_flood_of_writes_are_refused()
    {
        var host = await Enter("甲");
        await Refused(PlayException.NotPermitted, host.CreateRoom(new RoomOptions(4, Visible: true, Terms(mode: MatchKind.Ranked))));

        await host.CreateRoom(new RoomOptions(2, Visible: true, Terms()));
        // The writes start without waiting for one another; WhenAll passes on a refusal, and one
        // among the 600 is enough.
        await Assert.ThrowsAsync<PlayException>(() => Task.WhenAll(Enumerable.Range(0, 600).Select(number => host.SetPlayerProperties(new() { ["LoadProcess"] = number }))));
    }

    [Fact]
    public async Task Going_in_and_out_of_rooms_without_pause_is_slowed()
    {
        var host = await Enter("甲");
        var refusals = new List<int>();
        // Ends at ten refusals or 2000 entries. The first 500 must all pass, and after that each
        // refusal must have the code NotConnected; fewer than ten fail the comparison below.
        for (int entry = 0; entry < 2000 && refusals.Count < 10; entry++)
        {
            try
            {
                await host.CreateRoom(new RoomOptions(2, Visible: true, Terms()));
                await host.LeaveRoom();
            }
            catch (PlayException refused)
            {
                Assert.True(entry >= 500, $"entry {entry} was refused");
                refusals.Add(refused.Code);
            }
        }

        Assert.Equal(Enumerable.Repeat(PlayException.NotConnected, 10), refusals);
    }

    [Fact]
    public async Task One_account_is_in_no_more_rooms_at_once_than_it_keeps_sign_ins()
    {
        var player = await backend.NewPlayer("甲");
        PlayClient[] lines = [.. Enumerable.Range(0, 11).Select(line => new PlayClient(player.Client, $"{line}"))];
        foreach (var line in lines[..10])
            await line.CreateRoom(new RoomOptions(2, Visible: false, []));
        // Ten rooms are open under one account, so the eleventh line is refused; once the first
        // line has left, the eleventh gets in.
        await Refused(PlayException.NotPermitted, lines[10].CreateRoom(new RoomOptions(2, Visible: false, [])));

        await lines[0].LeaveRoom();
        await lines[10].CreateRoom(new RoomOptions(2, Visible: false, []));
        Assert.Equal(10, Rooms.RoomCount);
    }

    [Theory]
    [InlineData("logs out")]
    [InlineData("signs in ten times more elsewhere")] // the backend keeps ten sign-ins of an account
    public async Task A_sign_in_that_ends_closes_its_lines_to_the_chat_and_the_rooms(string how)
    {
        var (player, rival) = (await (await backend.NewPlayer("甲")).JoinWorld(), await backend.NewPlayer("乙"));
        var host = new PlayClient(player.Client, "a");
        await host.CreateRoom(new RoomOptions(2, Visible: false, []));
        var guest = new PlayClient(rival.Client, "b");
        await guest.JoinRoom(host.Room!.Name);
        var presence = backend.Services.GetRequiredService<Presence>();
        Assert.True(presence.IsOnline(player.Id));

        if (how == "logs out")
            await player.Client.LogOut();
        for (int other = 0; other < 10 && how != "logs out"; other++)
        {
            // Gives each sign-in a time of its own, so that it is clear which is the oldest.
            backend.Clock.Advance(TimeSpan.FromSeconds(1));
            await backend.NewClient().LoginWithAuthData(new Dictionary<string, object?> { ["openid"] = "甲" }, "TapTap");
        }

        await Eventually(() => guest.Room!.Players.Count == 1 && !presence.IsOnline(player.Id));
    }

    [Fact]
    public async Task Four_who_search_at_once_always_end_in_one_room()
    {
        PlayClient[] players = [await Enter("甲"), await Enter("乙"), await Enter("丙"), await Enter("丁")];
        var terms = Terms(mode: MatchKind.Melee);
        // The collision depends on timing, so it is tried 50 times. All four leave between rounds;
        // a room left over would make the next count wrong.
        for (int round = 0; round < 50; round++)
        {
            await Task.WhenAll(players.Select(player => Task.Run(() => Search(player))));
            Assert.Equal(1, Rooms.RoomCount);
            await Task.WhenAll(players.Select(player => player.LeaveRoom()));
        }

        async Task Search(PlayClient player)
        {
            // All four may find nothing and go on to create. One room can still come of it because
            // CreateRoom brings players with the same visible terms together, as the test of two
            // who create at once shows.
            if (await Record.ExceptionAsync(() => player.JoinRandomRoom(terms)) != null)
                await player.CreateRoom(new RoomOptions(4, Visible: true, terms));
        }
    }

    [Fact]
    public async Task After_a_new_sign_in_the_player_enters_as_the_new_account()
    {
        var (first, second) = (await backend.NewPlayer("甲"), await backend.NewPlayer("乙"));
        var player = new PlayClient(first.Client, "a");
        await player.Connect();
        // The open id of a player made by NewPlayer is the name, so this signs the same
        // CloudClient in as the second account while the PlayClient is still connected as the
        // first.
        await Login(first.Client, second.Name);

        await player.CreateRoom(new RoomOptions(2, Visible: false, []));
        await (await Enter("丙")).JoinRoom(player.Room!.Name);
        Assert.NotNull(Rooms.RosterFor(player.Room.Name, MatchKind.Private, second.Id));
    }

    [Fact]
    public async Task Two_who_create_at_once_meet_unless_they_are_one_account()
    {
        var account = await backend.NewPlayer("甲");
        var (first, sameAccount, second) = (new PlayClient(account.Client, "a"), new PlayClient(account.Client, "a"), await Enter("乙"));
        var options = new RoomOptions(2, Visible: true, Terms());

        await Task.WhenAll(first.CreateRoom(options), second.CreateRoom(options));
        Assert.Equal(first.Room!.Name, second.Room!.Name);

        await Task.WhenAll(first.LeaveRoom(), second.LeaveRoom());
        // The same account must not meet itself: two rooms here, where two accounts got one.
        await Task.WhenAll(first.CreateRoom(options), sameAccount.CreateRoom(options));
        Assert.Equal(2, Rooms.RoomCount);
    }

    [Fact]
    public async Task Writes_merge_keep_their_types_and_reach_the_writer_too()
    {
        var (host, guest) = (await Enter("甲"), await Enter("乙"));
        var heard = Channel.CreateUnbounded<string>();
        host.RoomPropertiesChanged += room => heard.Writer.TryWrite(room.Properties.GetString("uuid"));
        await host.CreateRoom(new RoomOptions(2, Visible: false, []));
        // Only LoadProcess is written again afterwards, so Ready and Note must survive that write.
        // Note is the text 7, and reading it as a number gives 0.
        await host.SetPlayerProperties(new() { ["Ready"] = true, ["LoadProcess"] = 0, ["Note"] = "7" });
        await host.SetPlayerProperties(new() { ["LoadProcess"] = 40 });

        await guest.JoinRoom(host.Room!.Name);
        // This object is kept to the end: the last check needs the guest's copy to be changed in
        // place by the host's write.
        var master = guest.Room!.Players[0];
        Assert.Equal((true, false, true), (master.IsMaster, master.IsLocal, guest.Room.Players[1].IsLocal));
        Assert.Equal((true, 40, "7", 0), (master.Properties.GetBool("Ready"), master.Properties.GetInt("LoadProcess"), master.Properties.GetString("Note"), master.Properties.GetInt("Note")));

        await Refused(PlayException.NotPermitted, guest.SetRoomProperties(new() { ["uuid"] = "forged" }));
        await Refused(PlayException.NotPermitted, guest.SetRoomOpen(false));
        await Refused(PlayException.NotPermitted, guest.SetPlayerProperties(new() { ["Apperance"] = new string('x', 3000) }));
        await host.SetRoomProperties(new() { ["uuid"] = "real" });
        // The forged write was refused before the real one was sent, so had it gone through, the
        // channel would give forged first. The host hears its own write here.
        Assert.Equal("real", await heard.Reader.ReadAsync());

        await host.SetPlayerProperties(new() { ["LoadProcess"] = 100 });
        await Eventually(() => master.Properties.GetInt("LoadProcess") == 100);
    }

    [Fact]
    public async Task A_newcomer_finds_the_room_whole_though_its_notice_races_the_reply()
    {
        // The notice of the newcomer's arrival and the reply that let it in are heard on two threads; a few hundred
        // entries make a room shown before it is filled come up in most runs.
        var (host, guest) = (await Enter("甲"), await Enter("乙"));
        var counts = new List<int>();
        for (int round = 0; round < 400; round++)
        {
            await host.CreateRoom(new RoomOptions(2, Visible: false, []));
            await guest.JoinRoom(host.Room!.Name);
            // Read straight after the reply, without Eventually, because the room must be whole at
            // that moment.
            counts.Add(guest.Room!.Players.Count);
            await Task.WhenAll(guest.LeaveRoom(), host.LeaveRoom());
        }
        Assert.All(counts, count => Assert.Equal(2, count));
    }

    [Fact]
    public async Task A_room_closes_with_its_master_and_ends_with_its_last_member()
    {
        var (host, guest, late) = (await Enter("甲"), await Enter("乙"), await Enter("丙"));
        await host.CreateRoom(new RoomOptions(4, Visible: true, Terms(mode: 4)));
        await guest.JoinRandomRoom(Terms(mode: 4));

        // The host drops out without leaving the room. The guest stays in it, but the room is
        // closed to newcomers though three of its four seats are free.
        host.Dispose();
        await Eventually(() => guest.Room!.Players.Count == 1);
        await Refused(PlayException.RoomClosed, late.JoinRoom(guest.Room!.Name));

        var leaving = guest.LeaveRoom();
        // Room is null before the leaving is awaited: the client clears its own copy without
        // waiting for the backend.
        Assert.Null(guest.Room);
        await leaving;
        Assert.Equal(0, Rooms.RoomCount);
    }

    [Fact]
    public async Task Leaving_while_still_entering_leaves_no_room_behind()
    {
        var player = await Enter("甲");
        // Both calls start together; whichever is handled first, neither the client nor the
        // backend may keep a room.
        await Task.WhenAll(player.CreateRoom(new RoomOptions(2, Visible: true, Terms())), player.LeaveRoom());
        Assert.Equal((null, 0), (player.Room, Rooms.RoomCount));
    }

    [Fact]
    public async Task The_service_needs_a_session_and_comes_back_after_a_restart()
    {
        await Refused(PlayException.NotConnected, new PlayClient(backend.NewClient(), "nobody").Connect());

        var player = await Enter("甲");
        await player.CreateRoom(new RoomOptions(2, Visible: true, Terms()));
        backend.Stop();
        await Eventually(() => player.Room == null);
        await Refused(PlayException.NotConnected, player.JoinRandomRoom(Terms()));

        backend.Restart();
        // The same PlayClient connects again by itself; the test does not call Connect.
        await player.CreateRoom(new RoomOptions(2, Visible: true, Terms()));
        Assert.True(player.Room!.IsMaster);
    }

    /// <summary>
    /// The defaults are the terms that a ranked room must have; a test changes one to get a
    /// mismatch or another kind of game.
    /// </summary>
    internal static RoomProperties Terms(int level = 0, int mode = MatchKind.Ranked, string version = "1") => new() { ["level"] = level, ["mode"] = mode, ["sv"] = version };

    internal static async Task Eventually(Func<bool> condition)
    {
        // When 30 seconds are over the delay throws, which fails the test. The condition is tried
        // first, so one already true costs no wait.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (!condition())
            await Task.Delay(10, patience.Token);
    }

    /// <summary>
    /// The operation is already running when it comes here; success or another type of exception
    /// fails as well as a wrong code.
    /// </summary>
    private static async Task Refused(int code, Task operation) => Assert.Equal(code, (await Assert.ThrowsAsync<PlayException>(() => operation)).Code);

    private async Task<PlayClient> Enter(string name) => new((await backend.NewPlayer(name)).Client, name);
}
