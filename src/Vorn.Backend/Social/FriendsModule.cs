/*
 * Keeps a friendship as two mirrored rows and an unanswered request as one, and serves the game's
 * calls on them. SendRequest adds the request row; Accept swaps it for the two friendship rows,
 * and Refuse removes it. If the other player has already asked, SendRequest befriends the two at
 * once. List and LookUp add the online state from the shared Presence, which Map fetches before it
 * registers them.
 */
namespace Vorn.Backend;

/// <summary>Friend lists, friend requests and the look-up behind a player card.</summary>
internal sealed class FriendsModule : IBackendModule
{
    private const string SlotsFull = "好友位已满";

    private Presence presence = null!;

    public void Map(WebApplication app, FunctionTable functions)
    {
        presence = app.Services.GetRequiredService<Presence>();
        functions.Read("Friend_CheckAllFriendsStatus", List);
        functions.Read("Friend_CheckTargetPlayerStatus", LookUp);
        functions.Write("Friend_SendFriendRequest", SendRequest);
        functions.Write("Friend_RefuseFriendRequest", Refuse);
        functions.Write("Friend_DeleteFriend", Delete);
        functions.Write(Operations.AcceptFriendship, Accept);
    }

    /// <summary>
    /// Null when nobody matches. SingleOrDefault throws on two matches, so a look-up by name relies
    /// on names being unique.
    /// </summary>
    private static Player? Find(GameDb db, string key, bool isName) =>
        isName ? db.Players.SingleOrDefault(player => player.Name == key) : db.Players.SingleOrDefault(player => player.UserId == key);

    /// <summary>
    /// Direction matters: a request from A to B is not found as one from B to A. The unique index
    /// on the pair allows one row at most.
    /// </summary>
    private static FriendshipRequest? Pending(GameDb db, string senderId, string receiverId) =>
        db.FriendshipRequests.SingleOrDefault(pending => pending.SenderId == senderId && pending.ReceiverId == receiverId);

    /// <summary>
    /// Matching the receiver as well as the id keeps a player from answering a request addressed to
    /// someone else; that gives null, just like an unknown id.
    /// </summary>
    private static FriendshipRequest? AddressedToCaller(Request request, GameDb db)
    {
        string id = request.Text("id");
        return db.FriendshipRequests.SingleOrDefault(pending => pending.Id == id && pending.ReceiverId == request.UserId);
    }

    /// <summary>
    /// The caller's own list is checked first, so when both are full the text speaks of the
    /// caller's. Null means that both have room.
    /// </summary>
    private static string? NoRoom(GameDb db, string selfId, string otherId)
    {
        bool IsFull(string userId) => db.Friendships.Count(friendship => friendship.UserId == userId) >= FriendEntry.MaxFriends;
        return IsFull(selfId) ? SlotsFull : IsFull(otherId) ? "对方好友位已满" : null;
    }

    /// <summary>
    /// Two rows are needed because lists and counts look only at the UserId side.
    /// </summary>
    private static void Befriend(GameDb db, FriendshipRequest accepted)
    {
        db.FriendshipRequests.Remove(accepted);
        db.Friendships.AddRange(new Friendship(accepted.SenderId, accepted.ReceiverId), new Friendship(accepted.ReceiverId, accepted.SenderId));
    }

    private int OnlineFlag(string userId) => presence.IsOnline(userId) ? 1 : 0;

    // The screens draw only the first hundred entries, and a player has at most a hundred friends. Anybody may ask him,
    // so his friends come first and stay on his screen however many ask, and the requests fill the rows left over;
    // those beyond come up as the ones before them are answered.
    private List<FriendEntry> List(Request request, GameDb db)
    {
        string self = request.UserId;
        // The database sorts by name and the online flag is added in memory. The second sort is
        // stable, so names stay in order within the online and the offline group.
        var friends = (from friendship in db.Friendships
                       join friend in db.Players on friendship.FriendId equals friend.UserId
                       where friendship.UserId == self
                       orderby friend.Name
                       select new { friend.UserId, friend.Name })
            .AsEnumerable()
            .Select(row => new FriendEntry(row.UserId, row.Name, FriendEntry.FriendType, OnlineFlag(row.UserId)))
            .OrderByDescending(friend => friend.Online)
            .ToList();
        var requests = from pending in db.FriendshipRequests
                       join sender in db.Players on pending.SenderId equals sender.UserId
                       where pending.ReceiverId == self
                       orderby sender.Name
                       select new { sender.UserId, sender.Name, pending.Id };
        // With 97 friends and a limit of 100, three requests are fetched; Math.Max keeps the
        // number from going negative.
        return
        [
            .. friends,
            .. requests.Take(Math.Max(0, FriendEntry.MaxFriends - friends.Count)).AsEnumerable()
                .Select(row => new FriendEntry(row.UserId, row.Name, FriendEntry.RequestType, OnlineFlag(row.UserId), row.Id)),
        ];
    }

