using System.Text;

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
        && ChatRules.Objection(line.Text, sender.RealNameStatusAt(now)) is null && !HidesListedWord(line.Text);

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

    // A listed word with a zero-width character inside it still reads as the word, but slips past the filter. Spaces are
    // left in, or "is hit" would read as a word that nobody wrote.
    private static bool HidesListedWord(string text)
    {
        var visible = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes().Where(rune => !IsDefaultIgnorable(rune.Value)))
            visible.Append(rune.ToString());
        string word = "";
        return visible.Length < text.Length && FilterSensitiveWords.IsContainSensitiveWords(visible.ToString(), ref word);
    }

    /// <summary>Unicode's default-ignorable code points: those that a font draws as nothing, taking no room.</summary>
    private static bool IsDefaultIgnorable(int code) => code is 0x00AD or 0x034F or 0x061C or 0x115F or 0x1160 or 0x3164 or 0xFEFF or 0xFFA0
        or (>= 0x17B4 and <= 0x17B5) or (>= 0x180B and <= 0x180F) or (>= 0x200B and <= 0x200F) or (>= 0x202A and <= 0x202E)
        or (>= 0x2060 and <= 0x206F) or (>= 0xFE00 and <= 0xFE0F) or (>= 0xFFF0 and <= 0xFFF8) or (>= 0x1BCA0 and <= 0x1BCA3)
        or (>= 0x1D173 and <= 0x1D17A) or (>= 0xE0000 and <= 0xE0FFF);

    private static bool IsSmall(TypedMessage message) =>
        message.Values.Count <= MaxValues && message.Values.All(pair => pair.Key.Length <= MaxValueLength && pair.Value?.Length <= MaxValueLength);
}
