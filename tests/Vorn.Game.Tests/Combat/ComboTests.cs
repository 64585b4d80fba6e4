/*
 * Puts two fighters in a duel and checks which combo step an input leads to, when a step may be
 * cut short, and how directions are matched and answered. Tests either send swipes to the player's
 * brain or start a step directly with Duel.Strike, then run the game for fractions of a second.
 * Steps that begin are caught by recording the Mission_AttackSlide event, which Step turns into a
 * skill code and an index. Settings is changed after the duel is created and before the input that
 * depends on it.
 */
namespace Vorn.Game.Tests;

/// <summary>Which step a command leads to, and when a step may be left.</summary>
public class ComboTests
{
    /// <summary>
    /// Distance between the fighters that keeps blows from landing, so that a hit does not
    /// interrupt the step being timed.
    /// </summary>
    private const float OutOfReach = 12;

    private static GameSettingProfile Settings => LocalGameSettingData.CacheWeaponProfile;

    [Theory]
    [InlineData(0, new[] { 0, 1, 2, 3 })]
    [InlineData(1, new[] { 0 })]
    public void One_upward_swipe_plays_the_whole_skill_unless_switched_off(int manual, int[] steps)
    {
        using var duel = Duel.FaceToFace(OutOfReach);
        Settings.Ctr_AutoUseSkill = manual;
        var played = duel.Game.Record(GameLogicEventType.Mission_AttackSlide);
        // The swipe rises from y 500 to 700 and opens skill 2; its four steps follow by themselves
        // when the setting is 0.
        duel.Game.Swipe(new(1300, 500), new(1300, 700));
        duel.Game.Run(4);
        Assert.Equal(steps.Select(step => (2, step)), played.Select(Step));
        Assert.IsType<IdleState>(duel.Player.CurrentState);
    }

    /// <summary>Sword 9 opens with 5; its next step is 1, with a branch to the third step of 12, which is 8.</summary>
    [Theory]
    [InlineData(1, 0, 9, 1)]
    [InlineData(DirCode.Tap, 0, 9, 1)]
    [InlineData(2, 0, 9, 1)]
    [InlineData(8, 0, 12, 2)]
    [InlineData(2, 1, 17, 0)]
    [InlineData(3, 0, 2, 0)]
    public void A_second_swipe_continues_branches_or_opens_anew_at_the_end_of_the_action(int swipe, int exactInput, int skill, int step)
    {
        using var duel = Duel.FaceToFace(OutOfReach);
        (Settings.Ctr_AutoUseSkill, Settings.Ctr_BlurInput) = (1, exactInput);
        var played = duel.Game.Record(GameLogicEventType.Mission_AttackSlide);
        duel.Player.brain.AttackInput(5, 0, false);
        duel.Game.Run(0.53f);
        duel.Player.brain.AttackInput(swipe, 0, false);
        // At 0.61 s the swipe is still held back; by 0.71 s the action has ended and the new step
        // begins.
        duel.Game.Run(0.08f);
        Assert.Single(played);
        duel.Game.Run(0.1f);
        Assert.Equal([(9, 0), (skill, step)], played.Select(Step));
    }

    [Theory]
    [InlineData(8, true, 8)]
    [InlineData(2, true, 1)]
    [InlineData(7, true, 8)]
    [InlineData(4, false, 4)]
    public void A_swipe_can_be_snapped_onto_a_step_that_may_follow(int swipe, bool fits, int snapped)
    {
        using var duel = Duel.FaceToFace(OutOfReach);
        Duel.Strike(duel.Player, 1009);
        // The tuple is evaluated from left to right, so swipe is read after FixDirection has
        // changed it through ref. A swipe that fits nothing, such as 4, stays as it was.
        Assert.Equal((fits, snapped), (ComboSystemTools.FixDirection(ref swipe, duel.Player.brain.attack), swipe));
    }

