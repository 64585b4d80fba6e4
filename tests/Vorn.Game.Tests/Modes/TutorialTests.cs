/*
 * Plays the tutorial scene through a Pupil, who passes lessons and closes their titles, and checks
 * the outcome in Tutorial's state, the texts on show and the saved settings. Most tests open the
 * scene, play up to a lesson, wait for its title, close it and then measure; a few jump ahead by
 * setting curIndex and finishing a mission. The geometry tests lay the interface out after every
 * step and use Drawn, which adds a widget's shift to its laid-out box. Tutorial's state is shared,
 * so a scene has to be open before it is read.
 */
using static Vorn.Testing.Pupil;

namespace Vorn.Game.Tests;

public sealed class TutorialTests
{
    [Fact]
    public void A_newcomer_is_sent_into_the_tutorial_passes_it_by_mouse_and_keys_and_keeps_his_own_weapon()
    {
        using var game = new GameRun();
        // Both the player's record and the flag on the device are set to say that the tutorial is
        // still to be done, so that opening the lobby leads on into it.
        var player = game.EnterLobby(change: record => record.FinishedTutorial = false);
        // A weapon of his own is equipped beforehand, to show at the end that the tutorial's
        // weapon has replaced it neither in the saved profile nor in the fighter in the lobby.
        LocalAppearanceData.SetEquipWeapon(true, WeaponType.Ji, 103001);
        Prefs.SetInt(LobbyTutorialEntry.prefsName, 0);
        game.Open(VornScene.Lobby);
        game.ArriveAt(VornScene.Tutorials);

        new Pupil(game).PlayUntil(lesson: 11);
        game.RunUntil(() => game.Shows("学成出师"));
        // The farewell stands for 1.1 s before the key is pressed. At this frame rate the question
        // about slow frames must not have come up; the tests at 1/40 s a frame do meet it.
        game.Run(1.1f);
        Assert.False(game.Shows("检测到帧率过低"));
        game.Press(Key.Space);
        game.ArriveAt(VornScene.Lobby);
        // One more second in the lobby shows that a player who has passed is not sent back into
        // the tutorial.
        game.Run(1);

        Assert.Equal((int)VornScene.Lobby, SceneManager.ActiveIndex);
        Assert.True(player.Record.FinishedTutorial);
        Assert.Equal((WeaponType.Ji, WeaponType.None), (LocalAppearanceData.GetEquipProfile().mainWeapon, LocalAppearanceData.GetEquipProfile().secWeapon));
        Assert.Equal(WeaponType.Ji, ModMobilePCInput.Ins.brain.equip.skillProfile.mainWeapon);
    }

