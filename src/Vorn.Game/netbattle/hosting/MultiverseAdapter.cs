/*
 * Starts the battle server on its first frame by one of two paths, chosen by whether sdk is set by
 * then. With an sdk, ServerStart connects, reports ready and stores labels, game mode, address and
 * port before it spawns the net root. Without one, only the game mode is read before the spawn.
 */
namespace Vorn;

/// <summary>The first thing in a battle server: it reports to the hosting service, learns its port, and only then opens for players.</summary>
public sealed class MultiverseAdapter : MonoSingleton<MultiverseAdapter>
{
    private const float QuitDelaySeconds = 1;

    public Template netRootTemplate = null!;

    /// <summary>None when a developer runs the server by hand.</summary>
    public IHostingSdk? sdk;
    public Dictionary<string, string> lab = [];
    public string GameMode = "0";
    public string serverIP = "";
    public long serverPort = LocalGameSettingData.LocalServerPort;

    public async Task ServerStart()
    {
        // Stops at the first refusal, so Ready is not sent after a failed Connect and the net root
        // is not spawned.
        if (sdk == null || !await sdk.Connect() || !await sdk.Ready())
            return;

        lab = await sdk.GetLabels();
        ReadGameMode();
        await ServerShowLabels();
        netRootTemplate.Spawn(null);
    }

    public async Task<bool> ServerShowLabels()
    {
        if (await sdk!.GetGameServer() is { } status)
        {
            serverIP = status.Address;
            // The last port listed wins, and an empty list keeps the current one.
            serverPort = status.Ports.LastOrDefault(serverPort);
        }

        await sdk.GetLabels();
        return false;
    }

    public async Task ServerClose()
    {
        if (sdk != null)
            await sdk.Shutdown();
        await GameLoop.Delay(QuitDelaySeconds);
        GameLoop.Quit();
    }

    protected override void OnFirstFrame()
    {
        Log.Info("MultiverseAdapter  Start  Success");
        if (sdk != null)
        {
            ServerStart().Forget();
            return;
        }

        ReadGameMode();
        netRootTemplate.Spawn(null);
    }

    /// <summary>
    /// An unset variable leaves GameMode as it was.
    /// </summary>
    private void ReadGameMode() => GameMode = Environment.GetEnvironmentVariable(BattleOrder.GameModeVariable) ?? GameMode;
}
