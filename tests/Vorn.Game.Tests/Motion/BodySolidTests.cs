namespace Vorn.Game.Tests;

public sealed class BodySolidTests : IDisposable
{
    private readonly GameRun game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Two fighters facing each other, both holding a clip: at arm's length nothing touches, at the closest range that the
    /// fighters' capsules allow guards and blocks meet blade to blade, and chest to chest the trunks are found.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.ChangJian, false, 3f, 0f, 0f)]
    [InlineData(WeaponType.Ji, true, 3f, 0f, 0f)]
    [InlineData(WeaponType.ChangJian, false, 1.2f, 0f, BodySolid.BodyTolerance)]
    [InlineData(WeaponType.MiaoDao, false, 1.2f, 0f, BodySolid.BodyTolerance)]
    [InlineData(WeaponType.Ji, false, 1.2f, 0f, BodySolid.BodyTolerance)]
    [InlineData(WeaponType.ChangJian, true, 1.2f, 0f, BodySolid.BodyTolerance)]
    [InlineData(WeaponType.MiaoDao, true, 1.2f, 0f, BodySolid.BodyTolerance)]
    [InlineData(WeaponType.Ji, true, 1.2f, 0f, BodySolid.BodyTolerance)]
    [InlineData(WeaponType.ChangJian, false, 0.1f, 0.08f, 1f)]
    public void Two_bodies_overlap_only_where_they_are_close(WeaponType type, bool blocking, float apart, float least, float most)
    {
        var weapon = SkillDatas.GetWeaponProfile(type)!;
        var clip = blocking ? new ClipTransition(weapon.defendMove.Clips[0]) : weapon.idle;
        var (near, far) = (new Performer(WeaponGrip.Of(type)), new Performer(WeaponGrip.Of(type)));
        far.Root.Position = Vector3.UnitZ * apart;
        far.Root.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        near.Player.Play(clip);
        far.Player.Play(clip);
        game.Run(0.6f);

        var (depth, mine, theirs) = BodyCapsules.Overlap(near.Skeleton, far.Skeleton);
        Assert.True(depth >= least && depth <= most, $"{depth:0.000} m: {mine.Name} and {theirs.Name}");
    }

    /// <summary>
    /// At the closest range, these sword blows into a guard carry the arms into the other body; the drawn bodies give way,
    /// and stand on their fighters' origins again once the fighters part.
    /// </summary>
    [Theory]
    [InlineData(1003)]
    [InlineData(1013)]
    [InlineData(1014)]
    public void At_close_quarters_the_drawn_bodies_give_way_and_come_back(int skill)
    {
        using var duel = Duel.FaceToFace(1.2f);
        var (mine, theirs) = (Skeleton(duel.Player), Skeleton(duel.Opponent));
        duel.Guard(duel.Player);
        Duel.Strike(duel.Opponent, skill);
        float deepest = 0;
        for (int step = 0; step < 60; step++)
        {
            duel.Game.Step();
            deepest = Math.Max(deepest, BodyCapsules.Overlap(mine, theirs).Depth);
        }
        Assert.InRange(deepest, 0, BodySolid.BodyTolerance);

        duel.Reset(4);
        duel.Game.Run(1);
        Assert.Equal(Vector3.Zero, mine[Bone.Root].LocalPosition);
        Assert.Equal(Vector3.Zero, theirs[Bone.Root].LocalPosition);
    }

