/*
 * Shows the state of the missions in the lobby and lets the player collect rewards. Requests pass
 * through Show, which awaits a dictionary of flags, copies it into missionFlag with RemapServerDic
 * and redraws with UpdateFlag. OnFirstFrame starts the first request if there is a player record.
 * NeedFresh, the listener for refreshed user data, marks the flags stale, so that the next
 * OpenMission asks again.
 */
namespace Vorn;

/// <summary>The lobby's mission panel. Its first frame is also what refreshes the player record on return from a fight.</summary>
public sealed class EveryDayMission : Component
{
    private const float VersionRecheckSeconds = 600;

    /// <summary>One entry a mission: child 0 is its text, child 1 the mark of a collected reward.</summary>
    public SceneObject[] missionFlagObject = [];
    public Button collectBtn = null!;
    public SceneObject missionStatusFlag = null!;
    public SceneObject mis = null!;

    /// <summary>
    /// Position n belongs to MissionFlags.Keys[n] and is drawn by missionFlagObject[n], so the
    /// scene's entries must stand in the order of the keys.
    /// </summary>
    private readonly int[] missionFlag = new int[MissionFlags.Keys.Count];
    private bool uncacheState;

    public void OpenMission()
    {
        if (uncacheState)
            GetMissionStatus();
        uncacheState = false;
        mis.SetActive(true);
    }

    public void GetMissionReward() => Show(LeanCloudClient.Ins.CollectMissionRewards);

    public void EnterGame() => Show(async () =>
    {
        await CloudService.Client.Call("Logic_EnterGame");
        // Reached only if the call did not throw, so after a failure the next first frame in a
        // lobby reports the entry again.
        LeanCloudClient.Ins.enterGame = true;
        return await FetchFlags();
    });

    public void GetMissionStatus() => Show(FetchFlags);

    public void RemapServerDic(IReadOnlyDictionary<string, int> flags)
    {
        // Extra keys in the answer are ignored, but a missing one throws and leaves the later
        // positions as they were.
        for (int position = 0; position < missionFlag.Length; position++)
            missionFlag[position] = flags[MissionFlags.Keys[position]];
    }

    public void UpdateFlag()
    {
        foreach (var (entry, flag) in missionFlagObject.Zip(missionFlag))
        {
            entry.GetChild(0).Require<Text>().Color = flag is MissionFlags.Ready or MissionFlags.Collected ? LobbyAttributes.SpecialRed : Color.Black;
            entry.GetChild(1).SetActive(flag == MissionFlags.Collected);
        }
        // One ready mission is enough to enable the button and show the flag, since collecting
        // takes whatever is ready.
        missionStatusFlag.SetActive(collectBtn.Interactable = missionFlag.Contains(MissionFlags.Ready));
    }

    public void NeedFresh(object?[]? data) => uncacheState = true;

    protected override void OnCreate() => UpdateFlag();

    protected override void OnEnable() => MessageCenter.Ins.AddEventListener(GameLogicEventType.Net_RefreshUserData, NeedFresh);

    protected override void OnDisable() => MessageCenter.StopListening(GameLogicEventType.Net_RefreshUserData, NeedFresh);

    protected override void OnFirstFrame()
    {
        uncacheState = true;
        // Bound even without a record: a character made in this very lobby has a reward waiting.
        collectBtn.Clicked.Set(GetMissionReward);
        var account = LeanCloudClient.Ins;
        if (!account.existUserData)
            return;

        account.FetchData();
        // A return 300 seconds after the last check skips it; one after 601 runs it.
        if (Time.RealNow - account.lastFreshVersionTime > VersionRecheckSeconds)
            account.CheckGameVersion();
        if (account.enterGame)
            GetMissionStatus();
        else
            EnterGame();
    }

    private static Task<Dictionary<string, int>> FetchFlags() => CloudService.Client.Call<Dictionary<string, int>>("MissionV2_MissionStatusCheck");

    private void Show(Func<Task<Dictionary<string, int>>> request) => Requests.StartQuietly(async () =>
    {
        // The flags are stored even if the panel is gone by the time the answer comes; only the
        // drawing needs live objects.
        RemapServerDic(await request());
        if (this.Exists())
            UpdateFlag();
    });
}
