namespace Vorn.Game.Tests;

public class TrailTests
{
    private const int Cut = 1014;

    [Fact]
    public void Only_the_weapon_in_hand_leaves_a_ribbon_from_its_hit_window_until_the_ribbon_has_faded()
    {
        using var duel = Duel.FaceToFace(6);
        Duel.Strike(duel.Player, Cut);
        duel.Game.Run(0.15f);
        Assert.Empty(Ribbons());

        var window = SkillDatas.GetSkillBook(Cut)!.combos[0].combo.atkData[0];
        var clip = duel.Player.animancer.CurrentState!;
        duel.Game.RunUntil(() => clip.NormalizedTime >= window.startTime);
        duel.Game.Run(0.03f);
        var ribbon = Assert.Single(Ribbons());
        var sword = Trails(duel.Player).Single(trail => trail.t == WeaponType.ChangJian);
        Assert.Equal(0, Vector3.Distance(sword._tip.DrawPosition, sword.Samples.Smoothed[^1].tipPosition), 0.001f);
        Assert.Equal(10, ribbon.Material.GetFloat(MeleeWeaponTrail.Glow));

        duel.Game.Run(0.55f);
        Assert.Empty(Ribbons());
        Assert.Equal(1, ribbon.Material.GetFloat(MeleeWeaponTrail.Glow));
    }

    /// <summary>The next step of a combo starts as soon as the last one's action ends, which is also when its stroke stops growing.</summary>
    [Fact]
    public void A_tenth_of_a_second_into_the_next_wind_up_the_last_blows_stroke_is_too_faint_to_read_as_its_line()
    {
        using var duel = Duel.FaceToFace(6);
        Duel.Strike(duel.Player, Cut);
        duel.Game.RunUntil(() => duel.Player.brain.attack._endAct, 2);
        Duel.Strike(duel.Player, Cut, 1);
        duel.Game.Run(0.1f);

        var sword = Trails(duel.Player).Single(trail => trail.t == WeaponType.ChangJian);
        float spent = sword.Look.GetFloat(TrailLooks.Spent);
        Assert.NotEmpty(sword.Samples.Points);
        foreach (var point in sword.Samples.Smoothed)
            Assert.InRange(MathF.Pow(sword.TintAt(Time.Now - point.timeCreated).A, spent), 0, 0.1f);
    }

    [Theory]
    [InlineData(-1, 3)]
    [InlineData(11, 3)]
    [InlineData(10, 10)]
    public void A_look_that_does_not_exist_is_the_ordinary_one(int asked, int shown)
    {
        using var duel = Duel.FaceToFace();
        var trail = Trails(duel.Player)[0];
        trail.SetMaterial(asked);
        Assert.Same(TrailLooks.RealOnBlade[shown], trail.Look);
    }

    [Fact]
    public void Trails_switched_off_make_no_ribbon_and_wait_for_the_next_dressing()
    {
        using var game = new GameRun();
        LocalGameSettingData.CacheWeaponProfile.Gra_ShowAtkTrail = 1;
        var duel = Duel.In(game);
        LocalGameSettingData.CacheWeaponProfile.Gra_ShowAtkTrail = 0;
        game.Step();
        Assert.Null(World.Find("Trail"));
        duel.Player.brain.equip.SetEquip();
        Assert.NotNull(World.Find("Trail"));
    }

    [Fact]
    public void In_the_tower_the_minions_wear_black_and_leave_no_trail_while_the_player_does_neither()
    {
        using var game = new GameRun();
        SingleMatch.Waves(game);
        game.RunUntil(() => SingleMatch.Tower.curAIs.Count > 0);
        var (player, minion) = (SingleMatch.Player.Creature, SingleMatch.Tower.curAIs[0]);
        minion.GetInChildren<PlayerEffectAppearance>()!.SetCloth(201001);
        Assert.Contains("Assassin", DressingTests.Worn(minion));
        Assert.Contains("Cloth 201001", DressingTests.Worn(player));

        Duel.Strike(player, Cut);
        Duel.Strike(minion, Cut);
        game.RunUntil(() => Trails(player).Exists(trail => trail.IsEmitting) && !minion.brain.attack._preAttack, 2);
        Assert.DoesNotContain(Trails(minion), trail => trail.IsEmitting);
    }

    [Fact]
    public void The_spline_passes_through_its_samples_and_rounds_the_corners_between()
    {
        var samples = new TrailSamples();
        for (int i = 0; i < 4; i++)
            samples.Add(new Point(i, Vector3.Zero, Sculpt.Polar(i * 40, 1)), subdivisions: 4);

        Assert.Equal(16, samples.Smoothed.Length);
        Assert.Equal(0, Vector3.Distance(Sculpt.Polar(80, 1), samples.Smoothed[10].tipPosition), 0.0001f);
        Assert.InRange(samples.Smoothed[7].tipPosition.Length(), 0.99f, 1.01f);
    }

    [Fact]
    public void A_late_sample_finds_fewer_smoothed_ones_left_than_the_spline_has()
    {
        var samples = new TrailSamples();
        foreach (float time in (float[])[0, 0.9f, 0.92f, 0.94f, 1.5f])
        {
            samples.Expire(time, lifeTime: 1);
            samples.Add(new Point(time, Vector3.Zero, Vector3.Right * time), subdivisions: 4);
        }

        Assert.Equal(12, samples.Smoothed.Length);
        Assert.Equal(1.5f, samples.Smoothed[^1].tipPosition.X, 0.0001f);
    }


