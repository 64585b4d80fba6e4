using Vorn.Engine.Net;

namespace Vorn;

/// <summary>
/// One player of an online battle, present on the server and on every client. On the client that owns it, it sends
/// the fighter's frames; on the others it replays them. Its hit points and team are the server's word.
/// </summary>
public sealed class VornMirrorCtr : NetworkBehaviour
{
    /// <summary>Extra command: the sender was hit by the other player's flying prop.</summary>
    public const int HitByFlyingProp = 1;

    /// <summary>Extra command: the sender's heavy attack bounced off the other player's guard.</summary>
    public const int HeavyOnGuard = 2;

    private const float IdentityIntervalSeconds = 5;
    private const int FullFrameInterval = 120;
    private const int EarlyFullFrameInterval = 20;

    public ModChaPropAdapter adapter = null!;
    public bool dieFlag;

    /// <summary>The first hit points that the server sent.</summary>
    public int maxhp;
    public ulong frameNum;

    private readonly SyncField<int> hp, playerLevel, gameMode, platform;
    private readonly SyncField<string> id, team, playerName, serverId;
    private readonly SyncField<bool> disconnected;
    private bool maxHpTaken;
    private bool startPlaced;
    private float lastIdentityTime = -3;

    public VornMirrorCtr()
    {
        // The order is the order on the wire.
        hp = Synced(0, OnSetHp);
        id = Synced("");
        team = Synced("");
        playerName = Synced("");
        playerLevel = Synced(0);
        serverId = Synced("");
        gameMode = Synced(0);
        disconnected = Synced(false);
        platform = Synced(0);
    }

    public enum Command : byte
    {
        SendSelfID,
        SendCommands,
        SendExtraCommands,
        ReprotOtherPlayer,
    }

    public enum Call : byte
    {
        Contribute,
        HitCallBack,
    }

    public int HP { get => hp.Value; set => hp.Value = value; }

    public string ID { get => id.Value; set => id.Value = value; }

    public string TEAM { get => team.Value; set => team.Value = value; }

    public string PlayerName { get => playerName.Value; set => playerName.Value = value; }

    public int PlayerLevel { get => playerLevel.Value; set => playerLevel.Value = value; }

    public string SERVERID { get => serverId.Value; set => serverId.Value = value; }

    public int GameMode { get => gameMode.Value; set => gameMode.Value = value; }

    public bool Disconnected { get => disconnected.Value; set => disconnected.Value = value; }

    public int Platform { get => platform.Value; set => platform.Value = value; }

    /// <summary>On the server, who hears this player's commands.</summary>
    public IPlayerCommands? Referee { get; set; }

    // After the states and detectors, so that a frame carries the hits of its own step.
    public override int Order => StepOrder.Late;

    /// <summary>Full frames repair whatever a receiver missed; they come often at first, while players are still arriving.</summary>
    public static bool IsFullFrame(ulong frame) => frame % (ulong)(frame < FullFrameInterval ? EarlyFullFrameInterval : FullFrameInterval) == 0;

    /// <summary>The fighter's text for this frame; empty when nothing changed.</summary>
    public static string SendFrame(ModChaPropAdapter self, ulong FrameID)
    {
        var content = new SendContent(self);
        string text = NetDataCompress.CompressSendContent(content, self.lastFrameSender, delta: !IsFullFrame(FrameID));
        if (text.Length > 0)
        {
            self.lastFrameSender = content;
            self.lastFrameDataSet = true;
            self.FrameSendOver();
        }

        return text;
    }

    public void SendSelfID(string n, string data, int mode, int level, int platform) =>
        SendCommand((byte)Command.SendSelfID, writer =>
        {
            writer.Write(n);
            writer.Write(data);
            writer.Write(mode);
            writer.Write(level);
            writer.Write(platform);
        });

    public void SendCommands(string data, double time) =>
        SendCommand((byte)Command.SendCommands, writer =>
        {
            writer.Write(data);
            writer.Write(time);
        });

    public void SendExtraCommands(int data, string data2) =>
        SendCommand((byte)Command.SendExtraCommands, writer =>
        {
            writer.Write(data);
            writer.Write(data2);
        });

    public void ReprotOtherPlayer() => SendCommand((byte)Command.ReprotOtherPlayer);

    /// <summary>On the server: passes one of this player's frames on to the others.</summary>
    public void Contribute(string data) => CallClients((byte)Call.Contribute, writer => writer.Write(data), includeOwner: false);

    /// <summary>On the server: lets the player with this id feel that a hit counted.</summary>
    public void HitCallBack(string data) => CallClients((byte)Call.HitCallBack, writer => writer.Write(data));

    public void SendSelfData()
    {
        // A full frame carries the match clock; until that exists, the same frame number is tried again.
        if (IsFullFrame(frameNum) && !VornMirNetBridge.Ins.initManager)
            return;

        string text = SendFrame(adapter, frameNum++);
        if (text.Length > 0)
            SendCommands(text, NetworkTime);
    }

