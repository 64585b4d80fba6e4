namespace Vorn;

/// <summary>The battle's clock and network delay. The disguised duel makes a believable delay up.</summary>
public sealed class VornMirrorHud : Component
{
    private const int FramesBetweenRefreshes = 30;
    private const int MaxTimer = 10000;

    public Text timer = null!;
    public Text delay = null!;

    private int framesToWait;

    protected override void OnUpdate()
    {
        if (--framesToWait >= 0)
            return;

        framesToWait = FramesBetweenRefreshes;
        (timer.Value, delay.Value) = Reading() is var (seconds, roundTripMs) ? ($"{seconds}", $"RTT: {roundTripMs}ms") : ("", "");
    }

    private static (int Seconds, int RoundTripMs)? Reading()
    {
        if (NetFightClient.Ins.ChooseMode == ChooseGameType.Offline1V1)
            return ((int)LevelBattleManager.Ins.localTimer, Rng.Range(5, 15));

        if (!VornMirNetBridge.IsServerMasterGame() || VornMirNetBridge.Ins is not { gameOverFlag: false, BuildManager.servertimer: > 0 } link)
            return null;

        return (Math.Min(link.BuildManager.servertimer, MaxTimer), (int)Math.Round((link.manager.Client?.RoundTripSeconds ?? 0) * 1000));
    }
}
