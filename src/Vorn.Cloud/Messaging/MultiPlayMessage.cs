namespace Vorn.Cloud;

/// <summary>An invitation to a duel, or the reason why it was turned down. Accepting sends nothing: the guest just joins the room.</summary>
public sealed class MultiPlayMessage : TypedMessage
{
    public const int MultiPlayMessageType = 1;

    public const string Invitation = "0";
    public const string Refused = "1";
    public const string NotAFriend = "2";
    public const string InGame = "3";
    public const string InvitationsOff = "4";
    public const string RankTooLow = "5";
    public const string Muted = "10";

    public override int MessageType => MultiPlayMessageType;

    /// <summary>The sender's player name.</summary>
    public string? Ename { get => this["ename"]; init => this["ename"] = value; }

    /// <summary>The name of the inviter's private room.</summary>
    public string? Ecode { get => this["ecode"]; init => this["ecode"] = value; }

    public string? TargetPlatform { get => this["tarPlat"]; init => this["tarPlat"] = value; }

    public string? TargetID { get => this["tarID"]; init => this["tarID"] = value; }

    public string? SenderPlatform { get => this["senderPlat"]; init => this["senderPlat"] = value; }

    public string? SenderID { get => this["senderID"]; init => this["senderID"] = value; }
}
