namespace Vorn.Cloud;

/// <summary>The backend's notice that a muted player's line reached nobody.</summary>
public sealed class ServerRefuseMessage : TypedMessage
{
    public const int ServerRefuseMessageType = 10;

    public override int MessageType => ServerRefuseMessageType;

    public string? SenderID { get => this["senderID"]; init => this["senderID"] = value; }
}
