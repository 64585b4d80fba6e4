/*
 * Plays out short duels frame by frame and checks where the fighters end up, in which state and
 * with how much HP. A test sets up its own Duel, moves the fighters with PlaceAt where the start
 * matters, and gives orders through a fighter's brain. Running duel.Game then gives those orders
 * the frames in which to take effect, so the order of place, command, run and assert matters.
 * Disposing the Duel ends the test's game, and durations are read as differences of Time.Now.
 */
namespace Vorn.Game.Tests;

/// <summary>The body and its states: running, guarding, dodging, falling, changing weapons and dying.</summary>
public class MovementTests
{
    [Fact]
    public void A_run_covers_the_same_ground_at_any_frame_rate()
    {
        // ToList plays the three duels one after another, and each is disposed before the next
        // begins, so no two of them run at once.
        var distances = new[] { 30, 60, 144 }.Select(rate =>
        {
            using var duel = Duel.FaceToFace();
            duel.Opponent.PlaceAt(new Vector3(-8, 0, 4), 90);
            duel.Game.FrameSeconds = 1f / rate;
            duel.Opponent.brain.Movement = Vector3.Right;
            duel.Game.Run(3);
            return duel.Opponent.Owner.Position.X + 8;
        }).ToList();
        // Three seconds at 60 frames must cover 12 to 13.5 m, an average of 4 to 4.5 m/s. The
        // spread allowed below is about one slow frame's stride: 4.5 m/s for 1/30 s is 0.15 m.
        Assert.InRange(distances[1], 12, 13.5f);
        Assert.InRange(distances.Max() - distances.Min(), 0, 0.16f);
    }

    [Fact]
    public void A_runner_stops_short_of_his_opponent_and_does_not_push_him()
    {
        using var duel = Duel.FaceToFace(6);
        duel.Opponent.brain.Movement = Vector3.Back;
        duel.Game.Run(3);
        // The gap shows where the runner stopped. The player's Z shows that he was not pushed, for
        // a shove that kept the gap would pass the first check alone.
        Assert.Equal(1.35f, duel.Distance, 0.08f);
        Assert.Equal(-3, duel.Player.Owner.Position.Z, 0.001f);
    }

