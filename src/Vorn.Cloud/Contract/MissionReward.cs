using System.Text.Json.Serialization;

namespace Vorn.Cloud;

/// <summary>The text that says what was collected, and every mission's flag afterwards.</summary>
public sealed record MissionReward(
    [property: JsonPropertyName("name")] string Text,
    [property: JsonPropertyName("status")] Dictionary<string, int> Status);
