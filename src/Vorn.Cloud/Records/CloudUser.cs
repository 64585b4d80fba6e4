namespace Vorn.Cloud;

/// <summary>A signed-in account. Its object id is the player's identity towards other players.</summary>
public sealed class CloudUser : CloudObject
{
    /// <summary>The field that points to the player record; absent until a character has been made.</summary>
    public const string RecordField = "extraUserData";

    public string Username => GetString("username");

    public string MobilePhoneNumber => GetString("mobilePhoneNumber");

    public bool HasRecord => this[RecordField] is not null;
}
