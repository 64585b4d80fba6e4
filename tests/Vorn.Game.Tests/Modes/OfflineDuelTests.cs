/*
 * Plays offline duels against a computer opponent and checks the verdict shown, the ranked score
 * kept by the backend, and the registry of fighters. The tests that look at the score first run
 * SearchRanked, which sets the account's score and asks for a ranked match, and only then Begin,
 * which opens the battle scene and returns both brains. The tests act on the scene through its
 * singletons, so these are read only after a GameRun exists.
 */
namespace Vorn.Game.Tests;

public sealed class OfflineDuelTests
{
    /// <summary>Off the rungs on which a defeat costs nothing.</summary>
    private const int Score = 33;

    /// <summary>
    /// Equal hit points count as a win for the player, both at time-up (40 to 40) and when both
    /// fall together (0 to 0); one point less, 39 to 40, is already a defeat.
    /// </summary>
    [Theory]
    [InlineData(40, 40, true, "得胜", 1)]
    [InlineData(39, 40, true, "惜败", -1)]
    [InlineData(0, 0, false, "得胜", 1)]
    [InlineData(0, 80, false, "惜败", -1)]
    public void The_referee_gives_one_result_and_has_it_recorded(int playerHP, int opponentHP, bool timeIsUp, string verdict, int rankChange)
    {
        using var game = new GameRun();
        var account = SearchRanked(game);
        var (player, opponent) = Begin(game);
        var results = game.Record(GameLogicEventType.Battle_GameOver);
        player.status.SetHP(playerHP);
        opponent.status.SetHP(opponentHP);
        if (timeIsUp)
            LevelBattleManager.Ins.localTimer = 0.01f;

        // Nothing may be recorded after 4.8 seconds, and exactly one result must exist after 7.3,
        // so a second report from the referee would fail the test too.
        game.Run(4.8f);
        Assert.Empty(results);
        game.Run(2.5f);

        Assert.Single(results);
        Assert.Contains(verdict, game.VisibleTexts());
        Assert.Equal(verdict == "得胜", game.Shows("获得10银叶"));
        // A fighter dies only at zero hit points, so a duel decided on time leaves both standing.
        Assert.Equal((playerHP == 0, opponentHP == 0), (player.die.Enabled, opponent.die.Enabled));
        Assert.Equal(playerHP == 0, World.Find<DeadCam>()!.vol.Enabled);
        // Only the direction of the change is compared. A starting score on a rung that forgives
        // defeats would give 0 here instead of -1.
        Assert.Equal(rankChange, Math.Sign(account.Record.Score - Score));
        Assert.DoesNotContain(game.Logged, entry => entry.Type == LogType.Warning);
    }

    [Fact]
    public void A_result_that_cannot_be_recorded_is_logged()
    {
        using var game = new GameRun();
        SearchRanked(game);
        Begin(game);
        // Stopped only now, because entering the lobby and searching need a working backend; the
        // request that fails is then the one made by RecordResult.
        game.Backend.Stop();

        LevelBattleManager.Ins.RecordResult(1);
        game.Step(2);

        Assert.Contains(game.Logged, entry => entry.Type == LogType.Warning && entry.Text.StartsWith("Request failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Surrendering_records_nothing()
    {
        using var game = new GameRun();
        var account = SearchRanked(game);
        Begin(game);

        game.Click("认输");
        game.Click("确定");
        game.ArriveAt(VornScene.Lobby);

        Assert.Equal(Score, account.Record.Score);
    }

    [Fact]
    public void The_registry_keeps_the_first_of_an_id_and_looks_past_a_destroyed_player()
    {
        using var game = new GameRun();
        var (player, _) = Begin(game);
        var registry = LevelPlayersManager.Ins;
        // Spawned under "AI", the id that the opponent from Begin already holds, so the registry
        // must leave it out.
        var twin = NetPlayerSpawner.Ins.SpawnFightAI("AI", AIConfig.GetRandomConfigProfile(), "1", 3, 1).Require<CharacterCreature>();
        Assert.DoesNotContain(twin, registry.Players.Values);

        // A free id and control by the player himself make the twin eligible. The first player is
        // destroyed afterwards, so the lookup has to pass over him to reach the twin.
        twin.Identify("Second", "0", PlayerControlType.SelfPlayer);
        registry.InsniteNewPlayer(twin);
        player.Owner.DestroyNow();

        Assert.True(registry.GetSelfControlPlayerCreature(out var self));
        Assert.Same(twin, self);
    }

    // The backend records a duel against the computer only for a player who has asked for a ranked one.
    private static TestPlayer SearchRanked(GameRun game)
    {
        var account = game.EnterLobby(change: record => record.Score = Score);
        // Awaited so that the backend has the search on record before its clock moves on.
        game.Await(CloudService.Client.Call("Logic_MatchPara2", new { mode = MatchKind.Ranked }));
        // As long as the shortest pretended search, which the backend waits for before it believes a result.
        game.Backend.Clock.Advance(TimeSpan.FromSeconds(5));
        return account;
    }

    private static (CharacterBrain Player, CharacterBrain Opponent) Begin(GameRun game)
    {
        var client = NetFightClient.Ins;
        (client.ChooseMode, client.pro, client.matchLevel) = (ChooseGameType.Offline1V1, AIConfig.GetRandomConfigProfile(), NetFightClient.DisguisedLevel);
        // Mode, profile and level are set before the scene opens, since the duel starts from them,
        // and the fighters can be looked up only afterwards.
        game.Open(VornScene.BaseRelaxBattleRange);
        var fighters = LevelPlayersManager.Ins.Players;
        // The opponent gets no input, so the hit points a test sets are not changed by his blows.
        fighters["AI"].Require<ModAIInput>().disableInput = true;
        return (fighters["Player"].Brain, fighters["AI"].Brain);
    }
}
