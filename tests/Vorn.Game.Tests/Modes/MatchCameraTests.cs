using static Vorn.Testing.SingleMatch;

namespace Vorn.Game.Tests;

/// <summary>The shots that open and close a match keep both fighters whole in the picture.</summary>
public sealed class MatchCameraTests
{
    /// <summary>The crown above the hat, the hands, the hips and the feet.</summary>
    private static readonly string[] BodyPoints = ["Head", "HandR", "HandL", "Bip001 Pelvis", "FootR", "FootL"];

    /// <summary>The near plane's distance and a little flesh round the bones.</summary>
    private const float ClearOfBones = 0.4f;

    /// <summary>While his name hangs beside him, the opponent stands at least this share of the picture tall.</summary>
    private const float NamedOpponentHeight = 0.15f;

    /// <summary>
    /// Every frame of the opening, from its first to the end of the blend into the battle camera: both bodies whole and
    /// clear of the opponent's name and of the call to fight, the camera outside the player, and the opponent, who
    /// starts some ten metres off, large enough to be seen while he is named.
    /// </summary>
    [Theory]
    [InlineData(VornScene.SingleLeiTai, Vorn_Single.LeiTai)]
    [InlineData(VornScene.SingleZongShi, Vorn_Single.Boss_Jian)]
    public void The_opening_shot_frames_both_fighters_clear_of_its_titles_and_never_enters_the_player(VornScene scene, Vorn_Single mode)
    {
        using var game = new GameRun();
        (SceneLoader.singleMode, SceneLoader.singleExtraData) = (mode, 0);
        game.Open(scene);
        var intro = World.Find<GameStartEffector>()!.Owner;
        SceneObject[] titles = [intro.FindDeepChild(MatchIntro.BannerName)!, intro.FindDeepChild(MatchIntro.CallName)!];

        float smallest = 1;
        int watched = WatchOpening(game, (camera, frame) =>
        {
            UiSystem.LayOut();
            var shown = titles.Where(title => title.Get<CanvasGroup>() is not { Alpha: 0 }).Select(title => title.Require<UiRect>().ScreenBox).ToList();
            foreach (var fighter in new[] { Player.Creature, Opponent.Creature })
            {
                AssertWhole(camera, fighter, rightEdge: 1, $"frame {frame} of the opening");
                foreach (var point in Bones(fighter).Select(camera.WorldToScreenPoint))
                    Assert.False(shown.Any(box => box.Contains(new Vector2(point.X, point.Y))), $"In frame {frame} of the opening a title covers {fighter.Owner.Name}.");
            }
            if (titles[0].Get<CanvasGroup>() is { Alpha: 1 })
                smallest = Math.Min(smallest, HeightOnScreen(camera, Opponent.Creature));
            var eye = camera.Owner.Position;
            var nearest = Bones(Player.Creature).Min(bone => Vector3.Distance(bone, eye));
            Assert.True(nearest > ClearOfBones, $"Frame {frame} of the opening sees from {nearest} m of the player's bones.");
        });
        Assert.InRange(watched, 60, 240);
        Assert.InRange(smallest, NamedOpponentHeight, 1);
    }

    /// <summary>
    /// In every place where duels are fought the opening shows nothing in front of the player: its long lens looks on from
    /// beyond the railing or rope that rings the ground, which stood cut off along the bottom of the picture.
    /// </summary>
    [Theory]
    [InlineData(VornScene.BaseBattleRange, Vorn_Single.None, ChooseGameType.OfflineTrain)]
    [InlineData(VornScene.SingleLeiTai, Vorn_Single.LeiTai, ChooseGameType.None)]
    [InlineData(VornScene.SingleZongShi, Vorn_Single.Boss_Jian, ChooseGameType.None)]
    [InlineData(VornScene.SingleTongTian, Vorn_Single.TongTian, ChooseGameType.None)]
    [InlineData(VornScene.BaseRelaxBattleRange, Vorn_Single.None, ChooseGameType.Offline1V1)]
    [InlineData(VornScene.BaseR4, Vorn_Single.None, ChooseGameType.Offline1V1)]
    public void The_opening_shot_shows_no_scenery_in_front_of_the_player(VornScene scene, Vorn_Single mode, ChooseGameType kind)
    {
        using var game = new GameRun();
        (SceneLoader.singleMode, SceneLoader.singleExtraData) = (mode, 0);
        (NetFightClient.Ins.ChooseMode, NetFightClient.Ins.pro, NetFightClient.Ins.matchLevel) = (kind, AIConfig.GetRandomConfigProfile(), NetFightClient.DisguisedLevel);
        game.Open(scene);
        var props = Props();

        int watched = WatchOpening(game, (camera, frame) =>
        {
            float player = Bones(Player.Creature).Min(bone => camera.WorldToViewportPoint(bone).Z);
            var fault = SeenInFront(props, camera, player, seen => seen is { X: > 0 and < 1, Y: > 0 and < 1 }, $"frame {frame} of the opening");
            Assert.True(fault == null, fault);
        });
        Assert.InRange(watched, 60, 240);
    }

