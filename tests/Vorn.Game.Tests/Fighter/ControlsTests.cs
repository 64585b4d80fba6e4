/*
 * Feeds raw mouse, touch and key input into a running duel and checks what the fighter makes of
 * it: an attack direction, a movement or a state. Input is only queued by the feed or by helpers
 * such as Swipe and Press, so the game has to be stepped before the result is read. Several tests
 * change the control settings first, because the same stroke means different things under them. In
 * the direction codes used here, 1 is a stroke to the right and 3 a stroke upwards.
 */
namespace Vorn.Game.Tests;

/// <summary>Mouse, fingers and keys, fed in as the window would.</summary>
public class ControlsTests
{
    private static readonly Vector2 AttackSpot = new(1250, 560);
    private static readonly Vector2 Up = new(0, 150);

    /// <summary>
    /// An upward stroke lies as far from right as from left, the only skills armed. Inexact input
    /// settles on the right, code 1, and exact input keeps 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 3)]
    public void A_swipe_snaps_to_the_first_of_the_nearest_skills_unless_input_is_exact(int exact, int code)
    {
        using var duel = RightAndLeftOnly();
        LocalGameSettingData.CacheWeaponProfile.Ctr_BlurInput = exact;
        duel.Game.Swipe(AttackSpot, AttackSpot + Up, 0.2f);
        Assert.Equal(code, duel.Player.brain.attack.curInputDirCode);
    }

    [Fact]
    public void While_reeling_a_swipe_keeps_its_own_direction()
    {
        using var duel = RightAndLeftOnly(distance: 2);
        Duel.Strike(duel.Opponent, 1001);
        duel.RunUntilHit(duel.Player);
        duel.Game.Swipe(AttackSpot, AttackSpot + Up, 0.2f);
        // The armed skills would turn this stroke into 1, but an answer to a blow must keep the
        // direction that was drawn.
        Assert.Equal(3, duel.Player.brain.hitRespond.ChaiZhaoCode);
    }

    /// <summary>
    /// Thirty pixels are a tap in 0.2 seconds and nothing in 0.4. A stroke of 150 pixels, which
    /// attacks in 0.2 seconds elsewhere in these tests, is too slow in 0.4, while 400 pixels in 0.6
    /// still count.
    /// </summary>
    [Theory]
    [InlineData(30, 0.2f, DirCode.Tap)]
    [InlineData(30, 0.4f, 0)]
    [InlineData(150, 0.4f, 0)]
    [InlineData(400, 0.6f, 3)]
    public void Length_and_time_tell_taps_and_swipes_from_holds(float pixels, float seconds, int code)
    {
        using var duel = Duel.FaceToFace(10);
        duel.Game.Swipe(AttackSpot, AttackSpot + new Vector2(0, pixels), seconds);
        Assert.Equal(code, duel.Player.brain.attack.curInputDirCode);
    }

    [Fact]
    public void A_long_stroke_attacks_again_only_when_it_turns()
    {
        using var duel = Duel.FaceToFace(10);
        LocalGameSettingData.CacheWeaponProfile.Ctr_AutoUseSkill = 1;
        var played = duel.Game.Record(GameLogicEventType.Mission_AttackSlide);
        var pointer = new Vector2(1000, 500);
        Input.Feed.MouseDown(pointer);
        // 800 pixels to the right and then 400 upwards, with the button held throughout. However
        // long the first leg is, it may attack only once.
        foreach (var move in Enumerable.Repeat(new Vector2(16, 0), 50).Concat(Enumerable.Repeat(new Vector2(0, 16), 25)))
        {
            duel.Game.Step();
            Input.Feed.MouseMove(pointer += move);
        }

        duel.Game.Run(0.3f);
        Assert.Equal([1, 3], played.Select(posted => ((ComboSkillBook)posted![0]!).combos[0].InputDir));
    }

