using System.Collections;
using System.Runtime;

namespace Vorn;

/// <summary>Loads the next scene while the loading scene fills its stars, and tells the other players of an online battle how far it is.</summary>
public sealed class ProcessBarCtr : MonoSingleton<ProcessBarCtr>
{
    /// <summary>Where a load stops while its scene is held back.</summary>
    private const float HeldProgress = 0.9f;
    private const float BattleHoldSeconds = 1;
    private const float ReportSeconds = 0.4f;
    private const float GiveUpSeconds = 90;
    private const float EaseRate = 5;

    public SceneObject starProcess = null!;
    public Image[] getAll = [];

    /// <summary>From 0 to 100.</summary>
    public float process;
    public float dampProcess;
    public int current;

    private SceneLoad? asyncOperation;
    private float startTime;
    private float loadDataSetTimer;

    public void SetStarProcess(float shown, Image[] stars) => current = FakeProcessBar.FillStars(shown, stars);

    public bool IsRoomPlayerCountCorrect() => true;

    protected override void OnFirstFrame()
    {
        // The last scene has just become garbage, and nobody notices a pause here. The memory it held goes back too,
        // or the next scene would be built on top of it.
        if (GameLoop.HasWindow)
        {
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
        startTime = Time.UnscaledNow;
        StartRoutine(Load());
        starProcess.SetActive(true);
    }

    protected override void OnUpdate()
    {
        bool isOnline = NetFightClient.isCreate && NetFightClient.Ins.IsOnlineGame();
        if (isOnline && (!SceneLoader.IsLoadBattleMap() || !KeepRoomInformed()))
            return;
        dampProcess = Maths.Lerp(dampProcess, process, Time.UnscaledDelta * EaseRate);
        SetStarProcess(dampProcess, getAll);
        if (SceneLoader.IsLoadBattleMap() && Time.UnscaledNow - startTime > BattleHoldSeconds)
            asyncOperation?.AllowActivation = true;
    }

    private IEnumerator Load()
    {
        yield return null;
        asyncOperation = SceneManager.LoadAsync((int)SceneLoader.TargetScene);
        asyncOperation.AllowActivation = !SceneLoader.IsLoadBattleMap();
        while (!asyncOperation.IsDone)
        {
            process = asyncOperation.Progress / HeldProgress * 100;
            yield return null;
        }
    }

    /// <summary>False once the load has taken so long that the match is given up.</summary>
    private bool KeepRoomInformed()
    {
        if (Time.UnscaledNow - startTime > GiveUpSeconds)
        {
            NetFightClient.Ins.LeaveRoomFlagClear();
            LevelSwitchBlocker.Ins.LoadMap(VornScene.Lobby);
            return false;
        }

        if (Time.Now - loadDataSetTimer > ReportSeconds)
        {
            NetFightClient.Ins.lcMultiPlay.SendLoadProcess((int)process);
            loadDataSetTimer = Time.Now;
        }

        return true;
    }
}
