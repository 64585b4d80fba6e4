namespace Vorn;

/// <summary>
/// Takes the player from a search to a battle server's address: into a room, ready, the master's request for a server,
/// the turn to the battle map, and the lookup of where that server listens.
/// </summary>
public sealed class LeanCloudMultiPlay(NetFightClient front)
{
    public const string AppearanceKey = "Apperance";
    public const string PlatformKey = "Platform";
    public const string LoadProgressKey = "LoadProcess";

    private const string ReadyKey = "Ready";
    private const string ModeKey = "mode";
    private const string StartKey = "SyncStart";
    private const string InstanceKey = "uuid";
    private const int LookupAttempts = 15;
    private const float LookupIntervalSeconds = 2;

    public PlayClient? _client;

    /// <summary>The master has published the start.</summary>
    public bool syncStart;
    public string uuid = "";
    public bool serverInfoReady;
    public string ip = "";
    public int port;

    /// <summary>What lets this player, and nobody else, into the battle server.</summary>
    public string ticket = "";

    /// <summary>Told when the lookup has found the battle server.</summary>
    public Action? ReadyCall;

    /// <summary>Counts the calls of <see cref="Leave"/>, by which a search under way notices that it was called off.</summary>
    private int departures;

    public Room? Room => _client?.Room;

    private PlayClient Client => _client ??= NewClient();

    /// <summary>The start-up step. It goes on without the room service too: the client connects again when it is needed.</summary>
    public async Task Init()
    {
        if (!front._sdkHasInit)
            front._sdkHasInit = await Succeeds(Client.Connect());
        AccountCenter.Ins.GoNext();
    }

    public Task JoinOrCreate1V1(int gameMode, int matchLevel) => JoinOrCreate(ChooseGameType.RandomMatch1V1, gameMode, matchLevel);

    public Task JoinOrCreateR4(int gameMode, int matchLevel) => JoinOrCreate(ChooseGameType.RandomMatchR4, gameMode, matchLevel);

    public Task<Room?> CreatePrivate1V1() =>
        EnterPrivate(() => Client.CreateRoom(new RoomOptions(MatchKind.Players(MatchKind.Private), Visible: false, [])), "创建房间发生错误");

    public Task<Room?> JoinPrivate1V1(string roomName) => EnterPrivate(() => Client.JoinRoom(roomName), "加入房间发生错误");

    public void SendReady() => Write(new RoomProperties
    {
        [ReadyKey] = true,
        [AppearanceKey] = PlayerMatchProfile.GetData(),
        [PlatformKey] = LocalGameSettingData.PlatformVersion,
        [LoadProgressKey] = 0,
    });

    public void SendLoadProcess(int process) => Write(new RoomProperties { [LoadProgressKey] = process });

    /// <summary>Leaves the room, if there is one. Failing to is no news for the player.</summary>
    public async Task Leave()
    {
        departures++;
        if (_client != null)
            await Succeeds(_client.LeaveRoom());
    }

    public void ClearDelegage() => ReadyCall = null;

    internal void Close() => _client?.Dispose();

    private static async Task<bool> Succeeds(Task roomOperation)
    {
        try
        {
            await roomOperation;
            return true;
        }
        catch (PlayException)
        {
            return false;
        }
    }

    private PlayClient NewClient()
    {
        var client = new PlayClient(CloudService.Client, AccountCenter.Ins.UserMultiPlayID);
        client.PlayersChanged += _ => MoveOnIfStranded();
        client.RoomLost += MoveOnIfStranded;
        client.PlayerPropertiesChanged += CheckIsAllReady;
        client.RoomPropertiesChanged += OnRoomPropertiesChanged;
        return client;
    }

    private void Write(RoomProperties own) => Succeeds(Client.SetPlayerProperties(own)).Forget();

    private async Task JoinOrCreate(ChooseGameType gameType, int gameMode, int matchLevel)
    {
        front.ChooseMode = gameType;
        var wanted = new RoomProperties { ["level"] = matchLevel, [ModeKey] = gameMode, ["sv"] = LeanCloudClient.Ins.ServerVersion };
        var leaving = Leave();
        int search = departures;
        await leaving;
        if (search != departures)
            return;

        string failure = "匹配发生错误:";
        try
        {
            try
            {
                await Client.JoinRandomRoom(wanted);
            }
            catch (PlayException error) when (error.Code is PlayException.NoSuchRoom or PlayException.RoomFull or PlayException.RoomClosed)
            {
                if (search != departures)
                    return;

                failure = "匹配发生错误二:";
                await Client.CreateRoom(new RoomOptions(MatchKind.Players(gameMode), Visible: true, wanted));
            }

            Entered(gameType);
        }
        catch (PlayException error)
        {
            if (search == departures)
                GiveUp(failure + error.Code);
        }
    }

