namespace Vorn.Cloud;

/// <summary>One line of the world chat. It travels as its five fields joined by "|".</summary>
public sealed record ChatLine(string Badge, string Text, string Name, string Id, string Platform)
{
    public const string NoBadge = " ";
    private const int FieldCount = 5;

    public static ChatLine? Parse(string line) =>
        line.Split('|', FieldCount) is [var badge, var text, var name, var id, var platform] ? new(badge, text, name, id, platform) : null;

    public bool HasSameSender(ChatLine other) => (Name, Id, Platform) == (other.Name, other.Id, other.Platform);

    public override string ToString() => string.Join('|', Badge, Text, Name, Id, Platform);
}
