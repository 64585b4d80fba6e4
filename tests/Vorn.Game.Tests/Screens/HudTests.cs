/*
 * Checks the battle display: the touch controls, the lock marker, the health bars and the settings
 * button that stops time. Tests enter a fight through `Duel.In`, by opening a scene directly or by
 * way of the lobby, then change health, mode or input and step the game until the display has
 * followed. `Player` and `Controls` are looked up at each use, so they belong to the scene now
 * loaded and are valid only once a battle scene is there.
 */
namespace Vorn.Game.Tests;

public sealed class HudTests : IDisposable
{
    private readonly GameRun game = new();

    private static CharacterBrain Player => ModMobilePCInput.Ins.brain;

    private static PlayerCtrUI Controls => World.Find<PlayerCtrUI>()!;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Gives the place in the canvas list of the first canvas that holds the widget, or -1 if none
    /// does. A canvas later in the list is drawn over the earlier ones.
    /// </summary>
    private static int Layer(SceneObject widget) => UiSystem.Canvases.ToList().FindIndex(canvas => widget.IsChildOf(canvas.Owner));

    [Fact]
    public void Hidden_controls_still_work_but_disabled_ones_do_not()
    {
        Duel.In(game, distance: 6);
        LocalGameSettingData.CacheWeaponProfile.Gra_ShowUI = 1;
        var guard = game.CentreOf(Controls.DefendBTN);
        Input.Feed.MouseDown(guard);
        game.Run(0.5f);
        // The controls are hidden by fading to zero and not by being switched off, which is why
        // the press on the guard button still starts a `DefendState`.
        Assert.Equal(0, Controls.Require<CanvasGroup>().Alpha);
        Assert.IsType<DefendState>(Player.Creature.CurrentState);
        Input.Feed.MouseUp(guard);
        game.RunUntil(() => Player.Creature.CurrentState is IdleState, 1);

        Player.DisableAttackInput = true;
        game.Step();
        // Disabled controls no longer take the pointer, so the same spot stops counting as part of
        // the interface.
        Assert.False(UiSystem.IsOverUi(guard));
    }

    [Fact]
    public void The_mark_floats_over_the_locked_opponent_s_head_clear_of_where_blows_land()
    {
        var duel = Duel.In(game, distance: 4);
        game.Run(1);
        var head = Camera.Main!.WorldToScreenPoint(duel.Opponent.Owner.FindDeepChild("Head")!.DrawPosition);
        var mark = game.CentreOf(Controls.lockTarget);
        Assert.InRange(mark.X - head.X, -1, 1);
        // The gap must be more than the marker's own height, which keeps it off the head at
        // whatever size it is drawn.
        Assert.True(mark.Y - head.Y > Controls.lockTarget.Require<UiRect>().ScreenBox.Size.Y, $"the mark is {mark.Y - head.Y} px above the head");

        duel.Opponent.brain.status.SetHP(0);
        // With the only opponent dead the search for a next target finds nobody, and the marker
        // must go out instead of staying on the body.
        Controls.GetNextSelectTargetByDistance();
        game.Step();
        Assert.False(Controls.lockTarget.ActiveSelf);
    }

    /// <summary>An opponent who leaps, or stands far off, lifts his head to the top bar, and the marker over it slipped under the bar.</summary>
    [Theory]
    [InlineData(VornScene.BaseBattleRange)]
    [InlineData(VornScene.Tutorials)]
    public void The_lock_marker_is_drawn_over_the_opponent_s_bar(VornScene scene)
    {
        // The tutorial has one enemy bar while the battle map keeps a list of them, so the bar is
        // fetched differently in each.
        SceneObject bar;
        if (scene == VornScene.Tutorials)
        {
            game.Open(scene);
            bar = World.Find<SingleStatusBar>()!.enemyTeamBar.Owner;
        }
        else
        {
            Duel.In(game);
            bar = World.Find<BattleStatusBar>()!.enemyTeamBar[0].Owner;
        }

        Assert.True(Layer(Controls.lockTarget) > Layer(bar));
    }

    [Fact]
    public void The_offline_duel_shows_the_player_s_bar_at_the_bottom_and_his_opponent_s_at_the_top()
    {
        var duel = Duel.In(game, distance: 6);
        var bars = World.Find<BattleStatusBar>()!;
        Assert.Equal(0, bars.Require<CanvasGroup>().Alpha);

        // The bars were invisible a moment ago because the duel was not in this mode; setting it
        // is what brings them up.
        NetFightClient.Ins.ChooseMode = ChooseGameType.Offline1V1;
        duel.Opponent.brain.status.SetHP(20);
        game.Run(4);
        Assert.Equal(1, bars.Require<CanvasGroup>().Alpha);
        // Full health is 80 here, so 20 left fills a quarter of the opponent's bar while the
        // player's stays full.
        Assert.Equal((1, 0.25f), (bars.bottomBar.HPBar.Fill, bars.enemyTeamBar[0].HPBar.Fill));
        Assert.Equal(new Vector2(1000, 130), Vector2.Round(game.CentreOf(bars.bottomBar.Owner)));
        Assert.True(game.CentreOf(bars.enemyTeamBar[0].Owner).Y > 800);
    }

