/*
 * Builds a tabbed card with one page for each subject: the fight, the opponent, the mannequin,
 * hair, cameras, picture style and drawing cost. Each page pairs read-outs that are polled every
 * frame with buttons that call straight into the tool components. Those tools, the figure and the
 * camera rigs must exist before Build runs, because the pages look up their components while being
 * laid out. Most settings are cycled by After, and Step adds the call that applies the new value.
 */
using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The test range's read-outs and buttons, down the left of the screen.</summary>
internal static class TestRangePanel
{
    private const float TextSize = 22, TabSize = 28;
    private const float SlowMotionSeconds = 4;
    /// <summary>
    /// Levels run from 0 to this one, so the opponent's level button goes from 4 to (4 + 1) % 5 =
    /// 0. Level 0 also switches attackInput off.
    /// </summary>
    private const int HardestLevel = 4;

    public static void Build(FightDebugTool fight, CharacterDebugTool looks, SceneObject figure, SceneObject[] cameras)
    {
        (string Label, SceneObject Page)[] pages =
        [
            ("对战", FightPage(fight)), ("对手", BotPage(looks)), ("人偶", FigurePage(figure)), ("发型", HairPage(new Vector3(1.2f, 0, -3.5f))),
            ("镜头", CameraPage(cameras)), ("画面", PicturePage()), ("性能", CostPage(fight, figure)),
        ];
        var tabs = Tabs(pages).Gap(0);
        foreach (var tab in tabs.Children)
            tab.FontSize(TabSize);
        // The pages sit in the same card as the tabs, in the order in which the tabs list them.
        Overlay("TestRange", Depth.Page, Card([tabs, .. pages.Select(each => each.Page)]).Gap(10).Padding(24, 16).Pin(Side.TopLeft, 24, 160));
    }

    /// <summary>
    /// The key hints are part of a live text because the F3 entry also shows the current hit kind.
    /// </summary>
    private static SceneObject FightPage(FightDebugTool fight) => Column(
        Row(Live(() => fight.PlayerHP).Width(290), Live(() => fight.BOT1HP).Width(290)).Gap(0),
        Live(() => StepOf(fight.targetPlayer!.brain.attack)),
        Live(() => $"F1 头顶  F2 对峙  F3 受击 {fight.getHitSimulate}\nF4 复位  F5 坠落  T 拆招  Esc 重来  R 重启"),
        Buttons(
            ("受击种类", () => fight.getHitSimulate = After(fight.getHitSimulate, Enum.GetValues<GetHitAnimationType>())),
            ("贴身", fight.PhyTestInit), ("瞬移", fight.PhyTest), ("平移", fight.PhyTest2), ("自动匹配", StartAutoTest))).Gap(10);

    private static SceneObject BotPage(CharacterDebugTool tool)
    {
        var (hair, driver) = (LocalAppearanceData.GetHairApperance(), tool.targetEquip!.Require<ModAIInput>());
        var bot = tool.targetEquip.creature;
        // Added beside the idle state but disabled, so that it does nothing until its button
        // forces the state machine into it.
        var show = bot.brain.idle.Owner.Add(new StartShowState { Enabled = false });
        return Column(
            Live(() => $"等级 {driver.AILevel}\n{tool.targetEquip.appearanceProfile.ConverToNetData()}"),
            Buttons(
                ("等级", () => driver.attackInput = (driver.AILevel = (driver.AILevel + 1) % (HardestLevel + 1)) > 0),
                ("亮相", () => bot.StateMachine.ForceSetState(show)),
                ("得胜", () => bot.StateMachine.ForceSetState(bot.brain.win)),
                ("倒下", bot.brain.Die),
                ("复活", bot.brain.Spawn),
                ("主武器", () => Step(ref tool.wp1, [1, 2, 3], tool.NextWeapon)),
                ("主皮肤", () => Step(ref tool.wpSkin1, SkinsOf(tool.wp1), tool.NextWeaponSkin)),
                ("副武器", () => Step(ref tool.wp2, [0, 1, 2, 3], tool.NextWeapon2)),
                ("副皮肤", () => Step(ref tool.wpSkin2, SkinsOf(tool.wp2), tool.NextWeaponSkin2)),
                ("衣服", () => Step(ref tool.curCloth, [.. LocalAppearanceData.GetClothApperance().Keys], tool.NextCloth)),
                ("后发", () => Step(ref tool.curHair, [.. hair.BackHair.Keys], tool.NextBackHair)),
                ("前发", () => Step(ref tool.curForeHair, [.. hair.ForeHair.Keys], tool.NextForeHair)))).Gap(10);
    }

