namespace Vorn.Cloud;

/// <summary>The names on the messaging hub that both of its ends must agree on.</summary>
public static class MessagingProtocol
{
    public const string Path = "/hubs/messaging";
    public const string WorldRoom = "WorldMergeChannel";

    public const string Open = nameof(Open);
    public const string FindConversations = nameof(FindConversations);
    public const string CreateTemporaryConversation = nameof(CreateTemporaryConversation);
    public const string Join = nameof(Join);
    public const string Send = nameof(Send);

    public const string Received = nameof(Received);
    public const string Replaced = nameof(Replaced);
}

/// <summary>A conversation on the wire. A chat room is transient: it keeps neither members nor history.</summary>
public sealed record ConversationInfo(string Id, string Name, bool IsChatRoom);

/// <summary>A message on the wire: plain text, or a type number with named values.</summary>
public sealed record Envelope(int Type, string? Text = null, Dictionary<string, string>? Values = null)
{
    public const int TextType = 0;
}
