using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>What lies over a fight: the controls and the hit-point bars.</summary>
public static class BattleHud
{
    private const float BarHeight = 46;
    private const float ShortestGauge = 450;

    /// <summary>A melee's three opponent bars stand in the top-left corner, where a long gauge would reach the head of the fighter the camera follows.</summary>
    private const float MeleeGauge = 200;
    private const float LongestName = 200;
    private const float TopBarY = 142;
    private const float FadeSeconds = 0.4f;

    /// <summary>The stroke's head is short and its tail long, so a bar looks centred a little to the right.</summary>
    private const float BarShift = 40;

    /// <summary>Everything that a fighting scene shows, the settings included. Returns what the result hides.</summary>
    public static SceneObject Build(VornScene scene)
    {
        bool isSingle = scene is VornScene.SingleZongShi or VornScene.SingleLeiTai or VornScene.SingleTongTian;
        var settings = SettingsScreen.Build();

        // The tutorial stops time for its titles, and a duel with another player cannot wait; nor can the disguised duel, which must pass for one.
        // Nobody waits on the offline training ground, which shares its scene with online duels.
        bool isTraining = scene == VornScene.BaseBattleRange && NetFightClient.isCreate && NetFightClient.Ins.ChooseMode == ChooseGameType.OfflineTrain;
        if (isSingle || isTraining)
            new SceneObject("Pause").Add(new SingleGamePause { checks = [settings] });

        bool mayBeOnline = !isSingle && scene != VornScene.Tutorials;
        var hud = new SceneObject("Hud").Holding(
            Controls(),
            mayBeOnline ? TeamBars(melee: scene == VornScene.BaseR4) : SingleBars(tutorial: !isSingle),
            Overlay("Corners", Depth.Corners, QuitButton(), SettingsScreen.Gear(settings), SettingsScreen.MuteButton(), mayBeOnline ? VersionLabel() : Space()));
        var group = hud.Add<CanvasGroup>();
        return hud.EachFrame(() =>
        {
            bool isIntro = CameraBrain.Main?.Live?.Priority == CameraRigs.IntroPriority;
            group.Alpha = isIntro ? 0 : group.Alpha + Time.UnscaledDelta / FadeSeconds;
        });
    }

    public static SceneObject Controls(bool inLobby = false)
    {
        var hud = new PlayerCtrUI { inLobby = inLobby };
        var animator = new UiAnimator();
        return Overlay("Controls", Depth.Hud,
            LockMark().Hidden().Out(out hud.lockTarget),
            Picture(null, 120, 120, Color.Clear).Named("AttackHint").Out(out hud.tips),
            BattleControls.PadBase(Palette.Gold).Out(out hud.MovePadStart),
            BattleControls.PadKnob(Palette.Gold).Out(out hud.MovePadCurrent),
            Control(BattleButton.Slide, "Slide", hud.SlideBtnDown, null).Out(out hud.SlideBTN),
            Control(BattleButton.Defend, "Defend", hud.DefendBtnDown, hud.DefendBtnUp).Out(out hud.DefendBTN),
            Control(BattleButton.Select, "Lock", hud.SelectBtnDown, hud.SelectBtnUp, inLobby ? "退" : null).Out(out hud.SwitchBTN),
            Control(BattleButton.UnEquip, "Switch", hud.SwitchWeapon, null).Out(out hud.ChangeWeaponBTN))
            .With(new CanvasGroup { Alpha = 0, BlocksPointer = false }, animator, hud);

        SceneObject Control(BattleButton which, string trigger, Action down, Action? up, string? label = null)
        {
            var button = new MixTextButton { m_HighlightedColor = Palette.Pale, m_PressedColor = Palette.Gold };
            button.Pressed.Add(down);
            button.Released.Add(up);
            var zone = Space().Named("Zone").Backed(null, Color.Clear, blocks: true);
            var ripple = Picture(Masks.Ring, 0, 0, Palette.Pale).Fill().Pin(Side.Centre);
            animator.OnTrigger(trigger, 0.35f, Poses.Ripple(ripple));
            return Pile(zone, BattleControls.Face(which, zone, button, label).Holding(ripple)).Named(trigger).With(button, new CustomBtnEffector { t = which });
        }
    }

