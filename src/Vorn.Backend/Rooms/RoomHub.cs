using Microsoft.AspNetCore.SignalR;

namespace Vorn.Backend;

/// <summary>The room service's door. The caller is always the connection's signed-in user.</summary>
internal sealed class RoomHub(RoomService rooms, FloodGates gates, Database database, StoreCatalogue store, TimeProvider clock) : Hub
{
    private RoomCaller Caller => new(Context.ConnectionId, Context.UserIdentifier!, Context.GetHttpContext()!.Features.Get<Session>()!.Digest);

    public RoomReply JoinRandomRoom(RoomVisitor visitor, RoomProperties wanted) => rooms.JoinRandom(EnteringCaller(), visitor, wanted);

    public RoomReply JoinRoom(RoomVisitor visitor, string name) => rooms.Join(EnteringCaller(), visitor, name);

    public RoomReply CreateRoom(RoomVisitor visitor, RoomOptions options) => rooms.Create(EnteringCaller(), visitor, options);

    public RoomReply LeaveRoom() => rooms.Leave(Caller);

    public RoomReply SetPlayerProperties(RoomProperties changes)
    {
        var caller = PacedCaller();
        var honest = changes is not null && (changes.ContainsKey(MatchProfiles.Key) || changes.ContainsKey(MatchProfiles.PlatformKey))
            ? database.Read(db =>
            {
                var player = db.FindPlayer(caller.UserId);
                var looks = store.LooksOf(player, StoreCatalogue.LentSince(caller.Session, new Moment(clock), db));
                return MatchProfiles.Honest(changes, db.Users.Find(caller.UserId), player, looks, ranked => (Leaderboard.CityRank(db, ranked), Leaderboard.WorldRank(db, ranked)));
            })
            : changes;

        // A missing change is the service's to refuse.
        return rooms.SetPlayerProperties(caller, honest!);
    }

    public RoomReply SetRoomProperties(RoomProperties changes) => rooms.SetRoomProperties(PacedCaller(), changes);

    public RoomReply SetRoomVisible(bool visible) => rooms.SetVisible(Caller, visible);

    public RoomReply SetRoomOpen(bool open) => rooms.SetOpen(Caller, open);

    public override Task OnConnectedAsync()
    {
        rooms.Connect(Caller);
        return Task.CompletedTask;
    }

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        rooms.Disconnect(Caller);
        return Task.CompletedTask;
    }

    // Every write sends the whole room to every member.
    private RoomCaller PacedCaller()
    {
        gates.RoomWrites.Pass(Caller.UserId);
        return Caller;
    }

    // Every entry looks through all the rooms under the lock that they share, and every entry and leave is kept for ten
    // minutes as a time when its player could or could not be found, so a script going in and out without pause would
    // hold up everybody's rooms and grow that record without end. A game enters a room once a search.
    private RoomCaller EnteringCaller()
    {
        gates.RoomEntries.Pass(Caller.UserId);
        return Caller;
    }
}
