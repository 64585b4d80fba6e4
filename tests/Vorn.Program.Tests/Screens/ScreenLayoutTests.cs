using Vorn.Desktop;
using Vorn.Dev;

namespace Vorn.Program.Tests;

/// <summary>
/// Every screen of the gallery as a player finds it: no control under another or past the window, no lettering cut.
/// The game lays out one 1920 x 1080 screen and fits it into any window, so what holds here holds at every size.
/// </summary>
public sealed class ScreenLayoutTests(ScreenLayoutTests.Letters letters) : IClassFixture<ScreenLayoutTests.Letters>
{
    // Pictures of the world, its figures and its effects, with nothing of the screens in them.
    private static readonly string[] Scenery = ["catalogue-", "figure-", "effect-", "fight-", "graphics-", "place-", "test-range", "videos-"];

    public static TheoryData<string> Screens => [.. Shots.Keys];

    private static Dictionary<string, Shot> Shots => Discovery.All<IShots>().SelectMany(set => set.Shots)
        .Where(shot => !Array.Exists(Scenery, shot.Name.StartsWith)).ToDictionary(shot => shot.Name);

    [Theory]
    [MemberData(nameof(Screens))]
    public void Controls_lie_apart_and_every_text_fits(string screen)
    {
        Assert.NotNull(letters);
        using var game = GalleryCommand.Begin(Style.Ink);
        Shots[screen].Stage(game);
        var faults = ScreenAudit.Faults();
        Assert.True(faults.Count == 0, $"{screen}:\n" + string.Join("\n", faults));
    }

    /// <summary>A layout saved before the editor kept the top clear: the check finds the button under the gear.</summary>
    [Fact]
    public void A_button_saved_under_the_gear_is_found_there()
    {
        using var game = new GameRun();
        var settings = LocalGameSettingData.CacheWeaponProfile;
        (settings.Btn_Slide, settings.Btn_Defend, settings.Btn_Select) = (Default(BattleButton.Slide), Default(BattleButton.Defend), Default(BattleButton.Select));
        (settings.customBtn, settings.Btn_UnEquip) = (true, [Screen.Width - 60, Screen.Height - 60, 100, 100]);
        LocalGameSettingData.OnValueChange();
        game.Open(VornScene.BaseBattleRange);
        game.Run(3);
        // The training ground opens with a hint over everything.
        if (game.FindButton("确定") is { } hint)
            game.Click(hint.Owner);
        game.Run(0.5f);

        var faults = ScreenAudit.Faults();
        Assert.Equal(["Switch \"换\" lies partly under Gear", "\"换\" lies partly under Gear"], faults);
    }

    /// <summary>The top left corner holds a melee's bars and the training ground's count, and the stick dragged there in the editor stops clear of them.</summary>
    [Theory]
    [InlineData("match-melee")]
    [InlineData("training-skills")]
    public void A_stick_dragged_to_the_top_left_keeps_off_what_the_fight_reads_out_there(string screen)
    {
        Assert.NotNull(letters);
        using var game = GalleryCommand.Begin(Style.Ink);
        // An online battle ends when its shot has been taken, so the layout is made before it, and the training ground's after.
        bool before = screen.StartsWith("match-");
        if (before)
            game.Open(VornScene.BaseBattleRange);
        else
            Shots[screen].Stage(game);
        game.Click("Gear");
        game.Click("操作");
        game.Click("自定义按键");
        game.Swipe(PlayerCtrUI.CurSettingPos(), new Vector2(1, Screen.Height - 1));
        game.Click("保存");
        game.Press(Key.Escape);
        Assert.True(PlayerCtrUI.CurSettingPos().X < 200, $"The stick rests at {PlayerCtrUI.CurSettingPos()}.");
        if (before)
            Shots[screen].Stage(game);

        // A window lays the screen out for every frame it draws, and what makes way for the stick measures itself on it.
        UiSystem.LayOut();
        game.Step();
        var faults = ScreenAudit.Faults();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The training ground's lines of branches step aside from a stick moved up the left side, also in the frame in which
    /// a combo first fills them: measured before they were laid out with their new words, they were drawn across the
    /// stick for a frame.
    /// </summary>
    [Fact]
    public void The_lines_of_branches_are_never_drawn_over_a_stick_moved_up_the_left_side()
    {
        Assert.NotNull(letters);
        using var game = GalleryCommand.Begin(Style.Ink);
        NetFightClient.Ins.ChooseMode = ChooseGameType.OfflineTrain;
        game.Open(VornScene.BaseBattleRange);
        game.Click("确定");
        game.Click("Gear");
        game.Click("操作");
        game.Click("自定义按键");
        game.Swipe(PlayerCtrUI.CurSettingPos(), new Vector2(0.16f * Screen.Width, 0.45f * Screen.Height));
        game.Click("保存");
        game.Press(Key.Escape);
        game.Run(2.5f);

        Input.Feed.KeyDown(Key.D4);
        var faults = new List<string>();
        for (int frame = 0; frame < 40; frame++)
        {
            game.Step();
            if (frame == 2)
                Input.Feed.KeyUp(Key.D4);
            faults.AddRange(ScreenAudit.Faults().Where(fault => fault.StartsWith("the stick lies over \"变招")).Select(fault => $"frame {frame}: {fault}"));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The first lesson, its title closed, frames the movement half and writes its line along the top. In their first
    /// frame the call to fight, held back under the title, was stamped into the frame under its name, and the line stood
    /// under the lock mark over the partner before it stepped aside.
    /// </summary>
    [Theory]
    [InlineData(Time.Step)]
    [InlineData(0.15f)]
    public void The_first_lesson_is_laid_out_from_the_first_frame_after_its_title(float frameSeconds)
    {
        Assert.NotNull(letters);
        using var game = GalleryCommand.Begin(Style.Ink);
        game.FrameSeconds = frameSeconds;
        game.Open(VornScene.Tutorials);
        game.RunUntil(() => LobbyMission.Ins.TitleIsUp);
        game.Run(1.1f);
        Input.Feed.MouseDown(new Vector2(1350, 480));
        Input.Feed.MouseUp(new Vector2(1350, 480));

        var line = World.Find("GuideLine")!.GetChild(0).Require<UiRect>();
        var mark = World.Find<PlayerCtrUI>()!.lockTarget;
        var faults = new List<string>();
        for (int frame = 0; frame < 40; frame++)
        {
            game.Step();
            faults.AddRange(ScreenAudit.Faults().Select(fault => $"frame {frame}: {fault}"));
            var drawn = line.ScreenBox.Moved(line.Shift.X * line.ScreenBox.Width / line.Size.X, 0);
            if (LobbyMission.Ins.GuideContent.Value.Length > 0 && mark.ActiveInHierarchy && drawn.Overlaps(mark.Require<UiRect>().ScreenBox))
                faults.Add($"frame {frame}: the line lies under the lock mark");
            if (World.Find(MatchIntro.CallName) is { ActiveInHierarchy: true } call && call.Require<CanvasGroup>().Alpha > 0 && TutorialFrames.AnyShown)
                faults.Add($"frame {frame}: the call to fight is stamped into a lesson's frame");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static float[] Default(BattleButton button)
    {
        var place = ControlLayout.Of(button);
        return [place.X, place.Y, place.Z, place.W];
    }

    /// <summary>The window's own font, so that lettering is measured as it is drawn.</summary>
    public sealed class Letters : IDisposable
    {
        private readonly Photographer photographer = new();

        public void Dispose() => photographer.Dispose();
    }
}
