namespace Vorn.Backend;

public enum DuelOutcome { Draw, Win, Loss }

/// <summary>Enters a finished duel into a player's record. Every duel counts for missions; only a ranked one moves the score.</summary>
public static class DuelResults
{
    public static void Record(GameDb db, string userId, DuelOutcome outcome, bool ranked, Moment now)
    {
        if (db.FindPlayer(userId) is not { } player)
            return;

        bool won = outcome == DuelOutcome.Win;
        var today = player.Missions.On(now);
        today.Duels++;
        today.Wins += won ? 1 : 0;
        if (!ranked || outcome == DuelOutcome.Draw)
            return;

        int score = ScoreRules.Apply(player.Score, won ? 1 : -1);
        if (score != player.Score)
            (player.Score, player.ScoreReachedAt) = (score, now.Utc);
        if (won)
            player.Silver += ScoreRules.SilverForWin;
    }
}
