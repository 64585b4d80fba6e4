namespace Vorn.Backend;

/// <summary>What the backend passes on. Receivers believe what a message says of its sender, so all of that is checked here.</summary>
internal static class MessageRules
{
    private const int MaxValues = 7;
    private const int MaxValueLength = 64;

    public static bool IsHonestLine(string? text, Player sender, Moment now) =>
        text is not null && ChatLine.Parse(text) is { } line
        && (line.Name, line.Id, line.Platform) == (sender.Name, sender.UserId, sender.Platform)
        && !ChatRules.IsBlank(line.Text) && !line.Text.Any(char.IsControl)
        && ChatRules.Objection(line.Text, sender.RealNameStatusAt(now)) is null;

    public static bool IsHonest(MultiPlayMessage message, Player sender) =>
        IsSmall(message) && message.Ename == sender.Name && message.TargetID is not null && message.MsgType switch
        {
            MultiPlayMessage.Invitation => message.SenderID == sender.UserId && message.SenderPlatform == sender.Platform && message.Ecode is not null,
            MultiPlayMessage.Refused or MultiPlayMessage.InGame or MultiPlayMessage.InvitationsOff or MultiPlayMessage.RankTooLow =>
                message.SenderID is null && message.SenderPlatform is null,
            _ => false,
        };

    // A request must name the sender's own, or accepting the prompt would befriend someone other than it names.
    public static bool IsHonest(FriendRequestMessage message, Player sender, string receiverId, GameDb db) =>
        IsSmall(message) && message.Ename == sender.Name && message.MsgType switch
        {
            FriendRequestMessage.Request => db.FriendshipRequests.Any(pending =>
                pending.Id == message.Ecode && pending.SenderId == sender.UserId && pending.ReceiverId == receiverId),
            FriendRequestMessage.Refused or FriendRequestMessage.ListFull =>
                db.FriendshipRequests.Any(pending => pending.SenderId == receiverId && pending.ReceiverId == sender.UserId),
            _ => false,
        };

    private static bool IsSmall(TypedMessage message) =>
        message.Values.Count <= MaxValues && message.Values.All(pair => pair.Key.Length <= MaxValueLength && pair.Value?.Length <= MaxValueLength);
}
