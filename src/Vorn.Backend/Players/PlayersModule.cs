using System.Globalization;

namespace Vorn.Backend;

/// <summary>Making and renaming a character, real-name verification, single-player results and the leaderboards.</summary>
internal sealed class PlayersModule : IBackendModule
{
    private const int StartingHairs = 6;
    private const int FirstForeHair = 202001;
    private const int FirstBackHair = 203001;
    private const int IdNumberLength = 18;
    private const int OldestBirthYear = 1900;
    private const int SilverPerArenaStage = 200;
    private const int LeaderboardRows = 99;

    private BackendSettings settings = null!;

    private enum SingleMode { Waves, Arena, Master }

    public void Map(WebApplication app, FunctionTable functions)
    {
        settings = app.Services.GetRequiredService<BackendSettings>();
        functions.Write("Logic_CreateNewPlayer", Create);
        functions.Write("Store_ChangeName", Rename);
        functions.Write("AnitiAddiction_Certification", Certify);
        functions.Write("Logic_OverSingleGame", RecordSingleGame);
        functions.Read("LeaderBoard_CombineGetGlobalData", (_, db) => Leaderboard(db));
        functions.Read("LeaderBoard_GetSelfLocalRankData", (request, db) => CityRank(request, db));
    }

    private static string? NameObjection(GameDb db, string name) =>
        NameRules.Objection(name) ?? (db.Players.Any(player => player.Name == name) ? "名称已被使用" : null);

    private static bool IsStartingHair(int index, int first) => index >= first && index < first + StartingHairs;

    private string Create(Request request, GameDb db)
    {
        string name = request.Text("newName");
        int[] hairs = request.Parameters.Get<int[]>("unlockItems");
        if (db.FindPlayer(request.UserId) is not null)
            return "角色已存在";
        if (NameObjection(db, name) is { } objection)
            return objection;
        if (hairs is not [var fore, var back] || !IsStartingHair(fore, FirstForeHair) || !IsStartingHair(back, FirstBackHair))
            return "所选发型无效";

        var player = new Player
        {
            UserId = request.UserId,
            Name = name,
            Platform = db.Users.Single(user => user.Id == request.UserId).Platform,
            Gold = settings.StartingGold,
            Silver = settings.StartingSilver,
            ScoreReachedAt = request.Now.Utc,
        };
        player.Grant(fore, request.Now);
        player.Grant(back, request.Now);
        // The lobby reports a visit only when it opens with a record, which it did not today.
        player.Missions.On(request.Now).Entered = true;
        db.Players.Add(player);
        return Answers.Created;
    }

    private static string Rename(Request request, GameDb db)
    {
        var player = db.RequirePlayer(request.UserId);
        string name = request.Text("newName");
        if (NameObjection(db, name) is { } objection)
            return objection;
        if (player.Gold < NameRules.RenameGold)
            return Answers.NotEnoughGold;

        player.Gold -= NameRules.RenameGold;
        player.Name = name;
        return Answers.Renamed;
    }

    // A stand-in: it asks no authority, and believes any number with a possible birth date in it.
    private static string Certify(Request request, GameDb db)
    {
        var player = db.RequirePlayer(request.UserId);
        string idNumber = request.Text("idNum");
        if (string.IsNullOrWhiteSpace(request.Text("name")))
            return "姓名不能为空";
        if (idNumber.Length != IdNumberLength
            || !DateOnly.TryParseExact(idNumber.AsSpan(6, 8), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var born)
            || born.Year < OldestBirthYear || born > request.Now.Date)
            return "身份证号码无效";

        player.BirthDate = born;
        return Answers.Certified;
    }

    private static void RecordSingleGame(Request request, GameDb db)
    {
        var player = db.RequirePlayer(request.UserId);
        int level = request.Int("Level");
        switch ((SingleMode)request.Int("ModeIndex"))
        {
            case SingleMode.Waves:
                player.BestWave = Math.Max(player.BestWave, level);
                break;
            case SingleMode.Arena when level == player.ArenaLevel && level < Player.ArenaStages:
                player.ArenaLevel++;
                player.Silver += SilverPerArenaStage;
                break;
            case SingleMode.Master when level >= 0 && level < StoreIndexes.MasterWeapons.Count:
                player.Grant(StoreIndexes.MasterWeapons[level], request.Now);
                break;
        }
    }

    private static List<object[]> Leaderboard(GameDb db) => db.Players
        .Where(player => player.Score >= 1)
        .OrderByDescending(player => player.Score).ThenBy(player => player.ScoreReachedAt)
        .Take(LeaderboardRows)
        .Select(player => new { player.Name, player.Score, player.City, player.Platform })
        .ToList()
        .ConvertAll(row => new object[] { row.Name, row.Score, row.City, row.Platform });

    private static int CityRank(Request request, GameDb db) => db.FindPlayer(request.UserId) is { City: not Player.NoCity } self
        ? db.Players.Count(other => other.City == self.City
            && (other.Score > self.Score || (other.Score == self.Score && other.ScoreReachedAt < self.ScoreReachedAt)))
        : -1;
}
