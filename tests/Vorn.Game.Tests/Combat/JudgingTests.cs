/*
 * Stages close fights and checks who is hurt, who reels and which event is announced when a blow
 * meets a body, a guard, a parry or another blow. A test opens a duel, strikes one or both
 * fighters, directly or through Clash, and steps the game until the outcome shows. Recordings have
 * to start before the strike they listen for. Where the moment or angle of contact must be exact,
 * the test waits until the blow is live and then calls GetHitByAttack itself. IsBounced reads the
 * reaction that results.
 */
using static Vorn.GameLogicEventType;

namespace Vorn.Game.Tests;

/// <summary>Real blows, swept by the real clips, meeting guards and one another.</summary>
public class JudgingTests
{
    /// <summary>
    /// Answers that are not skills. They stay at or below zero because an answer above zero is
    /// struck as a skill code.
    /// </summary>
    private const int Standing = 0, Guarding = -1;
    private const int Thrust = 1001, Feint = 1002, Heavy = 2008, Parry = 1012, HighWard = 2004, FeintDown = 1007, HalberdDash = 3003;

    /// <summary>
    /// A second hit from the same thrust would show twice over, as fewer than 76 points and as a
    /// second event.
    /// </summary>
    [Fact]
    public void A_blow_found_by_both_sweep_and_box_hurts_once()
    {
        using var duel = Duel.FaceToFace();
        var hits = duel.Game.Record(Effect_Attack_HitPlayer);
        Duel.Strike(duel.Player, Thrust);
        duel.Game.Run(1.2f);
        Assert.Equal((80, 76), duel.HP);
        Assert.Single(hits);
    }

    [Theory]
    [InlineData(FeintDown)]
    [InlineData(Heavy)]
    [InlineData(HalberdDash)]
    public void Hit_stop_freezes_the_blade_in_the_body_and_not_before_it_arrives(int skill)
    {
        using var duel = Duel.FaceToFace();
        Duel.Strike(duel.Player, skill);
        duel.RunUntilHit(duel.Opponent);
        duel.Game.Step();
        var weapon = duel.Player.Owner.FindDeepChild("Weapon")!;
        var body = duel.Opponent.GetInChildren<HurtBox>()!.Require<Collider>().Shape;
        // A low player time shows that the attacker is held in hit stop at the moment the blade is
        // measured.
        Assert.True(duel.Player.brain.hitStop.PlayerTime < 0.2f);
        // A distance of zero or less means that the marker touches or lies inside the body. One
        // marker of the weapon is enough.
        Assert.Contains(WeaponGrip.Of(duel.Player.CurrentWeapon.weaponType).Markers, marker => body.Distance(weapon.TransformPoint(marker), out _) <= 0);
    }

    /// <summary>
    /// The opponent looks at the player when his yaw is 180. At 100 he is turned 80 degrees away
    /// and still blocks; at 89.9 he is turned 90.1 degrees away and loses 4 points; at 0 he shows
    /// his back.
    /// </summary>
    [Theory]
    [InlineData(0, 76)]
    [InlineData(89.9f, 76)]
    [InlineData(100, 80)]
    public void A_guard_covers_only_the_front(float defenderYaw, int hpLeft)
    {
        using var duel = Duel.FaceToFace();
        duel.Guard(duel.Opponent);
        // Turned only after the guard is up, and before the strike, so that the angle is the one
        // thing that differs between the cases.
        duel.Opponent.PlaceAt(duel.Opponent.Owner.Position, defenderYaw);
        Duel.Strike(duel.Player, Feint);
        duel.Game.Run(0.6f);
        Assert.Equal((80, hpLeft), duel.HP);
    }

    /// <summary>
    /// An unguarded thrust takes 4 points (80 to 76), a guarded one only 2 (80 to 78), though it
    /// breaks the guard. A heavy costs the guard nothing and its own striker 10.
    /// </summary>
    [Theory]
    [InlineData(Feint, 80, 80, false, false, Effect_Attack_DefendGetHit)]
    [InlineData(Thrust, 80, 78, false, true, Effect_Attack_BreakDefend)]
    [InlineData(Heavy, 70, 80, true, false, Mission_DefendTanDaoTrigger)]
    public void A_guard_stops_a_feint_yields_to_a_thrust_and_turns_a_heavy_back(
        int skill, int attackerHp, int guardHp, bool attackerBounced, bool guardBounced, GameLogicEventType announced)
    {
        using var duel = Duel.FaceToFace();
        var heard = duel.Game.Record(announced);
        duel.Guard(duel.Opponent);
        Duel.Strike(duel.Player, skill);
        // Stops as soon as the event is heard, so points and reactions are those of this contact
        // and not of anything that follows. The limit of one second ends the wait if nothing is
        // announced.
        duel.Game.RunUntil(() => heard.Count > 0, 1);
        Assert.Equal((attackerHp, guardHp), duel.HP);
        Assert.Equal((attackerBounced, guardBounced), (IsBounced(duel.Player), IsBounced(duel.Opponent)));
    }

