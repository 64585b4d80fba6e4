namespace Vorn.Cloud;

/// <summary>Tells a player at once of a friend request that the backend holds, or tells its sender that it was turned down.</summary>
public sealed class FriendRequestMessage : TypedMessage
{
    public const int FriendRequestMessageType = 2;

    public const string Request = "0";
    public const string Refused = "1";
    public const string ListFull = "2";

    public override int MessageType => FriendRequestMessageType;

    /// <summary>The sender's player name.</summary>
    public string? Ename { get => this["ename"]; init => this["ename"] = value; }

    /// <summary>The id of the friendship request.</summary>
    public string? Ecode { get => this["ecode"]; init => this["ecode"] = value; }
}