    /// <summary>Replays a frame of this player's fighter. One that fails is lost, and the next is played as usual.</summary>
    public void OnFrame(string? oldData, string newData)
    {
        if (newData.Length == 0 || dieFlag || !adapter.creature.initOver)
            return;

        try
        {
            adapter.OnFrame(NetDataCompress.DeCompressContent(newData, adapter.sender));
        }
        catch (Exception)
        {
            // The text comes from another player's machine, so anything at all may be wrong with it.
            adapter.sender.ClearEvents();
        }
    }

    protected override void OnStartServer()
    {
        ID = $"{NetId}";
        HP = VornMirrorNetManager.HPLimit;
    }

    protected override void OnEnable()
    {
        if (IsClient)
            MessageCenter.Ins.AddEventListener(GameLogicEventType.MultiPlay_GameStart, SetStartPosition);
    }

    protected override void OnDisable() => MessageCenter.StopListening(GameLogicEventType.MultiPlay_GameStart, SetStartPosition);

    protected override void OnFirstFrame()
    {
        if (IsClient)
            TakeIdentity();
        Owner.GetChild(0).SetActive(IsServer);
        Owner.GetChild(1).SetActive(IsClient);
        VornMirNetBridge.Ins.RegisterPlayer(ID, adapter?.creature, this);
        if (IsClient)
            EnterBattle();
    }

    protected override void OnPhysicsStep()
    {
        if (!IsOwned)
            return;

        if (Time.Now - lastIdentityTime > IdentityIntervalSeconds)
        {
            lastIdentityTime = Time.Now;
            SendIdentity();
        }

        SendSelfData();
    }

    protected override void OnDestroy()
    {
        if (LevelPlayersManager.isCreate)
            LevelPlayersManager.Ins.Players.Remove(ID);
    }

    protected override void OnCommand(byte command, BinaryReader arguments)
    {
        switch ((Command)command)
        {
            case Command.SendSelfID:
                // The user id and the match kind are read past: the server knows both from its roster.
                var (name, _, _, level, build) = (arguments.ReadString(), arguments.ReadString(), arguments.ReadInt32(), arguments.ReadInt32(), arguments.ReadInt32());
                Referee?.Identify(name, level, build);
                break;
            case Command.SendCommands:
                Referee?.Frame(arguments.ReadString());
                break;
            case Command.SendExtraCommands:
                Referee?.Extra(arguments.ReadInt32(), arguments.ReadString());
                break;
            case Command.ReprotOtherPlayer:
                Referee?.ReportOpponent();
                break;
        }
    }

    protected override void OnRemoteCall(byte call, BinaryReader arguments)
    {
        string data = arguments.ReadString();
        if ((Call)call == Call.Contribute && !IsOwned)
            OnFrame(null, data);
        else if ((Call)call == Call.HitCallBack && data == VornMirNetBridge.Ins.localPlayer?.ID)
            EffectVibration.PlayMedium();
    }

    private void TakeIdentity()
    {
        adapter.ctrType = IsOwned ? PlayerControlType.SelfPlayer : PlayerControlType.OtherNetPlayer;
        adapter.IsOnline = true;
        adapter.playerId = adapter.teamId = ID;
    }

    private void EnterBattle()
    {
        var fighter = adapter.creature;
        LevelPlayersManager.Ins.InsniteNewPlayer(fighter);
        fighter.brain.status.SetHP(LocalGameSettingData.HPMax);
        fighter.brain.status.SetMaxLimitHP(LocalGameSettingData.HPMax);
        if (!IsOwned)
            return;

        SendIdentity();
        if (!startPlaced)
            Place(StartPlaces.OnArrival(NetFightClient.Ins.gameMode, TEAM, NetId));
        Owner.Add(new ModMobilePCInput { brain = fighter.brain, unuseKeypad = true });
    }

    private void SendIdentity()
    {
        var cloud = LeanCloudClient.Ins;
        SendSelfID(cloud._realExtraData?.Name ?? "", cloud.currentUser?.ObjectId ?? "", NetFightClient.Ins.gameMode, cloud._realExtraData?.Level ?? 0, LocalGameSettingData.PlatformVersion);
    }

    private void OnSetHp(int oldHp, int newHp)
    {
        if (!maxHpTaken)
            (maxhp, maxHpTaken) = (newHp, true);

        adapter.Require<ModChaStatus>().SetHP(newHp);
        if (newHp > 0)
            return;

        dieFlag = true;
        if (adapter.creature.initOver)
            adapter.creature.brain.ForceDie();
    }

    private void SetStartPosition(object?[]? payload)
    {
        if (!IsOwned)
            return;

        startPlaced = true;
        Place(StartPlaces.AtStart(NetFightClient.Ins.gameMode, TEAM));
    }

    private void Place((Vector3 Position, float Yaw)? place)
    {
        if (place is var (position, yaw))
            adapter.SelfMatchPos(position, Quaternion.Euler(0, yaw, 0));
    }
}