    /// <summary>
    /// Outcomes that share a reaction can be told apart only by the clip that the fighter reels in: a broken guard, a
    /// heavy turned by a guard, by a parry or by another heavy, and a parry beaten by a feint.
    /// </summary>
    [Theory]
    [InlineData(Thrust, Guarding, false, "guard_broken")]
    [InlineData(Heavy, Guarding, true, "bounce")]
    [InlineData(Heavy, Parry, true, "parried")]
    [InlineData(Heavy, Heavy, false, "clashed")]
    [InlineData(Feint, Parry, false, "parry_caught")]
    [InlineData(Feint, Standing, false, "flinch_front")]
    public void Outcomes_that_share_a_reaction_reel_differently(int attack, int answer, bool attackerReels, string clip)
    {
        using var duel = Duel.FaceToFace();
        if (answer == Guarding)
            duel.Guard(duel.Opponent);
        Duel.Strike(duel.Player, attack);
        if (answer == Heavy)
        {
            Duel.Strike(duel.Opponent, Heavy);
            // Both blows must be live before the contact is made by hand. The opponent is the one
            // who receives it, so the player's heavy counts as the first to land and the opponent
            // is the one who reels.
            duel.Game.RunUntil(() => duel.Player.brain.attack.Attacking && duel.Opponent.brain.attack.Attacking, 1);
            duel.Opponent.brain.hurtRespond.GetHitByAttack(duel.Player.brain.hitRespond);
        }
        else if (answer > 0)
        {
            // A parry has to meet the heavy late in its wind-up, hence the 0.3 seconds. Against a
            // feint it is struck without delay.
            duel.Game.Run(attack == Heavy ? 0.3f : 0);
            Duel.Strike(duel.Opponent, answer);
        }

        var reeling = attackerReels ? duel.Player : duel.Opponent;
        duel.Game.RunUntil(() => reeling.CurrentState is InjuredState, 1);
        duel.Game.Step();
        // Only the end of the name is compared, so the start of the clip's name is free to differ.
        Assert.EndsWith(clip, reeling.animancer.CurrentState!.Clip.Name);
    }

    /// <summary>
    /// A heavy turns a feint back, a feint gets through a parry for 4 points, and a parry turns a
    /// heavy back. Points are read at the announcement, so the parried attacker still has 80; the
    /// counter that follows is checked in the next test.
    /// </summary>
    [Theory]
    [InlineData(Feint, Heavy, 0, true, 80, Mission_PoZhaoTrigger)]
    [InlineData(Feint, Parry, 0, false, 76, Mission_GongTrigger)]
    [InlineData(Heavy, Parry, 0.3f, true, 80, Mission_JiaZhaoTrigger)]
    public void Blows_beat_one_another_in_a_triangle(int attack, int answer, float answerAfter, bool attackerBounced, int defenderHp, GameLogicEventType announced)
    {
        using var duel = Duel.FaceToFace();
        var heard = duel.Game.Record(announced);
        Clash(duel, attack, answer, answerAfter);
        duel.Game.RunUntil(() => heard.Count > 0, 1);
        Assert.Equal(attackerBounced, IsBounced(duel.Player));
        Assert.Equal((80, defenderHp), duel.HP);
    }

    [Fact]
    public void A_parried_heavy_is_countered_and_peers_are_told_which_parry_it_was()
    {
        using var duel = Duel.FaceToFace();
        Clash(duel, Heavy, Parry, 0.3f);
        duel.RunUntilHit(duel.Player);
        // Read as soon as the parry has told on the attacker, before the counter plays on.
        Assert.Equal([101211, 2, 1], duel.Opponent.dataAdapter.curStatePara);
        duel.Game.Run(0.8f);
        // The counter takes 8 points from the attacker, who still had 80 when he was parried.
        Assert.Equal((72, 80), duel.HP);
    }

    /// <summary>
    /// The same ward meets both feints. The one from its side costs the attacker 2 points and the
    /// defender none, while the other passes and takes the usual 4.
    /// </summary>
    [Theory]
    [InlineData(FeintDown, 78, 80)]
    [InlineData(Feint, 80, 76)]
    public void A_sabre_guard_stops_only_blows_from_its_own_side(int attack, int attackerHp, int defenderHp)
    {
        using var duel = Duel.FaceToFace();
        Clash(duel, attack, HighWard, 0);
        duel.Game.Run(0.56f);
        Assert.Equal((attackerHp, defenderHp), duel.HP);
    }

