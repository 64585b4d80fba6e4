/*
 * Exercises the developer's tools: the counter key in a duel, and the function keys, skill and
 * outfit panels and camera shots of the test range. Except for the duel, each test gets its game
 * from OpenRange, which opens the range as a developer's run and leaves disposal to the caller.
 * The tests then press keys, click or drag in the interface and read the result from the fighters,
 * the tool's text or the camera.
 */
namespace Vorn.Game.Tests;

public class DeveloperTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Key_T_makes_an_opponent_counter_only_in_a_developers_run(bool developer)
    {
        using var duel = Duel.FaceToFace();
        // Set before the key is pressed, so the same press is tried with and without developer
        // rights.
        Deployment.Current = Deployment.Current with { Developer = developer };
        duel.Game.Press(Key.T);
        Assert.Equal(developer, duel.Opponent.CurrentState is ChaiZhaoSuccessState);
        Assert.IsType<IdleState>(duel.Player.CurrentState);
    }

    [Fact]
    public void The_function_keys_reset_and_hit_the_player()
    {
        using var game = OpenRange();
        var tool = World.Find<FightDebugTool>()!;
        // Differs from the reaction expected below, so that ShortBeatOff cannot simply be this
        // setting read back.
        tool.getHitSimulate = GetHitAnimationType.LongBeatOff;
        game.Press(Key.F4);
        game.Press(Key.F3);
        Assert.Equal(GetHitAnimationType.ShortBeatOff, tool.targetPlayer!.brain.injure.Reaction);
        // One blow takes the player from 10 to 9, while the opponent's 10 shows that it was not
        // hit.
        Assert.StartsWith("血量 :9\n状态 :InjuredState\n", tool.PlayerHP);
        Assert.StartsWith("血量 :10\n状态 :IdleState\n", tool.BOT1HP);

        game.Press(Key.F1);
        game.RunUntil(() => tool.targetPlayer.CurrentState is OverHeadState, 1);
    }

    [Fact]
    public void The_skill_changer_equips_and_takes_off_with_one_press()
    {
        using var game = OpenRange();
        var equip = ModMobilePCInput.Ins.brain.equip;
        game.Click("招式");
        game.Step();
        // The text must match exactly, leading spaces included. The row is looked up once, so both
        // presses must leave the same row in place.
        var row = SkillChanger.Ins.skillParent.Children.Single(each => each.GetInChildren<Text>()!.Value == "  13| 赶月式");
        foreach (var equipped in (bool[])[true, false])
        {
            game.Click(row);
            Assert.Equal(equipped, equip.ContainInCurrentProfile(13));
            Assert.Equal(SkillChanger.Mark(equipped), row.GetInChildren<Text>()!.Color);
        }
    }

    [Fact]
    public void A_row_dragged_onto_a_slot_is_worn()
    {
        using var game = OpenRange();
        game.Click("兵器");
        game.Step(2);
        game.Click(World.Find("btnMiaoDao")!);
        game.Step(2);
        // Drags the second entry of the list onto the second slot, which is the secondary weapon.
        game.Swipe(game.CentreOf(World.Find("MiaoDao")!.GetChild(1)), game.CentreOf(World.Find("Equipent2")!));
        var look = ModMobilePCInput.Ins.brain.equip.appearanceProfile;
        Assert.Equal((WeaponType.MiaoDao, 102002), (look.secWeapon, look.secWeaponSkin));
    }

    [Fact]
    public void Every_button_of_the_range_can_be_pressed()
    {
        using var game = OpenRange();
        var buttons = World.Find("TestRange")!.GetAllInChildren<Button>().FindAll(button => button.GetInChildren<Text>()!.Value != "自动匹配");
        // Without this, a range whose buttons were not found would pass with nothing pressed.
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            // Shows each parent again, since a button may sit in a closed panel or one that an
            // earlier press has hidden.
            for (var holder = button.Owner; holder != null; holder = holder.Parent)
                holder.SetActive(true);
            button.Click();
            game.Step(3);
            // A NaN or infinity in one coordinate carries into the squared length, so one check
            // covers the whole position.
            Assert.True(float.IsFinite(Camera.Main!.Owner.Position.LengthSquared()));
        }
    }

    [Fact]
    public void The_dolly_shot_takes_the_screen_for_a_second_and_hands_it_back()
    {
        using var game = OpenRange();
        // The lock-on camera has to be live before the shot starts, or there would be nothing to
        // compare with when the screen is handed back.
        game.RunUntil(() => CameraBrain.Main!.Live?.Priority == CameraRigs.BattlePriority);
        var lockOn = CameraBrain.Main!.Live;
        game.Click("镜头");
        game.Step(2);
        game.Click(nameof(SpecialCam));
        game.Run(0.9f);
        // Just before the second is over the camera must be close to the player, measured without
        // height.
        Assert.InRange(MathHelper.RemoveYDsitance(Camera.Main!.Owner.Position, ModMobilePCInput.Ins.Owner.Position), 1.5f, 2.2f);

        game.Run(0.2f);
        Assert.Same(lockOn, CameraBrain.Main.Live);
    }

    [Fact]
    public void The_post_is_hidden_while_the_camera_is_upon_it()
    {
        using var game = OpenRange();
        var post = World.Find<CameraPosDisShowObject>()!.Require<Renderer>();
        // The brain would otherwise move the camera back and undo the heights set by hand below.
        CameraBrain.Main!.Enabled = false;
        foreach (var (height, shown) in ((float, bool)[])[(2, false), (5.5f, true)])
        {
            Camera.Main!.Owner.Position = TrainingTerrace.Pillar.WithY(height);
            game.Step();
            Assert.Equal(shown, post.Enabled);
        }
    }

    /// <summary>
    /// Developer rights are granted before the scene opens, and the short run lets it settle. The
    /// caller owns the returned game and must dispose of it.
    /// </summary>
    private static GameRun OpenRange()
    {
        var game = new GameRun();
        Deployment.Current = Deployment.Current with { Developer = true };
        game.Open(TestRangeScene.Index);
        game.Run(0.3f);
        return game;
    }
}
