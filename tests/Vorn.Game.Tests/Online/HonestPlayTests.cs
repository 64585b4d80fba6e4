/*
 * Plays a ranked duel, a ladder stage and a wave run in one game and reads the same player's
 * backend record after each. The steps build on one another, so the silver checked at the end is
 * the sum of the earlier rewards.
 */
using static Vorn.Testing.SingleMatch;

namespace Vorn.Game.Tests;

/// <summary>The backend doubts what only a game can see; played for real, each match still counts, and once.</summary>
public sealed class HonestPlayTests
{
    [Fact]
    public void A_disguised_duel_a_ladder_stage_and_a_wave_run_are_each_credited_once()
    {
        using var game = new GameRun();
        var player = game.EnterLobby(change: record => (record.Score, record.Silver) = (10, 0));

        game.Click("对战");
        game.Click("排位");
        game.RunUntil(() => SceneManager.ActiveIndex == (int)VornScene.BaseRelaxBattleRange, 30);
        game.Step(2);
        LevelPlayersManager.Ins.Players[NetPlayerSpawner.DuelOpponentId].Brain.status.SetHP(0);
        game.RunUntil(() => game.Shows("获得10银叶"), 10);
        // Reports the win again after its reward was shown; the score must still be 10 + 1.
        LevelBattleManager.Ins.RecordResult(1);
        game.Step(2);
        Assert.Equal((11, 10), (player.Record.Score, player.Record.Silver));

        var stage = Ladder(game, stage: 0);
        stage.Fell(Opponent);
        // Neither report may add to the win just fought: the level stays 1 and the silver 10 +
        // 200.
        LeanCloudClient.Ins.SingleGameOver(1, 0);
        LeanCloudClient.Ins.SingleGameOver(1, 1);
        game.Step(2);
        Assert.Equal((1, 210), (player.Record.ArenaLevel, player.Record.Silver));

        Waves(game).WithAutopilot();
        game.RunUntil(() =>
        {
            // Refilled at each check, so that the tower outlives the waves until the blow below
            // ends the run at wave 3.
            Tower.CurrentHp = Tower.MaxHP;
            return Tower.waveNumber == 3;
        }, seconds: 300);
        Tower.GetDamage(10_000);
        game.Run(3);
        Assert.Equal((3, 1, 210), (player.Record.BestWave, player.Record.ArenaLevel, player.Record.Silver));
    }
}
