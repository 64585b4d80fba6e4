namespace Vorn.Program.Tests;

/// <summary>What a four-player melee lays over the picture.</summary>
public sealed class MeleeHudTests
{
    /// <summary>The camera follows the player from behind and a little to the left, his head in the upper half of the picture.</summary>
    [Fact]
    public void The_three_opponent_bars_leave_the_players_head_in_sight()
    {
        using var game = new GameRun();
        using var battle = new OnlineBattle(game, MatchKind.Melee).Start();
        var bars = World.Find<BattleStatusBar>()!.enemyTeamBar;
        game.WaitUntil(() => bars.All(bar => bar.Owner.ActiveInHierarchy));
        var head = battle.Player.Owner.FindDeepChild("Head")!;

        for (int frame = 0; frame < 90; frame++)
        {
            game.Step();
            UiSystem.LayOut();
            var camera = Camera.Main!;
            // The crown and the neck, as well as the bone between them.
            foreach (var lift in (ReadOnlySpan<float>)[-0.15f, 0, 0.2f])
            {
                var seen = camera.WorldToViewportPoint(head.Position + new Vector3(0, lift, 0));
                var point = new Vector2(seen.X * Screen.Width, seen.Y * Screen.Height);
                foreach (var bar in bars)
                {
                    var box = bar.Owner.Require<UiRect>().ScreenBox;
                    Assert.False(point.X >= box.Min.X && point.X <= box.Max.X && point.Y >= box.Min.Y && point.Y <= box.Max.Y,
                        $"Frame {frame}: the head at {point} lies under {bar.Name.Value}'s bar, {box.Min} to {box.Max}.");
                }
            }
        }

        // The match is played out, so that the battle server is done with the backend before both go.
        foreach (var puppet in battle.Puppets)
            puppet.Dispose();
        game.WaitUntil(() => game.Shows("返回大厅"));
    }
}