    [Fact]
    public void The_mouse_steers_on_the_stick_but_not_on_a_button()
    {
        using var duel = Duel.FaceToFace(10);
        duel.Game.Run(3);
        // Twenty pixels above the middle of the stick, which steers straight ahead.
        Input.Feed.MouseDown(PlayerCtrUI.CurSettingPos() + new Vector2(0, 20));
        duel.Game.Run(0.2f);
        Assert.InRange(Vector3.Angle(duel.Player.brain.Movement, Vector3.Forward), 0, 1);
        Assert.IsType<LocomotionState>(duel.Player.CurrentState);

        Input.Feed.MouseUp(Input.Pointer);
        duel.Game.Run(2);
        // Pressing on a button must be left to the button, so the fighter stays idle.
        Input.Feed.MouseDown(duel.Game.CentreOf(duel.Game.FindButton("退出")!.Owner));
        duel.Game.Run(0.2f);
        Assert.IsType<IdleState>(duel.Player.CurrentState);
    }

    [Fact]
    public void The_floating_stick_has_no_dead_zone()
    {
        using var duel = Duel.FaceToFace(10);
        LocalGameSettingData.CacheWeaponProfile.Ctr_InputType = 0;
        Input.Feed.MouseDown(new Vector2(700, 500));
        duel.Game.Step(2);
        // The stick's centre is where the press began, so a drag of only 10 pixels already makes
        // the fighter walk.
        Input.Feed.MouseMove(new Vector2(700, 510));
        duel.Game.Run(0.2f);
        Assert.IsType<LocomotionState>(duel.Player.CurrentState);
    }

    [Fact]
    public void A_stroke_fades_even_if_attacks_were_barred_before_the_finger_lifted()
    {
        using var duel = Duel.FaceToFace(10);
        Input.Feed.MouseDown(AttackSpot);
        for (var step = 1; step <= 6; step++)
        {
            duel.Game.Step();
            Input.Feed.MouseMove(AttackSpot + new Vector2(20 * step, 0));
        }

        // Barred while the stroke is still being drawn, so that lifting the finger cannot end it
        // by way of an attack. The trail must fade all the same.
        duel.Player.brain.DisableAttackInput = true;
        Input.Feed.MouseUp(Input.Pointer);
        duel.Game.Run(0.5f);
        Assert.Equal(1, TouchTrailHandler.Ins.lineRender.Alpha);
        duel.Game.Run(2);
        Assert.Equal(0, TouchTrailHandler.Ins.lineRender.Alpha);
    }

    [Fact]
    public void A_cancelled_touch_commands_nothing_and_leaves_nothing_behind()
    {
        using var duel = Duel.FaceToFace(10);
        var stick = PlayerCtrUI.CurSettingPos() + new Vector2(0, 300);
        Input.Feed.Finger(1, stick, TouchPhase.Began);
        Input.Feed.Finger(2, AttackSpot, TouchPhase.Began);
        Input.Feed.Finger(3, stick + Up, TouchPhase.Began);
        Input.Feed.Finger(3, stick + Up, TouchPhase.Ended);
        duel.Game.Run(0.5f);
        Input.Feed.Finger(3, stick, TouchPhase.Began);
        duel.Game.Run(0.5f);
        Assert.IsType<LocomotionState>(duel.Player.CurrentState);

        // Finger 1 is never lifted, yet once finger 3 is cancelled the fighter must stand still.
        // The cancelled finger 2 must not attack either.
        Input.Feed.Finger(3, stick, TouchPhase.Canceled);
        Input.Feed.Finger(2, AttackSpot, TouchPhase.Canceled);
        duel.Game.Run(0.2f);
        Assert.IsType<IdleState>(duel.Player.CurrentState);

        // A new tap with the same finger number attacks, which shows that the cancelled touch is
        // not still taken as held.
        Input.Feed.Finger(2, AttackSpot, TouchPhase.Began);
        Input.Feed.Finger(2, AttackSpot, TouchPhase.Ended);
        duel.Game.Step(3);
        Assert.IsType<AttackState>(duel.Player.CurrentState);
    }

