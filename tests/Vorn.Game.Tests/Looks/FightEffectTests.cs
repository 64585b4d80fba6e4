/*
 * Checks which sparks, smoke, marks, lights, camera shakes and rumbles follow from the events of a
 * fight. A test either posts an event to MessageCenter through Post or lets a fighter strike, and
 * then reads the particle systems and other components found in the scene. Effects sit in rings
 * that move on before they hand out a slot, so the first use is found at index 1. Expect, the
 * strictest check, compares the whole list of effects set off and their places.
 */
using static Vorn.GameLogicEventType;

namespace Vorn.Game.Tests;

/// <summary>The player stands at z = -1 and the opponent at z = 1.</summary>
public sealed class FightEffectTests : IDisposable
{
    private readonly Duel duel = Duel.FaceToFace(2);

    /// <summary>
    /// Expect counts the VFX systems that have live particles, so 1.2 s pass first; whatever the
    /// start of the duel still had in the air would be taken for an effect of the event.
    /// </summary>
    public FightEffectTests() => duel.Game.Run(1.2f);

    private static GameSettingProfile Settings => LocalGameSettingData.CacheWeaponProfile;
    private static VFX_FightEffector Hits => World.Find<VFX_FightEffector>()!;
    private static VFX_SceneEffector Dust => World.Find<VFX_SceneEffector>()!;

    public void Dispose() => duel.Dispose();

    [Fact]
    public void Each_event_plays_its_effects_at_its_place()
    {
        var (player, opponent, there) = (duel.Player, duel.Opponent, new Vector3(0, 1, 4));
        // A single fighter gets the spark half a metre in front, so 1 becomes 0.5; two fighters
        // get it midway between them, and an empty list gives none.
        Expect(Effect_Attack_TanDao, [opponent], "bigSpark 0.5");
        Expect(Effect_Attack_TanDao, [player, opponent], "bigSpark 0");
        Expect(Effect_Attack_TanDao, [], "");
        Expect(Effect_Attack_BreakDefend, [player.Owner], "bigSpark -0.5");
        // The number picks the size: 2 gives the big spark and 1 the middle one.
        Expect(Effect_Attack_DuiDao, [there, 2], "bigSpark 4");
        Expect(Effect_Attack_DuiDao, [there, 1], "middleSpark 4");
        Expect(Effect_Attack_DefendGetHit, [opponent, true], "middleSpark 0.5");
        Expect(Effect_Attack_DefendGetHit, [opponent, false], "blockSmoke 0.5, middleSpark 0.5");
        Expect(Effect_Attack_DeceptiveSucess, [there, Vector3.Right], "blockSmoke 4, deceptiveSpark 4");
        Expect(Effect_JQ_Crash, [there], "jqCrash 4");
        Expect(Effect_ChaiZhaoStart, [there], "");
        Expect(Effect_AttackWay_DashAttackStart, [player.Owner, 1f, "", player], "rushSmoke -1");
        Expect(Effect_Enviroument_FootTouchGround, [there], "footSmoke 4");
        // The first value is the vertical speed. At 2 it points upwards and raises no dust, unlike
        // the negative speeds of the landing test.
        Expect(Effect_Enviroument_Land, [2f, there], "");
    }

    /// <summary>
    /// The smoke off a turned blow is the dust of the ground it rises from, warm on sand and cold on snow, and paler than
    /// the ground; a charcoal cloud read as a smudge over the fighter it hung on.
    /// </summary>
    [Theory]
    [InlineData(VornScene.SingleLeiTai)]
    [InlineData(VornScene.SingleZongShi)]
    [InlineData(VornScene.SingleTongTian)]
    public void The_smoke_of_a_turned_blow_is_the_pale_dust_of_its_ground(VornScene scene)
    {
        // Has to come before the effect is made, as the smoke is expected to take its colour from
        // the ground chosen here.
        Places.For((int)scene);
        var smoke = EffectLibrary.Add("blockSmoke", null).Owner.Require<VFXShaderReplacer>().baseGroup.highMat[0].GetColor(Material.BaseColor);
        var ground = Color.Hex((uint)Places.All[(int)scene].Ground);
        // Each channel must cover more than 0.4 of the way from the ground to white: a ground of
        // 0.5 asks for more than 0.7, one of 0.9 for more than 0.94.
        float[] seen = [smoke.R, smoke.G, smoke.B], laid = [ground.R, ground.G, ground.B];
        // At least some way from the ground's colour to white, however pale the ground.
        Assert.All(seen.Zip(laid), pair => Assert.True(pair.First > pair.Second + 0.4f * (1 - pair.Second), $"The smoke {smoke} is not paler than the ground {ground}."));
        // Paler, but of the same hue: its channels stand in the ground's order.
        Assert.Equal(Enumerable.Range(0, 3).OrderBy(i => laid[i]), Enumerable.Range(0, 3).OrderBy(i => seen[i]));
        Assert.InRange(smoke.A, 0.3f, 0.65f);
    }