    /// <summary>
    /// Backed against the wall of any duel ground, towards a railing's post, a rope's stake, a brazier or the lake's reeds
    /// and lanterns, the player keeps the battle camera inside the ground's railing, rope, fence or reeds, and nothing
    /// stands in the picture nearer than he does.
    /// </summary>
    [Theory]
    [InlineData(VornScene.BaseBattleRange, 36)]
    [InlineData(VornScene.BaseBattleRange, -60)]
    [InlineData(VornScene.SingleZongShi, 12)]
    [InlineData(VornScene.SingleZongShi, 64)]
    [InlineData(VornScene.SingleTongTian, 22.5f)]
    [InlineData(VornScene.SingleLeiTai, 54)]
    [InlineData(VornScene.BaseRelaxBattleRange, 0)]
    [InlineData(VornScene.BaseR4, 45)]
    [InlineData(VornScene.Tutorials, 24)]
    [InlineData(VornScene.Tutorials, 72)]
    [InlineData(VornScene.Tutorials, 91)]
    public void Backed_against_the_wall_the_battle_camera_stays_inside_the_fence_and_nothing_stands_before_the_player(VornScene scene, float bearing)
    {
        using var duel = scene is VornScene.BaseRelaxBattleRange or VornScene.BaseR4 ? Duel.FaceToFace(scene, 2.4f, seed: 1) : Duel.FaceToFace(2.4f);
        if (scene is not (VornScene.BaseBattleRange or VornScene.BaseRelaxBattleRange or VornScene.BaseR4))
        {
            // The single-player grounds laid in the training scene, in place of its terrace.
            World.Find(nameof(TrainingTerrace))!.Destroy();
            World.Find("BouncePillar")?.Destroy();
            duel.Game.Step();
            Places.For((int)scene);
            duel.Reset(2.4f);
        }
        var place = Places.All[(int)scene];
        var props = Props();
        float wall = place.Radius - WallSlack;
        duel.Player.PlaceAt(Quaternion.Euler(0, bearing, 0) * new Vector3(0, 0, wall), bearing + 180);
        duel.Opponent.PlaceAt(Quaternion.Euler(0, bearing, 0) * new Vector3(0, 0, wall - 2.4f), bearing);
        CameraMoveHandlerOld.Ins.SetNow = true;
        duel.Game.Run(1.5f);

        var camera = Camera.Main!;
        var eye = camera.Owner.Position;
        float reach = place.IsSquare ? MathF.Max(MathF.Abs(eye.X), MathF.Abs(eye.Z)) : new Vector2(eye.X, eye.Z).Length();
        Assert.True(reach <= place.CameraEdge + 0.01f, $"The camera stands {reach:0.00} m out, beyond the fence at {place.CameraEdge:0.00} m.");
        float player = Bones(duel.Player).Min(bone => camera.WorldToViewportPoint(bone).Z);
        var fault = SeenInFront(props, camera, player, seen => seen is { X: > 0 and < 1, Y: > 0 and < 1 }, "the battle view");
        Assert.True(fault == null, fault);
    }

