using Vorn.Dev;

namespace Vorn.Program.Tests;

/// <summary>The result's camera in duels of the duels soak whose result drew back to a ground's fence.</summary>
public sealed class ResultByTheFenceTests
{
    /// <summary>As long as the soak watches a result.</summary>
    private const float ResultSeconds = 2.9f;

    /// <summary>
    /// Two duels whose shot drew back to the fence as the two came apart. In one the lens, eased as it widened to keep
    /// the shot inside, fell behind and caught up at a stroke, 1.3 m and 10 degrees in a frame; in the other the shot
    /// leapt from the widest lens, which still stood past the fence, to the frozen view's, which had come inside. No
    /// frame of either result now moves or turns the camera much further than the frame before.
    /// </summary>
    [Theory]
    [InlineData(503)]
    [InlineData(372)]
    public void A_result_drawn_back_to_the_fence_does_not_leap(int seed)
    {
        var (staged, place, _, _) = DuelsSoak.Stage(seed);
        using var duel = staged;
        CameraOnPlayer.Follow();
        var figures = new CameraFigures();
        var watch = new CameraWatch(figures, seed, place.ToString(), duel.Player, duel.Opponent);
        GameStartEffector.Ins.Require<UiAnimator>().SetTrigger("Play");
        DuelsSoak.FightToTheResult(duel, seed, place, watch);
        for (int step = 0; step < ResultSeconds / duel.Game.FrameSeconds; step++)
        {
            duel.Game.Step();
            watch.Look();
        }
        Assert.Equal(0, figures.Jolts);
    }
}
