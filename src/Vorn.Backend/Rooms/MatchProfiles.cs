using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorn.Backend;

/// <summary>
/// The look that a player writes into a room for the others to draw on their cards. It also says who the player is and
/// where they stand, which the others believe, so those parts are written over with the truth, and so is each look
/// that the player may not wear.
/// </summary>
internal static class MatchProfiles
{
    public const string Key = "Apperance";

    /// <summary>The build that the player plays on, which the others' cards show as an icon.</summary>
    public const string PlatformKey = "Platform";

    // The builds: one without a platform, which only a development sign-in lets in, the publisher's, and the phone's.
    private const int NoPlatform = 0;
    private const int Publisher = 1;
    private const int Phone = 2;

    /// <summary>The changes, with the profile and the platform among them made true to the player.</summary>
    /// <param name="worn">The looks that the player may wear; none for every one.</param>
    public static RoomProperties Honest(RoomProperties changes, User? user, Player? player, IReadOnlyCollection<int>? worn, Func<Player, (int City, int World)> ranks)
    {
        if (changes.ContainsKey(PlatformKey))
            changes = changes.With(new RoomProperties { [PlatformKey] = PlatformOf(user, changes.GetInt(PlatformKey)) });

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
        foreach (var (slot, slotDefault) in Loadouts.ProfileFields)
        {
            // Only a whole number is read as a look; anything else is the game's to refuse.
            if (profile[slot] is JsonValue value && value.TryGetValue(out int look))
                profile[slot] = Loadouts.Shown(look, slotDefault, worn);
        }
        return changes.With(new RoomProperties { [Key] = profile.ToJsonString() });
    }

    /// <summary>
    /// An account is made on the build that signs it in: a phone number's on the phone's, a platform account's on the
    /// publisher's. Only a development sign-in leaves it open whether the game has a platform, and then its word stands.
    /// </summary>
    private static int PlatformOf(User? user, int claimed) => user switch
    {
        { Platform: User.PhonePlatform } => Phone,
        { IsDevelopment: true } => claimed == Publisher ? Publisher : NoPlatform,
        _ => Publisher,
    };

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