    /// <summary>
    /// Practising at the edge of the lobby's sand ring, which lies off the courtyard's middle, the player keeps the battle
    /// camera inside the courtyard's railing, clear of the drum, banners, lamp posts and garden beds beyond it, and sees
    /// himself whole with nothing in front.
    /// </summary>
    [Theory]
    [InlineData(90)]
    [InlineData(135)]
    [InlineData(180)]
    public void Practising_at_the_edge_of_the_lobby_s_ring_the_camera_stays_inside_the_courtyard(float bearing)
    {
        using var game = new GameRun();
        game.EnterLobby();
        var player = ModMobilePCInput.Ins.brain.Creature;
        player.PlaceAt(Courtyard.Ring + new Vector3(-1.6f, 0, 1.6f), 135);
        game.Run(1.5f);
        game.Click("确认");
        game.Run(2);
        var props = Props();
        player.PlaceAt(Courtyard.Ring + Quaternion.Euler(0, bearing, 0) * new Vector3(0, 0, Courtyard.RingRadius), bearing + 180);
        CameraMoveHandlerOld.Ins.SetNow = true;
        game.Run(1.5f);

        var camera = Camera.Main!;
        static float Reach(Vector3 point) => MathF.Max(MathF.Abs(point.X), MathF.Abs(point.Z));
        float railing = props.Where(prop => prop.Renderer.Owner.Name == "Railing").Min(prop => prop.Points.Min(Reach));
        Assert.True(Reach(camera.Owner.Position) < railing, $"The camera stands at {camera.Owner.Position}, out past the railing {railing:0.00} m out.");
        AssertWhole(camera, player, rightEdge: 1, "the practice");
        var fault = SeenInFront(props, camera, Bones(player).Min(bone => camera.WorldToViewportPoint(bone).Z), seen => seen is { X: > 0 and < 1, Y: > 0 and < 1 }, "the practice");
        Assert.True(fault == null, fault);
    }

    /// <summary>How far short of the wall the player stands: about his body's reach.</summary>
    private const float WallSlack = 0.4f;

    [Theory]
    [InlineData(true, 1.5f, 0)]
    [InlineData(true, 6, 0)]
    [InlineData(true, 4, 50)]
    [InlineData(false, 1.5f, 0)]
    [InlineData(false, 4, -50)]
    public void The_result_shows_both_fighters_clear_of_the_mist(bool won, float apart, float bearing)
    {
        using var game = new GameRun();
        var match = Ladder(game, stage: 0);
        var (player, opponent) = (Player.Creature, Opponent.Creature);
        game.Run(3);
        player.PlaceAt(Vector3.Zero, 0);
        opponent.PlaceAt(Quaternion.Euler(0, bearing, 0) * Vector3.Forward * apart, bearing + 180);
        game.Run(2);

        match.Fell(won ? Opponent : Player);

        var mist = World.Find<GameOverEffector>()!.Owner.FindDeepChild("Mist")!;
        float clear = (mist.Require<UiRect>().ScreenBox.Min.X - Masks.MistFade / 2) / Screen.Width;
        foreach (var fighter in new[] { player, opponent })
            AssertWhole(Camera.Main!, fighter, clear, "the result");
    }

    /// <summary>
    /// A duel won near the ground's edge, where the result swings round the two to draw them evenly: swung straight
    /// across a way from which even the widest lens frames them only from past the railing, the shot stood up to 1.7 m
    /// out there for a second. At 60 and at 20 frames a second, every frame of the result stands inside the fence with
    /// both fighters whole in the picture, and both settle on the same shot.
    /// </summary>
    [Theory]
    [InlineData(VornScene.BaseR4, 0.85f, 100, 0)]
    [InlineData(VornScene.BaseR4, 0.85f, 70, 0)]
    [InlineData(VornScene.BaseRelaxBattleRange, 1, 0, 240)]
    public void Swinging_round_a_result_won_near_the_edge_keeps_inside_the_fence_at_any_frame_rate(VornScene scene, float reach, float around, float bearing)
    {
        const float ResultSeconds = 3.5f, MistInSeconds = 1;
        var settled = new List<(Vector3 Eye, Vector3 Forward)>();
        foreach (float frameSeconds in (ReadOnlySpan<float>)[1 / 60f, 1 / 20f])
        {
            using var duel = WonAt(scene, reach, around, bearing);
            var game = duel.Game;
            game.FrameSeconds = frameSeconds;
            var mist = World.Find<GameOverEffector>()!.Owner.FindDeepChild("Mist")!;
            for (float shown = 0; shown < ResultSeconds; shown += frameSeconds)
            {
                game.Step();
                var camera = Camera.Main!;
                Assert.True(CameraConfines.Current!.Holds(camera.Owner.Position), $"At {frameSeconds * 60:0}/60 s a frame, {shown:0.00} s in, the result's camera stands at {camera.Owner.Position}, past the fence.");
                UiSystem.LayOut();
                float clear = shown > MistInSeconds ? (mist.Require<UiRect>().ScreenBox.Min.X - Masks.MistFade / 2) / Screen.Width : 1;
                foreach (var fighter in new[] { duel.Player, duel.Opponent })
                    AssertWhole(camera, fighter, clear, $"the result {shown:0.00} s in");
            }
            settled.Add((Camera.Main!.Owner.Position, Camera.Main.Owner.Forward));
        }

        Assert.True(Vector3.Distance(settled[0].Eye, settled[1].Eye) < 0.2f && Vector3.Angle(settled[0].Forward, settled[1].Forward) < 3,
            $"The result settles at {settled[0].Eye} looking along {settled[0].Forward} at 60 frames a second, at {settled[1].Eye} along {settled[1].Forward} at 20.");
    }

