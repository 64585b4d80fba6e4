namespace Vorn.Content;

/// <summary>The developers' range: the training terrace with hit points that drop and every test tool. Only <c>--dev</c> leads here.</summary>
public static class TestRangeScene
{
    public const VornScene Index = (VornScene)10;

    public static void Register() => SceneManager.Register((int)Index, "TestRange", Build);

    private static void Build()
    {
        BattleKit.Build(VornScene.BaseBattleRange);
        LevelBattleManager.Ins.singleMode = true;
        var spawner = new SceneObject(nameof(NetPlayerSpawner)).Add(new NetPlayerSpawner { playerTemplate = FighterTemplate.Build, SpawnPoints_1v1 = BattleKit.DuelMarks() });
        if (Deployment.Current.Developer)
            spawner.Invoke(() => World.Build(() => AddTools(spawner.players[0].creature, spawner.players[1].creature)), 0.05f);
    }

    private static void AddTools(CharacterCreature player, CharacterCreature bot)
    {
        // F1 quits a match; here it belongs to the fight tool.
        World.Find<QuitMatch>()!.Enabled = false;
        var tools = new SceneObject("Tools");
        TestRangePanel.Build(
            tools.Add(new FightDebugTool { targetPlayer = player, bot1 = bot, overHeadDistanmce = 2.2f }),
            tools.Add(new CharacterDebugTool { targetEquip = bot.brain.equip, wp1 = (int)WeaponType.ChangJian }),
            AddFigure(),
            TestCameras.Build(player.Owner, bot.Owner));
        TestEquipPanels.Build();
        HidePostFromCloseCameras();
    }

    /// <summary>The experimental cameras keep no distance from scenery, and the post stands inside the arena.</summary>
    private static void HidePostFromCloseCameras()
    {
        var (centre, reach) = (new Vector2(TrainingTerrace.Pillar.X, TrainingTerrace.Pillar.Z), new Vector2(1.5f));
        World.Find(TrainingTerrace.PillarName)!.Add(new CameraPosDisShowObject { min = centre - reach, max = centre + reach });
    }

    /// <summary>A figure without a fighter, for trying clothes and poses on.</summary>
    private static SceneObject AddFigure()
    {
        var sword = SkillDatas.GetWeaponProfile(WeaponType.ChangJian)!;
        var figure = new SceneObject("Figure");
        var skeleton = Skeleton.Build(figure);
        FigureModel.AddDresser(figure, skeleton, () => true);
        Mannequin.ShowWeapon(LocalAppearanceData.GetWeaponApperance(sword.weaponType, 0), skeleton.Hand(sword.weaponType), skeleton.Sheath(sword.weaponType));
        figure.Add(new T_Reload { avatar = figure.GetInChildren<ClothAvatar>()! });
        figure.Add(new PlayAni { clips = [sword.idle, sword.runLoop, sword.slideBwd, sword.tandao, sword.chaiZhaoSucess, sword.equipWeapon, sword.show[0]] });
        figure.Add(new TestBakePose { Clip = SkillDatas.GetSkillBook(1002)!.combos[3].combo.attackAnimation.Clip });
        figure.Add(new test1 { pos = new Vector3(2.5f, 0, 0), rot = 200 }).Set();
        return figure;
    }
}
