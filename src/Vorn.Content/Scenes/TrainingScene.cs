/*
 * Builds the training ground as a battle scene with a link to the battle server, then adds what is
 * its own: spawn points for duels, a pillar to strike, the training panel and the combo hints.
 */
namespace Vorn.Content;

/// <summary>The training ground, where casual and private duels are fought as well.</summary>
public static class TrainingScene
{
    private const float PillarHeight = 3;

    public static void Register() => SceneManager.Register((int)VornScene.BaseBattleRange, nameof(VornScene.BaseBattleRange), Build, () => ScenePreparation.For((int)VornScene.BaseBattleRange));

    private static void Build()
    {
        BattleKit.Build(VornScene.BaseBattleRange);
        OnlineScenes.AddBattleLink();
        var marks = BattleKit.DuelMarks();
        new SceneObject(nameof(NetPlayerSpawner)).Add(new NetPlayerSpawner
        {
            playerTemplate = FighterTemplate.Build,
            SpawnPoints_1v1 = marks,
            SpawnPoints_1v1v1 = marks,
        });
        AddBouncePillar();
        TrainingPanel.Build();
        HintPanels.Combos();
    }

    /// <summary>
    /// The pillar can be hit because it sits on the HurtBox layer and carries a HurtBox. Its
    /// collider is a trigger, so it does not block movement. The centre is raised by half the
    /// height, 1.5 of 3, so that the capsule stands on the ground.
    /// </summary>
    private static void AddBouncePillar()
    {
        var pillar = new SceneObject("BouncePillar") { Position = TrainingTerrace.Pillar, Layer = Layers.HurtBox };
        pillar.Add(new CapsuleCollider { Radius = TrainingTerrace.PillarRadius, Height = PillarHeight, Center = Vector3.Up * PillarHeight / 2, IsTrigger = true });
        pillar.Add<HurtBox>();
        pillar.Add<TanDaoHurtRespond>();
    }
}