    /// <summary>
    /// The ribbon of a blow that lands stays out of the body that stopped its blade, though it reaches past the blade's
    /// base and tip and keeps the blade's last places while the body moves on under them. Before, every one of these
    /// ribbons was drawn through the middle of the one struck, to 0.00-0.03 of a radius from it.
    /// </summary>
    [Theory]
    [InlineData(1001, 1.3f)]
    [InlineData(1014, 1.3f)]
    [InlineData(2001, 1.3f)]
    [InlineData(3001, 1.5f)]
    [InlineData(3009, 1.3f)]
    public void A_blows_ribbon_stays_out_of_the_body_that_stopped_its_blade(int skill, float apart)
    {
        // How near the middle of what stops a blow a ribbon that is still seen comes, in its radii: 1 touches.
        const float Outside = 0.9f, Seen = 0.1f;
        using var duel = Duel.FaceToFace(apart);
        var struck = duel.Opponent.Owner.GetInChildren<FighterRig>()!.Skeleton;
        Duel.Strike(duel.Player, skill);
        var (nearest, rungs) = (float.MaxValue, 0);
        for (int step = 0; step < 90; step++)
        {
            duel.Game.Step();
            foreach (var ribbon in Ribbons())
            {
                var drawn = ribbon.Mesh!.Vertices;
                for (int i = 0; i + 1 < drawn.Length; i += 2)
                {
                    if (drawn[i].Color.A < Seen)
                        continue;
                    rungs++;
                    foreach (var part in BodyCapsules.StopsBlows)
                    {
                        var (a, b) = part.OnDrawn(struck);
                        nearest = Math.Min(nearest, BodyCapsules.SegmentDistance(drawn[i].Position, drawn[i + 1].Position, a, b) / part.Radius);
                    }
                }
            }
        }
        Assert.InRange(rungs, 100, int.MaxValue);
        Assert.InRange(nearest, Outside, float.MaxValue);
    }

    /// <summary>
    /// Through a master's duel, the computer fighting for the player, no ribbon that is still seen is drawn through the
    /// other's head, neck, trunk, shoulders, upper arms or hips, nor through its bearer's own head and neck, over the strip
    /// between two spans as well as along them. Before, two spans cut on either side of a head, or both clear of a body that
    /// lay between them, drew the strip that joined them through it in 180-319 of the 1,600-2,500 steps of these duels.
    /// </summary>
    [Theory]
    [InlineData(Vorn_Single.Boss_Jian)]
    [InlineData(Vorn_Single.Boss_MiaoDao)]
    [InlineData(Vorn_Single.Boss_Ji)]
    public void No_ribbon_is_drawn_through_a_body_between_its_spans(Vorn_Single master)
    {
        const float Seen = 0.1f;
        const int Across = 4;
        using var game = new GameRun();
        SingleMatch.Master(game, master).WithAutopilot();
        CharacterCreature[] fighters = [SingleMatch.Player.Creature, SingleMatch.Opponent.Creature];
        var bodies = fighters.Select(fighter => fighter.Owner.GetInChildren<FighterRig>()!.Skeleton).ToArray();
        var (strips, through) = (0, new List<string>());
        for (int step = 0; step < 2400 && fighters.All(fighter => fighter.brain.status.HP > 0); step++)
        {
            game.Step();
            for (int side = 0; side < 2; side++)
            {
                foreach (var drawn in Trails(fighters[side]).Select(trail => trail.Ribbon.Vertices.ToArray()))
                {
                    for (int i = 0; i + 3 < drawn.Length; i += 2)
                    {
                        if (Math.Min(drawn[i].Color.A, drawn[i + 2].Color.A) < Seen)
                            continue;
                        strips++;
                        for (int u = 0; u <= Across; u++)
                        {
                            var (last, next) = (Vector3.Lerp(drawn[i].Position, drawn[i + 1].Position, u / (float)Across), Vector3.Lerp(drawn[i + 2].Position, drawn[i + 3].Position, u / (float)Across));
                            for (int v = 0; v <= Across; v++)
                            {
                                var point = Vector3.Lerp(last, next, v / (float)Across);
                                var part = Inside(point, bodies[1 - side], BodyCapsules.StopsBlows) ?? Inside(point, bodies[side], [BodyCapsules.Head, BodyCapsules.Neck]);
                                if (part != null)
                                    through.Add($"step {step}: {fighters[side].animancer.CurrentState?.Clip} through the {part}");
                            }
                        }
                    }
                }
            }
        }
        Assert.InRange(strips, 5000, int.MaxValue);
        Assert.Empty(through.Distinct().Take(10));
    }

    private static string? Inside(Vector3 point, Skeleton body, BodyCapsules.Part[] parts)
    {
        foreach (var part in parts)
        {
            var (a, b) = part.OnDrawn(body);
            if (BodyCapsules.SegmentDistance(point, point, a, b) < part.Radius)
                return part.Name;
        }
        return null;
    }

    private static List<MeleeWeaponTrail> Trails(CharacterCreature fighter) => fighter.GetAllInChildren<MeleeWeaponTrail>();

    private static List<MeshRenderer> Ribbons() =>
        World.FindAll<MeshRenderer>().FindAll(renderer => renderer.Owner.Name == "Trail" && !renderer.Mesh!.Indices.IsEmpty);
}
