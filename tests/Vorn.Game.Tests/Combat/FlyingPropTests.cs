/*
 * Plays duels with skills that launch flying props, and checks the hit points left and the events
 * raised. A test sets two fighters at a chosen distance, starts its recording before anything is
 * launched so that no event is missed, then steps the game long enough for the prop to do its
 * work. Empty searches for BaseFlyingProps show that a spent prop has left the world.
 */
namespace Vorn.Game.Tests;

public class FlyingPropTests
{
    private const int Cast = 1004, BlastLine = 3007, BlastRing = 3005;

    /// <summary>
    /// Both fighters begin with 80 points, so 76 means that the blade took 4, and 80 that the guard
    /// took the whole of it.
    /// </summary>
    [Theory]
    [InlineData(false, 76)]
    [InlineData(true, 80)]
    public void A_blade_flies_ten_metres_and_only_a_guard_stops_it(bool guards, int hpLeft)
    {
        using var duel = Duel.FaceToFace(10);
        var blocked = duel.Game.Record(GameLogicEventType.Mission_JQBlock);
        if (guards)
            duel.Guard(duel.Opponent);
        Duel.Strike(duel.Player, Cast);
        duel.Game.Run(1.5f);
        Assert.Equal((80, hpLeft), duel.HP);
        Assert.Equal(guards ? 1 : 0, blocked.Count);
        Assert.Empty(World.FindAll<BaseFlyingProps>());
    }

    [Fact]
    public void Two_blades_cancel_each_other()
    {
        using var duel = Duel.FaceToFace(10);
        var crashes = duel.Game.Record(GameLogicEventType.Effect_JQ_Crash);
        Duel.Strike(duel.Player, Cast);
        Duel.Strike(duel.Opponent, Cast);
        duel.Game.Run(1.5f);
        Assert.Equal((80, 80), duel.HP);
        // One meeting of two blades raises the event twice.
        Assert.Equal(2, crashes.Count);
    }

    [Theory]
    [InlineData(BlastLine, 6.3f)]
    [InlineData(BlastLine, 8.3f)]
    [InlineData(BlastRing, 4.75f)]
    public void A_blast_hurts_whoever_stands_on_it_and_returns_to_the_pool(int skill, float distance)
    {
        using var duel = Duel.FaceToFace(distance);
        Duel.Strike(duel.Player, skill, 1);
        duel.Game.Run(4.5f);
        Assert.Equal((80, 76), duel.HP);
        Assert.Empty(World.FindAll<BaseFlyingProps>());
    }

    [Fact]
    public void A_blast_under_something_without_an_owner_does_no_harm()
    {
        using var duel = Duel.FaceToFace();
        var crashes = duel.Game.Record(GameLogicEventType.Effect_JQ_Crash);
        var pillar = World.Find<TanDaoHurtRespond>()!.Owner.Position;
        // Launched straight through the manager, a metre above the pillar's position. No skill is
        // played, so the player must still be idle afterwards unless the blast reacts on him.
        FlyingPropsManager.Ins.Launch(new FlyingPropsData { itemType = FlyingPropsType.GroundBoom, times = 1 }, pillar + Vector3.Up, Quaternion.Identity, duel.Player);
        duel.Game.Step();
        Assert.Single(crashes);
        Assert.IsType<IdleState>(duel.Player.CurrentState);
    }
}