    /// <summary>
    /// The figure must already carry T_Reload, TestBakePose and test1, which AddFigure in
    /// TestRangeScene gives it.
    /// </summary>
    private static SceneObject FigurePage(SceneObject figure)
    {
        var (wardrobe, pose, place) = (figure.Require<T_Reload>(), figure.Require<TestBakePose>(), figure.Require<test1>());
        // The curve holds a tenth of full value for its first 80 percent, then climbs back to 1 at
        // the end.
        var slowMotion = new SceneObject(nameof(AnimationWait)).Add(new AnimationWait { stopCurve = new((0, 0.1f), (0.8f, 0.1f), (1, 1)) });
        return Column(
            Live(() => $"1-7 动作  定格 {pose.timer:0.00}"),
            Buttons(
                ("衣服", wardrobe.NextCloth), ("后发", wardrobe.NextBackHair), ("前发", wardrobe.NextForeHair),
                ("定格", NextPose), ("站开", place.Set), ("居中", place.Rec),
                ("慢放", () => slowMotion.addGroupes(new AnimationWaitGroupe(figure.Require<AnimationPlayer>(), SlowMotionSeconds))))).Gap(10);

        void NextPose()
        {
            // Moves a twentieth of the clip per press and wraps at 1, so about twenty presses go
            // round once. Pose must follow, as it works from the timer.
            pose.timer = Maths.Repeat(pose.timer + 0.05f, 1);
            pose.Pose();
        }
    }

    /// <summary>The line-up stands in the range only while its page is open.</summary>
    private static SceneObject HairPage(Vector3 spot)
    {
        // The preview's two numbers index the same lists that HairLineUp spawned its styles from,
        // so the name shown matches the style worn as long as the order is the same in both.
        var (hair, preview) = (LocalAppearanceData.GetHairApperance(), HairLineUp.Build(spot));
        return Column(
            Live(() => $"{hair.foreHair[preview.刘海编号].hairName}  {hair.backHair[preview.头发编号].hairName}"),
            Buttons(
                ("前发", () => preview.刘海编号 = (preview.刘海编号 + 1) % hair.foreHair.Count),
                ("后发", () => preview.头发编号 = (preview.头发编号 + 1) % hair.backHair.Count)))
            .Gap(10).Hidden().With(new ActiveFollower { targets = [preview.Owner.Root] });
    }

    private static SceneObject PicturePage()
    {
        // The style manager and font replacer are attached to the page at the end, after the
        // buttons have taken hold of their methods.
        var style = new StyleChangeManager();
        var font = new FontReplacer { oringin = FontFace.Regular, target = FontFace.Bold };
        var paper = World.Find(nameof(TrainingTerrace))!.Add<WaterInkHelper>();
        // The colour in force when the page is built comes first, so cycling through the papers
        // leads back to it.
        Color[] papers = [paper.underColor, Color.Hex(0xE6D5AE), Color.Hex(0xD9E2E2)];
        return Column(
            Buttons(("写实", style.SetHigh), ("水墨", style.SetWaterInk), ("纸色", NextPaper), ("粗体", font.Replace)),
            Row(Small("布料", null).With(new ClothEffectOpen()), Small("后处理", null).With(new PostEffectOpen())).Gap(6)).Gap(6).With(style, font);

        void NextPaper()
        {
            // Setting the field alone is not enough here; SetUnderColor is called after it to put
            // the colour to use.
            paper.underColor = After(paper.underColor, papers);
            paper.SetUnderColor();
        }
    }

    private static SceneObject CameraPage(SceneObject[] cameras)
    {
        var aim = Camera.Main!.Owner.Add<Eluer2Vec>();
        // The first button chooses null, which matches no rig, so they all go off and the lock-on
        // camera has the screen again.
        return Column([
            Live(() => $"{aim.dir:0.00}").EachFrame(aim.Show),
            Small("锁定", () => Choose(null)),
            .. cameras.Select(rig => Small(rig.Name, () => Choose(rig)))]).Gap(6);

        void Choose(SceneObject? chosen)
        {
            // Turns off every rig but the chosen one, so at most one is active. This comes before
            // Play because the dolly shot needs its rig switched on.
            Array.ForEach(cameras, rig => rig.SetActive(rig == chosen));
            chosen?.Get<SpecialCam>()?.Play();
        }
    }