    [Fact]
    public void In_the_arena_a_wound_lingers_before_it_drains_and_the_settings_stop_time()
    {
        game.EnterLobby();
        LobbyEnterSingle.Ins.EnterLeiTai(0);
        game.ArriveAt(VornScene.SingleLeiTai);
        game.Run(3);
        game.Click("Gear");
        game.Step();
        Assert.Equal(0, Time.Scale);

        var bar = World.Find<SingleStatusBar>()!.enemyTeamBar;
        Player.locker.lockTransTarCreature!.brain.status.SetHP(40);
        game.Run(1.4f);
        // Time is stopped, yet the bar has already dropped to 40 of 80, so it moves by unscaled
        // time. The fading bar behind it still shows full after 1.4 seconds and has fallen to 0.8
        // at 3.5.
        Assert.Equal((0.5f, 1), (bar.HPBar.Fill, bar.HPFadeBar.Fill));
        game.Run(2.1f);
        Assert.Equal(0.8f, bar.HPFadeBar.Fill, 0.01f);
        Assert.Equal(650, bar.rec.Size.X);

        game.Press(Key.Escape);
        game.Step();
        Assert.Equal(1, Time.Scale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_settings_stop_time_the_moment_they_open_even_in_the_longest_frame(bool insideAStep)
    {
        game.EnterLobby();
        LobbyEnterSingle.Ins.EnterLeiTai(0);
        game.ArriveAt(VornScene.SingleLeiTai);
        game.Run(3);
        var sheet = World.Find<SingleGamePause>()!.checks[0];
        var opened = sheet.Add(new OpenedAt());

        // A frame this long holds about fifteen physics steps. If time stopped only at the next
        // frame, the remaining steps would still move the clock past the moment of opening.
        game.FrameSeconds = 0.25f;
        if (insideAStep)
            new SceneObject("Opener").Add(new OpenInAStep { sheet = sheet });
        else
            game.Click("Gear");
        game.Run(1);

        Assert.True(sheet.ActiveSelf);
        Assert.Equal(opened.at, Time.Now);
    }

    private sealed class OpenedAt : Component
    {
        /// <summary>
        /// Starts at a value the clock does not show, so a sheet that was never opened cannot pass
        /// the comparison.
        /// </summary>
        public float at = -1;

        protected override void OnEnable() => at = Time.Now;
    }

    private sealed class OpenInAStep : Component
    {
        public SceneObject sheet = null!;

        protected override void OnPhysicsStep() => sheet.SetActive(true);
    }

    [Theory]
    [InlineData(VornScene.SingleLeiTai, Vorn_Single.LeiTai, ChooseGameType.None, true)]
    [InlineData(VornScene.SingleZongShi, Vorn_Single.Boss_Ji, ChooseGameType.None, true)]
    [InlineData(VornScene.SingleTongTian, Vorn_Single.TongTian, ChooseGameType.None, true)]
    [InlineData(VornScene.BaseBattleRange, Vorn_Single.LeiTai, ChooseGameType.OfflineTrain, true)]
    [InlineData(VornScene.BaseRelaxBattleRange, Vorn_Single.LeiTai, ChooseGameType.Offline1V1, false)]
    public void The_settings_stop_time_only_where_nobody_else_is_waiting(VornScene scene, Vorn_Single single, ChooseGameType mode, bool stops)
    {
        // Set before the scene is opened, so that it starts in the mode under test.
        var client = NetFightClient.Ins;
        (SceneLoader.singleMode, client.ChooseMode, client.pro, client.matchLevel) = (single, mode, AIConfig.GetRandomConfigProfile(), NetFightClient.DisguisedLevel);
        game.Open(scene);
        game.Run(3);
        // The training ground opens with a hint over everything.
        if (game.FindButton("确定") is { } hint)
            game.Click(hint.Owner);
        game.Click("Gear");
        game.Step();
        var before = Time.Now;
        game.Run(2);

        // A stopped clock does not move at all, so exact equality is the right test. Closing the
        // settings must leave the scale at 1 in both cases.
        Assert.Equal(stops, Time.Now == before);
        game.Press(Key.Escape);
        game.Step();
        Assert.Equal(1, Time.Scale);
    }
}
