using System.Text.Json.Serialization;

namespace Vorn.Cloud;

/// <summary>What a player card shows of another player.</summary>
public sealed record PlayerStatus(
    [property: JsonPropertyName("id")] string? Id,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("ol")] int Online);
