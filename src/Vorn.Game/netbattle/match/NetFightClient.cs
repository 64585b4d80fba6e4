namespace Vorn.Net;

/// <summary>
/// The online match front. It lasts the whole run, records what is being played, and starts and cancels the searches
/// for an opponent.
/// </summary>
public sealed class NetFightClient : MonoSingleton<NetFightClient>
{
    /// <summary>The level of a disguised duel; its negation is the computer opponent's skill.</summary>
    public const int DisguisedLevel = -4;

    private const int RankLimitedLevel = -3;
    private const int OwnLookPercent = 41;
    private const int OpponentScoreSpread = 15;
    private const int MaxOpponentScore = 999;

    /// <summary>One of <see cref="MatchKind"/>.</summary>
    public int gameMode;

    /// <summary>Only players of equal level are matched.</summary>
    public int matchLevel;
    public OnlineFlowProcess matchProcess;

    /// <summary>The computer plays the local fighter.</summary>
    public bool AICtrNetMachine;

    /// <summary>The opponent of the current disguised duel.</summary>
    public ApperanceProfile pro = null!;
    public bool _sdkHasInit;

    private readonly MgobeDataHandler _dataHandler;
    private ChooseGameType chooseMode;

    public NetFightClient()
    {
        _dataHandler = new MgobeDataHandler(this);
        lcMultiPlay = new LeanCloudMultiPlay(this);
    }

    public ChooseGameType ChooseMode
    {
        get => chooseMode;
        set => chooseMode = value;
    }

    public MgobeDataHandler dataHandler => _dataHandler;

    public LeanCloudMultiPlay lcMultiPlay { get; }

    public bool isStartSync => lcMultiPlay.syncStart;

    public static void SetLevel(int Level) => LocalAppearanceData.SetRankScoreDebug(Level);

    public void SetAutoAI(bool on) => AICtrNetMachine = on;

    public bool IsOnlineGame() => chooseMode is ChooseGameType.RandomMatch1V1 or >= ChooseGameType.RandomMatchR4;

    public bool IsRecoredRankScore() =>
        chooseMode is ChooseGameType.Offline1V1 or ChooseGameType.RandomMatch1V1 or ChooseGameType.RandomMatch2V2 or ChooseGameType.RandomMatch2Pv2AI;

    public bool IsTraining() => chooseMode is ChooseGameType.None or ChooseGameType.OfflineTrain;

    public void InitSDK() => lcMultiPlay.Init().Forget();

    public void MatchPlayer1V1(int gameMode) => Requests.StartQuietly(() => SearchDuel(gameMode));

    public void MatchPlayerR4() => Requests.StartQuietly(SearchMelee);

    /// <summary>Makes up an opponent of about the player's rank and opens the ranked map against it.</summary>
    public void MatchSelf1V1()
    {
        GlobalTips.Ins.CloseWaitPage();
        pro = AIConfig.GetRandomConfigProfile();

        // Most real players wear what they started with.
        if (Rng.Range(0, 100) >= OwnLookPercent)
        {
            pro.clothSkinIndex = LocalAppearanceData.defClothIndex;
            pro.backHairSkinIndex = LocalAppearanceData.defBackHairIndex;
            pro.foreHairSkinIndex = LocalAppearanceData.defForeHairIndex;
        }

        int score = LeanCloudClient.Ins._realExtraData?.Level ?? 0;
        pro.rankScore = Math.Clamp(score + Rng.Range(-OpponentScoreSpread, OpponentScoreSpread), 0, MaxOpponentScore);
        chooseMode = ChooseGameType.Offline1V1;
        LevelSwitchBlocker.Ins.LoadMap(VornScene.BaseRelaxBattleRange);
    }

    /// <summary>The new room, whose name an invitation carries; none when it could not be created.</summary>
    public async Task<Room?> CreatePrivateRoom()
    {
        chooseMode = ChooseGameType.FriendMatch1V1;
        GlobalTips.Ins.ShowWaitPage();
        await lcMultiPlay.Leave();
        gameMode = MatchKind.Private;
        return await lcMultiPlay.CreatePrivate1V1();
    }

    public void JoinPrivateRoom(string roomName)
    {
        chooseMode = ChooseGameType.FriendMatch1V1;
        GlobalTips.Ins.ShowWaitPage();
        LeaveRoomFlagClear();
        gameMode = MatchKind.Private;
        lcMultiPlay.JoinPrivate1V1(roomName).Forget();
    }

    /// <summary>Ends any search and leaves the room.</summary>
    public void CancelMatch() => Cancel().Forget();

    /// <summary>Does nothing outside the lobby: players stay in their room through the battle and leave it on their return.</summary>
    public void LeaveRoom()
    {
        if (LobbyEnterMultiMatch.isCreate)
            LobbyEnterMultiMatch.Ins.CancelMatch();
    }

    public void LeaveRoomFlagClear()
    {
        matchProcess = OnlineFlowProcess.None;
        gameMode = MatchKind.Casual;
        lcMultiPlay.syncStart = false;
        _dataHandler.frameNum = 0;
    }

    /// <summary>Left standing, a search's game type would make the next single-player match wait for a battle server.</summary>
    internal void ForgetSearch()
    {
        if (chooseMode is ChooseGameType.RandomMatch1V1 or ChooseGameType.FriendMatch1V1 or ChooseGameType.RandomMatchR4)
            chooseMode = ChooseGameType.None;
    }

    protected override void OnCreate()
    {
        Owner.KeepAcrossScenes();
        base.OnCreate();
    }

    protected override void OnQuit()
    {
        lcMultiPlay.Close();
        base.OnQuit();
    }

    protected override void OnDestroy()
    {
        lcMultiPlay.Close();
        base.OnDestroy();
    }

    private async Task SearchDuel(int kind)
    {
        GlobalTips.Ins.ShowWaitPage();
        gameMode = kind;
        var terms = await CloudService.Client.Call<MatchTerms>("Logic_MatchPara2", new { mode = kind });
        if (terms.Msg.Length > 0)
        {
            GlobalTips.Ins.AddTips(terms.Msg);
            return;
        }

        matchLevel = LeanCloudClient.Ins.MultiPlayLimit("") ? RankLimitedLevel : terms.Level;
        if (matchLevel is >= -9 and <= -1)
            LobbyEnterMultiWaitPatch.Ins.FakeRank();
        else
            await lcMultiPlay.JoinOrCreate1V1(kind, matchLevel);
    }

    private async Task SearchMelee()
    {
        GlobalTips.Ins.ShowWaitPage();
        matchLevel = await CloudService.Client.Call<int>("Logic_MatchPara", new { mode = MatchKind.Melee });

        // Only now: left behind by a failed request, it would give the next single-player match the melee's camera.
        gameMode = MatchKind.Melee;
        await lcMultiPlay.JoinOrCreateR4(MatchKind.Melee, matchLevel);
    }

    private async Task Cancel()
    {
        bool wasWaiting = GlobalTips.Ins.startWait;
        if (!wasWaiting)
            GlobalTips.Ins.ShowWaitPage();
        ForgetSearch();
        LeaveRoomFlagClear();
        await lcMultiPlay.Leave();
        if (!wasWaiting)
            GlobalTips.Ins.CloseWaitPage();
    }
}