    /// <summary>
    /// A result opens once, drawing back from the frozen view, and then moves smoothly: won in mid-court, the swing round
    /// the two set off at full speed from the rest that the draw-back ends in, 0.42 m in a frame after 4 mm; won by the
    /// railing, the draw-back cut 5.5-6.8 m across to the other side of the two half a second in, as the fallen's sliding
    /// carried the way it drew back along past the fence; and a winner who struck again as the draw-back came to rest
    /// turned the whole shot with the line between the two, 0.15 m in a frame after 9 mm, or drew it back with his
    /// halberd's point, 0.37 m after 3 cm. No frame moves or turns the camera much more than the one before.
    /// </summary>
    /// <param name="strikes">The skill the winner strikes with as the draw-back comes to rest, if any.</param>
    [Theory]
    [InlineData(VornScene.BaseR4, 0.5f, 0, 0, 0)]
    [InlineData(VornScene.BaseR4, 0.85f, 100, 0, 0)]
    [InlineData(VornScene.BaseBattleRange, 0.95f, 110, 350, 0)]
    [InlineData(VornScene.BaseR4, 0.95f, 130, 350, 0)]
    [InlineData(VornScene.BaseR4, 0.5f, 0, 0, 1002)]
    [InlineData(VornScene.BaseR4, 0.5f, 0, 0, 3003)]
    [InlineData(VornScene.BaseRelaxBattleRange, 0.3f, 200, 60, 2008)]
    public void A_result_opens_once_and_then_moves_without_a_jolt(VornScene scene, float reach, float around, float bearing, int strikes)
    {
        const float ResultSeconds = 4, SlackMetres = 0.05f, SlackDegrees = 0.5f, StrikeSeconds = 0.9f;
        using var duel = WonAt(scene, reach, around, bearing, strikes);
        var camera = Camera.Main!.Owner;
        // The first frame of the draw-back sets off from the frozen view: the opening.
        duel.Game.Step();
        var (eye, facing) = (camera.Position, camera.Rotation);
        var (moved, turned) = (float.PositiveInfinity, float.PositiveInfinity);
        for (float shown = 0; shown < ResultSeconds; shown += duel.Game.FrameSeconds)
        {
            if (strikes != 0 && shown < StrikeSeconds && shown + duel.Game.FrameSeconds >= StrikeSeconds)
                Duel.Strike(duel.Player, strikes);
            duel.Game.Step();
            float move = Vector3.Distance(camera.Position, eye), turn = Quaternion.Angle(camera.Rotation, facing);
            Assert.True(move <= 2 * moved + SlackMetres && turn <= 2 * turned + SlackDegrees,
                $"{shown:0.00} s into the result the camera moves {move:0.000} m and turns {turn:0.00}° in a frame, after {moved:0.000} m and {turned:0.00}°.");
            (eye, facing, moved, turned) = (camera.Position, camera.Rotation, move, turn);
        }
    }