    private PlayerStatus LookUp(Request request, GameDb db) => Find(db, request.Text("id"), request.Parameters.Bool("isName")) is { } player
        ? new PlayerStatus(player.UserId, player.Name, OnlineFlag(player.UserId))
        : throw new CloudException(ErrorCodes.NotFound, "查无此人");

    /// <summary>
    /// Obstacles come back as code 1 with a text, not as exceptions. On success, a RequestId means
    /// that the request is waiting, and none means that the two are friends already.
    /// </summary>
    private static FriendRequestAnswer SendRequest(Request request, GameDb db)
    {
        var self = db.RequirePlayer(request.UserId);
        bool isName = request.Parameters.Has("name");
        var other = Find(db, request.Text(isName ? "name" : "id"), isName);
        if (other is null)
            return new(1, "查无此人");
        // Checked before both ways on, so befriending at once also needs room on both sides.
        if (Objection(db, self, other) is { } objection)
            return new(1, objection);

        if (Pending(db, other.UserId, self.UserId) is { } mutual)
        {
            Befriend(db, mutual);
            return new(0, Receiver: other.UserId);
        }

        // Asking again gives the id of the waiting request, since the unique index forbids a
        // second row. Only a new one must pass the limit: 60 friends and 40 sent requests leave no
        // place.
        if (Pending(db, self.UserId, other.UserId) is not { } sent)
        {
            if (IsPromisedAway(db, self.UserId))
                return new(1, SlotsFull);
            sent = db.FriendshipRequests.Add(new FriendshipRequest(Tokens.NewId(), self.UserId, other.UserId)).Entity;
        }
        return new(0, Receiver: other.UserId, RequestId: sent.Id);
    }

    // Each request waits for good until it is answered, so a script asking everybody would grow the table without end.
    // A request beyond the friends' places could never all be accepted: the places count those that wait as taken.
    private static bool IsPromisedAway(GameDb db, string userId) =>
        db.Friendships.Count(friendship => friendship.UserId == userId) + db.FriendshipRequests.Count(pending => pending.SenderId == userId) >= FriendEntry.MaxFriends;

    /// <summary>
    /// The first objection wins, and null means none. One direction is enough to detect a
    /// friendship, as both rows are made and deleted together.
    /// </summary>
    private static string? Objection(GameDb db, Player self, Player other)
    {
        if (other.UserId == self.UserId)
            return "不能添加自己";
        if (other.Platform != self.Platform)
            return "不能添加其他平台的玩家";
        if (db.Friendships.Any(friendship => friendship.UserId == self.UserId && friendship.FriendId == other.UserId))
            return "对方已是你的好友";
        return NoRoom(db, self.UserId, other.UserId);
    }

    private static void Accept(Request request, GameDb db)
    {
        var pending = AddressedToCaller(request, db) ?? throw new CloudException(ErrorCodes.NotFound, "好友申请不存在");
        // Either list may have filled up since the request was sent. When this throws, the request
        // stays pending.
        if (NoRoom(db, pending.ReceiverId, pending.SenderId) is { } objection)
            throw new CloudException(ErrorCodes.Forbidden, objection);

        Befriend(db, pending);
    }

    /// <summary>
    /// An unknown or already answered id is ignored. MessageRules passes on a refusal notice only
    /// while the request is pending, so the notice must be sent before this call.
    /// </summary>
    private static void Refuse(Request request, GameDb db)
    {
        if (AddressedToCaller(request, db) is { } pending)
            db.FriendshipRequests.Remove(pending);
    }

    private static string Delete(Request request, GameDb db)
    {
        string self = request.UserId, other = request.Text("id");
        // Deletes both directions at once in the database, whichever side asks, without waiting
        // for the context to be saved.
        int deleted = db.Friendships
            .Where(friendship => (friendship.UserId == self && friendship.FriendId == other) || (friendship.UserId == other && friendship.FriendId == self))
            .ExecuteDelete();
        return deleted > 0 ? Answers.FriendDeleted : "对方不是你的好友";
    }
}
