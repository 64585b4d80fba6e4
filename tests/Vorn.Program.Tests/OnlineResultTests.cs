namespace Vorn.Program.Tests;

/// <summary>The shot that ends an online duel, as the player sees it.</summary>
public sealed class OnlineResultTests
{
    /// <summary>
    /// The winner stands near the camera, seen from behind, with hair, sleeves and a scabbard standing out past his bones:
    /// every vertex that is drawn of either fighter lies in the picture and left of where the mist hides it.
    /// </summary>
    [Fact]
    public void A_won_casual_duel_ends_on_both_fighters_whole_clear_of_the_mist()
    {
        using var game = new GameRun();
        using var battle = new OnlineBattle(game).Start();
        battle.FaceToFace(3);
        battle.Puppet.Dispose();
        game.WaitUntil(() => game.Shows("返回大厅"));
        game.Run(1);

        AssertWholeAndClear((battle.Player, "winner"), (battle.Opponent, "loser"));
    }

    /// <summary>
    /// An opponent who gives up at the start falls where he stood, ten metres off, and in a melee the others fall at
    /// their corners: the winner and the nearest of the fallen are both framed whole, and neither is left a speck
    /// beside the other.
    /// </summary>
    [Theory]
    [InlineData(MatchKind.Casual)]
    [InlineData(MatchKind.Melee)]
    public void A_win_by_surrender_ends_on_the_winner_and_the_nearest_fallen_side_by_side(int kind)
    {
        using var game = new GameRun();
        using var battle = new OnlineBattle(game, kind).Start();
        foreach (var puppet in battle.Puppets)
        {
            puppet.Dispose();
            game.Run(1);
        }

        game.WaitUntil(() => game.Shows("返回大厅"));
        game.Run(1);

        var fallen = VornMirNetBridge.Ins.playerDic.Values.Select(player => player.adapter.creature).Where(fighter => fighter != battle.Player)
            .MinBy(fighter => Vector3.Distance(fighter.Owner.Position, battle.Player.Owner.Position))!;
        var sizes = AssertWholeAndClear((battle.Player, "winner"), (fallen, "nearest fallen"));
        Assert.True(sizes.Min() > sizes.Max() * 2 / 3, $"The winner is drawn {sizes[0]:0} pixels across or up, the nearest fallen {sizes[1]:0}.");
    }

    /// <summary>Checks that every vertex drawn of each fighter lies in the picture, left of where the mist hides it; returns how large each is drawn, in pixels.</summary>
    private static float[] AssertWholeAndClear(params (CharacterCreature Fighter, string Who)[] fighters)
    {
        UiSystem.LayOut();
        var mist = World.Find<GameOverEffector>()!.Owner.FindDeepChild("Mist")!;
        float clear = (mist.Require<UiRect>().ScreenBox.Min.X - Masks.MistFade / 2) / Screen.Width;
        var camera = Camera.Main!;
        var sizes = new List<float>();
        foreach (var (fighter, who) in fighters)
        {
            var seen = Drawn(fighter).Select(camera.WorldToViewportPoint).ToList();
            var (left, right) = (seen.Min(point => point.X), seen.Max(point => point.X));
            var (bottom, top) = (seen.Min(point => point.Y), seen.Max(point => point.Y));
            Assert.True(seen.All(point => point.Z > 0) && left > 0 && right < clear && bottom > 0 && top < 1,
                $"The {who} is drawn from {left:0.000} to {right:0.000} across, the mist from {clear:0.000}, and from {bottom:0.000} to {top:0.000} up.");
            sizes.Add(Math.Max((right - left) * Screen.Width, (top - bottom) * Screen.Height));
        }
        return [.. sizes];
    }

    /// <summary>Where every mesh of a fighter is drawn this frame, bent by its bones or carried by them.</summary>
    private static IEnumerable<Vector3> Drawn(CharacterCreature fighter)
    {
        var points = new List<Vector3>();
        foreach (var renderer in fighter.Owner.GetAllInChildren<Renderer>().Where(renderer => renderer.Enabled && renderer.Owner.ActiveInHierarchy && renderer.Mesh != null))
        {
            if (renderer is SkinnedMeshRenderer skinned)
                points.AddRange(skinned.Pose().ToArray().Select(vertex => vertex.Position));
            else
                points.AddRange(renderer.Mesh!.Vertices.ToArray().Select(vertex => Vector3.Transform(vertex.Position, renderer.Owner.DrawMatrix)));
        }
        return points;
    }
}