    /// <summary>
    /// The opponent stood past the ground's edge, beyond its wall, drops through where the floor ends as he falls, and the
    /// result framed him there and followed him down to stand 1.2 m under the floor: it stands above the floor throughout.
    /// </summary>
    [Fact]
    public void A_result_keeps_above_the_floor_when_the_fallen_drops_through_it()
    {
        const float ResultSeconds = 3, LowestMetres = 0.5f;
        using var duel = WonAt(VornScene.BaseBattleRange, 0.95f, 0, 0);
        for (float shown = 0; shown < ResultSeconds; shown += duel.Game.FrameSeconds)
        {
            duel.Game.Step();
            var eye = Camera.Main!.Owner.Position;
            Assert.True(eye.Y > LowestMetres, $"{shown:0.00} s into the result the camera stands at {eye}, the fallen's chest at {TwoShot.Chest(duel.Opponent)}.");
        }
    }

    /// <summary>
    /// A duel about to be won at a place on a ground, the player there facing along the bearing and the opponent before
    /// him, the player armed for the given skill if any: the opponent falls and the result begins.
    /// </summary>
    private static Duel WonAt(VornScene scene, float reach, float around, float bearing, int skill = 0)
    {
        const float Apart = 3.5f;
        var duel = Duel.FaceToFace(scene, 2, 1);
        var game = duel.Game;
        if (SkillDatas.GetSkillBook(skill) is { } book)
            Duel.Arm(duel.Player, book.weaponType, skill);
        game.Run(3);
        var place = Places.All[(int)scene];
        var at = Quaternion.Euler(0, around, 0) * Vector3.Forward * (place.Radius * reach);
        if (place.IsSquare)
            at = new Vector3(Math.Clamp(at.X, -place.Radius, place.Radius), 0, Math.Clamp(at.Z, -place.Radius, place.Radius));
        duel.Player.PlaceAt(at, bearing);
        duel.Opponent.PlaceAt(at + Quaternion.Euler(0, bearing, 0) * Vector3.Forward * Apart, bearing + 180);
        duel.Player.brain.locker.SetLockTarget(duel.Opponent);
        game.Run(1.2f);

        duel.Opponent.brain.status.SetHP(0);
        duel.Opponent.brain.ForceDie();
        MessageCenter.Ins.PostEvent(GameLogicEventType.Battle_GameOver, [1]);
        return duel;
    }

    /// <summary>
    /// Beaten at a late wave, the player lies before the minion who felled him, and the result swung round behind the
    /// minion to stand him large, 139° round from his face, so that only his back was seen, and then 110°, where he stood
    /// at the picture's edge with his back to the lens like one who stood before it: it keeps round no further than his
    /// side, both whole and clear of the mist.
    /// </summary>
    [Fact]
    public void A_lost_wave_ends_on_the_winner_seen_from_his_side_not_his_back()
    {
        const float SideDegrees = 95;
        using var game = new GameRun();
        Waves(game).SkipToWave(12);
        game.Run(3);
        Tower.SetDie();
        game.Run(2);

        var (player, winner) = TwoShot.Fighters()!.Value;
        var camera = Camera.Main!;
        float round = Vector3.Angle(winner.Owner.Forward.WithY(0), (camera.Owner.Position - TwoShot.Chest(winner)).WithY(0));
        Assert.True(round < SideDegrees, $"The result looks at the winner from {round:0}° round from his face.");
        var mist = World.Find<GameOverEffector>()!.Owner.FindDeepChild("Mist")!;
        float clear = (mist.Require<UiRect>().ScreenBox.Min.X - Masks.MistFade / 2) / Screen.Width;
        foreach (var fighter in new[] { player, winner })
            AssertWhole(camera, fighter, clear, "the result");
    }

    /// <summary>
    /// Lost at the sixth wave, the result turns from behind the player to see the minion who felled him from his side:
    /// drawn back straight across, it passed half a metre from the player and looked at empty floor from 0.08 s to 0.55 s
    /// in. It goes round them, and both stay in the picture from its first frame.
    /// </summary>
    [Fact]
    public void A_lost_wave_s_result_keeps_both_in_the_picture_as_it_draws_back()
    {
        const float DrawBackSeconds = 1.2f;
        using var game = new GameRun();
        Waves(game).SkipToWave(6);
        game.Run(3);
        Tower.SetDie();
        for (float shown = 0; shown < DrawBackSeconds; shown += game.FrameSeconds)
        {
            game.Step();
            var (player, winner) = TwoShot.Fighters()!.Value;
            foreach (var fighter in new[] { player, winner })
            {
                var seen = Camera.Main!.WorldToViewportPoint(TwoShot.Chest(fighter));
                Assert.True(seen is { Z: > 0, X: > 0 and < 1, Y: > 0 and < 1 }, $"{shown:0.00} s into the result {fighter.Owner.Name}'s chest is at {seen}.");
            }
        }
    }

