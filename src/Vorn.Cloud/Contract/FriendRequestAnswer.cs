using System.Text.Json.Serialization;

namespace Vorn.Cloud;

/// <summary>What became of a friend request. Success without a request id means that the two are friends already.</summary>
public sealed record FriendRequestAnswer(
    [property: JsonPropertyName("RCode")] int? Code,
    [property: JsonPropertyName("RCon")] string? Reason = null,
    [property: JsonPropertyName("receiver")] string? Receiver = null,
    [property: JsonPropertyName("objectId")] string? RequestId = null);
