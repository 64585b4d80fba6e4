namespace Vorn.Backend;

/// <summary>Sends a member the room as it now is. It must not wait for the member.</summary>
public delegate void RoomNotifier(string connectionId, RoomChange change, RoomState state);

/// <summary>The rooms in which players meet before a battle. They live in memory and end with their last member.</summary>
/// <param name="rankedSearch">What an honest ranked search asks for, to tell who could have been found by one.</param>
public sealed class RoomService(RoomNotifier notify, TimeProvider clock, RoomProperties rankedSearch)
{
    private const int MaxProperties = 16;
    private const int MaxKeyLength = 64;
    internal const int MaxTextLength = 2048;

    // A game has one line to the rooms, in one room at most, and an account as many games as it keeps sign-ins. A
    // script opening lines without end would hold a room on each, with all that its members may write into it.
    private const int MaxRoomsPerUser = SignInQueries.SessionsKept;

    private static readonly RoomReply Done = new();
    private static readonly RoomReply NotPermitted = new(PlayException.NotPermitted);

    private readonly Lock gate = new();

    // Oldest first, so that whoever has waited longest is matched first.
    private readonly OrderedDictionary<string, PlayRoom> rooms = [];
    private readonly Dictionary<string, PlayRoom.Member> members = [];
    private readonly HashSet<RoomCaller> connected = [];
    private readonly FindableTimes findable = new(clock);

    public int RoomCount => Locked(() => rooms.Count);

    public void Connect(RoomCaller caller) => Locked(() => connected.Add(caller));

    public void Disconnect(RoomCaller caller)
    {
        Locked(() => connected.Remove(caller));
        Leave(caller);
    }

    public bool IsAnybodyOnlineBut(string userId) => Locked(() => connected.Any(other => other.UserId != userId));

    /// <summary>Whether a game of that sign-in still has its line to the rooms open.</summary>
    public bool IsConnected(string userId, string session) => Locked(() => connected.Any(caller => caller.UserId == userId && caller.Session == session));

    /// <summary>Whether the user sits, through another sign-in, in a ranked room: searching, or fighting, since players stay in their room through the battle.</summary>
    public bool IsInRankedRoomElsewhere(string userId, string session) => Locked(() => InRankedRoomElsewhere(userId, session));

    /// <summary>Whether the user is in the room of that name.</summary>
    public bool IsIn(string userId, string roomName) =>
        Locked(() => rooms.GetValueOrDefault(roomName) is { } room && room.Members.Exists(member => member.Caller.UserId == userId));

    /// <summary>How long, since <paramref name="since"/>, this user has waited in a room that a ranked search would have entered.</summary>
    public TimeSpan FindableInRankedSearchSince(string userId, DateTime since) => Locked(() => findable.Since(userId, since));

    /// <summary>The members in order of joining, if that room is full, is for that kind of match, and has this user as its master.</summary>
    public RoomCaller[]? RosterFor(string roomName, int kind, string masterUserId) => Locked(() =>
        rooms.GetValueOrDefault(roomName) is { IsFull: true, Members: [{ IsMaster: true } master, ..] } room
        && master.Caller.UserId == masterUserId && room.Kind == kind
            ? room.Members.Select(member => member.Caller).ToArray()
            : null);

    public RoomReply JoinRandom(RoomCaller caller, RoomVisitor visitor, RoomProperties wanted) =>
        IsSane(wanted) && HasFairTerms(wanted.GetInt("mode"), wanted) ? Enter(caller, visitor, () => Search(wanted, caller)) : NotPermitted;

    /// <summary>A name comes with an invitation to a friendly duel, so it never leads into a room where rank is at stake.</summary>
    public RoomReply Join(RoomCaller caller, RoomVisitor visitor, string name) =>
        Enter(caller, visitor, () => rooms.GetValueOrDefault(name ?? "") is { Kind: not MatchKind.Ranked } room ? room : null);

    public RoomReply Create(RoomCaller caller, RoomVisitor visitor, RoomOptions options)
    {
        if (options is null || !IsSane(options.Properties))
            return NotPermitted;

        // A room of the wrong size for its kind would draw searchers in and never start.
        var room = new PlayRoom(options);
        if (room.Capacity != MatchKind.Players(room.Kind) || !HasFairTerms(room.Kind, room.Properties))
            return NotPermitted;

        // Two who search at the same moment both find nothing and both create; without this they would never meet.
        return Enter(caller, visitor, () => (options.Visible ? Search(options.Properties, caller) : null) ?? room);
    }

    public RoomReply Leave(RoomCaller caller) => AsMember(caller, member =>
    {
        var room = member.Room;
        members.Remove(caller.ConnectionId);
        room.Members.Remove(member);

        // Only the master can start a battle, so nobody is sent here any more, and those who wait search again.
        if (member.IsMaster)
            room.Visible = room.Open = false;
        if (room.Members.Count == 0)
            rooms.Remove(room.Name);
        NoteFindable(caller.UserId);
        return Announce(room, RoomChange.Members);
    });