    /// <summary>
    /// A minion the waves brought on is not entered in the fighters' registry, and one felled two steps behind the player,
    /// between him and the camera, was drawn across the front of the picture: nothing of him is drawn nearer than the player.
    /// </summary>
    [Fact]
    public void A_minion_felled_behind_the_player_in_the_waves_is_not_drawn_across_the_picture()
    {
        using var game = new GameRun();
        Waves(game).SkipToWave(6);
        game.Run(3);
        var felled = World.FindAll<CharacterCreature>().First(fighter => fighter.brain.status.HP <= 0 && !LevelPlayersManager.Ins.Players.Values.Contains(fighter));
        var lying = TwoShot.Chest(felled).WithY(0);
        var ahead = Vector3.Normalize(-lying);
        Player.Creature.PlaceAt(lying + 2 * ahead, MathF.Atan2(ahead.X, ahead.Z) * Maths.Rad2Deg);
        Opponent.Creature.PlaceAt(lying + 5 * ahead, MathF.Atan2(-ahead.X, -ahead.Z) * Maths.Rad2Deg);
        game.Run(1.5f);

        var camera = Camera.Main!;
        float playerDepth = Vector3.Dot(TwoShot.Chest(Player.Creature) - camera.Owner.Position, camera.Owner.Forward);
        foreach (var renderer in felled.Owner.GetAllInChildren<SkinnedMeshRenderer>().Where(renderer => renderer.Enabled && !renderer.ShadowsOnly))
        {
            var before = renderer.Pose().ToArray().Select(vertex => camera.WorldToViewportPoint(vertex.Position))
                .FirstOrDefault(seen => seen is { Z: > 0, X: > 0 and < 1, Y: > 0 and < 1 } && seen.Z < playerDepth - 0.5f);
            Assert.True(before == default, $"The felled minion's {renderer.Owner.Name} is drawn at {before}, in front of the player {playerDepth:0.0} m off.");
        }
    }

    /// <summary>
    /// Lost at the first wave, the player lay behind a second minion who stood two thirds of the picture high before the
    /// lens, his back to it: left out of the fight's picture, he was drawn again as the result came. Nothing of anybody
    /// but the two the result frames is drawn nearer the camera than the nearer of them.
    /// </summary>
    [Fact]
    public void A_lost_wave_s_result_draws_nobody_before_the_lens()
    {
        using var game = new GameRun();
        Waves(game);
        game.Run(3);
        Tower.SetDie();
        game.Run(2);

        var camera = Camera.Main!;
        float Depth(CharacterCreature fighter) => Vector3.Dot(TwoShot.Chest(fighter) - camera.Owner.Position, camera.Owner.Forward);
        var (first, second) = TwoShot.Fighters()!.Value;
        var nearer = Depth(first) <= Depth(second) ? first : second;
        var minion = Tower.curAIs.First(fighter => fighter != first && fighter != second && fighter.brain.status.HP > 0);
        var between = Maths.Lerp(camera.Owner.Position.WithY(0), TwoShot.Chest(nearer).WithY(0), 0.5f);
        minion.PlaceAt(between, camera.Owner.EulerAngles.Y);
        game.Run(0.5f);

        foreach (var renderer in minion.Owner.GetAllInChildren<SkinnedMeshRenderer>().Where(renderer => renderer.Enabled && !renderer.ShadowsOnly))
        {
            var before = renderer.Pose().ToArray().Select(vertex => camera.WorldToViewportPoint(vertex.Position))
                .FirstOrDefault(seen => seen is { Z: > 0, X: > 0 and < 1, Y: > 0 and < 1 } && seen.Z < Depth(nearer) - 0.5f);
            Assert.True(before == default, $"The minion's {renderer.Owner.Name} is drawn at {before}, before the lens, in front of {nearer.Owner.Name} {Depth(nearer):0.0} m off.");
        }
    }