    [Theory]
    [InlineData(Heavy, false)]
    [InlineData(HalberdDash, true)]
    public void Of_two_heavies_the_first_to_land_wins_except_against_the_halberd(int answer, bool attackerBounced)
    {
        // Ten metres keep the blades from meeting by themselves, so the call below is the only
        // contact and its order is certain.
        using var duel = Duel.FaceToFace(10);
        Clash(duel, Heavy, answer, 0);
        duel.Game.RunUntil(() => duel.Player.brain.attack.Attacking && duel.Opponent.brain.attack.Attacking, 1);
        duel.Opponent.brain.hurtRespond.GetHitByAttack(duel.Player.brain.hitRespond);
        // Just one of the two may bounce. The opponent receives the blow and normally loses, but
        // the halberd's dash sends the first striker back instead.
        Assert.Equal((attackerBounced, !attackerBounced), (IsBounced(duel.Player), IsBounced(duel.Opponent)));
        Assert.Equal((80, 80), duel.HP);
    }

    /// <summary>
    /// The swipe that answers this feint is 7. It works 0.1 seconds after the hit and is too late
    /// at 0.25. A wrong swipe fails, and a wrong one sent first also spoils the right one, even at
    /// 0.05.
    /// </summary>
    [Theory]
    [InlineData(0.1f, new[] { 7 }, true)]
    [InlineData(0.25f, new[] { 7 }, false)]
    [InlineData(0.05f, new[] { 1, 7 }, false)]
    [InlineData(0.1f, new[] { 8 }, false)]
    public void A_counter_parry_needs_the_one_mirrored_swipe_at_once(float delay, int[] swipes, bool succeeds)
    {
        using var duel = Duel.FaceToFace();
        Duel.Strike(duel.Opponent, Feint);
        duel.RunUntilHit(duel.Player);
        duel.Game.Run(delay);
        // Sent without a step between them, so the order of the swipes is tested and not the time
        // between them.
        foreach (var swipe in swipes)
            duel.Player.brain.AttackInput(swipe, 0, false);
        duel.Game.Run(0.32f);
        Assert.Equal(succeeds, duel.Player.CurrentState is ChaiZhaoSuccessState);
        Assert.Equal(succeeds, IsBounced(duel.Opponent));
        // The feint has landed before the swipe is made, so its 4 points are lost whether or not
        // the counter-parry succeeds.
        Assert.Equal((76, 80), duel.HP);
    }

    [Fact]
    public void The_tutorial_forgives_a_counter_parry_one_direction_off()
    {
        using var game = new GameRun();
        NetFightClient.Ins.ChooseMode = ChooseGameType.Tutorial;
        game.Open(VornScene.Tutorials);
        game.Step(5);
        // With the mission switched off and time at its normal rate, the lesson cannot steer or
        // slow the exchange staged below.
        LobbyMission.Ins.Enabled = false;
        Time.Scale = 1;
        game.Step(2);
        var (player, bot) = (ModMobilePCInput.Ins.brain, World.Find<ModAIInput>()!.chaBrain);
        // The hit is made by hand with a known direction, so no blade has to land. The player's
        // guess must follow it, since it answers the hit he is reeling from.
        PlayerGetHurtReaction.GetNormalInjured(player.hurtRespond, bot.hurtRespond, new HitManagerData { atkDir = 3, haveDirection = true });
        player.hitRespond.PreGuessInput(8);
        game.Step(2);
        Assert.IsType<ChaiZhaoSuccessState>(player.Creature.CurrentState);
    }

    [Fact]
    public void A_counter_parry_forced_without_a_target_plays_out_harmlessly()
    {
        using var duel = Duel.FaceToFace();
        PlayerGetHurtReaction.StartChaiZhao(duel.Player.brain.hurtRespond, duel.Opponent.brain.hurtRespond);
        // Ten points of damage are dealt during the counter-parry, and the final 80 shows that
        // none of it is taken.
        duel.Player.brain.GetDamage(10, duel.Opponent);
        duel.Game.RunUntil(() => duel.Player.CurrentState is IdleState, 2);
        Assert.IsType<IdleState>(duel.Opponent.CurrentState);
        Assert.Equal((80, 80), duel.HP);
    }

