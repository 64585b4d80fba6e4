using System.Globalization;
using Microsoft.Extensions.Logging;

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

    // Neither a ladder stage nor a master's duel can end in the first 5 s after its scene loads.
    private static readonly TimeSpan ShortestDuel = TimeSpan.FromSeconds(5);

    // A wave lasts at least 10 frames and 0.1 s, about 0.27 s, when each opponent falls as it steps into a swing; every
    // fifth wave then waits 1 s more for the offers, so five waves take 2.35 s at the very least. Played, a wave takes
    // nearer 5 s.
    private static readonly TimeSpan ShortestWave = TimeSpan.FromSeconds(0.4);

    private BackendSettings settings = null!;
    private ILogger log = null!;

    private enum SingleMode { Waves, Arena, Master }

    public void Map(WebApplication app, FunctionTable functions)
    {
        settings = app.Services.GetRequiredService<BackendSettings>();
        log = app.Services.GetRequiredService<ILogger<PlayersModule>>();
        functions.Write("Logic_CreateNewPlayer", Create);
        functions.Write("Store_ChangeName", Rename);
        functions.Write("AnitiAddiction_Certification", Certify);
        functions.Write("Logic_OverSingleGame", RecordSingleGame);
        functions.Read("LeaderBoard_CombineGetGlobalData", (_, db) => Leaderboard.Top(db));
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
            return Answers.AlreadyCreated;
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
        // Another number would lift a minor's limits, so a verified player stays as verified.
        if (player.BirthDate is not null)
            return "已完成实名认证";
        if (string.IsNullOrWhiteSpace(request.Text("name")))
            return "姓名不能为空";
        if (idNumber.Length != IdNumberLength
            || !DateOnly.TryParseExact(idNumber.AsSpan(6, 8), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var born)
            || born.Year < OldestBirthYear || born > request.Now.Date)
            return "身份证号码无效";

        player.BirthDate = born;
        return Answers.Certified;
    }

    // Only the game sees these matches, so a report counts only as far as one could have been played since the last.
    private void RecordSingleGame(Request request, GameDb db)
    {
        var player = db.RequirePlayer(request.UserId);
        var (mode, level) = ((SingleMode)request.Int("ModeIndex"), request.Int("Level"));
        var played = request.Now.Utc - (player.SingleReportedAt is { } last && last > request.Session.SignedInAt ? last : request.Session.SignedInAt);
        player.SingleReportedAt = request.Now.Utc;

        string? refusal = mode switch
        {
            SingleMode.Waves => RecordWaves(player, level, played),
            SingleMode.Arena or SingleMode.Master when played < ShortestDuel => $"only {played.TotalSeconds:0.0} s after the last",
            SingleMode.Arena => RecordStage(player, level),
            SingleMode.Master => RecordMaster(player, level, request.Now),
            _ => "no such mode",
        };
        if (refusal is not null)
            log.LogWarning("A single-player result ({Mode} {Level}) from user {User} was not fully counted: {Reason}.", mode, level, request.UserId, refusal);
    }

    private static string? RecordWaves(Player player, int wave, TimeSpan played)
    {
        int reachable = (int)Math.Min(int.MaxValue, played / ShortestWave);
        player.BestWave = Math.Max(player.BestWave, Math.Min(wave, reachable));
        return wave > reachable && wave > player.BestWave ? $"at most {reachable} waves fit into {played.TotalSeconds:0.0} s" : null;
    }

    private static string? RecordStage(Player player, int stage)
    {
        if (stage != player.ArenaLevel || stage >= Player.ArenaStages)
            return $"the stage to beat is {player.ArenaLevel}";

        player.ArenaLevel++;
        player.Silver += SilverPerArenaStage;
        return null;
    }

    private static string? RecordMaster(Player player, int master, Moment now)
    {
        if (player.ArenaLevel < Player.ArenaStages)
            return "the masters receive only those who have cleared the ladder";
        if (master < 0 || master >= StoreIndexes.MasterWeapons.Count)
            return "no such master";

        player.Grant(StoreIndexes.MasterWeapons[master], now);
        return null;
    }

    private static int CityRank(Request request, GameDb db) => db.FindPlayer(request.UserId) is { } self ? Leaderboard.CityRank(db, self) : -1;
}
