/*
 * Checks the settings screen and the editor for the touch controls, from the click on a row to the
 * saved value and the place of the button in battle. The constructor opens a battle map and the
 * settings over it, so each test starts with that screen up, and a test that restarts the game
 * must call `OpenSettings` again to see it. Values are read from the shared `GameSettingProfile`,
 * in part by reflection through `Values`, and compared with what the widgets show.
 */
namespace Vorn.Game.Tests;

public sealed class SettingsTests : IDisposable
{
    private readonly GameRun game = new();

    public SettingsTests() => OpenSettings();

    /// <summary>
    /// Fetched at each use, so that after a restart it gives the profile loaded from storage and
    /// not the one from before.
    /// </summary>
    private static GameSettingProfile Settings => LocalGameSettingData.CacheWeaponProfile;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Each_of_the_thirty_rows_changes_its_own_setting_and_shows_it()
    {
        var changed = new List<string>();
        foreach (string tab in (string[])["画面", "声音", "操作"])
        {
            game.Click(tab);
            game.Step();
            // The preset row is left out because it changes several settings at once, while the
            // check below expects one.
            foreach (var row in World.FindAll<QualitySet>().Where(row => row.eventType != SetEventType.Gra_TotalSet))
            {
                var before = Values();
                // A number row is clicked on its minus button. A row of levels has its label
                // first, so that is skipped, and the first level not marked red is taken, since
                // clicking the chosen one would change nothing.
                var button = row.Owner.Find("set_reduce") ?? row.Owner.Children.Skip(1).First(level => !IsRed(level));
                game.Click(button);
                GlobalTips.Ins.Clear();
                // `Except` leaves the name and value pairs that differ from the snapshot. The
                // preset is ignored because touching a picture setting also moves it, and exactly
                // one other field may change.
                var (name, value) = Assert.Single(Values().Except(before), field => field.Name != nameof(Settings.Graphic_present));
                changed.Add(name);
                if (row.Owner.Find("value") is { } number)
                    Assert.Equal($"{value}", number.Require<Text>().Value);
                else
                    Assert.Same(button, Assert.Single(row.Owner.Children, IsRed));
            }
        }

        // Thirty rows less the preset row make 29, and distinct names show that no two rows write
        // to the same setting.
        Assert.Equal(29, changed.Distinct().Count());
        var chosen = Values();
        game.Restart();
        Assert.Equal(chosen, Values());
    }

    [Fact]
    public void A_preset_holds_until_a_picture_setting_is_touched_and_numbers_keep_their_bounds()
    {
        Choose("画质", "set_0");
        Choose("镜头", "set_2");
        // The camera row is not a picture setting, so choosing it leaves the preset at 0.
        Assert.Equal((0, 80, 0), (Settings.Graphic_present, Settings.Graphic_renderScale, Settings.Graphic_shaderLevel));

        Choose("画质", "set_3");
        Choose("渲染比例", "set_add");
        // Touching the render scale turns the preset to 4, a value with no button of its own, so
        // none is red. The scale stands at its upper bound of 100 after the plus.
        Assert.Equal((4, 100), (Settings.Graphic_present, Settings.Graphic_renderScale));
        Assert.DoesNotContain(World.Find("画质")!.Children, IsRed);

        Choose("界面", "set_1");
        Assert.True(game.Shows("下次登陆时还原UI显示"));
    }

    [Fact]
    public void The_frame_rate_reads_the_last_second_s_frames_when_the_settings_open_again_after_a_long_while()
    {
        game.Run(1.5f);
        Assert.InRange(FrameRate(), 59, 61);
        game.Press(Key.Escape);
        game.FrameSeconds = 0.5f;
        // Two frames a second for a minute make 120 frames with the screen closed. Counted
        // together with the 90 that follow, they would give about 3 a second, so the reading has
        // to leave them out.
        game.Run(60);

        game.FrameSeconds = Time.Step;
        game.Press(Key.Escape);
        game.Run(1.5f);
        Assert.InRange(FrameRate(), 59, 61);
    }

    private static int FrameRate() => int.Parse(World.Find<FPSDisplay>()!.runState.Value.Replace("帧率 : ", ""));

    [Fact]
    public void The_layout_editor_moves_and_sizes_refuses_an_overlap_and_is_remembered()
    {
        game.Click("操作");
        game.Click("自定义按键");
        Assert.Equal([1555.2f, 129.6f, 200, 200], Settings.Btn_Defend.Select(value => MathF.Round(value, 1)));

        var editor = World.Find<CustomBtnHandler>()!;
        // The button is 200 wide and is dropped 199 from the centre of the dodge button, just
        // close enough to overlap it.
        game.Swipe(editor.defendBtn.pos, editor.slideBtn.pos - new Vector2(199, 0));
        game.Click("保存");
        Assert.True(game.Shows("保存失败 : 不能存在重叠"));

        game.Swipe(editor.defendBtn.pos, new Vector2(1200, 300));
        // The button now reaches from 1100 to 1300, so this drag takes hold of its right edge and
        // not its body. It becomes 300 wide and its centre moves to 1250, as the box after the
        // restart confirms.
        game.Swipe(new Vector2(1300, 300), new Vector2(1400, 300));
        game.Swipe(PlayerCtrUI.CurSettingPos(), PlayerCtrUI.CurSettingPos() + new Vector2(100, 50));
        game.Click("左右互换");
        Assert.Equal("攻击区", editor.leftArea.Value);
        game.Click("保存");
        Assert.False(editor.IsRunning);

        game.Restart();
        OpenSettings();
        var guard = World.Find<PlayerCtrUI>()!.DefendBTN;
        Assert.Equal(Box.Around(new Vector2(1250, 300), 300, 200), guard.GetChild(0).Require<UiRect>().ScreenBox);
        Assert.Equal(new Vector2(489, 374), Vector2.Round(PlayerCtrUI.CurSettingPos()));

        foreach (string button in (string[])["操作", "自定义按键", "重置"])
            game.Click(button);
        Assert.Equal(new Vector2(1555, 130), Vector2.Round(game.CentreOf(guard)));
    }

