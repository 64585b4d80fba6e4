using System.Text.Json.Serialization;

namespace Vorn.Cloud;

/// <summary>A friend, or a player who has asked to become one.</summary>
public sealed record FriendEntry(
    [property: JsonPropertyName("id")] string Id,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("type")] int Type,
    [property: JsonPropertyName("ol")] int Online,
    [property: JsonPropertyName("request")] string? Request = null)
{
    public const int FriendType = 0;
    public const int RequestType = 1;
    public const int MaxFriends = 100;
}