    [Fact]
    public void A_ring_is_used_in_turn_from_its_second_slot()
    {
        // Five draws from four slots show the wrap: 1, 2, 3, 0 and then 1 again.
        Assert.Equal(["hitEffect1", "hitEffect2", "hitEffect3", "hitEffect0", "hitEffect1"], Enumerable.Range(0, 5).Select(_ => Hits.hitEffect.TakeOutOne().Name));
    }

    /// <summary>
    /// Number and size rise together: at -10 both are at the middle of their range, 15 between 10
    /// and 20 and 1.75 between 1 and 2.5.
    /// </summary>
    [Theory]
    [InlineData(-3, 10, 1)]
    [InlineData(-10, 15, 1.75f)]
    [InlineData(-20, 20, 2.5f)]
    public void A_harder_landing_raises_more_dust(float speed, int puffs, float largest)
    {
        Post(Effect_Enviroument_Land, [speed, Vector3.Zero]);
        // The ring's index is the slot it handed out last, so this is the smoke of the event just
        // posted.
        var smoke = Dust.landSmoke.allPar[Dust.landSmoke.index].Require<ParticleSystem>();
        Assert.Equal((puffs, largest), (smoke.Count, smoke.StartSize.Max));
    }

    [Fact]
    public void A_skid_mark_fades_in_its_fifth_second_and_the_next_one_shows_again()
    {
        var mark = Dust.GetInChildren<TrailRenderer>()!;
        Post(Effect_Enviroument_LongBeatOff, [duel.Opponent]);
        Assert.Equal(1, mark.Owner.Position.Z, 0.05f);
        Assert.Equal(new Color(1, 0.75f, 0.47f), mark.Owner.Parent!.GetChild(0).Require<ParticleSystem>().StartColor);
        duel.Game.Run(5);
        Assert.Equal(0.5f, mark.StartColor.A, 0.05f);
        duel.Game.Run(1);
        Assert.Equal(0, mark.StartColor.A);

        // Another event, for the other fighter, draws with the same trail, so it has to bring the
        // alpha back from 0 or the new mark would be invisible.
        Post(Effect_Enviroument_HeavyLand, [duel.Player]);
        Assert.Equal(1, mark.StartColor.A);
    }

    [Fact]
    public void Only_the_fighter_who_switched_weapons_glints_and_only_briefly()
    {
        static bool Glints(CharacterCreature fighter) => fighter.GetInChildren<LensflareShine>()!.Require<PointLight>().Intensity > 0;

        // The event names the fighter by player id, and the light of the one with a different id
        // has to stay dark.
        Post(Effect_AttackWay_SwitchWeapon, [duel.Opponent.dataAdapter.playerId]);
        Assert.Equal((false, true), (Glints(duel.Player), Glints(duel.Opponent)));
        duel.Game.Run(0.2f);
        Assert.False(Glints(duel.Opponent));
    }

    /// <summary>
    /// A shake strength of 1 lets the device rumble and 2 keeps it still; the camera is shaken in
    /// both cases.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void A_landed_blow_flashes_shakes_the_camera_as_tuned_and_rumbles_if_allowed(int shakeStrength, int rumbles)
    {
        var device = new Rumbler();
        (Haptics.Device, Settings.Audio_shakeStrength) = (device, shakeStrength);
        LocalGameSettingData.GetBattleData()[BattleTuning.ImpulseSustain] = 0.77f;
        Duel.Strike(duel.Player, 1014);
        duel.RunUntilHit(duel.Opponent);

        Assert.True(Hits.hitEffect.allPar[1].Require<ParticleSystem>().IsPlaying);
        // Without a source the pair falls back to zeros, so the test fails on the comparison and
        // not on a null.
        Assert.Equal((0.77f, 0.1f), World.Find<ImpulseSource>() is { } source ? (source.SustainTime, source.DecayTime) : default);
        Assert.Equal(rumbles, device.Count);
    }

    [Fact]
    public void A_bounce_between_others_leaves_the_camera_still()
    {
        var source = World.Find<ImpulseSource>()!;
        // A marker: a shake writes its own sustain time, so a 9 still in place means that none was
        // started. The last event below names the player second of two and brings it to 0.2.
        source.SustainTime = 9;
        Post(Effect_Attack_TanDao, [duel.Opponent, duel.Opponent]);
        Post(Effect_Attack_TanDao, [duel.Player]);
        Assert.Equal(9, source.SustainTime);
        Post(Effect_Attack_TanDao, [duel.Opponent, duel.Player]);
        Assert.Equal(0.2f, source.SustainTime);
    }

