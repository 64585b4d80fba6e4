namespace Vorn.Cloud;

/// <summary>The store entries that are more than a skill or a look.</summary>
public static class StoreIndexes
{
    public const int AllLooks = 1;
    public const int SkillCard = 2;
    public const int LooksCard = 3;
    public const int WaveReroll = 100;
    public const int WaveTakeAll = 101;

    /// <summary>The price of an entry that is not sold for that currency.</summary>
    public const int NotSold = -1;

    /// <summary>What the three masters yield, in the order sword, sabre, halberd.</summary>
    public static readonly IReadOnlyList<int> MasterWeapons = [101003, 102005, 103003];

    /// <summary>A skill is sold under its full skill code: its weapon type times 1000 plus its own code.</summary>
    public static bool IsSkill(int index) => index is > 1000 and < 4000 && index % 1000 != 0;

    public static bool IsTrail(int index) => index is >= 204001 and <= 204020;

    public static bool IsTimeLimited(int index) => index is SkillCard or LooksCard || IsTrail(index);
}
