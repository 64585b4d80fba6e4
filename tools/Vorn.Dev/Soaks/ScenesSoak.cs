/*
 * Plays lobby-to-fight round trips in one game session, drawing as it goes, and compares settled
 * memory before and after. Warm-up trips run first under negative numbers, and the baseline is
 * taken at trip zero, so their caches don't count as growth. A fall in memory passes too.
 */
using System.Runtime;

namespace Vorn.Dev;

/// <summary>Goes back and forth between the lobby and a fight with the renderer on, and watches the process's memory.</summary>
public sealed class ScenesSoak : ISoak
{
    private const int RoundTrips = 100;
    private const int MostGrowthMb = 20;

    // Until every stage has been met once, its costume and weapon are still being built and cached.
    private const int WarmUpTrips = LobbyLeiTaiFreshData.StageCount;

    public string Name => "scenes";

    public bool Run()
    {
        using var photographer = new Photographer();
        using var game = GalleryCommand.Begin(Style.Real);
        game.EnterLobby(change: record => record.ArenaLevel = LobbyLeiTaiFreshData.StageCount);
        double before = 0;
        for (int trip = -WarmUpTrips; trip < RoundTrips; trip++)
        {
            if (trip == 0)
                before = SettledMegabytes();
            // The shift keeps the remainder from going negative: the first warm-up trip gives
            // stage 0, and trip 0 starts again at stage 0.
            LobbyEnterSingle.Ins.EnterLeiTai((trip + WarmUpTrips) % LobbyLeiTaiFreshData.StageCount);
            Visit(VornScene.SingleLeiTai, seconds: 6);
            LevelSwitchBlocker.Ins.LoadMap(VornScene.Lobby);
            Visit(VornScene.Lobby, seconds: 1);
        }
        double growth = SettledMegabytes() - before;
        Figures.Print("scenes.round_trips", RoundTrips);
        Figures.Print("scenes.growth_mb", growth);
        return growth <= MostGrowthMb;

        void Visit(VornScene scene, int seconds)
        {
            game.ArriveAt(scene);
            for (int second = 0; second < seconds; second++)
            {
                game.Run(1);
                photographer.Draw(640, 360);
            }
        }
    }

    private static double SettledMegabytes()
    {
        // Objects with finalizers outlive the first collection; once those have run, the second
        // can free them. The compaction mode resets after one blocking full collection, so it is
        // set on each call.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return Environment.WorkingSet / 1e6;
    }
}