    /// <summary>Makes a widget go when the result takes the controls away.</summary>
    public static SceneObject ShownWithControls(this SceneObject widget)
    {
        PlayerCtrUI? controls = null;
        return widget.EachFrame(() => widget.SetActive((controls ??= World.Find<PlayerCtrUI>()) is not { IsRunning: false }));
    }

    /// <summary>The bars of online battles and the offline duel.</summary>
    private static SceneObject TeamBars(bool melee)
    {
        float gauge = melee ? MeleeGauge : ShortestGauge;
        BattleStatusBarItem[] allies = [Bar(), Bar()], enemies = [Bar(gauge, canLock: true), Bar(gauge, canLock: true), Bar(gauge, canLock: true)];
        if (melee)
            Array.ForEach(enemies, bar => bar.Name.Owner.Width(LongestName));
        var enemyBars = Column([.. enemies.Select(bar => bar.Owner)]).Gap(12).Align(Side.Left);
        return Overlay("TeamBars", Depth.Bars,
            allies[0].Owner.Pin(Side.Bottom, BarShift),
            allies[1].Owner.Pin(Side.Bottom, BarShift, 48),
            // Three bars in the middle would hide a distant opponent.
            melee ? enemyBars.Pin(Side.TopLeft, 30, TopBarY + 70) : enemyBars.Pin(Side.Top, BarShift, TopBarY))
            .With(new CanvasGroup(), new BattleStatusBar { bottomBar = allies[0], selfTeamBar = allies, enemyTeamBar = enemies });
    }

    /// <summary>The bars of the single-player modes and the tutorial.</summary>
    private static SceneObject SingleBars(bool tutorial)
    {
        var bars = new SingleStatusBar { selfTeamBar = Bar(), enemyTeamBar = Bar(), tutorial = tutorial };
        return Overlay("SingleBars", Depth.Bars,
            bars.selfTeamBar.Owner.Pin(Side.Bottom, BarShift, 106),
            bars.enemyTeamBar.Owner.Pin(Side.Top, BarShift, TopBarY))
            .With(new CanvasGroup(), bars);
    }

    private static SceneObject VersionLabel()
    {
        var version = new GameVersionWaterMask();
        return InkLabel(size: 18).Out(out version._text).With(version).Pin(Side.BottomLeft, 16, 12);
    }

    private static SceneObject QuitButton()
    {
        var quit = new QuitMatch();
        return RoundButton("退出", quit.ChooseQuit).Out(out quit.content1).Holding(Note().Hidden().Out(out quit.content2)).With(quit).At(96, 88);
    }

    private static SceneObject LockMark() => Space(52, 52).Named("LockMark").Paint((painter, box, _) =>
    {
        var dot = Box.Around(box.Centre, 12, 12);
        painter.Stamp(Masks.Ring, box.Grown(3), Palette.Paper);
        painter.Stamp(Masks.Blot, dot.Grown(2), Palette.Paper);
        painter.Stamp(Masks.Ring, box, Palette.Wound);
        painter.Stamp(Masks.Blot, dot, Palette.Wound);
    });

    private static BattleStatusBarItem Bar(float gauge = ShortestGauge, bool canLock = false)
    {
        var bar = new BattleStatusBarItem();
        Row(
            Label("", 27, bold: true).Tone(Palette.White).Verbatim().AtLeast(84).Out(out bar.Name),
            Pile(Space(gauge, BarHeight).Out(out bar.rec), Gauge(Palette.White.WithAlpha(0.22f)),
                Gauge(Palette.Wound).Out(out bar.HPFadeBar), Gauge(Palette.White).Out(out bar.HPBar)).AtLeast(gauge))
            .Named("Bar").Gap(24).Height(BarHeight).Padding(30, 0, 130, 0).Backed(Masks.Sweep, Palette.Ink).With(bar).Hidden();
        if (canLock)
            bar.Owner.Holding(InkLabel(size: 22).Change<Text>(text => bar.Locking = text).Pin(Side.Right, -44));
        return bar;
    }

    private static SceneObject Gauge(Color colour) => Picture(Masks.Gauge, 0, 16, colour).FillWidth();
}