    /// <summary>
    /// Closer than the weapon is long, a thrust or a charge that lands reaches the other's body and stops at it, where the
    /// clip alone carried it on through and out of his back, and the blow still lands. Into a guard, the blade still meets
    /// the guarding weapon, and the thrust that breaks the guard stops at the body behind it. The neck counts: between the
    /// head and the chest a halberd's charge, carried level at the shoulders, ran through to 0.08 of a radius from its middle.
    /// </summary>
    [Theory]
    [InlineData(1001, 1.3f, false)]
    [InlineData(2001, 1.3f, false)]
    [InlineData(3009, 1.3f, false)]
    [InlineData(3009, 1.8f, false)]
    [InlineData(3003, 1.3f, false)]
    [InlineData(1001, 2f, true)]
    [InlineData(3009, 2.2f, true)]
    public void A_blow_that_lands_stops_at_the_body_it_meets(int skill, float apart, bool guarded)
    {
        // How near the middle of a head or trunk the weapon comes, in its radii: 1 touches, 0 runs through the middle.
        const float Sunk = 0.6f, Touching = 1;
        const float Meeting = 0.03f, Deepest = 0.03f;
        using var duel = Duel.FaceToFace(apart);
        var (mine, theirs) = (Skeleton(duel.Player), Skeleton(duel.Opponent));
        if (guarded)
            duel.Guard(duel.Opponent);
        Duel.Strike(duel.Player, skill);
        var (nearest, deepest, blades, hit) = (float.MaxValue, 0f, float.MaxValue, false);
        for (int step = 0; step < 90; step++)
        {
            duel.Game.Step();
            hit |= duel.Opponent.CurrentState is InjuredState;
            var (fist, tip) = Reach(mine, 0);
            blades = Math.Min(blades, BodyCapsules.SegmentDistance(fist, tip, Reach(theirs, theirs.Rig.Grip.Butt).Fist, Reach(theirs, 0).Tip));
            nearest = Math.Min(nearest, Nearest(mine, theirs));
            deepest = Math.Max(deepest, Depth(mine, theirs));
        }
        Assert.InRange(nearest, Sunk, guarded ? float.MaxValue : Touching);
        Assert.InRange(deepest, 0, Deepest);
        if (guarded)
            Assert.InRange(blades, 0, Meeting);
        else
            Assert.True(hit, "The blow did not land.");
    }

    /// <summary>
    /// A blow that passes over a shoulder stops at it or at the upper arm, whether the arm is held in a guard or raised in
    /// a blow of its own. Before, only the head, neck and trunk stopped a blade: these ran through the middle of the arm,
    /// as the sword master's did over the player's shoulder, and the last three, with the arms counted, through the
    /// gap between the neck, the chest and the arm, as the sabre master's did across the player's collar.
    /// </summary>
    [Theory]
    [InlineData(1001, 0, 1.6f, 1002)]
    [InlineData(1001, 0, 2f, 1001)]
    [InlineData(1006, 1, 1.2f, 0)]
    [InlineData(1013, 0, 1.6f, 0)]
    [InlineData(1009, 0, 1.2f, 0)]
    [InlineData(1007, 0, 1.5f, 0)]
    [InlineData(2002, 1, 1.2f, 0)]
    [InlineData(3009, 0, 1.5f, 0)]
    public void A_blow_over_the_shoulder_stops_at_it(int skill, int step, float apart, int answer)
    {
        const float Sunk = 0.6f;
        using var duel = Duel.FaceToFace(apart);
        var (mine, theirs) = (Skeleton(duel.Player), Skeleton(duel.Opponent));
        if (answer == 0)
            duel.Guard(duel.Player);
        else
            Duel.Strike(duel.Player, answer);
        Duel.Strike(duel.Opponent, skill, step);
        float nearest = float.MaxValue;
        for (int frame = 0; frame < 80; frame++)
        {
            duel.Game.Step();
            nearest = Math.Min(nearest, Nearest(theirs, mine));
        }
        Assert.InRange(nearest, Sunk, float.MaxValue);
    }

    /// <summary>
    /// Drawn between two steps, as every frame is whose rate is no whole share of theirs, a blow that lands stays stopped
    /// at the body as the two are drawn. Before, each bone and each fighter's place was drawn on its way from the one step
    /// to the next apart from the others, and these blades showed 0.01-0.22 of a radius from the middle of a chest, a head or
    /// a shoulder, where the steps left them 0.6 or more.
    /// </summary>
    [Theory]
    [InlineData(1001, 0, 1.3f, false, 0.45f)]
    [InlineData(3009, 0, 1.3f, false, 0.3f)]
    [InlineData(1002, 0, 1.5f, false, 0.3f)]
    [InlineData(1009, 0, 1.2f, true, 0.45f)]
    [InlineData(2002, 1, 1.2f, true, 0.3f)]
    [InlineData(3003, 0, 1.3f, false, 2.5f)]
    [InlineData(1006, 1, 1.2f, true, 2.5f)]
    public void A_blow_stays_stopped_in_the_frames_drawn_between_steps(int skill, int step, float apart, bool guarded, float stepsAFrame)
    {
        const float Sunk = 0.5f;
        using var duel = Duel.FaceToFace(apart);
        duel.Game.FrameSeconds = Time.Step * stepsAFrame;
        var (mine, theirs) = (Skeleton(duel.Player), Skeleton(duel.Opponent));
        if (guarded)
            duel.Guard(duel.Opponent);
        Duel.Strike(duel.Player, skill, step);
        float nearest = float.MaxValue;
        for (int frame = 0; frame < 90 / stepsAFrame; frame++)
        {
            duel.Game.Step();
            nearest = Math.Min(nearest, Nearest(mine, theirs, BodyCapsules.StopsBlows, asDrawn: true));
        }
        Assert.InRange(nearest, Sunk, float.MaxValue);
    }

