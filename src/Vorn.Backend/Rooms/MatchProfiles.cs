using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorn.Backend;

/// <summary>
/// The look that a player writes into a room for the others to draw on their cards. It also says who the player is and
/// where they stand, which the others believe, so those parts are written over with the truth.
/// </summary>
internal static class MatchProfiles
{
    public const string Key = "Apperance";

    /// <summary>The changes, with the profile among them made true to the player.</summary>
    public static RoomProperties Honest(RoomProperties changes, Player? player, Func<Player, (int City, int World)> ranks)
    {
        // One that is too long is left for the service to refuse.
        if (changes.GetValueOrDefault(Key) is not { Text: { Length: <= RoomService.MaxTextLength } text })
            return changes;

        var profile = Parsed(text);
        var (city, world) = player is null ? (-1, -1) : ranks(player);
        profile["rankScore"] = player?.Score ?? 0;
        profile["cityName"] = player?.City ?? Player.NoCity;
        profile["cityRank"] = city;
        profile["countryRank"] = world;
        profile["name"] = player?.Name ?? "";
        return changes.With(new RoomProperties { [Key] = profile.ToJsonString() });
    }

    // Text that is no single object, or names a field twice, would be read by some other way than this: it gives only the truth.
    private static JsonObject Parsed(string text)
    {
        var profile = new JsonObject();
        try
        {
            using var written = JsonDocument.Parse(text);
            if (written.RootElement.ValueKind != JsonValueKind.Object)
                return profile;
            foreach (var field in written.RootElement.EnumerateObject())
            {
                if (profile.ContainsKey(field.Name))
                    return [];
                profile[field.Name] = JsonNode.Parse(field.Value.GetRawText());
            }
            return profile;
        }
        catch (JsonException)
        {
            return [];
        }
    }
}
