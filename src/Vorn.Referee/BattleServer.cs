using System.Diagnostics;

namespace Vorn.Referee;

/// <summary>The game without a window, as the server of one battle.</summary>
public static class BattleServer
{
    /// <summary>Not one of the game's scenes.</summary>
    private const int SceneIndex = 100;

    private static readonly TimeSpan IdleFrame = TimeSpan.FromMilliseconds(50);
    private static readonly TimeSpan StartUpFrame = TimeSpan.FromMilliseconds(2);

    /// <summary>
    /// Runs until the battle is over. Started by a hosting service it admits that service's roster; started by hand it
    /// listens on the developer's port and admits whoever comes first.
    /// </summary>
    public static int Run()
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { Timeout = TimeSpan.FromSeconds(5) };
        SceneManager.Register(SceneIndex, "Battle server", () => BuildScene(http));
        SceneManager.Load(SceneIndex);

        bool failed = false;
        var clock = Stopwatch.StartNew();
        var lastFrame = TimeSpan.Zero;
        while (!GameLoop.QuitRequested && !failed)
        {
            var now = clock.Elapsed;
            GameLoop.Frame((float)(now - lastFrame).TotalSeconds);
            lastFrame = now;

            // A frame is relayed the moment it arrives, and an idle server costs next to nothing.
            var manager = VornMirNetBridge.isCreate ? VornMirNetBridge.Ins.manager : null;
            if (manager?.Server != null)
                manager.Transport.WaitForTraffic(IdleFrame);
            else if (now.TotalSeconds < MatchReferee.EmptyCloseSeconds)
                Task.Delay(StartUpFrame).Wait();
            else
                failed = true;
        }

        // Its players hear that the battle has closed, rather than lose it ten seconds later.
        if (VornMirNetBridge.isCreate)
            VornMirNetBridge.Ins.manager.Stop();
        return failed ? 1 : 0;
    }

    /// <summary>The link, its manager and a referee. Nothing here may touch the match front, or the link would act as a client.</summary>
    public static SceneObject BuildRoot(int port, MatchReferee referee)
    {
        var root = VornMirNetBridge.Build(fighter: null);
        var manager = root.Require<VornMirrorNetManager>();
        manager.Transport.Port = port;
        manager.ServerStarted += root.Add(referee).Open;
        return root;
    }

    private static void BuildScene(HttpClient http)
    {
        var order = BattleOrder.FromEnvironment();
        var adapter = new SceneObject(nameof(MultiverseAdapter)).Add<MultiverseAdapter>();
        if (!LocalGameSettingData.LocalServerDebug && int.TryParse(Environment.GetEnvironmentVariable(BattleOrder.SdkPortVariable), out int sdkPort))
            adapter.sdk = new RestHostingSdk(http, sdkPort);

        adapter.netRootTemplate = () =>
        {
            int kind = int.Parse(adapter.GameMode);
            var seats = order != null ? new Seating(order.Roster) : adapter.sdk == null ? Seating.FirstComers(MatchKind.Players(kind))
                : throw new InvalidOperationException($"A hosted battle server needs its roster in {BattleOrder.Variable}.");
            var referee = new MatchReferee(kind, seats, order == null ? null : new BackendReports(http, order), order?.PacesBlows ?? true);
            referee.Closed += () => adapter.ServerClose().Forget();

            var root = BuildRoot((int)adapter.serverPort, referee);
            if (adapter.sdk is { } sdk)
                root.Require<VornMirrorNetManager>().ServerStarted += _ => new HealthBeat(sdk).Run().Forget();
            return root;
        };
    }
}
