namespace Vorn.Cloud;

/// <summary>How ranked duels move a player's score.</summary>
public static class ScoreRules
{
    public const int SilverForWin = 10;
    private const int FloorEvery = 5;

    /// <summary>The score after a result. A loss costs nothing on a multiple of five.</summary>
    public static int Apply(int score, int change) => Math.Max(score, 0) + (change > 0 || score % FloorEvery != 0 ? change : 0);
}
