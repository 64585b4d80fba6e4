namespace Vorn.Cloud;

/// <summary>A chat room or a temporary conversation, as one messaging client sees it.</summary>
public sealed class Conversation
{
    private readonly MessagingClient client;

    internal Conversation(MessagingClient client, ConversationInfo info) => (this.client, Info) = (client, info);

    public ConversationInfo Info { get; }

    public bool IsChatRoom => Info.IsChatRoom;

    public Task Join() => client.Join(this);

    /// <summary>
    /// Sends to the other members. The sender never hears its own message, but a chat line comes back as the others
    /// got it, the server having put in the sender's badge; null when the server answers with nothing of it.
    /// </summary>
    public Task<Message?> Send(Message message) => client.Send(this, message);
}
