namespace Vorn.Backend;

/// <summary>One connection of a signed-in user to the room service. <paramref name="Session"/> tells one sign-in from another.</summary>
public sealed record RoomCaller(string ConnectionId, string UserId, string Session);

/// <summary>A room as the service keeps it.</summary>
internal sealed class PlayRoom(RoomOptions options)
{
    private int lastActorId = RoomState.MasterActorId - 1;

    public string Name { get; } = Guid.NewGuid().ToString("N");

    public int Capacity { get; } = options.Capacity;

    /// <summary>Fixed at creation, so that a master cannot turn a friendly duel into one that costs the guest rank.</summary>
    public int Kind { get; } = options.Visible ? options.Properties.GetInt("mode") : MatchKind.Private;

    public bool Visible { get; set; } = options.Visible;

    public bool Open { get; set; } = true;

    public int Version { get; set; }

    public RoomProperties Properties { get; set; } = options.Properties;

    public List<Member> Members { get; } = [];

    public bool IsFull => Members.Count >= Capacity;

    /// <summary>Why this user may not come in, or 0. One account cannot take two places: it would be fighting itself for rank.</summary>
    public int Refusal(string userId) =>
        !Open ? PlayException.RoomClosed
        : IsFull ? PlayException.RoomFull
        : Members.Exists(member => member.Caller.UserId == userId) ? PlayException.NotPermitted
        : 0;

    public bool Answers(RoomProperties wanted, string userId) => IsOpenTo(wanted) && Refusal(userId) == 0;

    /// <summary>Whether a newcomer searching for these properties would be let in.</summary>
    public bool IsOpenTo(RoomProperties wanted) =>
        Visible && Open && !IsFull && Kind == wanted.GetInt("mode") && wanted.All(each => each.Value == Properties.GetValueOrDefault(each.Key));

    public Member Add(RoomCaller caller, RoomVisitor visitor)
    {
        var member = new Member(this, caller, visitor, ++lastActorId);
        Members.Add(member);
        return member;
    }

    public RoomState SeenBy(Member viewer) => new(
        viewer.Visitor.Visit, Version, Name, Capacity, viewer.ActorId, Properties,
        [.. Members.Select(member => new MemberState(member.ActorId, member.Visitor.PlayerId, member.Properties))]);

    internal sealed class Member(PlayRoom room, RoomCaller caller, RoomVisitor visitor, int actorId)
    {
        public PlayRoom Room { get; } = room;

        public RoomCaller Caller { get; } = caller;

        public RoomVisitor Visitor { get; } = visitor;

        public int ActorId { get; } = actorId;

        public RoomProperties Properties { get; set; } = [];

        public bool IsMaster => ActorId == RoomState.MasterActorId;
    }
}