    /// <summary>The top corners are the battle's own: a button saved in the right one showed beneath the gear.</summary>
    [Fact]
    public void A_control_dragged_or_stretched_into_a_corner_stops_whole_on_the_screen_and_clear_of_the_battle_s_own_buttons()
    {
        game.Click("操作");
        game.Click("自定义按键");
        var editor = World.Find<CustomBtnHandler>()!;
        var swap = editor.unequipBtn;
        game.Swipe(swap.pos, new Vector2(Screen.Width - 1, Screen.Height - 1));
        var top = swap.Owner.FindDeepChild(nameof(LayoutHandle.Top))!;
        // Stretches a button that already lies in the corner, so the limits must hold for sizing
        // as well as for moving.
        game.Swipe(game.CentreOf(top), game.CentreOf(top) + new Vector2(0, 150));
        var dodgeTop = editor.slideBtn.Owner.FindDeepChild(nameof(LayoutHandle.Top))!;
        game.Swipe(game.CentreOf(dodgeTop), new Vector2(game.CentreOf(dodgeTop).X, Screen.Height));
        game.Swipe(editor.slideBtn.pos, editor.slideBtn.pos - new Vector2(400, 0));
        game.Swipe(PlayerCtrUI.CurSettingPos(), new Vector2(1, Screen.Height - 1));
        game.Click("保存");
        // A refused save leaves the editor open, and the texts on screen then tell in the failure
        // message why it was refused.
        Assert.False(editor.IsRunning, string.Join(" | ", game.VisibleTexts()));
        game.Press(Key.Escape);
        game.Step(2);
        UiSystem.LayOut();

        var screen = new Box(Vector2.Zero, Screen.Size);
        var corners = World.Find("Corners")!.GetAllInChildren<Button>().Where(button => button.IsRunning).Select(button => button.Owner).ToList();
        // Without a corner button the overlap loop below would check nothing and pass.
        Assert.NotEmpty(corners);
        (string Name, SceneObject Zone)[] controls = [("Switch", World.Find("Switch")!.GetChild(0)), ("Slide", World.Find("Slide")!.GetChild(0)), ("the stick", World.Find("PadBase")!)];
        foreach (var (control, zone) in controls.Select(each => (each.Name, each.Zone.Require<UiRect>().ScreenBox)))
        {
            Assert.True(screen.Contains(zone.Min) && screen.Contains(zone.Max), $"{control} lies at {zone}.");
            foreach (var corner in corners)
                Assert.False(zone.Overlaps(corner.Require<UiRect>().ScreenBox), $"{control} at {zone} lies under {corner.Name} at {corner.Require<UiRect>().ScreenBox}.");
        }

        // The button must stop right at the screen's edge, and not be thrown back further than the
        // limit asks.
        Assert.Equal(Screen.Width, World.Find("Switch")!.GetChild(0).Require<UiRect>().ScreenBox.Max.X, 1);
    }

    [Fact]
    public void Each_handle_of_a_button_against_the_edge_lies_whole_on_the_screen_and_still_sizes_it()
    {
        game.Click("操作");
        game.Click("自定义按键");
        game.Step();
        UiSystem.LayOut();

        var screen = new Box(Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
        // `Body` is the button itself and not one of the handles at its sides.
        foreach (var handle in World.FindAll<CustomBtnDrag>().Where(handle => handle.t != LayoutHandle.Body))
        {
            var box = handle.Require<UiRect>().ScreenBox;
            Assert.True(screen.Contains(box.Min) && screen.Contains(box.Max), $"A {handle.t} handle lies at {box}.");
        }

        var dodge = World.Find<CustomBtnHandler>()!.slideBtn;
        var rightEdge = dodge.Owner.FindDeepChild(nameof(LayoutHandle.Right))!;
        float width = dodge.width;
        // Pulling the right handle 60 inwards must take 60 off the width, which shows that a
        // handle kept on the screen still holds its edge.
        game.Swipe(game.CentreOf(rightEdge), game.CentreOf(rightEdge) - new Vector2(60, 0));
        Assert.Equal(width - 60, dodge.width, 1);
    }

    /// <summary>
    /// The chosen level is known only by the colour of its text, so this is how the tests tell
    /// which one is selected.
    /// </summary>
    private static bool IsRed(SceneObject widget) => widget.GetInChildren<Text>()!.Color == LobbyAttributes.SpecialRed;

    /// <summary>
    /// Takes a snapshot of the public `int` fields, so settings of other types, such as the button
    /// layouts, are not compared. A new `int` setting is included without a change here.
    /// </summary>
    private static List<(string Name, int Value)> Values() =>
        [.. typeof(GameSettingProfile).GetFields().Where(field => field.FieldType == typeof(int)).Select(field => (field.Name, (int)field.GetValue(Settings)!))];

    private void Choose(string row, string button) => game.Click(World.Find(row)!.Find(button)!);

    private void OpenSettings()
    {
        game.Open(VornScene.BaseBattleRange);
        game.Press(Key.Escape);
    }
}