    private async Task<Room?> EnterPrivate(Func<Task> enter, string failure)
    {
        await Leave();
        if (await Succeeds(enter()))
            Entered(ChooseGameType.RandomMatch1V1);
        else
            GiveUp(failure);
        return Room;
    }

    private void Entered(ChooseGameType gameType)
    {
        GlobalTips.Ins.CloseWaitPage();

        // No room means that the player cancelled while the request was under way.
        if (Room == null)
            return;

        front.matchProcess = OnlineFlowProcess.Matching;
        front.ChooseMode = gameType;
        SendReady();
        MoveOnIfStranded();
    }

    // Leaves too: a request that timed out may still seat the player, who would then block that room unseen.
    private void GiveUp(string tip)
    {
        front.ForgetSearch();
        front.LeaveRoomFlagClear();
        Leave().Forget();
        GlobalTips.Ins.AddTips(tip);
    }

    /// <summary>A room never starts once its master has gone, or once it was closed for the start and somebody left at that moment.</summary>
    private void MoveOnIfStranded()
    {
        bool canStart = Room is { } room && room.Players.Any(player => player.IsMaster) && (room.IsFull || !syncStart);
        if (canStart || front.matchProcess != OnlineFlowProcess.Matching || !front.IsOnlineGame())
            return;

        syncStart = false;
        if (front.gameMode == MatchKind.Private)
            GiveUp(Room == null ? "网络异常" : "对方退出");
        else
            JoinOrCreate(front.ChooseMode, front.gameMode, front.matchLevel).Forget();
    }

    private void CheckIsAllReady(Room room)
    {
        if (room.IsMaster && !syncStart && room.IsFull && room.Players.All(player => player.Properties.GetBool(ReadyKey)))
            Requests.StartQuietly(() => StartSync(room));
    }

    private async Task StartSync(Room room)
    {
        if (LocalGameSettingData.LocalServerDebug)
        {
            UseLocalServer();
        }
        else
        {
            var request = new { v = LeanCloudClient.Ins.ServerVersion, room = room.Name, mode = $"{front.gameMode}" };
            uuid = (await CloudService.Client.Call<BattleInstance>("MultiPlay_GetInstance_V2", request)).Uuid;
        }

        async Task<bool> WhileInRoom(Func<Task> write) => Room == room && await Succeeds(write());
        _ = await WhileInRoom(() => Client.SetRoomProperties(new RoomProperties { [StartKey] = true, [InstanceKey] = uuid }))
            && await WhileInRoom(() => Client.SetRoomVisible(false))
            && await WhileInRoom(() => Client.SetRoomOpen(false));
    }

    private void OnRoomPropertiesChanged(Room room)
    {
        // The master can publish twice; once the map has turned, the second notice has nothing to add.
        if (front.matchProcess == OnlineFlowProcess.MatchMapTurn)
            return;

        syncStart = room.Properties.GetBool(StartKey);
        uuid = room.Properties.GetString(InstanceKey);
        if (room.Players.Count != MatchKind.Players(room.Properties.GetInt(ModeKey)))
        {
            MoveOnIfStranded();
            return;
        }

        front.matchProcess = OnlineFlowProcess.GetBattleServerData;
        if (!syncStart || SceneManager.ActiveIndex != (int)VornScene.Lobby)
            return;

        front.matchProcess = OnlineFlowProcess.MatchMapTurn;
        LevelSwitchBlocker.Ins.LoadMap(front.gameMode switch
        {
            MatchKind.Ranked => VornScene.BaseRelaxBattleRange,
            MatchKind.Melee => VornScene.BaseR4,
            _ => VornScene.BaseBattleRange,
        });
        Requests.StartQuietly(() => GetServerInfo(room));
    }

    private async Task GetServerInfo(Room room)
    {
        if (LocalGameSettingData.LocalServerDebug)
        {
            UseLocalServer();
            return;
        }

        ClearDelegage();
        serverInfoReady = false;
        var request = new { room = room.Name, uuid };
        bool Abandoned() => front.matchProcess != OnlineFlowProcess.MatchMapTurn || uuid != request.uuid;
        for (int attempt = 0; attempt < LookupAttempts; attempt++)
        {
            await GameLoop.Delay(LookupIntervalSeconds);
            var found = await CloudService.Client.Call<BattleAddress>("MultiPlay_GetInstanceDetail_V2", request);
            if (Abandoned())
                return;

            if (found.Success)
            {
                (serverInfoReady, ip, port, ticket) = (true, found.Ip, found.Port, found.Ticket);
                Log.Info($"获取到服务器信息 {ip} {port}");
                ReadyCall?.Invoke();
                return;
            }
        }

        GlobalTips.Ins.AddTips("无法获取对战服务器");
    }

    private void UseLocalServer() =>
        (serverInfoReady, uuid, ip, port) = (true, "local", LocalGameSettingData.LocalServerIP, LocalGameSettingData.LocalServerPort);
}