    /// <summary>
    /// A dodge forward past one who stands close turns the dodger at once, and his body swings round after him with the
    /// weapon in his hands; it stops at the other's body in every step of the swing. Before, the swing was drawn after
    /// the weapon had been stopped, and carried it 1-3 steps through the other's chest.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.ChangJian, 1.3f, -60f)]
    [InlineData(WeaponType.MiaoDao, 1.3f, -60f)]
    [InlineData(WeaponType.Ji, 1f, -60f)]
    [InlineData(WeaponType.ChangJian, 1.3f, -40f)]
    public void A_weapon_swung_round_by_a_dodge_stops_at_the_body_beside_it(WeaponType weapon, float apart, float bearing)
    {
        const float Sunk = 0.6f;
        using var duel = Duel.FaceToFace(apart);
        Duel.Arm(duel.Player, weapon, AIConfig.GetRandomSkill(weapon));
        duel.Game.Step(30);
        var (mine, theirs) = (Skeleton(duel.Player), Skeleton(duel.Opponent));
        duel.Player.brain.Movement = Quaternion.Euler(0, bearing, 0) * Vector3.Forward;
        duel.Player.brain.SlideInputEnd();

        float nearest = float.MaxValue;
        for (int step = 0; step < 40; step++)
        {
            duel.Game.Step();
            nearest = Math.Min(nearest, Nearest(mine, theirs));
        }
        Assert.True(duel.Player.CurrentState is IdleState or SlideState, $"The dodge ended in {duel.Player.CurrentState.GetType().Name}.");
        Assert.InRange(nearest, Sunk, float.MaxValue);
    }

    /// <summary>
    /// The one struck keeps the weapon in his hands out of the striker's head and trunk, standing or reeling from the
    /// blow, as the blow itself is held at his body. Before, a weapon that was not striking was let sink as a blow that
    /// lands does, and a sword held still showed 2 cm into the side of the striker's head.
    /// </summary>
    [Theory]
    [InlineData(1001, 1.5f)]
    [InlineData(1002, 1.2f)]
    [InlineData(2002, 1.8f)]
    public void A_weapon_that_is_not_striking_stays_out_of_the_other_body(int skill, float apart)
    {
        const float Outside = 1;
        using var duel = Duel.FaceToFace(apart);
        var (mine, theirs) = (Skeleton(duel.Player), Skeleton(duel.Opponent));
        duel.Game.Step(20);
        Duel.Strike(duel.Player, skill);

        float nearest = float.MaxValue;
        for (int step = 0; step < 90; step++)
        {
            duel.Game.Step();
            if (duel.Opponent.CurrentState is not AttackState)
                nearest = Math.Min(nearest, Nearest(theirs, mine));
        }
        Assert.InRange(nearest, Outside, float.MaxValue);
    }

    /// <summary>
    /// A halberd held at rest stays out of the legs of one who comes in with a blow, as out of his head and
    /// trunk. Before, the legs stopped no weapon, and the shaft held level ran through the middle of the striker's thighs,
    /// to 0.02-0.26 of a radius from it.
    /// </summary>
    [Theory]
    [InlineData(1001, 2.2f)]
    [InlineData(1013, 1.6f)]
    [InlineData(2001, 1.6f)]
    [InlineData(3001, 3f)]
    [InlineData(3009, 2.2f)]
    public void A_weapon_held_still_stays_out_of_the_legs_of_one_who_comes_in(int skill, float apart)
    {
        const float Outside = 1;
        using var duel = Duel.FaceToFace(apart);
        Duel.Arm(duel.Player, WeaponType.Ji, AIConfig.GetRandomSkill(WeaponType.Ji));
        duel.Game.Step(30);
        var (mine, theirs) = (Skeleton(duel.Player), Skeleton(duel.Opponent));
        Duel.Strike(duel.Opponent, skill);

        float nearest = float.MaxValue;
        for (int step = 0; step < 100; step++)
        {
            duel.Game.Step();
            nearest = Math.Min(nearest, Nearest(mine, theirs, BodyCapsules.Legs));
        }
        Assert.InRange(nearest, Outside, float.MaxValue);
    }