    [Fact]
    public void A_guard_let_go_early_lasts_its_shortest_time()
    {
        using var duel = Duel.FaceToFace();
        duel.Guard(duel.Opponent);
        var began = Time.Now;
        duel.Game.Run(0.1f);
        // The guard is let go after 0.1 s, yet idle must come 0.3 s after it began, so the release
        // waits some 0.2 s for the shortest time to run out.
        duel.Opponent.brain.DefendInputEnd();
        duel.Game.RunUntil(() => duel.Opponent.CurrentState is IdleState, 1);
        Assert.Equal(0.3f, Time.Now - began, 0.035f);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 0.2f)]
    public void In_guard_stun_an_attack_starts_and_a_dodge_waits(bool attacks, float waits)
    {
        using var duel = Duel.FaceToFace();
        var defender = duel.Opponent.brain;
        duel.Guard(duel.Opponent);
        Duel.Strike(duel.Player, 1002);
        // The stun timer rising above zero marks the moment the blow meets the guard, and the wait
        // is measured from there. An attack must start at once, while a dodge is kept and starts
        // 0.2 s later without being asked for again.
        duel.Game.RunUntil(() => defender.defend.stunTimer > 0, 1);
        var struck = Time.Now;
        if (attacks)
            defender.AttackInput(DirCode.Tap, 0, false);
        else
            defender.SlideInputEnd();
        duel.Game.RunUntil(() => duel.Opponent.CurrentState == (attacks ? (CreatureState)defender.attack : defender.slide), 1);
        Assert.Equal(waits, Time.Now - struck, 0.035f);
    }

    [Fact]
    public void A_fighter_walking_in_guard_circles_with_his_face_to_the_target()
    {
        using var duel = Duel.FaceToFace(4);
        duel.Guard(duel.Opponent);
        duel.Opponent.brain.Movement = Vector3.Right;
        duel.Game.Run(2);
        Assert.InRange(duel.Opponent.Owner.Position.X, 1.5f, 5);
        // Walking sideways with a fixed heading would fail here: 1.5 m to the side of a target 4 m
        // off already leaves it about 20° off his line of sight, against the 3° allowed.
        Assert.InRange(Vector3.Angle(duel.Opponent.Owner.Forward, duel.Player.Owner.Position - duel.Opponent.Owner.Position), 0, 3);
    }

    [Fact]
    public void Dodges_in_quick_succession_shorten_until_a_pause()
    {
        using var duel = Duel.FaceToFace();
        // Four dodges back carry the player some nine metres, so he starts with the ground behind him.
        duel.Player.PlaceAt(new Vector3(0, 0, 5), 0);
        duel.Opponent.PlaceAt(new Vector3(0, 0, 7), 180);
        // Waits out the pause, then dodges and returns the ground covered towards negative Z. The
        // pause counts from the end of the dodge before, since that call returned once the player
        // was idle again.
        float Dodge(float pause)
        {
            duel.Game.Run(pause);
            var from = duel.Player.Owner.Position;
            duel.Player.brain.SlideInputEnd();
            duel.Game.RunUntil(() => duel.Player.CurrentState is IdleState, 1);
            return from.Z - duel.Player.Owner.Position.Z;
        }

        var first = Dodge(0);
        Assert.Equal(2.5f, first, 0.25f);
        // With a first dodge of 2.5 m the next two cover 2.25 m and 2 m, as 0.2 s is too short a
        // pause to break the chain. After 0.6 s the full length is back.
        Assert.Equal(0.9f * first, Dodge(0.2f), 0.05f);
        Assert.Equal(0.8f * first, Dodge(0.2f), 0.05f);
        Assert.Equal(first, Dodge(0.6f), 0.05f);
    }

    [Fact]
    public void A_fighter_falls_and_lands()
    {
        using var duel = Duel.FaceToFace();
        var landings = duel.Game.Record(GameLogicEventType.Effect_Enviroument_Land);
        duel.Player.PlaceAt(new Vector3(4, 3, 0), 0);
        duel.Game.Run(0.25f);
        // A fighter off the ground keeps his idle state for a moment: still idle after 0.25 s of
        // falling, airborne by 0.4 s.
        Assert.IsType<IdleState>(duel.Player.CurrentState);
        duel.Game.Run(0.15f);
        Assert.IsType<AirborneState>(duel.Player.CurrentState);
        duel.Game.RunUntil(() => duel.Player.CurrentState is IdleState, 2);
        // Single also proves that he lands just once. The event's first value is his vertical
        // speed, negative when falling: a free fall of 3 m at 9.81 m/s² ends at about 7.7 m/s.
        Assert.InRange((float)landings.Single()![0]!, -8.5f, -6.5f);
        Assert.Equal(0, duel.Player.Owner.Position.Y, 0.02f);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.7f, false)]
    public void Nobody_stays_on_another_fighters_head(float offCentre, bool vaults)
    {
        using var duel = Duel.FaceToFace();
        duel.Player.PlaceAt(duel.Opponent.Owner.Position + new Vector3(offCentre, 2.2f, 0), 0);
        var vaulted = false;
        duel.Game.Step(2);
        // The "is var _" pattern matches whatever the flag holds, so the left side only notes a
        // vault on each check and never decides the wait. The flag stays set once raised, because
        // the vault is over by the time he stands idle.
        duel.Game.RunUntil(() => (vaulted |= duel.Player.CurrentState is OverHeadState) is var _ && duel.Player is { IsGrounded: true, CurrentState: IdleState }, 4);
        Assert.Equal(vaults, vaulted);
        Assert.Equal(0, duel.Player.Owner.Position.Y, 0.02f);
    }

    [Fact]
    public void The_vault_turns_away_from_a_wall_behind()
    {
        using var duel = Duel.FaceToFace();
        var start = new Vector3(0, 0, -8.5f);
        duel.Player.PlaceAt(start, 0);
        // Forcing the state starts the vault with nobody underneath. The distance is taken in
        // whichever direction he goes, so the test asks for a full vault of 4 m or more and not
        // for a certain turn.
        duel.Player.StateMachine.ForceSetState(duel.Player.brain.overHead);
        duel.Game.RunUntil(() => duel.Player.CurrentState is IdleState, 2);
        Assert.InRange(Vector3.Distance(start, duel.Player.Owner.Position), 4, 5.5f);
    }

    [Theory]
    [InlineData(WeaponType.Ji, false, WeaponType.Ji)]
    [InlineData(WeaponType.Ji, true, WeaponType.Ji)]
    [InlineData(WeaponType.None, false, WeaponType.MiaoDao)]
    [InlineData(WeaponType.None, true, WeaponType.MiaoDao)]
    public void Sheathing_ends_with_the_other_weapon_if_there_is_one_even_when_hit(WeaponType second, bool isHit, WeaponType held)
    {
        using var duel = Duel.FaceToFace();
        LocalAppearanceData.SetEquipWeapon(isMainWeapon: true, WeaponType.MiaoDao);
        LocalAppearanceData.SetEquipWeapon(isMainWeapon: false, second);
        if (isHit)
            Duel.Strike(duel.Opponent, 1001);
        duel.Game.Run(0.15f);
        duel.Player.brain.UnEquipWeapon();
        duel.Game.RunUntil(() => duel.Player.CurrentState is IdleState, 2);
        // With a second weapon he ends holding it, at index 1; with None he takes the first up
        // again, at index 0. The HP line proves that the blow really landed in the hit cases,
        // costing 4 of 80.
        Assert.Equal((held, second == WeaponType.None ? 0 : 1), (duel.Player.CurrentWeapon.weaponType, duel.Player.curEquipWeaponIndex));
        Assert.Equal(isHit ? 76 : 80, duel.HP.Player);
    }

    [Fact]
    public void The_lock_cycles_through_living_enemies_and_leaves_the_dead_even_while_paused()
    {
        using var duel = Duel.FaceToFace();
        // The cast makes a delegate of the method group, which has no members to call by itself.
        // The third fighter needs his identity before his spawn is announced.
        var second = ((Template)FighterTemplate.Build).Spawn(new Vector3(5, 0, 0), Quaternion.Identity).Require<CharacterCreature>();
        second.Identify("AI_2", "1", PlayerControlType.AI);
        second.AnnounceSpawn();
        var locker = duel.Player.brain.locker;
        foreach (var expected in new[] { second, duel.Opponent })
        {
            duel.Game.Press(Key.Tab);
            Assert.Same(expected, locker.lockTransTarCreature);
        }

        // At a time scale of 0 the lock must still leave the dead opponent, so the change may not
        // wait on scaled time.
        Time.Scale = 0;
        duel.Opponent.brain.status.SetHP(0);
        duel.Game.Run(0.15f);
        Assert.Same(second, locker.lockTransTarCreature);

        // One enemy is dead and the other now destroyed, so nobody is left to lock and the lock
        // must open.
        second.Owner.Destroy();
        duel.Game.Step(2);
        Assert.False(locker.isLockTarget);
    }

    /// <summary>
    /// One frame revives him when his death has barely begun, sixty when it has run for a while;
    /// both must leave him with a working motor.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(60)]
    public void A_revived_fighter_can_walk_and_be_hit_however_briefly_he_was_dead(int framesDead)
    {
        using var duel = Duel.FaceToFace();
        duel.Opponent.brain.ForceDie();
        duel.Game.Step(framesDead);
        duel.Opponent.brain.Spawn();
        duel.Opponent.brain.Movement = Vector3.Back;
        Duel.Strike(duel.Player, 1001);
        duel.RunUntilHit(duel.Opponent);
        Assert.True(duel.Opponent.motor.Enabled && duel.Opponent.Owner.Position.Z < 0.95f);
    }

    [Fact]
    public void The_dead_answer_no_command_and_no_blow_raises_them()
    {
        using var duel = Duel.FaceToFace();
        duel.Opponent.brain.ForceDie();
        duel.Opponent.brain.SlideInputEnd();
        duel.Opponent.brain.UnEquipWeapon();
        Duel.Strike(duel.Player, 1001);
        duel.Game.Run(1);
        PlayerGetHurtReaction.GetTanDao(duel.Opponent.brain.hurtRespond, duel.Player.brain.hurtRespond, PlayerGetHurtReaction.HitType.GetChaiZhaoTanDao);
        Assert.IsType<DieState>(duel.Opponent.CurrentState);
        // ForceDie leaves his HP at 80, so it is the state that marks him dead, and unchanged HP
        // shows that the strike did not count.
        Assert.Equal((80, 80), duel.HP);
    }
}
