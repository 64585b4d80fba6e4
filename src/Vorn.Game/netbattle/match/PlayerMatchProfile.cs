using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorn;

/// <summary>A player's look and rank as the text that the other players in a room read.</summary>
public static class PlayerMatchProfile
{
    private static readonly JsonSerializerOptions Format = new() { IncludeFields = true, IgnoreReadOnlyProperties = true };

    public static string GetData()
    {
        var json = (JsonObject)JsonSerializer.SerializeToNode(LocalAppearanceData.GetEquipProfile(), Format)!;
        json[nameof(LocalAppearanceData.defClothIndex)] = LocalAppearanceData.defClothIndex;
        json[nameof(LocalAppearanceData.defBackHairIndex)] = LocalAppearanceData.defBackHairIndex;
        json[nameof(LocalAppearanceData.defForeHairIndex)] = LocalAppearanceData.defForeHairIndex;
        return json.ToJsonString();
    }

    /// <summary>Another player wrote the text, so one that cannot be read gives a blank profile rather than an error.</summary>
    public static ApperanceProfile GetProfile(string data)
    {
        ApperanceProfile profile;
        try
        {
            profile = JsonSerializer.Deserialize<ApperanceProfile>(data, Format) ?? new ApperanceProfile();
        }
        catch (JsonException)
        {
            profile = new ApperanceProfile();
        }

        profile.name = NameRules.OrBlank(profile.name);
        profile.cityName = NameRules.OrBlank(profile.cityName);
        profile.rankScore = Math.Max(profile.rankScore, 0);
        return profile;
    }

    /// <summary>Grade, title and step, one below the other in a single column.</summary>
    public static string GradeColumn(ApperanceProfile profile) =>
        string.Join("\n \n", RankDataHandler.GetRankShowData(profile.rankScore, true).Take(3));

    /// <summary>The player's place on the leaderboard as a column; empty without one.</summary>
    public static string PlaceColumn(ApperanceProfile profile) =>
        RankDataHandler.ConverToVert(RankDataHandler.LeaderBordInfo(profile.cityName, profile.cityRank, profile.countryRank, true));
}