    [Fact]
    public void A_flick_attacks_even_at_five_frames_a_second()
    {
        using var duel = Duel.FaceToFace(10);
        // One frame lasts as long as a whole quick swipe, so the stroke has hardly any frames in
        // which to be seen.
        duel.Game.FrameSeconds = 0.2f;
        duel.Game.Swipe(AttackSpot, AttackSpot + Up);
        Assert.Equal(3, duel.Player.brain.attack.curInputDirCode);
    }

    [Fact]
    public void Forward_leads_to_the_opponent_although_the_camera_stands_aside()
    {
        using var duel = Duel.FaceToFace(5);
        duel.Game.Run(3);
        duel.Game.Press(Key.W, 2);
        // Two seconds of walking end at 1.35 metres, as close as the fighters come.
        Assert.Equal(1.35f, duel.Distance, 0.1f);
        Assert.InRange(Vector3.Angle(duel.Player.Owner.Forward, Vector3.Forward), 0, 5);
        // The camera looks 25 to 50 degrees to one side, so steering by its view alone would miss
        // the opponent.
        Assert.InRange(Vector3.Angle(MathHelper.RemoveY(Camera.Main!.Owner.Forward), Vector3.Forward), 25, 50);
    }

    [Fact]
    public void Keys_steer_and_a_held_guard_outlasts_the_mouse()
    {
        using var duel = Duel.FaceToFace(10);
        duel.Game.Run(3);
        Input.Feed.KeyDown(Key.Space);
        duel.Game.Step(2);
        // A press that does not move, held for half a second and released. Releasing it must not
        // end the guard that the space key still holds.
        duel.Game.Swipe(AttackSpot, AttackSpot, 0.5f);
        Input.Feed.KeyDown(Key.D);
        duel.Game.Run(0.5f);
        Assert.IsType<DefendState>(duel.Player.CurrentState);
        Assert.InRange(Vector3.Angle(duel.Player.brain.Movement, Vector3.Right), 0, 10);

        Input.Feed.KeyUp(Key.Space);
        duel.Game.Run(0.1f);
        // D is still down, so dropping the guard turns straight into walking.
        Assert.IsType<LocomotionState>(duel.Player.CurrentState);
    }

    [Theory]
    [InlineData(0.15f, 1)]
    [InlineData(1, 2)]
    public void Shift_dodges_once_a_press_and_again_while_held(float held, int dodges)
    {
        using var duel = Duel.FaceToFace();
        duel.Game.Press(Key.Shift, held);
        duel.Game.Run(2);
        // The duel starts at 2 metres and a dodge adds about 2.4, so 4.4 metres count as one dodge
        // and 6.8 as two. Rounding absorbs small differences in the distance.
        Assert.Equal(dodges, Maths.RoundToInt((duel.Distance - 2) / 2.4f));
    }

    [Fact]
    public void A_key_does_nothing_while_its_button_is_hidden_or_a_panel_is_open()
    {
        using var duel = Duel.FaceToFace();
        // Hiding the button must silence its key as well.
        World.Find<PlayerCtrUI>()!.SlideBTN.SetActive(false);
        duel.Game.Press(Key.Shift);
        Assert.IsType<IdleState>(duel.Player.CurrentState);

        // While this component is enabled it stands for an open panel, and neither the skill key
        // nor the movement key may get through.
        var panel = new SceneObject("Panel").Add<UIBlockerActiveSwither>();
        duel.Game.Press(Key.D8);
        duel.Game.Press(Key.W, 0.2f);
        Assert.IsType<IdleState>(duel.Player.CurrentState);

        panel.Enabled = false;
        duel.Game.Press(Key.Q);
        Assert.IsType<UnEquipWeaponState>(duel.Player.CurrentState);
    }

    /// <summary>
    /// Arms the player with two skills, one to the right and one to the left, so an upward stroke
    /// has no skill of its own. The caller owns the duel and must dispose it.
    /// </summary>
    private static Duel RightAndLeftOnly(float distance = 10)
    {
        var duel = Duel.FaceToFace(distance);
        Duel.Arm(duel.Player, WeaponType.ChangJian, 6, 9);
        return duel;
    }
}