    /// <summary>
    /// Two blows met at close quarters carry the arms into each other, and the drawn bodies part, sideways as well as back;
    /// each weapon still stops at the other body in the frame that is drawn, and the arms that hold it stay out of the
    /// other's. Before, the parting came after the weapons had been stopped, and could lean a chest into a shaft that ran
    /// close beside it: to 0.45-0.54 of a radius from its middle here, and to 0.06 in the duels soak.
    /// </summary>
    [Theory]
    [InlineData(3003, 3001, 1.3f, 18)]
    [InlineData(3003, 2005, 1.3f, 36)]
    [InlineData(2007, 1003, 1.4f, 0)]
    public void Blows_stay_stopped_where_the_bodies_part(int myBlow, int theirBlow, float apart, int theirsLater)
    {
        const float Sunk = 0.6f;
        using var duel = Duel.FaceToFace(apart);
        Duel.Arm(duel.Player, SkillDatas.GetSkillBook(myBlow)!.weaponType, myBlow);
        Duel.Arm(duel.Opponent, SkillDatas.GetSkillBook(theirBlow)!.weaponType, theirBlow);
        duel.Game.Step(30);
        var bodies = new[] { Skeleton(duel.Player), Skeleton(duel.Opponent) };
        Duel.Strike(duel.Player, myBlow);

        var (nearest, deepest, parted) = (float.MaxValue, 0f, false);
        for (int step = 0; step < 120; step++)
        {
            if (step == theirsLater)
                Duel.Strike(duel.Opponent, theirBlow);
            duel.Game.Step();
            parted |= bodies[0][Bone.Root].LocalPosition != Vector3.Zero;
            nearest = Math.Min(nearest, Math.Min(Nearest(bodies[0], bodies[1]), Nearest(bodies[1], bodies[0])));
            deepest = Math.Max(deepest, BodyCapsules.Overlap(bodies[0], bodies[1]).Depth);
        }
        Assert.True(parted, "The bodies never came close enough to part.");
        Assert.InRange(nearest, Sunk, float.MaxValue);
        Assert.InRange(deepest, 0, BodySolid.BodyTolerance);
    }

    /// <summary>
    /// One who stands or runs turns to face his way every frame, between the steps at which weapons are stopped. The player
    /// circling the sword master and pulling up beside his blow turned his sword into the master's chest, to 0.40 of a radius
    /// from its middle, for the frame that was drawn; the weapons are now stopped again once the frame's turns are made.
    /// </summary>
    [Fact]
    public void A_weapon_turned_between_steps_stays_out_of_the_other_body()
    {
        const float Sunk = 0.6f;
        SingleMatch.Master(game, Vorn_Single.Boss_Jian);
        var (player, master) = (SingleMatch.Player.Creature, SingleMatch.Opponent.Creature);
        var (mine, theirs) = (Skeleton(player), Skeleton(master));
        float nearest = float.MaxValue;
        for (int step = 0; step < 660; step++)
        {
            player.brain.Movement = Vector3.Cross(Vector3.UnitY, (master.Owner.Position - player.Owner.Position).WithY(0).Normalized);
            game.Step();
            nearest = Math.Min(nearest, Math.Min(Nearest(mine, theirs), Nearest(theirs, mine)));
        }
        Assert.InRange(nearest, Sunk, float.MaxValue);
    }

    /// <summary>
    /// The demonstrations of the tutorial and the skill screen play the game's clips on two figures who are no fighters in
    /// the scene; their blows stop at the partner's body all the same. Before, nothing stopped them, and nine of the
    /// fourteen ran blades through the other, the counter-parry's thrust through the middle of the pupil's waist.
    /// </summary>
    [Fact]
    public void In_every_demonstration_the_blade_stops_at_the_other_figure()
    {
        const float Sunk = 0.6f;
        var camera = new SceneObject("Camera").Add(new Camera());
        var through = new List<string>();
        foreach (var property in typeof(Videos).GetProperties().Where(property => property.PropertyType == typeof(VideoClip)))
        {
            var (clip, stage) = ((VideoClip)property.GetValue(null)!, new SceneObject("Stage"));
            var pose = clip.Stage(stage, camera);
            var figures = stage.GetAllInChildren<FighterRig>().Select(rig => rig.Skeleton).ToList();
            float nearest = float.MaxValue;
            for (float time = 0; time <= clip.Length; time += Time.Step)
            {
                pose(time);
                nearest = Math.Min(nearest, Math.Min(Nearest(figures[0], figures[1]), Nearest(figures[1], figures[0])));
            }
            if (nearest < Sunk)
                through.Add($"{clip.Name} {nearest:0.00}");
            stage.DestroyNow();
        }
        Assert.Empty(through);
    }


