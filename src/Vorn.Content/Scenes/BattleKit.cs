namespace Vorn.Content;

/// <summary>What every scene with a fight in it shares. The scene itself adds its spawner and the rules of its mode.</summary>
public static class BattleKit
{
    private const float MarkDistance = 5;

    public static void Build(VornScene scene)
    {
        CameraRigs.Main();
        Places.For((int)scene);
        CameraRigs.Battle();

        new SceneObject(nameof(LevelPlayersManager)).Add<LevelPlayersManager>();
        new SceneObject(nameof(LevelBattleManager)).Add(new LevelBattleManager
        {
            singleMode = scene is VornScene.SingleZongShi or VornScene.SingleLeiTai or VornScene.SingleTongTian,
        });
        PropTemplates.AddManager();
        FightEffects.Add();
        SwipeTrail.Build();
        MatchIntro.Build();
        ResultScreen.Build(controls: BattleHud.Build(scene));
        if (scene is VornScene.BaseRelaxBattleRange or VornScene.BaseR4)
            CameraRigs.Spectator();
        var stream = SceneSound.Ambience(Sounds.Stream);
        stream.SetActive(scene is VornScene.Tutorials or VornScene.BaseRelaxBattleRange);
        new SceneObject(nameof(MatchSound)).Add(new MatchSound { ambientSound = SceneSound.Add(), ambientSound2 = stream });
    }

    /// <summary>A place to start from, facing the middle of the arena.</summary>
    public static SceneObject Mark(float x, float z) =>
        new("Mark") { Position = new Vector3(x, 0, z), Rotation = Quaternion.LookRotation(new Vector3(-x, 0, -z)) };

    /// <summary>The two marks of a duel, the player's first.</summary>
    public static SceneObject[] DuelMarks() => [Mark(0, -MarkDistance), Mark(0, MarkDistance)];
}
