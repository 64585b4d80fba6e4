using System.Text.Json.Serialization;

namespace Vorn.Cloud;

/// <summary>The level to search a room on. A message is a refusal; a level from -9 to -1 means that no person will be found.</summary>
public sealed record MatchTerms([property: JsonPropertyName("level")] int Level, [property: JsonPropertyName("msg")] string Msg = "");

/// <summary>Names the battle server that is being started for a room.</summary>
public sealed record BattleInstance([property: JsonPropertyName("uuid")] string Uuid);

/// <summary>Where a battle server listens, once it does, and the ticket that lets the caller in.</summary>
public sealed record BattleAddress(
    [property: JsonPropertyName("success")] bool Success,
    [property: JsonPropertyName("ip")] string Ip = "",
    [property: JsonPropertyName("port")] int Port = 0,
    [property: JsonPropertyName("ticket")] string Ticket = "");