    /// <summary>
    /// The sabre master's blows stop at the player with the blade as it is drawn, curved, its point swept back off the
    /// line of the grip and its edge standing out from it. Before, the stop kept only that line out of the body, and the
    /// blade as drawn showed up to 8 cm into the player's head and trunk, as the tester saw it through his face.
    /// </summary>
    [Fact]
    public void The_curved_sabre_as_drawn_stops_at_the_body()
    {
        const float Sunk = 0.6f;
        SingleMatch.Master(game, Vorn_Single.Boss_MiaoDao);
        var (player, master) = (SingleMatch.Player.Creature, SingleMatch.Opponent.Creature);
        var (mine, theirs) = (Skeleton(player), Skeleton(master));
        Assert.True(theirs.Rig.Outline.Segments.Length > 1, "The master's sabre is measured as a line.");
        float nearest = float.MaxValue;
        for (int step = 0; step < 1800; step++)
        {
            game.Step();
            nearest = Math.Min(nearest, Nearest(theirs, mine));
        }
        Assert.True(player.brain.status.HP < LocalGameSettingData.HPMax, "The master never struck the player.");
        Assert.InRange(nearest, Sunk, float.MaxValue);
    }

    /// <summary>
    /// A blow that comes to the hips stops at the robe's skirt over them, which hangs out beyond the trunk and round the
    /// thighs. Before, only the trunk stopped a blade there and the legs none, and these ran to 0.01-0.12 of the skirt's
    /// radius from the middle of the thigh under it.
    /// </summary>
    [Theory]
    [InlineData(1002, 1, 1.3f)]
    [InlineData(1007, 0, 1.6f)]
    [InlineData(2002, 1, 1.3f)]
    [InlineData(2004, 1, 1.6f)]
    [InlineData(3007, 1, 1.3f)]
    public void A_blow_at_the_hips_stops_at_the_skirt(int skill, int step, float apart) => AssertStopsAt(BodyCapsules.Hips, skill, step, apart);

    /// <summary>
    /// A blow that runs on down past the other's hips stops at his legs. They were left to the cut, and these, the sword's
    /// blows struck down from the upper left, the first of them the tutorial combo's second cut, ran on past the chest into
    /// the shin before them and lay in it for 4 to 16 steps, to 0.001-0.3 of its radius from its middle: from the camera, a
    /// blade across the thighs.
    /// </summary>
    [Theory]
    [InlineData(1002, 1, 1.3f)]
    [InlineData(1007, 0, 1.6f)]
    [InlineData(1009, 2, 1.3f)]
    [InlineData(1014, 6, 1.6f)]
    public void A_blow_that_runs_on_down_stops_at_the_legs(int skill, int step, float apart) => AssertStopsAt(BodyCapsules.Legs, skill, step, apart);

    /// <summary>Strikes one step of a skill at a fighter who stands still, and checks the weapon, stepped and drawn, against these parts of him.</summary>
    private static void AssertStopsAt(BodyCapsules.Part[] parts, int skill, int step, float apart)
    {
        const float Sunk = 0.6f;
        using var duel = Duel.FaceToFace(apart);
        var (mine, theirs) = (Skeleton(duel.Player), Skeleton(duel.Opponent));
        Duel.Strike(duel.Player, skill, step);
        float nearest = float.MaxValue;
        for (int frame = 0; frame < 90; frame++)
        {
            duel.Game.Step();
            nearest = Math.Min(nearest, Math.Min(Nearest(mine, theirs, parts), Nearest(mine, theirs, parts, asDrawn: true)));
        }
        Assert.InRange(nearest, Sunk, float.MaxValue);
    }

