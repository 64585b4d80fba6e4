using System.Diagnostics;

namespace Vorn.Dev;

/// <summary>The first load of each scene, from asking for it to its first picture, without the loading scene's hold.</summary>
public sealed class SceneLoadBench : IBench
{
    private const int Width = 1280, Height = 720;

    public string Name => "start.scene";

    public void Run()
    {
        using var photographer = new Photographer();
        using var game = GalleryCommand.Begin(Style.Real);
        // A player always comes from the lobby, which has warmed up what all scenes share.
        game.EnterLobby();
        photographer.Take(Width, Height).Dispose();

        (VornScene Scene, Vorn_Single Mode)[] loads =
        [
            (VornScene.Tutorials, Vorn_Single.None),
            (VornScene.BaseBattleRange, Vorn_Single.None),
            (VornScene.SingleZongShi, Vorn_Single.Boss_Jian),
            (VornScene.SingleLeiTai, Vorn_Single.LeiTai),
            (VornScene.SingleTongTian, Vorn_Single.TongTian),
            (VornScene.Lobby, Vorn_Single.None),
        ];
        var slowest = 0.0;
        foreach (var (scene, mode) in loads)
        {
            (SceneLoader.singleMode, NetFightClient.Ins.ChooseMode) = (mode, ChooseGameType.None);
            var clock = Stopwatch.StartNew();
            var load = SceneManager.LoadAsync((int)scene);
            game.WaitUntil(() => load.IsDone);
            game.Step();
            photographer.Take(Width, Height).Dispose();
            Figures.Print($"start.scene.{(int)scene}_s", clock.Elapsed.TotalSeconds);
            slowest = Math.Max(slowest, clock.Elapsed.TotalSeconds);
        }

        Figures.Print("start.scene_s", slowest);
    }
}