    [Theory]
    [InlineData(1002, 0.05f, 0.15f)]
    [InlineData(1002, 0.48f, 0.64f)]
    [InlineData(2004, 0.05f, 0.05f)]
    public void A_dodge_cuts_the_wind_up_or_the_recovery_and_a_sabre_stance_at_once(int skill, float askedAt, float startsAt)
    {
        using var duel = Duel.FaceToFace(OutOfReach);
        Duel.Strike(duel.Player, skill);
        var began = Time.Now;
        duel.Game.Run(askedAt);
        duel.Player.brain.SlideInputEnd();
        duel.Game.RunUntil(() => duel.Player.CurrentState is SlideState, 1);
        Assert.Equal(startsAt, Time.Now - began, 0.04f);
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 2, 1)]
    public void A_combo_survives_a_dodge_only_when_the_setting_says_so(int keeps, int skill, int step)
    {
        using var duel = Duel.FaceToFace(OutOfReach);
        Settings.Ctr_SlideCombo = keeps;
        Duel.Strike(duel.Player, 1002);
        duel.Game.Run(0.56f);
        duel.Player.brain.SlideInputEnd();
        duel.Game.Run(0.1f);
        // Recording starts only after the dodge, so the first strike is not counted and Single
        // sees the step that follows.
        var played = duel.Game.Record(GameLogicEventType.Mission_AttackSlide);
        duel.Player.brain.AttackInput(keeps == 1 ? 7 : DirCode.Tap, 0, false);
        Assert.Equal((skill, step), Step(played.Single()));
    }

    [Fact]
    public void A_marked_step_changes_weapon_and_the_next_swipe_enters_the_middle_of_a_skill()
    {
        using var duel = Duel.FaceToFace(OutOfReach);
        Settings.Ctr_AtkChangeWeapon = 1;
        LocalAppearanceData.SetEquipWeapon(isMainWeapon: false, WeaponType.MiaoDao);
        Duel.Strike(duel.Player, 1006, 1);
        duel.Game.RunUntil(() => duel.Player.CurrentState is SwitchWeaponState, 1);
        duel.Player.brain.AttackInput(1, 0, false);
        Assert.Equal((2005, 2), (duel.Player.brain.attack.curSkillBook!.unlockLevel, duel.Player.brain.attack.attackIndex));
    }

    [Fact]
    public void A_tuned_step_speed_and_the_weapon_bonus_add_up()
    {
        using var duel = Duel.FaceToFace(OutOfReach);
        LocalGameSettingData.SetBattleData(new Dictionary<int, float> { [100701] = 1.3f, [1] = 0.2f });
        Duel.Strike(duel.Player, 1007);
        duel.Game.Run(0.4f);
        // The tuned 1.3 and the bonus 0.2 are added to a speed of 1.5, so 0.4 s plays 0.6 s of the
        // clip.
        Assert.Equal(0.4f * 1.5f / duel.Player.animancer.CurrentState!.Length, duel.Player.brain.attack.Progress, 0.02f);
    }

    /// <summary>
    /// Covers data that is empty or too short, and numbers outside the known weapons and skills.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData(2, 1)]
    [InlineData(99, 1, 0)]
    [InlineData(2, 0, 0)]
    [InlineData(2, 40, 0)]
    public void A_peer_naming_a_step_that_does_not_exist_plays_nothing(params int[] data)
    {
        using var duel = Duel.FaceToFace();
        var peer = duel.Opponent;
        peer.dataAdapter.ctrType = PlayerControlType.OtherNetPlayer;
        peer.StateMachine.ForceSetNetState(peer.brain.attack, [2, 1, 0], 0);
        var windows = duel.Game.Record(GameLogicEventType.UI_AtkStart);
        peer.StateMachine.ForceSetNetState(peer.brain.attack, [.. data], 0);
        duel.Game.Run(1);
        Assert.Empty(windows);

        // A valid step afterwards must still open its window, which shows that the bad data did
        // not jam the peer's state machine.
        peer.StateMachine.ForceSetNetState(peer.brain.attack, [2, 2, 0], 0);
        duel.Game.Run(1);
        Assert.Single(windows);
        Assert.Equal((80, 80), duel.HP);
    }

    /// <summary>
    /// From 2 to 8 the answer is 10 minus the blow, while 1 and 9 answer themselves. The loose
    /// match adds both neighbours on a ring of eight, so blow 1 accepts 8, 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "812")]
    [InlineData(2, 8, "781")]
    [InlineData(3, 7, "678")]
    [InlineData(5, 5, "456")]
    [InlineData(8, 2, "123")]
    [InlineData(9, 9, "9")]
    [InlineData(-1, 0, "")]
    public void The_answer_to_a_blow_is_its_direction_upside_down(int blow, int exact, string near)
    {
        var codes = Enumerable.Range(-1, 12).ToList();
        // SingleOrDefault gives 0 when no code fits, as for blow -1, and throws if two do, so the
        // exact answer is also shown to be unique.
        Assert.Equal(exact, codes.SingleOrDefault(code => ComboSystemTools.IsAttackDirAntiAccurate(code, blow)));
        Assert.Equal(near.Select(digit => digit - '0').Order(), codes.Where(code => ComboSystemTools.IsAttackAntiDirBlur(code, blow)));
    }

    [Fact]
    public void A_point_is_measured_from_the_whole_line_and_projected_relative_to_its_start()
    {
        Vector3 point = new(-2, 4, 4), start = new(1, 1, 0), end = new(3, 1, 0);
        // The foot of the perpendicular is (-2, 1, 0), which lies before the start and is (-3, 0,
        // 0) from it. The distance is √(3² + 4²) = 5; measured to the segment it would be about
        // 5.8.
        Assert.Equal(new Vector3(-3, 0, 0), ComboSystemTools.Point2LineProjectPoint(point, start, end));
        Assert.Equal(5, ComboSystemTools.DisPoint2Line(point, start, end));
    }

    private static (int Skill, int Index) Step(object?[]? posted) => (((ComboSkillBook)posted![0]!).skillCode, (int)posted[1]!);
}