    /// <summary>
    /// A halberd's shaft runs on 0.46 m behind the fist, a sabre's hilt 0.25 m, and that stops at the other body as the
    /// blade does. Before, the stop kept only the weapon from the fist to its point out of it, and at the training ground
    /// the strongest partner's charge, the halberd shouldered, ran its butt through the upper arm of the player who slid in
    /// beside him, to 0.003 of the arm's radius from its middle.
    /// </summary>
    [Fact]
    public void The_butt_behind_the_fist_stops_at_the_body_it_meets()
    {
        const float Sunk = 0.6f;
        NetFightClient.Ins.ChooseMode = ChooseGameType.OfflineTrain;
        game.Open(VornScene.BaseBattleRange);
        game.Click("确定");
        game.Run(2);
        game.Click("高手");
        new SingleMatch(game).WithAutopilot();
        var (mine, theirs) = (Skeleton(SingleMatch.Player.Creature), Skeleton(LevelPlayersManager.Ins.Players["AI_1"]));
        float nearest = float.MaxValue;
        for (int step = 0; step < 1200; step++)
        {
            game.Step();
            nearest = Math.Min(nearest, Math.Min(NearestButt(mine, theirs), NearestButt(theirs, mine)));
        }
        Assert.InRange(nearest, Sunk, float.MaxValue);
    }

    /// <summary>The same for the weapon behind the fist alone.</summary>
    private static float NearestButt(Skeleton bearer, Skeleton other)
    {
        if (bearer.Rig.Stowed > 0.5f)
            return float.MaxValue;
        var weapon = bearer[Bone.Weapon];
        var (butt, fist) = (weapon.TransformPoint(Vector3.UnitY * -bearer.Rig.Grip.Butt), weapon.TransformPoint(Vector3.Zero));
        float nearest = float.MaxValue;
        foreach (var part in BodyCapsules.StopsBlows)
        {
            var (a, b) = part.On(other);
            nearest = Math.Min(nearest, BodyCapsules.SegmentDistance(butt, fist, a, b) / part.Radius);
        }
        return nearest;
    }

    /// <summary>How near the middle of what of the other stops a blow the weapon in hand comes, in their radii.</summary>
    private static float Nearest(Skeleton bearer, Skeleton other) => Nearest(bearer, other, BodyCapsules.StopsBlows);

    /// <summary>How deep, in metres, the weapon in hand as its mesh draws it is in what of the other stops a blow.</summary>
    private static float Depth(Skeleton bearer, Skeleton other)
    {
        var weapon = bearer[Bone.Weapon].LocalToWorld;
        float deepest = 0;
        foreach (var (from, to) in bearer.Rig.Outline.Segments)
        {
            foreach (var part in BodyCapsules.StopsBlows)
            {
                var (a, b) = part.On(other);
                deepest = Math.Max(deepest, part.Radius - BodyCapsules.SegmentDistance(Vector3.Transform(from, weapon), Vector3.Transform(to, weapon), a, b));
            }
        }
        return deepest;
    }

    /// <summary>
    /// How near the middle of these parts of the other the weapon in hand, as its mesh draws it, comes, in their radii: 1
    /// touches, 0 runs through the middle. As the last step left the two, or as this frame draws them.
    /// </summary>
    private static float Nearest(Skeleton bearer, Skeleton other, BodyCapsules.Part[] parts, bool asDrawn = false)
    {
        if (bearer.Rig.Stowed > 0.5f)
            return float.MaxValue;
        var weapon = asDrawn ? bearer[Bone.Weapon].DrawMatrix : bearer[Bone.Weapon].LocalToWorld;
        float nearest = float.MaxValue;
        foreach (var (from, to) in bearer.Rig.Outline.Segments)
        {
            var (c, d) = (Vector3.Transform(from, weapon), Vector3.Transform(to, weapon));
            foreach (var part in parts)
            {
                var (a, b) = asDrawn ? part.OnDrawn(other) : part.On(other);
                nearest = Math.Min(nearest, BodyCapsules.SegmentDistance(c, d, a, b) / part.Radius);
            }
        }
        return nearest;
    }

    /// <summary>The weapon in hand, from that far behind the fist to its tip.</summary>
    private static (Vector3 Fist, Vector3 Tip) Reach(Skeleton skeleton, float behind)
    {
        var weapon = skeleton[Bone.Weapon];
        return (weapon.TransformPoint(Vector3.UnitY * -behind), weapon.TransformPoint(Vector3.UnitY * skeleton.Rig.Grip.Tip));
    }

    private static Skeleton Skeleton(CharacterCreature fighter) => fighter.Owner.GetInChildren<FighterRig>()!.Skeleton;
}
