/*
 * Plays series of duels between pairs of bots, the pairs side by side and each on its own backend.
 * After every duel PlaySeries compares the two clients' final views with the battle that the
 * server stored, then takes both bots back to the lobby for the next. The soak passes only if all
 * duels agree.
 */
namespace Vorn.Dev;

/// <summary>Duels over a bad network, each of which both clients and the server must see end the same way.</summary>
public sealed class NetSoak : ISoak
{
    private const int Pairs = 4;
    private const int DuelsPerPair = 5;
    private const int RoundTripMs = 150;
    private const double Loss = 0.05;

    public string Name => "net";

    public bool Run()
    {
        // Seeds 1 to 4 give the bots seeds 2 to 9, so no two bots share one. With five duels a
        // pair, 20 are played.
        bool[] agreed = [.. GameRun.Meanwhile(() => Task.WhenAll(Enumerable.Range(1, Pairs).Select(PlaySeries))).SelectMany(series => series)];
        Figures.Print("net.duels", agreed.Length);
        Figures.Print("net.disagreements", agreed.Count(each => !each));
        return agreed.All(each => each);
    }

    private static async Task<List<bool>> PlaySeries(int seed)
    {
        await using var pair = await BotDuels.Start(RoundTripMs, Loss, seed);
        var agreed = new List<bool>();
        while (agreed.Count < DuelsPerPair)
        {
            await pair.BeginDuel();
            agreed.Add(Agree(pair, await pair.All(view => view.Shows("返回大厅"))));
            await Task.WhenAll(pair.Bots.Select(bot => bot.Click("返回大厅")));
            // BeginDuel waits for any room to appear, so the old room must be gone or its name
            // would be taken for the new one.
            await pair.All(view => view.InLobby && view.Room == null);
        }

        return agreed;
    }

    private static bool Agree(BotDuels pair, BotView[] views)
    {
        var server = pair.Backend.Database.Read(db => db.FinishedBattles.Single(battle => battle.Uuid == pair.Battle.Uuid));
        // All returns the views in the order of the bots, so each bot is paired with its own.
        bool agreed = pair.Bots.Zip(views).All(each =>
        {
            var (bot, view) = each;
            int result = server.WinnerId == null ? 0 : server.WinnerId == bot.Player.Id ? LevelBattleManager.Won : LevelBattleManager.Lost;
            // The client's hit points are joined in team order, as in 0:35, and must equal the
            // server's text. A fighter must also be in DieState exactly when it has no hit points
            // left.
            return view.Result == result
                && string.Join(':', view.Fighters.Select(fighter => fighter.HP)) == server.HitPoints
                && view.Fighters.All(fighter => fighter.HP == 0 == (fighter.State == nameof(DieState)));
        });
        Console.Error.WriteLine(agreed ? $"agreed on {server.HitPoints}" : $"{server} but {string.Join(" and ", views.Select(view => $"{view.Result} {string.Concat(view.Fighters.AsEnumerable())}"))}");
        return agreed;
    }
}