    /// <summary>
    /// The partner's head rises into the guide line's band at a distance: in the first lesson and at 10 m in the sword qi's.
    /// In the first counter-parry lesson the line is too wide to clear a mark near the middle, and must not give way onto
    /// the buttons in the corners.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(5, false)]
    [InlineData(7, true)]
    public void The_guide_line_steps_aside_from_the_lock_marker_over_a_distant_partner(int lesson, bool roomBeside)
    {
        using var game = new GameRun();
        game.Open(VornScene.Tutorials);
        var pupil = new Pupil(game);
        pupil.PlayUntil(lesson);
        game.RunUntil(() => Tutorial.TitleIsUp);
        pupil.CloseTitle();
        var (marker, guide) = (World.Find<PlayerCtrUI>()!.lockTarget, Tutorial.GuideContent.Owner.Parent!);

        int seen = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            // Thrusting back, as a newcomer does, sends the partner off and his head up into the line's band.
            if (!roomBeside && frame % 15 == 0)
                Input.Feed.KeyDown(Key.D5);
            else if (!roomBeside && frame % 15 == 2)
                Input.Feed.KeyUp(Key.D5);
            game.Step();
            UiSystem.LayOut();
            // Frames without a marker or without a guide text are neither checked nor counted, so
            // seen counts only frames in which the two could collide.
            if (!marker.ActiveInHierarchy || Tutorial.GuideContent.Value.Length == 0)
                continue;
            // The guide line steps aside by a shift laid over its place, which ScreenBox leaves
            // out; Drawn adds it.
            var (mark, line) = (marker.Require<UiRect>().ScreenBox, Drawn(guide.Require<UiRect>()));
            // A frame or two to step aside once the mark is there.
            if (++seen > 20 && roomBeside)
                Assert.False(mark.Overlaps(line), $"In frame {frame} the marker at {mark} covers the guide line at {line}.");
            // Unlike the overlap with the marker, this has no frames of grace and holds in all
            // three cases: the line may never leave the screen to make way.
            Assert.True(line.Min.X >= 0 && line.Max.X <= Screen.Width, $"The guide line at {line} runs off the screen.");
            // With y growing upwards, these are the buttons wholly in the top quarter: on a screen
            // 1080 high, those whose lower edge is above 810.
            foreach (var button in World.FindAll<Button>().Where(button => button.Owner.Require<UiRect>().ScreenBox.Min.Y > Screen.Height * 3 / 4f))
                Assert.False(button.Owner.Require<UiRect>().ScreenBox.Overlaps(line), $"In frame {frame} the guide line at {line} covers the button {button.Owner.Name}.");
        }
        // The first 20 frames seen are let off, so at least 31 are needed for 11 to have been
        // checked; otherwise the test could pass without comparing anything.
        Assert.True(seen > 30, "The marker was hardly shown over the lesson.");
        // The marker's canvas has to come later in the list of canvases than the guide line's.
        Assert.True(Layer(marker) > Layer(guide));
    }

    /// <summary>
    /// A few metres off, the partner's head stands at the height of the attack half's name, which hid the marker. The name
    /// stays inside its frame as it steps aside: it stood across the frame's top edge, and the partner's weapon passed
    /// behind it there.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_attack_half_s_name_steps_aside_from_the_lock_marker_inside_its_frame(int lesson)
    {
        using var game = new GameRun();
        game.Open(VornScene.Tutorials);
        var pupil = new Pupil(game);
        pupil.PlayUntil(lesson);
        game.RunUntil(() => Tutorial.TitleIsUp);
        pupil.CloseTitle();
        var marker = World.Find<PlayerCtrUI>()!.lockTarget;
        // The widget that moves is two levels above the text, and the frame is its parent. Single
        // fails the test at once if the label is missing or shown twice.
        var name = World.FindAll<Text>().Single(text => text.Value == "攻击区域").Owner.Parent!.Parent!;
        var frame = name.Parent!.Require<UiRect>();

        int seen = 0;
        for (int step = 0; step < 180; step++)
        {
            game.Step();
            UiSystem.LayOut();
            if (!marker.ActiveInHierarchy || !name.ActiveInHierarchy)
                continue;
            // Drawn adds only the widget's own shift, so the sideways shift of the frame round it
            // is added here.
            var (mark, drawn) = (marker.Require<UiRect>().ScreenBox, Drawn(name.Require<UiRect>()).Moved(frame.Shift.X, 0));
            if (++seen > 20)
                Assert.False(mark.Overlaps(drawn), $"In frame {step} the marker at {mark} lies under the name at {drawn}.");
            var within = Drawn(frame);
            // The name has to stay inside from the first frame seen, even while it is still on its
            // way out from under the marker.
            Assert.True(drawn.Min.X >= within.Min.X && drawn.Max.X <= within.Max.X && drawn.Min.Y >= within.Min.Y && drawn.Max.Y <= within.Max.Y,
                $"The name at {drawn} leaves its frame at {within}.");
        }
        Assert.True(seen > 30, "The marker was hardly shown over the lesson.");
    }

    [Fact]
    public void The_lessons_and_the_key_map_name_the_halves_as_the_player_has_swapped_them()
    {
        using var game = new GameRun();
        game.Open(VornScene.Tutorials);
        // Set before the first title comes up, so that the lesson's text is written for the
        // swapped halves: dragging to move on the right, swiping to attack on the left.
        LocalGameSettingData.CacheWeaponProfile.Ctr_InvertAtkMove = 1;
        var pupil = new Pupil(game);
        game.RunUntil(() => Tutorial.TitleIsUp);
        game.Run(1);
        Assert.True(game.Shows("或在右半屏按住鼠标拖动"));

        pupil.PlayUntil(lesson: 1);
        game.RunUntil(() => Tutorial.TitleIsUp);
        game.Run(1);
        Assert.True(game.Shows("在左半屏按住鼠标快速向上一划"));

        // The key map is opened directly from its mission, without playing up to it; it must name
        // the halves the same way as the lessons.
        Tutorial.missions.OfType<Mission_ShowKeyMap>().Single().keyMap.SetActive(true);
        game.Run(1);
        Assert.True(game.Shows("在右半屏拖动") && game.Shows("在左半屏滑动、点击"));
    }

    [Fact]
    public void With_the_later_steps_left_to_the_player_the_whole_combo_lesson_asks_for_taps_and_passes_with_them()
    {
        using var game = new GameRun();
        game.Open(VornScene.Tutorials);
        // With 1 the later steps wait for the player: the title must ask for a tap after each and
        // say nothing of their coming by themselves.
        LocalGameSettingData.CacheWeaponProfile.Ctr_AutoUseSkill = 1;
        var pupil = new Pupil(game);
        pupil.PlayUntil(lesson: 2);
        game.RunUntil(() => Tutorial.TitleIsUp);
        game.Run(1);
        Assert.True(game.Shows("每段出完后点击（数字键 5）"));
        Assert.False(game.Shows("自动打出"));

        pupil.CloseTitle();
        // The lesson wants two whole combos. Each takes three taps 0.7 s apart and 1.5 s to
        // finish, about 3.6 s, after which curIndex has gone from 2 to 3.
        for (int combo = 1; combo <= 2; combo++)
        {
            game.Press(Key.D8);
            // Each tap once the step before it is out, as the line asks.
            for (int tap = 0; tap < 3; tap++)
            {
                game.Run(0.7f);
                game.Press(Key.D5);
            }
            game.Run(1.5f);
        }
        Assert.Equal(3, Tutorial.curIndex);
    }

    /// <summary>
    /// The rings round the buttons that the dodging, guarding and switching lessons point at go clear round each face and
    /// the key cap below it, at every size of their pulse: the guard's ring ran over the left of its "Space".
    /// </summary>
    [Fact]
    public void The_rings_round_the_lessons_buttons_leave_their_faces_and_key_caps_clear()
    {
        using var game = new GameRun();
        game.Open(VornScene.Tutorials);
        game.Run(1);
        var controls = World.Find<PlayerCtrUI>()!;
        // The rings are matched with the buttons by position alone, from the third entry on, so
        // the order of obs must agree with the list below.
        var rings = MissionGuideOverLay.Ins.obs[2..];
        (SceneObject Button, BattleButton Which)[] marked =
            [(controls.SlideBTN, BattleButton.Slide), (controls.DefendBTN, BattleButton.Defend), (controls.SwitchBTN, BattleButton.Select), (controls.ChangeWeaponBTN, BattleButton.UnEquip)];
        var faults = new List<string>();
        foreach (var (ring, (button, which)) in rings.Zip(marked))
        {
            // One ring is shown at a time, for 40 steps, so that it is measured at many sizes of
            // its pulse.
            ring.SetActive(true);
            for (int step = 0; step < 40; step++)
            {
                game.Step();
                UiSystem.LayOut();
                var rect = ring.Require<UiRect>();
                var laid = rect.ScreenBox;
                // The pulse zooms about the centre: a ring laid out 150 wide with a zoom of 1.2 is
                // drawn 180 wide, 15 further out on either side.
                var drawn = Box.Around(laid.Centre + rect.Shift * (laid.Width / rect.Size.X), laid.Size * rect.Zoom);
                var face = button.Find("Face")!.Require<UiRect>().ScreenBox;
                var key = BattleControls.KeyCap(button, which);
                // The face is round, so points in the corners of its box are left out; the key cap
                // is tested over its whole box.
                foreach (var point in Grid(face).Where(point => Vector2.Distance(point, face.Centre) <= face.Width / 2).Concat(Grid(key)))
                {
                    // Coverage is asked from the top left corner with y downwards, while the
                    // screen's y grows upwards, hence the subtraction from Max.Y.
                    float inked = Masks.Ring.Coverage(point.X - drawn.Min.X, drawn.Max.Y - point.Y, drawn.Width, drawn.Height);
                    if (inked > 0.02f)
                        faults.Add($"{button.Name}, frame {step}: the ring inks {inked:0.00} at {point} (face {face}, key {key})");
                }
            }
            ring.SetActive(false);
        }
        // Faults are gathered over all rings and frames, and the first eight are reported
        // together.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(8)));

        // Thirteen points a side, 169 in all, at twelfths from 0 to 1, so that the edges of the
        // box are tested too.
        static IEnumerable<Vector2> Grid(Box box) =>
            from i in Enumerable.Range(0, 13) from j in Enumerable.Range(0, 13) select box.At(i / 12f, j / 12f);
    }

    /// <summary>Where a widget is drawn, with the shift that is laid over its place.</summary>
    private static Box Drawn(UiRect rect)
    {
        var box = rect.ScreenBox;
        // The shift is in the widget's own units and is scaled to the screen: a widget of size 100
        // laid out 150 wide with a shift of 10 is drawn 15 further along.
        var shift = rect.Shift * (box.Width / rect.Size.X);
        return new Box(box.Min + shift, box.Max + shift);
    }

    /// <summary>
    /// The place in the list of the first canvas that holds the widget, or -1 if none does.
    /// </summary>
    private static int Layer(SceneObject widget) => UiSystem.Canvases.ToList().FindIndex(canvas => widget.IsChildOf(canvas.Owner));

    [Fact]
    public void A_title_stops_time_while_its_video_plays_and_waits_for_a_fresh_press()
    {
        using var game = new GameRun();
        game.Open(VornScene.Tutorials);
        new Pupil(game).PlayUntil(lesson: 1);
        // The key goes down before the title is up and stays down, so neither holding it nor
        // letting it go later may count as the press that closes the title.
        Input.Feed.KeyDown(Key.W);
        game.RunUntil(() => Tutorial.TitleIsUp);
        var stoppedAt = Time.Now;

        // A press made as soon as the title appears must not close it either.
        game.Press(Key.Space, 0.5f);
        game.Run(1);
        Input.Feed.KeyUp(Key.W);
        game.Run(1);

        Assert.True(Tutorial.TitleIsUp);
        Assert.Equal(stoppedAt, Time.Now);
        // Game time stands still, yet the video has run on through the 0.5 s press and the two
        // seconds after it, about 2.5 s.
        Assert.InRange(Tutorial.title2.Require<VideoPlayer>().Position, 2.4f, 2.7f);

        game.Press(Key.Space);
        // Attacks stay barred just after the title closes and are free again 0.55 s later, so the
        // closing press does not turn into a blow.
        Assert.True(Tutorial.selfPlayer.Brain.DisableAttackInput);
        game.Run(0.55f);
        Assert.False(Tutorial.selfPlayer.Brain.DisableAttackInput);
    }

    [Fact]
    public void Restarting_twice_in_a_row_starts_the_same_lesson_once_and_from_nought()
    {
        using var game = new GameRun();
        game.Open(VornScene.Tutorials);
        var pupil = new Pupil(game);
        pupil.PlayUntil(lesson: 1);
        pupil.CloseTitle();
        game.Press(Key.D8);
        game.Run(0.5f);
        Assert.True(game.Shows("释放成功：1/2"));

        game.Click("重来");
        // The second restart comes before the first has been played out. One CloseTitle must be
        // enough: a lesson started twice would put up another title or count from somewhere other
        // than 0/2.
        Tutorial.ReStartMission();
        pupil.CloseTitle();
        game.Run(1);

        Assert.False(Tutorial.TitleIsUp);
        Assert.Equal(1, Tutorial.curIndex);
        Assert.True(game.Shows("释放成功：0/2"));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void The_counter_parry_lessons_keep_time_at_its_usual_pace(int lesson)
    {
        using var game = new GameRun();
        game.Open(VornScene.Tutorials);
        var pupil = new Pupil(game);
        pupil.CloseTitle();
        // Finishing a mission moves on from curIndex, so it is set one short: for lesson 5 it is
        // set to 4. The first title is closed before the jump, the new lesson's after it.
        Tutorial.curIndex = lesson - 1;
        Tutorial.missions[0].FinishMission();
        pupil.CloseTitle();

        var status = Tutorial.selfPlayer.Brain.status;
        var taken = status.getDamageCount;
        game.RunUntil(() => status.getDamageCount > taken);
        // The scale is read before each step, so the very frame in which the blow lands is checked
        // as well as the 19 after it.
        for (int step = 0; step < 20; step++, game.Step())
            Assert.Equal(1, Time.Scale);
    }

    [Fact]
    public void A_slow_machine_is_offered_the_low_preset()
    {
        // Forty frames a second is slow enough to bring up the question once the last lesson is
        // reached; agreeing to it must turn the shadow setting down to 0.
        using var game = new GameRun { FrameSeconds = 1 / 40f };
        game.Open(VornScene.Tutorials);
        new Pupil(game).CloseTitle();
        Tutorial.curIndex = 10;
        Tutorial.missions[0].FinishMission();

        game.RunUntil(() => game.Shows("检测到帧率过低"));
        game.Click("确定");

        Assert.Equal(0, LocalGameSettingData.CacheWeaponProfile.Graphic_shadowEffect);
    }

    [Fact]
    public void The_farewell_waits_for_the_low_frame_rate_question_and_the_click_that_answers_it_does_not_leave()
    {
        using var game = new GameRun { FrameSeconds = 1 / 40f };
        game.EnterLobby();
        // Noted before the tutorial, since refusing the low preset must leave the setting as it
        // was.
        int shadows = LocalGameSettingData.CacheWeaponProfile.Graphic_shadowEffect;
        game.Open(VornScene.Tutorials);
        new Pupil(game).CloseTitle();
        Tutorial.curIndex = 10;
        Tutorial.missions[0].FinishMission();
        game.RunUntil(() => game.Shows("检测到帧率过低"));
        game.RunUntil(() => game.Shows("学成出师"));
        game.Run(1.1f);

        // With the question still open over the farewell, neither this key press nor the click on
        // the answer may be taken as leave to go.
        game.Press(Key.Space, 0.2f);
        game.Click("取消");
        game.Run(0.5f);
        Assert.Equal((int)VornScene.Tutorials, SceneManager.ActiveIndex);
        Assert.True(game.Shows("学成出师"));

        // With the 0.5 s above, 1.1 s have passed since the answer, and now a press does leave.
        game.Run(0.6f);
        game.Press(Key.Space);
        game.ArriveAt(VornScene.Lobby);
        Assert.Equal(shadows, LocalGameSettingData.CacheWeaponProfile.Graphic_shadowEffect);
    }

    [Fact]
    public void Leaving_early_counts_as_passed_on_this_device()
    {
        using var game = new GameRun();
        game.EnterLobby();
        Prefs.SetInt(LobbyTutorialEntry.prefsName, 0);
        game.Open(VornScene.Tutorials);

        game.Press(Key.F1);
        game.ArriveAt(VornScene.Lobby);

        Assert.Equal(1, Prefs.GetInt(LobbyTutorialEntry.prefsName));
        // Titles stop time, so leaving has to set the scale back to 1 or the lobby would stand
        // still.
        Assert.Equal(1, Time.Scale);
    }

    [Fact]
    public void Every_demonstration_can_be_performed_round_its_loop()
    {
        using var game = new GameRun { FrameSeconds = 0.1f };
        var player = new SceneObject("Video").Add<VideoPlayer>();
        // The clips are found by reflection, so one added to Videos is covered without a change
        // here; a public property of another type there would fail the cast.
        foreach (var clip in typeof(Videos).GetProperties().Select(property => (VideoClip)property.GetValue(null)!))
        {
            player.Clip = clip;
            player.Play();
            // Runs 0.3 s past the end: a clip of 2 s is played for 2.3 s and must be near 0.3 s
            // into its second round.
            game.Run(clip.Length + 0.3f);
            Assert.True(player.IsPlaying);
            Assert.InRange(player.Position, 0, 0.4f);
        }
    }
}
