/*
 * Runs computer opponents through real fights and checks that they finish, use their school's
 * moves and change behaviour at low health. Ladder and Master open a match on a running game,
 * after which Player and Opponent refer to its fighters; the boss test uses a Duel instead, which
 * sets two fighters at a chosen distance. Time passes only through Run, Step and the RunUntil
 * calls, so the order of setting health, waiting and striking decides what each assertion sees.
 */
using static Vorn.Testing.SingleMatch;

namespace Vorn.Game.Tests;

public sealed class OpponentTests
{
    /// <summary>
    /// Must be spelled as in the signatures, which are compared as text.
    /// </summary>
    private const string Dodge = "dodge";

    /// <summary>What each school must be seen to do in a row: "skill.step", or a dodge.</summary>
    private static readonly string[] Signatures =
    [
        "7.1", "9.1 12.3", "9.1 9.2 dodge", "5.1 5.2", "3.1", "4.1 4.2 4.3", "19.1 19.2 dodge", "8.1 1.4 1.5",
        "1.1 1.2", "13.1 13.2", "2.1 dodge", "9.1 9.2 dodge", "14.1 dodge 14.2 dodge 14.3", "7.1 7.2", "17.1 17.2 17.3 17.4", "9.2 9.3 3.1",
    ];

    [Fact]
    public void Every_stage_and_every_master_is_fought_to_a_result()
    {
        using var game = new GameRun();
        var results = game.Record(GameLogicEventType.Single_GameOver);
        // Each match is a delegate, so it opens only when the loop reaches it; all 35 are played
        // one after another in the same game.
        Func<SingleMatch>[] matches =
        [
            .. Enumerable.Range(0, 32).Select(stage => (Func<SingleMatch>)(() => Ladder(game, stage))),
            .. new[] { Vorn_Single.Boss_Jian, Vorn_Single.Boss_MiaoDao, Vorn_Single.Boss_Ji }.Select(master => (Func<SingleMatch>)(() => Master(game, master))),
        ];

        HashSet<object?> titles = [];
        foreach (var open in matches)
        {
            // Cleared before the match opens, so that the first result belongs to this match.
            results.Clear();
            open().WithAutopilot();
            game.RunUntil(() => results.Count > 0, seconds: 400);
            Assert.True(Player.status.HP <= 0 || Opponent.status.HP <= 0);
            titles.Add(results[0]![0]);
        }

        // Two different titles over all matches show that both outcomes came up, not just one.
        Assert.Equal(2, titles.Count);
    }

    [Fact]
    public void Every_school_shows_its_signature()
    {
        using var game = new GameRun();
        // The position in Signatures is the stage, and a failure lists the levels: entry 3, "5.1
        // 5.2", is reported as FirstSchool + 3.
        var missing = Enumerable.Range(0, Signatures.Length).Where(stage => !Shows(game, stage, Signatures[stage])).Select(stage => AILevels.FirstSchool + stage);
        Assert.Empty(missing);
    }

    [Fact]
    public void Below_fifty_hit_points_the_sword_master_changes_his_trail_and_after_two_quiet_seconds_shrugs_off_blades_and_the_spin()
    {
        using var game = new GameRun();
        Master(game, Vorn_Single.Boss_Jian);
        var master = Opponent;
        var trail = master.GetInChildren<MeleeWeaponTrail>()!;
        Assert.Equal((160, 160), (master.status.HP, master.status.MAXHP));
        master.SetAllInput(true);

        game.Run(3);
        Assert.True(Hurts(skill: 1004, step: 1, from: 6));
        // Exactly 50 is not yet below the limit, so neither the trail nor the protection may
        // change.
        master.status.SetHP(50);
        game.Run(2);
        Assert.Equal((3, false), (trail.MaterialIndex, master.aiInput!._brain!.protect));

        master.status.SetHP(49);
        game.Step();
        Assert.Equal(1, trail.MaterialIndex);
        // The last hit is more than two seconds old by now, so the blow that hurt him above no
        // longer does. The first step of 1009 still lands and ends the protection, which lets the
        // second step through until two quiet seconds have passed again.
        Assert.False(Hurts(skill: 1004, step: 1, from: 6));
        Assert.False(Hurts(skill: 1009, step: 2));
        Assert.True(Hurts(skill: 1009, step: 1));
        Assert.True(Hurts(skill: 1009, step: 2));
        game.Run(2);
        Assert.False(Hurts(skill: 1009, step: 2));

        // Steps count from one here, but Strike takes an index from zero. Each call lets a second
        // of game time pass, which counts towards the master's quiet time.
        bool Hurts(int skill, int step, float from = 2)
        {
            var before = master.status.HP;
            Player.Creature.PlaceAt(master.Owner.Position + Vector3.Back * from, 0);
            game.Step(2);
            Duel.Strike(Player.Creature, skill, step - 1);
            game.Run(1);
            return master.status.HP < before;
        }
    }

