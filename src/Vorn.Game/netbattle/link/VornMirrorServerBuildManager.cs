using System.Globalization;
using Vorn.Engine.Net;

namespace Vorn;

/// <summary>The battle server's voice on every client: the match timer, the battle's tuning, and the calls that start and end it.</summary>
public sealed class VornMirrorServerBuildManager : NetworkBehaviour
{
    /// <summary>The winning team of a battle that nobody won.</summary>
    public const string Draw = "-1";

    private const string OverrideMark = "BT";

    private static readonly (int Key, float Value)[] ServerDefaults =
    [
        (1, 0), (2, 0.07f), (3, 0), // attack speed added for each weapon type
        (100701, 1.1f), // speed of the first step of skill 1007
        (-10086, 0), (-10087, 0.5f), // start and end of a dodge's super armour
        (-10088, 1), // super armour after a counter-parry
        (-10089, 1), // a long knock-back cannot be counter-parried
        (-10090, 10), (-10091, 5), // so many hits in so many seconds break a stun lock
        (-10092, 1), // a counter-parry can be dodged out of at any time
        (-10093, 0.125f), (-10094, 0.5f), (-10095, 0.5f), // counter-parry speed added for each weapon type
    ];

    /// <summary>Seconds since the battle started on this client.</summary>
    public float timerL;
    public bool readyGame;
    public string version = "";

    private readonly SyncField<int> timer;
    private readonly SyncField<bool> started, finished;

    public VornMirrorServerBuildManager()
    {
        timer = Synced(60);
        started = Synced(false);
        finished = Synced(false);
        BattleData = SyncedDictionary();
    }

    public enum Call : byte
    {
        ReadyGameStart,
        GameStart,
        GameOver,
    }

    /// <summary>The seconds left in the battle.</summary>
    public int servertimer { get => timer.Value; set => timer.Value = value; }

    public bool startGame { get => started.Value; set => started.Value = value; }

    public bool gameFinish { get => finished.Value; set => finished.Value = value; }

    public SyncDictionary BattleData { get; }

    /// <summary>On the server: has the clients take their places and this battle's tuning.</summary>
    public void ReadyGameStart(string v) => CallClients((byte)Call.ReadyGameStart, writer => writer.Write(v));

    public void GameStart() => CallClients((byte)Call.GameStart);

    public void GameOver(string winnerTeam) => CallClients((byte)Call.GameOver, writer => writer.Write(winnerTeam));

    /// <summary>Fills the tuning table with the defaults, then with every argument of the form "BT-10090:8".</summary>
    public void FillBattleData(IEnumerable<string> arguments)
    {
        foreach (var (key, value) in ServerDefaults)
            BattleData[key] = value;

        foreach (string argument in arguments.Where(argument => argument.Contains(OverrideMark)))
        {
            if (argument.Replace(OverrideMark, "").Split(':') is not [var keyText, var valueText, ..]
                || !int.TryParse(keyText, CultureInfo.InvariantCulture, out int key)
                || !float.TryParse(valueText, CultureInfo.InvariantCulture, out float value))
            {
                Log.Error($"\"{argument}\" is not of the form BT<key>:<value>; it and the arguments after it are ignored.");
                return;
            }

            BattleData[key] = value;
        }
    }

    protected override void OnCreate() => VornMirNetBridge.Ins.InitManager(this);

    // The first item is the program's own path, which may well contain the mark.
    protected override void OnStartServer() => FillBattleData(Environment.GetCommandLineArgs().Skip(1));

    protected override void OnUpdate() => timerL += Time.Delta;

    protected override void OnRemoteCall(byte call, BinaryReader arguments)
    {
        switch ((Call)call)
        {
            case Call.ReadyGameStart:
                OnReady(arguments.ReadString());
                break;
            case Call.GameStart:
                OnGameStart();
                break;
            case Call.GameOver:
                OnGameOver(arguments.ReadString());
                break;
        }
    }

    private void OnReady(string serverVersion)
    {
        version = serverVersion;
        if (readyGame)
            return;

        MessageCenter.Ins.PostEvent(GameLogicEventType.MultiPlay_GameStart);
        readyGame = true;
        LocalGameSettingData.SetBattleData(new Dictionary<int, float>(BattleData.Entries));
    }

    private void OnGameStart()
    {
        VornMirNetBridge.Ins.gameStartFlag = true;
        VornMirNetBridge.Ins.startTime = Time.UnscaledNow;
        timerL = 0;
    }

    private static void OnGameOver(string winnerTeam)
    {
        const int drawn = 0, won = 1, lost = 2;
        if (GameStartEffector.isCreate && !GameStartEffector.Ins.gameStartFlag)
            GameStartEffector.Ins.Owner.SetActive(false);

        var link = VornMirNetBridge.Ins;
        link.gameOverFlag = true;
        if (LevelPlayersManager.Ins.GetSelfControlPlayerCreature(out _))
            MessageCenter.Ins.PostEvent(GameLogicEventType.Battle_GameOver, [winnerTeam == Draw ? drawn : winnerTeam == link.localPlayer?.TEAM ? won : lost]);
    }
}
