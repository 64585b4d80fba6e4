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
    /// their corners: the winner and the nearest of the fallen are both framed whole, and the winner stands large, where
    /// the two side by side were both small and the winner at the picture's edge. In whatever order the others give up:
    /// where the last stood at the corner along the railing on the mist's side, the two were framed as specks from across
    /// the court, the railing before them.
    /// </summary>
    [Theory]
    [InlineData(MatchKind.Casual, new[] { 0 })]
    [InlineData(MatchKind.Melee, new[] { 0, 1, 2 })]
    [InlineData(MatchKind.Melee, new[] { 0, 2, 1 })]
    [InlineData(MatchKind.Melee, new[] { 1, 0, 2 })]
    [InlineData(MatchKind.Melee, new[] { 1, 2, 0 })]
    [InlineData(MatchKind.Melee, new[] { 2, 0, 1 })]
    [InlineData(MatchKind.Melee, new[] { 2, 1, 0 })]
    public void A_win_by_surrender_ends_on_the_winner_and_the_nearest_fallen_side_by_side(int kind, int[] order)
    {
        using var game = new GameRun();
        using var battle = new OnlineBattle(game, kind).Start();
        // Each gives up once the one before him lies, so that the order holds however slow the server is to hear it.
        foreach (int seat in order)
        {
            battle.Puppets[seat].Dispose();
            game.WaitUntil(() => battle.FighterOf(battle.Puppets[seat]).brain.status.HP <= 0);
            game.Run(1);
        }

        game.WaitUntil(() => game.Shows("返回大厅"));
        game.Run(1);

        // Two fallen at a melee's neighbouring corners lie about as far from the winner: either will do.
        float Apart(CharacterCreature fighter) => Vector3.Distance(fighter.Owner.Position, battle.Player.Owner.Position);
        var fallen = VornMirNetBridge.Ins.playerDic.Values.Select(player => player.adapter.creature).Where(fighter => fighter != battle.Player).OrderBy(Apart).ToList();
        var nearest = fallen.Where(fighter => Apart(fighter) < Apart(fallen[0]) + 1)
            .FirstOrDefault(fighter => Camera.Main!.WorldToViewportPoint(TwoShot.Chest(fighter)) is { Z: > 0, X: > 0 and < 1, Y: > 0 and < 1 }) ?? fallen[0];
        var sizes = AssertWholeAndClear((battle.Player, "winner"), (nearest, "nearest fallen"));
        AssertCrowned(sizes[0], sizes[1]);
    }

    /// <summary>
    /// A ranked duel fought to the end: the one beaten down falls where the blow threw him, a step or two off, and
    /// both screens end on the winner and the fallen whole, the blade he still holds out included, the shot standing
    /// inside the fence from its first frame: a loser's opened high above and beyond the railing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_knock_out_ends_on_the_winner_and_the_fallen_on_either_screen(bool playerWins)
    {
        using var game = new GameRun();
        using var battle = new OnlineBattle(game, MatchKind.Ranked).Start();
        battle.BeatDown(playerWins);
        // From the frozen view on, as it draws back and swings round, the shot stands inside the ground's fence.
        game.WaitUntil(() =>
        {
            var eye = Camera.Main!.Owner.Position;
            Assert.True(CameraBrain.Main?.Live?.Priority != CameraRigs.ResultPriority || CameraConfines.Current!.Holds(eye), $"The result's camera stands at {eye}, beyond the fence.");
            return game.Shows("返回大厅");
        });
        game.Run(1);

        Assert.True(playerWins ? battle.HP.Opponent <= 0 : battle.HP.Player <= 0, $"Hit points at the end: {battle.HP}.");
        // At once, and when the fallen lies still and the shot has swung round to draw neither far smaller than the other.
        var fighters = ((battle.Player, playerWins ? "winner" : "loser"), (battle.Opponent, playerWins ? "loser" : "winner"));
        AssertWholeAndClear(fighters.Item1, fighters.Item2);
        game.Run(2);
        var sizes = AssertWholeAndClear(fighters.Item1, fighters.Item2);
        AssertCrowned(sizes[playerWins ? 0 : 1], sizes[playerWins ? 1 : 0]);
    }

    /// <summary>
    /// With the effects on, ribbons stream from the winner's limbs as he moves, drawn where they lie in the world: in a
    /// melee's corner, away from the middle of the court, the shot took them for parts of his body a second time over,
    /// ten metres off, and opened from beyond the railing with the two small. It frames him and the one he felled from
    /// inside the fence from its first frame.
    /// </summary>
    [Fact]
    public void Ribbons_streaming_from_the_winner_s_limbs_do_not_draw_the_shot_out()
    {
        using var game = new GameRun();
        using var battle = new OnlineBattle(game, MatchKind.Melee).Start();
        var (felled, player) = (battle.FighterOf(battle.Puppets[1]), battle.Player);
        battle.BeatDown(playerWins: true, battle.Puppets[1]);
        battle.Puppets[0].Dispose();
        game.Run(1);
        LocalGameSettingData.CacheWeaponProfile.Graphic_vefEffect = 1;
        var ribbons = player.Owner.GetInChildren<BodyTrailControler>()!;
        if (!ribbons.Inited)
            ribbons.InitTrails();
        ribbons.StartPlay();
        var from = player.Owner.Position;
        for (int step = 0; step < 20; step++)
        {
            player.PlaceAt(from + new Vector3(0.03f * step, 0, 0), player.Owner.EulerAngles.Y + 3);
            game.Step();
            // The ribbons are built as they are drawn.
            player.Owner.GetAllInChildren<BoneRibbon>().ForEach(ribbon => ribbon.BeforeDraw(Camera.Main!));
        }
        // What the shot takes for the winner's body lies within his blade's reach of his chest.
        foreach (var point in TwoShot.Body(player).Concat(TwoShot.Outline(player)))
            Assert.True(Vector3.Distance(point, TwoShot.Chest(player)) < 2.5f, $"The shot takes a point at {point} for the winner's body, {Vector3.Distance(point, TwoShot.Chest(player)):0.0} m from his chest.");

        battle.Puppets[2].Dispose();
        game.WaitUntil(() =>
        {
            var eye = Camera.Main!.Owner.Position;
            Assert.True(CameraBrain.Main?.Live?.Priority != CameraRigs.ResultPriority || CameraConfines.Current!.Holds(eye), $"The result's camera stands at {eye}, beyond the fence.");
            return game.Shows("返回大厅");
        });
        game.Run(1);
        AssertWholeAndClear((player, "winner"), (felled, "felled"));
    }

    /// <summary>
    /// A melee fought to the end: the winner is framed with the fallen one nearest him, both whole and the winner not
    /// behind and smaller than the fallen, on the screen of a winner who beat one down and of a loser felled early across
    /// the square.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_melee_fought_to_the_end_ends_on_the_winner_and_one_fallen_near_him(bool playerWins)
    {
        using var game = new GameRun();
        using var battle = new OnlineBattle(game, MatchKind.Melee).Start();
        battle.MeleeToTheEnd(playerWins);

        var winner = playerWins ? battle.Player : battle.Opponent;
        var others = VornMirNetBridge.Ins.playerDic.Values.Select(player => player.adapter.creature).Where(fighter => fighter != winner).ToList();
        float nearest = others.Min(fighter => Vector3.Distance(TwoShot.Chest(fighter), TwoShot.Chest(winner)));

        // The shot keeps the fallen it framed while he lies about as near as another, so it is that one that must be whole.
        var (first, second) = TwoShot.Fighters()!.Value;
        var fallen = first == winner ? second : first;
        Assert.True(others.Contains(fallen) && Vector3.Distance(TwoShot.Chest(fallen), TwoShot.Chest(winner)) < nearest + 1.5f,
            $"The shot frames {fallen.Owner.Name}, not a fallen fighter near the winner.");
        var sizes = AssertWholeAndClear((winner, "winner"), (fallen, "fallen near him"));
        AssertCrowned(sizes[0], sizes[1]);
    }

    /// <summary>
    /// The last of a melee's others gives up at his corner and is still falling as the result opens, and the line
    /// between him and the winner turns as he drops: the shot opens onto the two in one move and then holds, where it
    /// drew back along one way and, once open, swung four to nine metres round them, up to a third of a metre a frame.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_melee_s_result_opens_once_and_then_holds(bool playerWins)
    {
        const float OpenedSeconds = 1.3f, HeldSeconds = 2.5f, MostMetres = 3, MostMetresAFrame = 0.1f;
        using var game = new GameRun();
        using var battle = new OnlineBattle(game, MatchKind.Melee).Start();
        battle.MeleeToTheEnd(playerWins, waitForTheResult: false);
        game.WaitUntil(() => CameraBrain.Main?.Live?.Priority == CameraRigs.ResultPriority);
        game.Run(OpenedSeconds);

        var (path, most, eye) = (0f, 0f, Camera.Main!.Owner.DrawPosition);
        for (int frame = 0; frame < HeldSeconds / game.FrameSeconds; frame++)
        {
            game.Step();
            float moved = Vector3.Distance(eye, eye = Camera.Main!.Owner.DrawPosition);
            (path, most) = (path + moved, MathF.Max(most, moved));
        }
        Assert.True(path < MostMetres && most < MostMetresAFrame, $"Once open, the shot moved {path:0.00} m in {HeldSeconds} s, up to {most:0.000} m in a frame.");
    }

    /// <summary>
    /// The winner reads as the winner: drawn not much smaller than the fallen and a quarter of the picture or more, and
    /// the fallen more than a speck beside or beyond him.
    /// </summary>
    private static void AssertCrowned(float winner, float fallen)
    {
        Assert.True(winner > 0.8f * fallen && winner > Screen.Height / 4f && fallen > winner / 12, $"The winner is drawn {winner:0} pixels across or up, the fallen {fallen:0}.");
    }

    /// <summary>
    /// Checks that every vertex drawn of each fighter lies in the picture, left of where the mist hides it, and that
    /// together they fill that part across or up rather than stand small in it; that the camera stands inside the
    /// ground's railing, with no prop drawn in front of the nearer fighter; and returns how large each is drawn, in pixels.
    /// </summary>
    private static float[] AssertWholeAndClear(params (CharacterCreature Fighter, string Who)[] fighters)
    {
        const float Filled = 0.45f;
        UiSystem.LayOut();
        var mist = World.Find<GameOverEffector>()!.Owner.FindDeepChild("Mist")!;
        float clear = (mist.Require<UiRect>().ScreenBox.Min.X - Masks.MistFade / 2) / Screen.Width;
        AssertInsideTheRailing(fighters.Select(fighter => fighter.Fighter), clear);
        var camera = Camera.Main!;
        var sizes = new List<float>();
        var all = new List<Vector3>();
        foreach (var (fighter, who) in fighters)
        {
            var seen = Drawn(fighter).Select(camera.WorldToViewportPoint).ToList();
            all.AddRange(seen);
            var (left, right) = (seen.Min(point => point.X), seen.Max(point => point.X));
            var (bottom, top) = (seen.Min(point => point.Y), seen.Max(point => point.Y));
            Assert.True(seen.All(point => point.Z > 0) && left > 0 && right < clear && bottom > 0 && top < 1,
                $"The {who} is drawn from {left:0.000} to {right:0.000} across, the mist from {clear:0.000}, and from {bottom:0.000} to {top:0.000} up.");
            sizes.Add(Math.Max((right - left) * Screen.Width, (top - bottom) * Screen.Height));
        }
        float across = (all.Max(point => point.X) - all.Min(point => point.X)) / clear, up = all.Max(point => point.Y) - all.Min(point => point.Y);
        Assert.True(Math.Max(across, up) > Filled, $"Both together fill {across:0.00} of the clear part across and {up:0.00} up.");
        return [.. sizes];
    }

    /// <summary>
    /// From beyond a ground's railing the shot showed its posts, or a rock or brazier outside it, across the front of the
    /// picture, with the two small in the middle distance. What the mist hides may stand anywhere. A shot that stands on
    /// the fence's line stands a hair past it as often as not, as the poses of a step round, so it must keep clear of it.
    /// </summary>
    private static void AssertInsideTheRailing(IEnumerable<CharacterCreature> fighters, float clear)
    {
        const float ClearOfTheFence = 0.05f;
        var camera = Camera.Main!;
        var eye = camera.Owner.Position;
        Assert.True(CameraConfines.Current!.Holds(eye, ClearOfTheFence), $"The result's camera stands at {eye}, within {ClearOfTheFence} m of the fence {CameraConfines.Current.edge:0.00} m out, or beyond it.");
        float nearest = fighters.SelectMany(Drawn).Select(camera.WorldToViewportPoint).Min(point => point.Z);
        foreach (var prop in World.FindAll<MeshRenderer>().Where(renderer => renderer.IsStatic && renderer.Mesh != null))
        {
            prop.BeforeDraw(camera);
            if (prop.ShadowsOnly)
                continue;
            var toWorld = prop.Owner.LocalToWorld;
            var before = prop.Mesh!.Vertices.ToArray().Select(vertex => camera.WorldToViewportPoint(Vector3.Transform(vertex.Position, toWorld)))
                .FirstOrDefault(seen => seen is { Z: > 0, X: > 0, Y: > 0 and < 1 } && seen.X < clear && seen.Z < nearest);
            Assert.True(before == default, $"The result shows {prop.Owner.Name} at {before}, in front of the fighters {nearest:0.0} m off.");
        }
    }

    /// <summary>
    /// Where every mesh of a fighter is drawn this frame, bent by its bones or carried by them. Weapons thrown off by a
    /// fall are left out: they may land across the ground; and so are ribbons and sparks, which lie in the world.
    /// </summary>
    private static IEnumerable<Vector3> Drawn(CharacterCreature fighter)
    {
        var points = new List<Vector3>();
        foreach (var renderer in fighter.Owner.GetAllInChildren<Renderer>().Where(renderer => renderer.Enabled && renderer.Owner.ActiveInHierarchy && renderer.Mesh != null
            && renderer.Owner.GetInParent<LooseBody>() == null && renderer is not MeshRenderer { InWorldSpace: true }))
        {
            if (renderer is SkinnedMeshRenderer skinned)
                points.AddRange(skinned.Pose().ToArray().Select(vertex => vertex.Position));
            else
                points.AddRange(renderer.Mesh!.Vertices.ToArray().Select(vertex => Vector3.Transform(vertex.Position, renderer.Owner.DrawMatrix)));
        }
        return points;
    }
}