    private static SceneObject CostPage(FightDebugTool fight, SceneObject figure)
    {
        var fighters = new[] { fight.targetPlayer!.Owner, fight.bot1.Owner, figure };
        // Finds objects by the shader of their material, leaving out whatever belongs to the
        // fighters or the figure, which have groups of their own. The lists are taken once, when
        // the page is built, so scenery added later is not in them.
        SceneObject[] Drawn(Shader shader) =>
            [.. World.FindAll<MeshRenderer>().Where(each => each.SharedMaterial?.Shader == shader && !fighters.Contains(each.Owner.Root)).Select(each => each.Owner)];
        (string Label, SceneObject[] Objects)[] groups =
            [("玩家", [fighters[0]]), ("对手", [fighters[1]]), ("人偶", [figure]), ("景物", Drawn(Shader.Scenery)), ("草木", Drawn(Shader.Foliage)), ("地面", Drawn(Shader.Ground))];
        // Group order matters: Set(0) is the button for everything, and Set(i + 1) belongs to
        // group i, so Set(1) is the one without the player.
        var test = new PerformanceEffectTest { lists = [.. groups.Select(group => group.Objects)] };
        return Column(
            Live(() => $"{1000 * Time.UnscaledDelta:0} ms"),
            Buttons([("全部", () => test.Set(0)), .. groups.Select((group, i) => ("无" + group.Label, (Action)(() => test.Set(i + 1))))])).Gap(10).With(test);
    }

    private static void StartAutoTest()
    {
        // One AutoTest is enough, and it is kept across scenes because the next call leaves this
        // one for the lobby.
        if (World.Find<AutoTest>() == null)
            new SceneObject(nameof(AutoTest)).Add<AutoTest>().Owner.KeepAcrossScenes();
        LevelSwitchBlocker.Ins.LoadMap(VornScene.Lobby);
    }

    /// <summary>The running attack step's direction and the kinds of its blows.</summary>
    private static string StepOf(AttackState attack)
    {
        // attackIndex is one ahead of the running step, so 1 reads combos[0]. At 0 the lookup asks
        // for -1, which ElementAtOrDefault accepts without throwing.
        if (!attack.Enabled || attack.curSkillBook?.combos.ElementAtOrDefault(attack.attackIndex - 1) is not { } step)
            return "招式 :";
        // The generated text is laid out as a column; removing the line breaks fits it on one
        // line.
        string column = ChangeSkillDataHelper.GenerateShowText(step.InputDir, ChangeSkillDataHelper.ConvertAttackDirToArrow(step.InputDir), step.combo);
        return $"招式 :{attack.curSkillBook.skillName} {column.Replace("\n", "")}";
    }

    /// <summary>
    /// Skin 0 is always offered first, so the array is never empty, even for a weapon with no skins
    /// listed.
    /// </summary>
    private static int[] SkinsOf(int weapon) =>
        [0, .. LocalAppearanceData.GetWeaponApperances().Values.Where(skin => (int)skin.weaponType == weapon).Select(skin => skin.orderStore)];

    /// <summary>
    /// Writes the new value through the reference before calling apply, since the tool's Next
    /// methods take no argument and must find it in the field.
    /// </summary>
    private static void Step(ref int setting, int[] choices, Action apply)
    {
        setting = After(setting, choices);
        apply();
    }

    /// <summary>
    /// Gives the choice after the current one, wrapping at the end: with [1, 2, 3], 3 gives 1. A
    /// value not in the list has index -1 and so gives the first choice, as when a weapon change
    /// leaves a skin number the new weapon lacks. An empty array would divide by zero.
    /// </summary>
    private static T After<T>(T value, T[] choices) => choices[(Array.IndexOf(choices, value) + 1) % choices.Length];

    /// <summary>
    /// The delegate runs every frame, so it should stay cheap and must cope with whatever state the
    /// tools are in.
    /// </summary>
    private static SceneObject Live(Func<string> read) => Label("", TextSize).Align(Side.TopLeft).Out(out Text text).EachFrame(() => text.Value = read());

    private static SceneObject Buttons(params (string Label, Action Press)[] buttons) => Grid(4, [.. buttons.Select(each => Small(each.Label, each.Press))]).Gap(6);

    /// <summary>
    /// A null press suits buttons whose behaviour comes from a component attached afterwards, as on
    /// the picture page.
    /// </summary>
    private static SceneObject Small(string label, Action? press) => Button(label, press).FontSize(TextSize).AtLeast(130, 44).Padding(10, 4);
}