    public RoomReply SetPlayerProperties(RoomCaller caller, RoomProperties changes) => AsMember(caller, member =>
    {
        if (Merge(member.Properties, changes) is not { } merged)
            return NotPermitted;

        member.Properties = merged;
        return Announce(member.Room, RoomChange.PlayerProperties);
    });

    public RoomReply SetRoomProperties(RoomCaller caller, RoomProperties changes) => AsMaster(caller, room =>
    {
        if (Merge(room.Properties, changes) is not { } merged || !HasFairTerms(room.Kind, merged, exactly: false))
            return NotPermitted;

        room.Properties = merged;
        return Announce(room, RoomChange.RoomProperties);
    });

    public RoomReply SetVisible(RoomCaller caller, bool visible) => AsMaster(caller, room =>
    {
        if (visible && !room.Visible && room.Kind == MatchKind.Ranked)
            return NotPermitted;

        room.Visible = visible;
        room.Members.ForEach(member => NoteFindable(member.Caller.UserId));
        return Done;
    });

    public RoomReply SetOpen(RoomCaller caller, bool open) => AsMaster(caller, room =>
    {
        if (open && !room.Open && room.Kind == MatchKind.Ranked)
            return NotPermitted;

        room.Open = open;
        room.Members.ForEach(member => NoteFindable(member.Caller.UserId));
        return Done;
    });

    private static bool IsSane(RoomProperties? properties) =>
        properties is { Count: <= MaxProperties }
        && properties.All(each => each.Key.Length <= MaxKeyLength && each.Value is { Text: null or { Length: <= MaxTextLength } });

    // Terms of its own, or a ranked room hidden until the right moment, would let a player's second account meet the
    // first at will and lose to it for rank. The game searches and waits with the backend's terms alone, and shuts a
    // ranked room only as its battle begins. Later writes may add to the terms, as the start does.
    private bool HasFairTerms(int kind, RoomProperties properties, bool exactly = true) =>
        kind != MatchKind.Ranked
        || ((!exactly || properties.Count == rankedSearch.Count) && rankedSearch.All(term => properties.GetValueOrDefault(term.Key) == term.Value));

    private static RoomProperties? Merge(RoomProperties current, RoomProperties? changes) =>
        changes != null && current.With(changes) is var merged && IsSane(merged) ? merged : null;

    private PlayRoom? Search(RoomProperties wanted, RoomCaller caller) => rooms.Values.FirstOrDefault(room => room.Answers(wanted, caller.UserId));

    private RoomReply Enter(RoomCaller caller, RoomVisitor? visitor, Func<PlayRoom?> find) => Locked(() =>
    {
        if (visitor is not { PlayerId.Length: <= MaxKeyLength })
            return NotPermitted;
        if (members.ContainsKey(caller.ConnectionId))
            return new RoomReply(PlayException.AlreadyInRoom);
        if (members.Values.Count(member => member.Caller.UserId == caller.UserId) >= MaxRoomsPerUser)
            return NotPermitted;
        if (find() is not { } room)
            return new RoomReply(PlayException.NoSuchRoom);
        if (room.Refusal(caller.UserId) is not 0 and var refusal)
            return new RoomReply(refusal);
        if (room.Kind == MatchKind.Ranked && InRankedRoomElsewhere(caller.UserId, caller.Session))
            return NotPermitted;

        rooms.TryAdd(room.Name, room);
        var member = members[caller.ConnectionId] = room.Add(caller, visitor);
        Announce(room, RoomChange.Members);
        return new RoomReply(Entered: room.SeenBy(member));
    });

    private RoomReply AsMember(RoomCaller caller, Func<PlayRoom.Member, RoomReply> operation) =>
        Locked(() => members.TryGetValue(caller.ConnectionId, out var member) ? operation(member) : new RoomReply(PlayException.NoSuchRoom));

    private RoomReply AsMaster(RoomCaller caller, Func<PlayRoom, RoomReply> operation) =>
        AsMember(caller, member => member.IsMaster ? operation(member.Room) : NotPermitted);

    private RoomReply Announce(PlayRoom room, RoomChange change)
    {
        room.Version++;
        foreach (var member in room.Members)
        {
            NoteFindable(member.Caller.UserId);
            notify(member.Caller.ConnectionId, change, room.SeenBy(member));
        }
        return Done;
    }

    // One game has one line to the rooms, and a line is in one room at most, so another sign-in is another window.
    private bool InRankedRoomElsewhere(string userId, string session) =>
        members.Values.Any(member => member.Caller.UserId == userId && member.Caller.Session != session && member.Room.Kind == MatchKind.Ranked);

    /// <summary>Whether any of the user's connections is in a room that stays open to a ranked search. Called under the lock.</summary>
    private void NoteFindable(string userId) =>
        findable.Set(userId, members.Values.Any(member => member.Caller.UserId == userId && member.Room.IsOpenTo(rankedSearch)));

    private T Locked<T>(Func<T> operation)
    {
        lock (gate)
            return operation();
    }
}
