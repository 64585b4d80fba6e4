namespace Vorn.Backend;

/// <summary>Where players stand: the world's first rows, each city's order, and the badge that a chat line wears for it.</summary>
public static class Leaderboard
{
    public const int Rows = 99;

    public static List<object[]> Top(GameDb db) => db.Players
        .Where(player => player.Score >= 1)
        .OrderByDescending(player => player.Score).ThenBy(player => player.ScoreReachedAt)
        .Take(Rows)
        .Select(player => new { player.Name, player.Score, player.City, player.Platform })
        .ToList()
        .ConvertAll(row => new object[] { row.Name, row.Score, row.City, row.Platform });

    /// <summary>0-based; -1 for a player of no city.</summary>
    public static int CityRank(GameDb db, Player self) => self.City == Player.NoCity
        ? -1
        : db.Players.Count(other => other.City == self.City
            && (other.Score > self.Score || (other.Score == self.Score && other.ScoreReachedAt < self.ScoreReachedAt)));

    /// <summary>0-based place among the world's rows; -1 off them.</summary>
    public static int WorldRank(GameDb db, Player self)
    {
        if (self.Score < 1)
            return -1;
        int ahead = db.Players.Count(other => other.Score > self.Score || (other.Score == self.Score && other.ScoreReachedAt < self.ScoreReachedAt));
        return ahead < Rows ? ahead : -1;
    }

    /// <summary>The player's label as the chat shows it before a line: "<江湖第三>", "<洛阳第一>", or one space for none.</summary>
    public static string BadgeOf(GameDb db, Player player)
    {
        if (WorldRank(db, player) is var world and >= 0)
            return $"<江湖第{ChineseNumerals.Of(world + 1)}>";
        return CityRank(db, player) is var city and >= 0 ? $"<{player.City}第{ChineseNumerals.Of(city + 1)}>" : ChatLine.NoBadge;
    }
}
