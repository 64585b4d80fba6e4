/*
 * Drives the lobby's matchmaking panel by polling rather than by reacting to each change. ShowRoom
 * opens the room view and sets inRoom; from then on OnUpdate calls Refresh at intervals, which
 * reads the match front's matchProcess and redraws the slots and buttons from it. The start and
 * cancel methods therefore only change the front, and the buttons follow at the next refresh. A
 * MultiPlay_RefreshRoomInfo event redraws the two slots in between, without touching the buttons.
 */
namespace Vorn;

/// <summary>The lobby's online panel: the gates, the three search buttons, and the two slots of its room view (its first child).</summary>
public sealed class LobbyEnterMultiMatch : MonoSingleton<LobbyEnterMultiMatch>
{
    private const int Idle = 0;
    private const int Searching = 1;
    private const float CancelLockSeconds = 1.5f;

    public Button rankBtn = null!;
    public Button matchBtn = null!;
    public Button r4Btn = null!;
    public Button cancelBtn = null!;
    public MatchInfoItemUI selfInfo = null!;
    public MatchInfoItemUI enemyInfo = null!;
    public float freshInterval = 0.1f;
    public bool inRoom;

    private float freshTimer = 0.1f;

    /// <summary>When a refresh last found no search under way.</summary>
    private float lastMatchTime;

    private static NetFightClient Front => NetFightClient.Ins;

    /// <summary>Whether the player may duel online; if not, a tip says why.</summary>
    public static bool CheckAbleMultiPlay()
    {
        // The first matching arm wins, so an outdated client is told to update even during
        // maintenance. The level arm needs a loaded record; without one it does not refuse. With a
        // limit of 10, level 9 is refused and level 10 passes.
        string? refusal = LeanCloudClient.Ins switch
        {
            { VersionState: 1 } or { MultiPlayState: 1 } => "当前客户端版本过低，无法进行联机对战\n请前往taptap下载最新版本",
            { MultiPlayState: 2 } => "联机对战功能维护中",
            { existUserData: true, _realExtraData: { } record } cloud when record.LeiTaiMode_Level < cloud.LeitaiLimit =>
                string.Format("校场模式通关第{0}关后解锁联机对战", cloud.LeitaiLimit),
            _ => null,
        };
        if (refusal != null)
            GlobalTips.Ins.AddTips(refusal);
        return refusal == null;
    }

    public void CloseAll()
    {
        // Clearing this stops the polling in OnUpdate until ShowRoom sets it again.
        inRoom = false;
        foreach (var child in Owner.Children)
            child.SetActive(false);
    }

    public void ShowRoom()
    {
        if (!CheckAbleMultiPlay())
            return;

        Owner.GetChild(0).SetActive(true);
        inRoom = true;
        Refresh();
    }

    public void Start1V1Match()
    {
        if (CheckAbleMultiPlay() && !LeanCloudClient.Ins.MultiPlayLimit("解锁切磋"))
            StartDuel(MatchKind.Casual);
    }

    public void Start1V1Rank()
    {
        if (CheckAbleMultiPlay())
            StartDuel(MatchKind.Ranked);
    }

    public void StartR4()
    {
        if (!LeanCloudClient.Ins.MultiPlayLimit("解锁混战"))
            Front.MatchPlayerR4();
    }

    /// <summary>Gives up on finding a person and starts the disguised duel.</summary>
    public void Start1V1SelfPlay()
    {
        // The leave is not awaited, so the lines below run without waiting for it to finish.
        Front.lcMultiPlay.Leave().Forget();
        Front.ChooseMode = ChooseGameType.Offline1V1;
        Front.gameMode = MatchKind.Ranked;
        Front.matchLevel = NetFightClient.DisguisedLevel;
        Front.matchProcess = OnlineFlowProcess.Matching;
        Front.MatchSelf1V1();
    }

    public void CancelMatch() => Front.CancelMatch();

    public void LeaveRoom() =>
        GlobalTips.Ins.ConfirmShow("是否离开房间", () =>
        {
            Owner.GetChild(0).SetActive(false);
            CancelMatch();
        }, null);

    public void SetRoomInfo(object?[]? payload)
    {
        selfInfo.SetSelf();
        var opponent = Front.lcMultiPlay.Room?.Players.LastOrDefault(player => !player.IsLocal);
        // The opponent's slot stays empty while matchProcess is still Matching, even if another
        // player is already in the room.
        if (opponent != null && Front.matchProcess > OnlineFlowProcess.Matching)
            enemyInfo.SetByData(opponent.Properties.GetString(LeanCloudMultiPlay.AppearanceKey));
        else
            enemyInfo.SetEmpty();
    }

    public void SetUIState(int state)
    {
        if (state is not (Idle or Searching))
            return;

        foreach (var search in (ReadOnlySpan<Button>)[rankBtn, matchBtn, r4Btn])
            search.Owner.SetActive(state == Idle);
        cancelBtn.Owner.SetActive(state == Searching);
        // Refresh renews lastMatchTime while idle, so the difference starts near zero when a
        // search begins. If the last idle refresh was at 10.0 s, cancelling unlocks at the first
        // refresh after 11.5 s.
        cancelBtn.Interactable = Time.Now - lastMatchTime > CancelLockSeconds;
    }

    protected override void OnEnable() => MessageCenter.Ins.AddEventListener(GameLogicEventType.MultiPlay_RefreshRoomInfo, SetRoomInfo);

    protected override void OnDisable() => MessageCenter.StopListening(GameLogicEventType.MultiPlay_RefreshRoomInfo, SetRoomInfo);

    protected override void OnUpdate()
    {
        // The timer runs only while inRoom is true, because && skips the subtraction otherwise.
        if (inRoom && (freshTimer -= Time.Delta) <= 0)
            Refresh();
    }

    private static void StartDuel(int kind)
    {
        Front.MatchPlayer1V1(kind);
        MessageCenter.Ins.PostEvent(GameLogicEventType.Mission_MatchStart);
    }

    private void Refresh()
    {
        freshTimer = freshInterval;
        bool idle = Front.matchProcess == OnlineFlowProcess.None;
        // Must come before SetUIState, which measures the cancel lock from this time.
        if (idle)
            lastMatchTime = Time.Now;
        SetRoomInfo(null);
        SetUIState(idle ? Idle : Searching);
    }
}
