namespace Vorn.Net;

/// <summary>The online match front. It lasts the whole run and records what is being played.</summary>
public sealed partial class NetFightClient : MonoSingleton<NetFightClient>
{
    public int gameMode;
    public int matchLevel;
    public OnlineFlowProcess matchProcess;
    public bool AICtrNetMachine;

    public NetFightClient() => dataHandler = new MgobeDataHandler(this);

    public ChooseGameType ChooseMode { get; set; }

    public MgobeDataHandler dataHandler { get; }

    public LeanCloudMultiPlay lcMultiPlay { get; } = new();

    public void SetAutoAI(bool on) => AICtrNetMachine = on;

    public bool IsOnlineGame() => ChooseMode is ChooseGameType.RandomMatch1V1 or >= ChooseGameType.RandomMatchR4;

    public bool IsTraining() => ChooseMode is ChooseGameType.None or ChooseGameType.OfflineTrain;

    public void CancelMatch() => LeaveRoomFlagClear();

    public void LeaveRoom()
    {
    }

    public void LeaveRoomFlagClear()
    {
        matchProcess = OnlineFlowProcess.None;
        gameMode = MatchKind.Casual;
        dataHandler.frameNum = 0;
    }

    protected override void OnCreate()
    {
        Owner.KeepAcrossScenes();
        base.OnCreate();
    }
}
