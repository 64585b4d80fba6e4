namespace Vorn.Program.Tests;

/// <summary>What the melee's battle camera shows of the fighters it is not framing.</summary>
public sealed class MeleeCameraTests
{
    /// <summary>
    /// A third fighter standing a step behind the player, or one felled two steps behind him, stands between him and the
    /// camera: nothing of that body is drawn in the picture nearer than the player, where it filled a corner under his
    /// bar. Once the third has gone round to the far side of the fight he is drawn again.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void A_fighter_between_the_camera_and_the_player_is_not_drawn_across_the_picture(bool felled, float behind)
    {
        using var game = new GameRun();
        using var battle = new OnlineBattle(game, MatchKind.Melee).Start();
        var third = battle.FighterOf(battle.Puppets[1]);
        if (felled)
            battle.BeatDown(playerWins: true, battle.Puppets[1]);
        battle.FaceToFace(3);
        var (player, opponent) = (battle.Player, battle.Opponent);
        player.brain.locker.SetLockTarget(opponent);
        if (felled)
        {
            var lying = TwoShot.Chest(third).WithY(0);
            player.PlaceAt(lying + behind * Vector3.UnitZ, 0);
            battle.Place(battle.Puppet, lying + (behind + 3) * Vector3.UnitZ, 180);
        }
        else
            battle.Place(battle.Puppets[1], player.Owner.Position - behind * Vector3.UnitZ + 0.3f * Vector3.UnitX, 0);

        for (int frame = 0; frame < 120; frame++)
        {
            game.Step();
            var camera = Camera.Main!;
            float playerDepth = Drawn(player).Min(point => camera.WorldToViewportPoint(point).Z);
            var before = Drawn(third, shownOnly: true).Select(camera.WorldToViewportPoint)
                .FirstOrDefault(seen => seen is { Z: > 0, X: > 0 and < 1, Y: > 0 and < 1 } && seen.Z < playerDepth);
            Assert.True(before == default, $"Frame {frame}: the third fighter is drawn at {before}, in front of the player {playerDepth:0.0} m off.");
        }

        if (felled)
            return;
        battle.Place(battle.Puppets[1], opponent.Owner.Position + 2 * Vector3.UnitX, 180);
        game.Run(2.5f);
        Assert.Contains(Drawn(third, shownOnly: true).Select(Camera.Main!.WorldToViewportPoint), seen => seen is { Z: > 0, X: > 0 and < 1, Y: > 0 and < 1 });
    }

    /// <summary>Where every mesh of a fighter is drawn this frame, but for what his fall threw off; with those left out of the picture, or not.</summary>
    private static List<Vector3> Drawn(CharacterCreature fighter, bool shownOnly = false)
    {
        var points = new List<Vector3>();
        foreach (var renderer in fighter.Owner.GetAllInChildren<Renderer>().Where(renderer => renderer.Enabled && renderer.Owner.ActiveInHierarchy && renderer.Mesh != null
            && renderer.Owner.GetInParent<LooseBody>() == null && !(shownOnly && renderer.ShadowsOnly)))
        {
            if (renderer is SkinnedMeshRenderer skinned)
                points.AddRange(skinned.Pose().ToArray().Select(vertex => vertex.Position));
            else
                points.AddRange(renderer.Mesh!.Vertices.ToArray().Select(vertex => Vector3.Transform(vertex.Position, renderer.Owner.DrawMatrix)));
        }
        return points;
    }
}
