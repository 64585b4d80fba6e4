/*
 * Lists the gold, silver and items received, in that order, leaving out amounts of zero or less.
 */
namespace Vorn.Backend;

/// <summary>Tells a player what was just received.</summary>
internal static class RewardText
{
    public static string Of(int gold, int silver, params IEnumerable<string> items)
    {
        var things = new List<string>();
        if (gold > 0)
            things.Add($"{gold}金叶");
        if (silver > 0)
            things.Add($"{silver}银叶");
        things.AddRange(items);
        // Gold 5 and silver 0 give "获得5金叶".
        return things.Count == 0 ? "领取成功" : "获得" + string.Join('、', things);
    }
}