    /// <summary>The tower's boss is whichever master his weapon makes him, and hits harder.</summary>
    [Theory]
    [InlineData(AILevels.SwordMaster, 1004, 1, 4)]
    [InlineData(AILevels.SabreMaster, 2005, 2, 10)]
    [InlineData(AILevels.HalberdMaster, 3003, 1, 10)]
    [InlineData(AILevels.TowerBoss, 1004, 1, 8)]
    [InlineData(AILevels.TowerBoss, 2005, 2, 60)]
    [InlineData(AILevels.TowerBoss, 3003, 1, 40)]
    public void Below_thirty_hit_points_a_boss_reaches_across_the_floor_with_his_special(int level, int skill, int step, int damage)
    {
        using var duel = Duel.FaceToFace(6.5f);
        var (boss, book) = (duel.Opponent, SkillDatas.GetSkillBook(skill)!);
        // The weapon is given before the boss is let loose, because it decides which special the
        // tower boss uses.
        Duel.Arm(boss, book.weaponType, book.skillCode);
        boss.brain.status.SetHP(29);
        duel.Game.Run(2);
        Duel.SetLoose(boss, level);

        duel.RunUntilHit(duel.Player, seconds: 4);

        Assert.Equal((book, step), (boss.brain.attack.curSkillBook, boss.brain.attack.attackIndex));
        // The player starts with 80, so the tower boss's 2005 leaves 20 where the sabre master's
        // leaves 70.
        Assert.Equal(80 - damage, duel.HP.Player);
        Assert.Equal(2, boss.GetInChildren<MeleeWeaponTrail>()!.MaterialIndex);
    }

    [Fact]
    public void A_fighter_at_rest_stands_with_its_guard_down_and_a_new_one_waits_a_second()
    {
        using var game = new GameRun();
        Ladder(game, stage: 3);
        var opponent = Opponent;
        // Just short of the first second, the brain has not yet picked a level and still holds -1.
        game.Run(0.9f);
        Assert.Equal(-1, opponent.aiInput!._brain!.lastLevel);

        opponent.aiInput.AILevel = AILevels.GuardOnly;
        game.Run(1);
        Assert.True(opponent.defend.Enabled);

        // The level is still GuardOnly, so it is the loss of attack input that lowers the guard.
        opponent.aiInput.attackInput = false;
        game.Run(1);
        Assert.True(opponent.idle.Enabled);
    }

    /// <summary>
    /// Writes down each change of move until the signature turns up or 5,400 steps are over. The
    /// moves 9.1, 9.2 and a dodge give " 9.1 9.2 dodge "; the spaces around each move keep "9.1"
    /// from matching inside "19.1".
    /// </summary>
    private static bool Shows(GameRun game, int stage, string signature)
    {
        Ladder(game, stage);
        var opponent = Opponent;
        var (seen, last) = ("", "");
        for (var frame = 0; frame < 90 * 60 && !seen.Contains($" {signature} "); frame++)
        {
            // Refilled before every step so that the player outlives the opponent's whole routine.
            Player.status.SetHP(LocalGameSettingData.HPMax);
            game.Step();
            var attack = opponent.attack;
            // Between moves, and once a combo has ended, the last move is kept, so a pause adds
            // nothing and the same move twice in a row is written once.
            var move = opponent.slide.Enabled ? Dodge : attack is { Enabled: true, _endCombo: false } ? $"{attack.curSkillBook!.skillCode}.{attack.attackIndex}" : last;
            if (move != last)
                seen = $"{seen.TrimEnd()} {last = move} ";
        }

        return seen.Contains($" {signature} ");
    }
}
