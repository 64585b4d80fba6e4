namespace Vorn.Cloud;

/// <summary>The kinds of online match, as they travel between client, backend and battle server.</summary>
public static class MatchKind
{
    public const int Casual = 0;

    /// <summary>The only kind that changes a score.</summary>
    public const int Ranked = 1;
    public const int Private = 2;
    public const int Melee = 4;

    public static int Players(int kind) => kind == Melee ? 4 : 2;
}
