/*
 * Registers three scenes that share one way of building and differ only in the rules they are
 * given. Each build lays out the common battle kit, places the player and his spawner, then
 * creates a Rules object and lets the scene's own callback add its mode and hint panel. The
 * callbacks run when a scene is built, not when it is registered.
 */
namespace Vorn.Content;

/// <summary>The three single-player scenes: the masters' summit, the ladder's drill ground and the tower of the waves.</summary>
public static class SingleScenes
{
    /// <summary>
    /// Six points stand 60 degrees apart.
    /// </summary>
    private const int WavePoints = 6;
    private const float WavePointRadius = 8.5f;

    public static void Register()
    {
        Register(VornScene.SingleZongShi, rules =>
        {
            rules.Add<SingleZongShiMode>();
            HintPanels.Combos();
        });
        Register(VornScene.SingleLeiTai, rules =>
        {
            rules.Add<SingleLeiTaiMode>();
            HintPanels.Ladder();
        });
        Register(VornScene.SingleTongTian, rules =>
        {
            AddWaves(rules);
            HintPanels.Combos();
        });
    }

    private static void Register(VornScene scene, Action<SceneObject> addRules) =>
        SceneManager.Register((int)scene, scene.ToString(), () =>
        {
            BattleKit.Build(scene);
            AddFighters();
            // LevelSingleManager is on the object before the callback runs, so a mode is always
            // added beside an existing manager.
            addRules(new SceneObject("Rules").With(new LevelSingleManager()));
        }, () => ScenePreparation.For((int)scene));

    private static void AddFighters()
    {
        // The player stands on the first mark, at z = -5. The spawner's list holds the same marks
        // in reverse, so its first place is the far one, opposite him.
        var marks = BattleKit.DuelMarks();
        // The registry finds the player when the scene is created, so he must stand in it already, under his id.
        var player = ((Template)FighterTemplate.Build).Spawn(marks[0].Position, marks[0].Rotation);
        var adapter = player.Require<ModChaPropAdapter>();
        (adapter.playerId, adapter.ctrType) = (SingleGamePlayerSpawner.PlayerId, PlayerControlType.SelfPlayer);

        new SceneObject(nameof(SingleGamePlayerSpawner)).Add(new SingleGamePlayerSpawner
        {
            playerTemplate = FighterTemplate.Build,
            selfPlayer = player,
            spawnPosList = [marks[1], marks[0]],
        });
    }

    private static void AddWaves(SceneObject rules) => WavePanel.Build(new SingleAssissinMode
    {
        spwanParent = new SceneObject("Pooled", rules),
        spwanInUseParent = new SceneObject("Latecomers", rules),
        spwanPos = [.. Enumerable.Range(0, WavePoints).Select(i =>
        {
            // Turns the forward vector by an equal share of the circle and stretches it to the
            // radius: point 0 lies straight ahead and point 3 directly opposite. Mark then turns
            // each one to face the middle.
            var point = Quaternion.Euler(0, 360f * i / WavePoints, 0) * Vector3.Forward * WavePointRadius;
            return BattleKit.Mark(point.X, point.Z);
        })],
    });
}