    /// <summary>
    /// Lost at the first wave, the minion who won stood still over the player, and the shot, drawn back, swung 45° round
    /// him and back three times in two and a half seconds: from his side he stood a hair either side of large, and each
    /// time he dipped under it the shot went round towards his back, where he stood larger. Once drawn back it holds its way.
    /// </summary>
    [Fact]
    public void A_lost_wave_s_result_holds_its_way_once_drawn_back()
    {
        const float DrawnBackSeconds = 1.5f, WatchedSeconds = 4, MostTurnDegrees = 10;
        using var game = new GameRun();
        Waves(game);
        game.Run(3);
        Tower.SetDie();
        game.Run(DrawnBackSeconds);

        var camera = Camera.Main!.Owner;
        float Bearing() => camera.EulerAngles.Y;
        var (least, most) = (0f, 0f);
        float from = Bearing();
        for (float shown = 0; shown < WatchedSeconds; shown += game.FrameSeconds)
        {
            game.Step();
            float turned = Maths.DeltaAngle(from, Bearing());
            (least, most) = (MathF.Min(least, turned), MathF.Max(most, turned));
        }
        Assert.True(most - least < MostTurnDegrees, $"Drawn back, the result turns through {most - least:0}° round the two ({least:0}° to {most:0}°).");
    }

    /// <summary>Runs the opening and checks each of its frames, numbered from 1; gives how many it saw.</summary>
    private static int WatchOpening(GameRun game, Action<Camera, int> check)
    {
        int watched = 0;
        game.RunUntil(() =>
        {
            if (CameraBrain.Main is not { Live: { } live } brain || !ModMobilePCInput.isCreate || !Player.locker.lockTransTarCreature.Exists())
                return false;
            if (live.Priority != CameraRigs.IntroPriority && !brain.IsBlending)
                return watched > 0;

            check(Camera.Main!, ++watched);
            return false;
        }, seconds: 4);
        return watched;
    }

    private static void AssertWhole(Camera camera, CharacterCreature fighter, float rightEdge, string when)
    {
        foreach (var (name, point) in BodyPoints.Zip(Bones(fighter)))
        {
            var seen = camera.WorldToViewportPoint(point + (name == "Head" ? 0.3f * Vector3.Up : Vector3.Zero));
            Assert.True(seen is { Z: > 0, Y: > 0 and < 1 } && seen.X > 0 && seen.X < rightEdge, $"In {when} {fighter.Owner.Name}'s {name} is at {seen}.");
        }
    }

    /// <summary>Every prop, with its mesh's points where they stand.</summary>
    private static List<(MeshRenderer Renderer, Vector3[] Points)> Props() =>
        [.. World.FindAll<MeshRenderer>().Where(renderer => renderer.IsStatic && renderer.Mesh != null)
            .Select(renderer => (renderer, Array.ConvertAll(renderer.Mesh!.Vertices.ToArray(), vertex => Vector3.Transform(vertex.Position, renderer.Owner.LocalToWorld))))];

    /// <summary>Which prop, if any, is drawn in a part of the picture nearer than the given depth.</summary>
    private static string? SeenInFront(List<(MeshRenderer Renderer, Vector3[] Points)> props, Camera camera, float depth, Func<Vector3, bool> inPart, string when)
    {
        foreach (var (prop, points) in props)
        {
            prop.BeforeDraw(camera);
            if (prop.ShadowsOnly)
                continue;
            var nearest = points.Select(camera.WorldToViewportPoint).Where(seen => seen.Z > 0 && inPart(seen)).DefaultIfEmpty(new Vector3(0, 0, float.MaxValue)).MinBy(seen => seen.Z);
            if (nearest.Z < depth)
                return $"In {when} {prop.Owner.Name} is seen {nearest.Z:0.0} m off, at {nearest.X:0.00}, {nearest.Y:0.00}, in front of the player {depth:0.0} m off.";
        }
        return null;
    }

    private static float HeightOnScreen(Camera camera, CharacterCreature fighter)
    {
        var heights = Bones(fighter).Select(point => camera.WorldToViewportPoint(point).Y).ToList();
        return heights.Max() - heights.Min();
    }

    private static IEnumerable<Vector3> Bones(CharacterCreature fighter) => BodyPoints.Select(name => fighter.Owner.FindDeepChild(name)!.Position);
}
