namespace Vorn;

/// <summary>The battle's clock and network delay. The disguised duel makes a believable delay up.</summary>
public sealed class VornMirrorHud : Component
{
    private const int FramesBetweenRefreshes = 30;
    private const int MaxTimer = 10000;

    // The 31 frames between refreshes are half a second at 60 frames a second. On a machine that draws a few frames a
    // second they grew to several seconds, so the clock stood still, jumped, and read seconds apart on the two players'
    // screens: a little more real time than 31 frames take at 60 now brings a refresh too, and changes nothing at 60.
    private const float LongestSecondsBetweenRefreshes = 0.6f;

    public Text timer = null!;
    public Text delay = null!;

    private int framesToWait;
    private float secondsSinceRefresh;

    protected override void OnUpdate()
    {
        secondsSinceRefresh += Time.UnscaledDelta;
        if (--framesToWait >= 0 && secondsSinceRefresh < LongestSecondsBetweenRefreshes)
            return;

        (framesToWait, secondsSinceRefresh) = (FramesBetweenRefreshes, 0);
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
