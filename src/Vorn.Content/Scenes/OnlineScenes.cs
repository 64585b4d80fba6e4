using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The ranked duel's bamboo grove, the melee's temple court, and what any scene needs to be fought in online.</summary>
public static class OnlineScenes
{
    public static void Register()
    {
        Register(VornScene.BaseRelaxBattleRange);
        Register(VornScene.BaseR4);
    }

    /// <summary>The link to the battle server, with the match clock and the network delay.</summary>
    public static void AddBattleLink()
    {
        // Without the match front the link would take this process for a battle server.
        NetFightClient.CreateInstance();
        VornMirNetBridge.Build(FighterTemplate.Build).SetActive(true);

        var hud = new VornMirrorHud();
        Overlay("Match clock", Depth.Hud,
            BlotLabel().Out(out hud.timer).Pin(Side.Top, 0, 30).ShownWithControls(),
            InkLabel(size: 20).Out(out hud.delay).Pin(Side.TopLeft, 40, 156).ShownWithControls())
            .With(hud);
    }

    private static void Register(VornScene scene) =>
        SceneManager.Register((int)scene, $"{scene}", () => Build(scene), () => ScenePreparation.For((int)scene));

    private static void Build(VornScene scene)
    {
        BattleKit.Build(scene);
        AddBattleLink();

        // Online, each player brings a fighter; these marks are for the duel against the computer.
        var marks = BattleKit.DuelMarks();
        new SceneObject(nameof(NetPlayerSpawner)).Add(new NetPlayerSpawner
        {
            playerTemplate = FighterTemplate.Build,
            SpawnPoints_1v1 = marks,
            SpawnPoints_2v2 = [marks[0], BattleKit.Mark(3, -5), marks[1], BattleKit.Mark(-3, 5)],
        });
    }
}
