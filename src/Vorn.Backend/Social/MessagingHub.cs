using Microsoft.AspNetCore.SignalR;

namespace Vorn.Backend;

/// <summary>The world chat, and the invitations and friend notices that players send one another.</summary>
internal sealed class MessagingHub(
    Database database, Presence presence, TemporaryConversations temporary, OpenInvitations invitations, RoomService rooms, FloodGates gates, TimeProvider clock)
    : Hub
{
    private static readonly ConversationInfo World = new("world", MessagingProtocol.WorldRoom, IsChatRoom: true);

    private string UserId => Context.UserIdentifier!;

    public async Task Open(string clientId, bool force)
    {
        if (clientId != UserId)
            throw Errors.Forbidden();
        if (!force && presence.ConnectionOf(UserId) is { } open && open != Context.ConnectionId)
            throw new CloudException(ErrorCodes.OpenedElsewhere, "账号已在别处登录");

        if (presence.Enter(Context) is { } older)
        {
            await Groups.RemoveFromGroupAsync(older.ConnectionId, World.Id);
            _ = Dismiss(Clients.Client(older.ConnectionId), older);
        }
    }

    public List<ConversationInfo> FindConversations(bool tr, string name) => tr && name == World.Name ? [World] : [];

    public ConversationInfo CreateTemporaryConversation(string? memberId, int secondsToLive)
    {
        RequireOpen();
        gates.Notices.Pass(UserId);
        return temporary.Create(UserId, memberId ?? throw Errors.BadParameter(nameof(memberId)), secondsToLive);
    }

    public async Task Join(string conversationId)
    {
        RequireOpen();
        if (conversationId == World.Id)
            await Groups.AddToGroupAsync(Context.ConnectionId, World.Id);
        else
            temporary.PartnerOf(conversationId, UserId);
    }

    /// <summary>Passes a message on, and answers with a notice for the sender if there is one, and a chat line with the line as the others got it.</summary>
    public Envelope? Send(string conversationId, Envelope? message)
    {
        RequireOpen();
        (message?.Type == Envelope.TextType ? gates.Lines : gates.Notices).Pass(UserId);
        var sender = database.Read(db => db.RequirePlayer(UserId));
        return (message?.Type, InWorld: conversationId == World.Id) switch
        {
            (Envelope.TextType, InWorld: true) => Say(sender, message!.Text),
            (MultiPlayMessage.MultiPlayMessageType, InWorld: true) => Invite(sender, new MultiPlayMessage { Values = message!.Values ?? [] }),
            (FriendRequestMessage.FriendRequestMessageType, InWorld: false) =>
                Befriend(sender, conversationId, new FriendRequestMessage { Values = message!.Values ?? [] }),
            _ => throw Refused(),
        };
    }

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        presence.Leave(Context);
        return Task.CompletedTask;
    }

    private static CloudException Refused() => new(ErrorCodes.Forbidden, "消息被拒绝");

    // An honest client hangs up when it hears this; any other is cut off a moment later.
    private static async Task Dismiss(IClientProxy client, HubCallerContext connection)
    {
        _ = client.SendAsync(MessagingProtocol.Replaced);
        await Task.Delay(TimeSpan.FromSeconds(2));
        connection.Abort();
    }

    // Nothing waits for a delivery, so a slow receiver holds up nobody; the transport drops it when it stays stuck.
    private static void Deliver(IClientProxy receivers, ConversationInfo conversation, Envelope message) =>
        _ = receivers.SendAsync(MessagingProtocol.Received, conversation, message);

    private void DeliverTo(string userId, ConversationInfo conversation, TypedMessage message)
    {
        if (userId != UserId && presence.ConnectionOf(userId) is { } connection)
            Deliver(Clients.Client(connection), conversation, message.ToEnvelope());
    }

    private void RequireOpen()
    {
        if (presence.ConnectionOf(UserId) != Context.ConnectionId)
            throw new CloudException(ErrorCodes.OpenedElsewhere, "通讯模块未连接");
    }

    private Envelope? Say(Player sender, string? line)
    {
        var now = new Moment(clock);
        if (!MessageRules.IsHonestLine(line, sender, now))
            throw Refused();
        if (sender.MutedUntil > now.Utc)
            return new ServerRefuseMessage { MsgType = MultiPlayMessage.Muted, SenderID = UserId }.ToEnvelope();

        // A game learns its ranks once a launch, so the badge it sends may be out of date: the one passed on is the sender's now.
        // The sender draws its own row from the answer, so that it wears the badge the others see.
        var honest = ChatLine.Parse(line!)! with { Badge = database.Read(db => Leaderboard.BadgeOf(db, sender)) };
        var passedOn = new Envelope(Envelope.TextType, honest.ToString());
        Deliver(Clients.OthersInGroup(World.Id), World, passedOn);
        return passedOn;
    }

    // Only the addressee acts on an invitation, and its room name would let anyone else take the guest's place. The room
    // is the inviter's own, or the guest would walk in on people who asked nobody.
    private Envelope? Invite(Player sender, MultiPlayMessage message)
    {
        if (!MessageRules.IsHonest(message, sender) || (message.MsgType == MultiPlayMessage.Invitation && !rooms.IsIn(UserId, message.Ecode!)))
            throw Refused();

        if (message.MsgType == MultiPlayMessage.Invitation)
            invitations.Add(host: UserId, guest: message.TargetID!);
        else if (!invitations.TryAnswer(host: message.TargetID!, guest: UserId))
            throw Refused();

        DeliverTo(message.TargetID!, World, message);
        return null;
    }

    private Envelope? Befriend(Player sender, string conversationId, FriendRequestMessage message)
    {
        string partner = temporary.PartnerOf(conversationId, UserId);
        if (!database.Read(db => MessageRules.IsHonest(message, sender, partner, db)))
            throw Refused();

        DeliverTo(partner, TemporaryConversations.InfoOf(conversationId), message);
        return null;
    }
}