    /// <summary>
    /// The dodge begins 0.26 seconds into the feint. A quarter of a second later the blow has taken
    /// its 4 points, yet the fighter is still sliding and not reeling.
    /// </summary>
    [Fact]
    public void A_dodge_is_hurt_but_not_stopped_in_its_first_half()
    {
        using var duel = Duel.FaceToFace(1.35f);
        Duel.Strike(duel.Player, Feint);
        duel.Game.Run(0.26f);
        duel.Opponent.brain.Movement = Vector3.Back;
        duel.Opponent.brain.SlideInputEnd();
        duel.Game.Run(0.25f);
        Assert.Equal((80, 76), duel.HP);
        Assert.IsType<SlideState>(duel.Opponent.CurrentState);
    }

    /// <summary>
    /// From the first hit to the ninth there are eight intervals: 4 seconds at 0.5, which is inside
    /// the limit, and 5.6 seconds at 0.7, which is outside it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.7f, false)]
    public void The_ninth_hit_within_five_seconds_throws_the_victim_clear(float interval, bool escapes)
    {
        using var duel = Duel.FaceToFace();
        for (var hit = 0; hit < 9; hit++)
        {
            duel.Game.Run(interval);
            duel.Opponent.brain.GetDamage(1, duel.Player);
        }

        Assert.Equal(escapes, duel.Opponent.CurrentState is OverHeadState);
        duel.Game.RunUntil(() => duel.Opponent.CurrentState is IdleState, 2);
        Assert.Equal(escapes, duel.Distance > 6);
        // Thrown clear or not, the victim ends up facing his attacker.
        Assert.True(Vector3.Angle(duel.Opponent.Owner.Forward, Vector3.Back) < 1);
    }

    [Fact]
    public void A_guard_does_not_cover_exactly_beside()
    {
        using var duel = Duel.FaceToFace();
        duel.Guard(duel.Player);
        Duel.Strike(duel.Opponent, Feint);
        // Eight metres away the swing cannot reach the player while the test waits for it to
        // become live. A yaw of 270 points the opponent at him.
        duel.Opponent.PlaceAt(duel.Player.Owner.Position + 8 * Vector3.Right, 270);
        duel.Game.RunUntil(() => duel.Opponent.brain.attack.Attacking, 1);

        // Set by hand, since the least drift would decide the matter.
        (duel.Player.Owner.Position, duel.Player.Owner.Rotation) = (Vector3.Zero, Quaternion.Identity);
        duel.Opponent.Owner.Position = 2 * Vector3.Right;
        duel.Player.brain.hurtRespond.GetHitByAttack(duel.Opponent.brain.hitRespond);
        Assert.Equal((76, 80), duel.HP);
    }

    [Fact]
    public void A_blade_bounces_off_the_pillar()
    {
        using var duel = Duel.FaceToFace();
        var pillar = World.Find<TanDaoHurtRespond>()!.Owner;
        // Stands the player 1.8 metres from the pillar, on the side towards the world's origin,
        // and looking at it. This needs a pillar that is not itself at the origin.
        duel.Player.PlaceAt(pillar.Position - 1.8f * pillar.Position.Normalized, Quaternion.LookRotation(pillar.Position));
        // Makes the pillar the target in place of the opponent, so that the strike is aimed at it.
        duel.Player.brain.locker.SetLockTarget(pillar);
        duel.Game.Step();
        Duel.Strike(duel.Player, Feint);
        duel.RunUntilHit(duel.Player);
        Assert.True(IsBounced(duel.Player));
    }

    [Fact]
    public void Hit_points_stay_in_training_but_the_damage_is_counted()
    {
        using var duel = Duel.FaceToFace();
        LevelBattleManager.Ins.singleMode = false;
        Duel.Strike(duel.Player, Feint);
        duel.RunUntilHit(duel.Opponent);
        Assert.Equal((80, 80), duel.HP);
        // The 4 points that the feint would have taken are found in the count while the fighter
        // keeps his 80.
        Assert.Equal(4, duel.Opponent.brain.status.getDamageCount);
    }

    /// <summary>
    /// True for a broken guard as well as for a blow turned back, since they share this reaction.
    /// Tests that must tell them apart compare clips instead.
    /// </summary>
    private static bool IsBounced(CharacterCreature fighter) => fighter.CurrentState is InjuredState { Reaction: GetHitAnimationType.TanDao };

    /// <summary>
    /// Returns right after the second strike without stepping the game, so the caller decides how
    /// long the clash runs. With answerAfter at zero, both strikes fall at the same moment.
    /// </summary>
    private static void Clash(Duel duel, int attack, int answer, float answerAfter)
    {
        Duel.Strike(duel.Player, attack);
        duel.Game.Run(answerAfter);
        Duel.Strike(duel.Opponent, answer);
    }
}
