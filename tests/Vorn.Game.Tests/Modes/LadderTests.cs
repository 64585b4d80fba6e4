/*
 * Plays single-player matches through the lobby, the fight and the result, and checks what is
 * shown, paid and unlocked. Each test owns a GameRun, while the fighters and the ways into a match
 * come from SingleMatch's static members. EnterStage takes the lobby's menus to a stage; Ladder
 * and Master start a match without those clicks here. Progress is read both from the player's
 * record and from the client's own data, whose level is the number of stages cleared.
 */
using static Vorn.Testing.SingleMatch;

namespace Vorn.Game.Tests;

public sealed class LadderTests
{
    [Fact]
    public void The_fifth_stage_brings_a_halberd_pays_once_and_opens_the_sixth_for_good()
    {
        using var game = new GameRun();
        // Four stages cleared leaves the fifth as the newest open one.
        var player = game.EnterLobby(change: record => record.ArenaLevel = 4);
        var silver = player.Record.Silver;

        var match = EnterStage(game, "什长·风");
        // The plate clicked and the opponent met carry different names, so the two strings should
        // not be made to match.
        Assert.Equal(("伯长·风", WeaponType.Ji), (Opponent.equip.appearanceProfile.name, Opponent.Creature.CurrentWeapon.weaponType));
        Assert.True(game.Shows("拆招"));
        match.Fell(Opponent);
        Assert.True(game.Shows("挑战成功,获得200银叶"));
        Assert.Equal((5, silver + 200), (player.Record.ArenaLevel, player.Record.Silver));

        game.Click("返回大厅");
        game.ArriveAt(VornScene.Lobby);
        game.Restart();
        game.Launch();
        // Read after a restart and a new launch, so the level has outlived the session that won
        // it.
        Assert.Equal(5, LeanCloudClient.Ins._extraData!.LeiTaiMode_Level);

        EnterStage(game, "什长·风").Fell(Opponent);
        Assert.Contains("挑战成功", game.VisibleTexts());
        // Winning the same stage again leaves the level at 5 and the silver at one payment of 200,
        // not 400.
        Assert.Equal((5, silver + 200), (player.Record.ArenaLevel, player.Record.Silver));
    }

    [Fact]
    public void Nothing_ends_in_the_first_five_seconds_and_a_double_knock_out_is_recorded_as_won_but_shown_as_lost()
    {
        using var game = new GameRun();
        var player = game.EnterLobby();
        Ladder(game, stage: 0);
        // Recording starts before either fighter is brought to zero, so no result can slip by
        // unseen.
        var results = game.Record(GameLogicEventType.Single_GameOver);
        Opponent.status.SetHP(0);
        Player.status.SetHP(0);

        game.Run(4.8f);
        Assert.Empty(results);
        game.Run(2);

        // Both events arrive in this order, the win first and the loss second. The win raises the
        // level, while the screen shows the loss.
        Assert.Equal(["纵横", "惜败"], results.Select(result => result![0]));
        Assert.True(game.Shows("挑战失败"));
        Assert.Equal(1, player.Record.ArenaLevel);
    }

    /// <summary>The leave button is dead for the first moment of a result, and answers from the first frame it shows.</summary>
    [Fact]
    public void The_leave_button_is_dead_for_the_first_moment_of_a_result()
    {
        using var game = new GameRun();
        Ladder(game, stage: 0);
        var result = World.Find<GameOverEffector>()!;
        GameOverEffector.AnnounceSingleResult("纵横", "挑战成功");

        game.Run(1);
        // Calls the handler directly, past any check on the button itself. The further 0.2 s shows
        // that the early call was dropped, not merely delayed.
        result.LeaveGame();
        game.Run(0.2f);
        Assert.Equal((int)VornScene.SingleLeiTai, SceneManager.ActiveIndex);

        game.RunUntil(() => result.quit.Parent!.Require<CanvasGroup>().Alpha > 0);
        game.Click(result.quit);
        game.RunUntil(() => SceneManager.ActiveIndex == SceneLoader.LoadingSceneIndex);
    }

    [Fact]
    public void Once_the_result_shows_the_keys_move_and_strike_no_more()
    {
        using var game = new GameRun();
        var match = Ladder(game, stage: 0);
        match.Fell(Opponent);
        var standing = Player.Owner.Position;

        game.Press(Key.W, 1);
        game.Press(Key.D8);
        game.Run(1);
        Assert.True(Vector3.Distance(standing, Player.Owner.Position) < 0.05f, $"The fighter walked {Vector3.Distance(standing, Player.Owner.Position)} m behind the result.");
        // IsNotType compares the exact type, so a state derived from AttackState would pass
        // unnoticed.
        Assert.IsNotType<AttackState>(Player.Creature.CurrentState);
    }

    [Fact]
    public void Each_master_gives_his_own_weapon()
    {
        using var game = new GameRun();
        game.EnterLobby(change: record => record.ArenaLevel = 32);

        foreach (var (master, weapon) in new[] { (Vorn_Single.Boss_Jian, 101003), (Vorn_Single.Boss_MiaoDao, 102005), (Vorn_Single.Boss_Ji, 103003) })
        {
            var match = Master(game, master);
            Assert.Equal(weapon, Opponent.equip.appearanceProfile.mainWeaponSkin);
            // All three masters are fought in one run and unlocks add up, so each weapon must be
            // missing before its own fight for the later check to prove anything.
            Assert.DoesNotContain(weapon, LeanCloudClient.Ins._extraData!.UnlockedItem);
            match.Fell(Opponent);
            Assert.Contains(weapon, LeanCloudClient.Ins._extraData!.UnlockedItem);
        }
    }

    /// <summary>
    /// The two cases sit on either side of the threshold: 31 cleared stages show no master's
    /// button, 32 do.
    /// </summary>
    [Theory]
    [InlineData(31, false)]
    [InlineData(32, true)]
    public void The_masters_receive_only_those_who_have_cleared_the_ladder(int cleared, bool received)
    {
        using var game = new GameRun();
        game.EnterLobby(change: record => record.ArenaLevel = cleared);

        game.Click("单人");
        game.Click("宗师");
        game.Run(0.5f);

        Assert.Equal(received, game.FindButton("剑宗") is not null);
    }

    /// <summary>
    /// Starts from the lobby with at least one stage cleared, since the check on the second last
    /// plate needs two plates.
    /// </summary>
    private static SingleMatch EnterStage(GameRun game, string title)
    {
        game.Click("单人");
        game.Click("校场");
        game.Run(0.5f);
        var plates = World.Find<LobbyLeiTaiFreshData>()!.GetAllInChildren<Button>()
            .FindAll(button => button is { IsRunning: true, Owner.Name: "Plate" });
        // Cleared stages and the next one have plates: level 4 gives five, level 5 gives six. The
        // newest is white and the one before it black.
        Assert.Equal(LeanCloudClient.Ins._extraData!.LeiTaiMode_Level + 1, plates.Count);
        Assert.Equal(Color.White, plates[^1].Require<Image>().Color);
        Assert.Equal(Color.Black, plates[^2].Require<Image>().Color);

        game.Click(title);
        game.ArriveAt(VornScene.SingleLeiTai);
        return new SingleMatch(game);
    }
}
