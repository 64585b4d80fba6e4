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

        UiSystem.LayOut();
        var mist = World.Find<GameOverEffector>()!.Owner.FindDeepChild("Mist")!;
        float clear = (mist.Require<UiRect>().ScreenBox.Min.X - Masks.MistFade / 2) / Screen.Width;
        var camera = Camera.Main!;
        foreach (var (fighter, who) in new[] { (battle.Player, "winner"), (battle.Opponent, "loser") })
        {
            var seen = Drawn(fighter).Select(camera.WorldToViewportPoint).ToList();
            var (left, right) = (seen.Min(point => point.X), seen.Max(point => point.X));
            var (bottom, top) = (seen.Min(point => point.Y), seen.Max(point => point.Y));
            Assert.True(seen.All(point => point.Z > 0) && left > 0 && right < clear && bottom > 0 && top < 1,
                $"The {who} is drawn from {left:0.000} to {right:0.000} across, the mist from {clear:0.000}, and from {bottom:0.000} to {top:0.000} up.");
        }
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