    [Fact]
    public void Scrape_sparks_emit_on_every_second_contact_that_has_moved_and_only_ten_users_get_any()
    {
        var pool = EffectWeaponFriction.Ins;
        Scraper[] users = [.. Enumerable.Range(0, 11).Select(_ => new Scraper())];
        var sparks = pool.sparkEffectors[0]._particlesParent;
        bool Scrape(Scraper user, float x)
        {
            // The list picks the kind of spark: with 1 in it the second system plays and the first
            // does not.
            pool.PlayFriction(user, new RaycastHit(null!, Vector3.Right * x, Vector3.Up, 1), [1]);
            return sparks[1].EmissionEnabled;
        }

        // The first contact, at 1, does not emit. At 1.05 the weapon has moved too little to
        // count; 1.12 is the second contact and emits, 2 is the third and does not, 3 is the
        // fourth and does.
        Assert.Equal([false, false, true, false, true], new[] { 1, 1.05f, 1.12f, 2, 3 }.Select(x => Scrape(users[0], x)));
        Assert.Equal((false, true), (sparks[0].IsPlaying, sparks[1].IsPlaying));

        // Scrape reads the sparks of the first effector, which the first user left on, so this
        // shows that ten more users do not switch them off.
        Assert.All(users[1..], user => Assert.True(Scrape(user, 5)));
        pool.StopPlayFriction(users[10]);
        Assert.False(sparks[1].EmissionEnabled);
    }

    [Theory]
    [InlineData(1007, 2)]
    [InlineData(2001, 4)]
    [InlineData(3007, 1)]
    public void A_blow_into_the_ground_sparks_until_effects_are_turned_down(int skill, int step)
    {
        var effectors = EffectWeaponFriction.Ins.sparkEffectors;
        bool Sparking() => effectors.Exists(effector => effector._particlesParent[0] is { IsPlaying: true, EmissionEnabled: true });

        // Puts the fighters far apart, so that the blow meets the ground and not the opponent.
        duel.Reset(16);
        Duel.Strike(duel.Player, skill, step);
        duel.Game.Run(2);
        Assert.DoesNotContain(effectors, effector => effector.used);

        // A chop touches the ground once, and only every second contact emits.
        Settings.Graphic_vefEffect = 1;
        Duel.Strike(duel.Player, skill, step);
        duel.Game.Run(2);
        Duel.Strike(duel.Player, skill, step);
        duel.Game.RunUntil(Sparking, 2);
        // Written without OnValueChange, so the sparks have to follow the value itself within one
        // frame.
        Settings.Graphic_vefEffect = 0;
        duel.Game.Step();
        Assert.False(Sparking());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_higher_effects_setting_adds_embers_and_a_flash_of_light(int level, bool richer)
    {
        Settings.Graphic_vefEffect = level;
        LocalGameSettingData.OnValueChange();
        duel.Game.Run(1.2f);
        Post(Effect_Attack_DuiDao, [Vector3.Up, 2]);

        // The ring's first use lands in slot 1. The embers are a system of their own, nested under
        // the spark.
        var spark = Hits.bigSpark.allPar[1];
        Assert.Equal((richer, richer), (spark.Require<PointLight>().Enabled, spark.Find("High")!.Require<ParticleSystem>().Count > 0));
    }

    private void Post(GameLogicEventType type, object[] data)
    {
        MessageCenter.Ins.PostEvent(type, data);
        duel.Game.Step();
    }

    /// <summary>Names what an event sets off, each with its z.</summary>
    private void Expect(GameLogicEventType type, object[] data, string effects)
    {
        Post(type, data);
        // Asking for a parent whose name starts with VFX leaves out systems nested inside an
        // effect, such as "High" under a spark.
        var playing = World.FindAll<ParticleSystem>().FindAll(system => system.Count > 0 && system.Owner.Parent?.Name.StartsWith("VFX") == true);
        // Cuts the slot digit off the name, so bigSpark1 becomes bigSpark, and adds 0 so that a
        // rounded -0 prints as 0. Sorting makes the text independent of the order in which systems
        // are found.
        Assert.Equal(effects, string.Join(", ", playing.Select(system => $"{system.Owner.Name[..^1]} {MathF.Round(system.Owner.Position.Z, 1) + 0}").Order()));
        // Lets these effects die out, so that the next call does not count them again.
        duel.Game.Run(1.2f);
    }

    /// <summary>
    /// Has no members, as users are told apart by instance.
    /// </summary>
    private sealed class Scraper : EffectWeaponFriction.IFrictionUser;

    private sealed class Rumbler : IHapticDevice
    {
        public int Count { get; private set; }

        public void Play(HapticPattern pattern) => Count++;
    }
}
