using System.Collections;
using Vorn.Engine.Net;

namespace Vorn;

/// <summary>
/// Connects a battle scene to its battle server and knows which network player each fighter is. In a process without
/// the match front, which is what a battle server is, it starts the server instead.
/// </summary>
public sealed class VornMirNetBridge : MonoSingleton<VornMirNetBridge>
{
    public readonly Dictionary<string, VornMirrorCtr> playerDic = [];
    public readonly Dictionary<CharacterCreature, VornMirrorCtr> playerMapper = [];

    public VornMirrorNetManager manager = null!;
    public bool initManager;
    public VornMirrorServerBuildManager? BuildManager;
    public VornMirrorCtr? localPlayer;
    public bool gameStartFlag;
    public bool gameOverFlag;

    /// <summary>The unscaled time at which the server started the battle.</summary>
    public float startTime;

    public UdpTransport kcp => manager.Transport;

    /// <summary>Whether a battle is on whose hit points and end the battle server decides.</summary>
    public static bool IsServerMasterGame() => isCreate && Ins.gameStartFlag;

    /// <summary>The network player that this fighter belongs to; none outside an online battle.</summary>
    public static VornMirrorCtr? PlayerOf(CharacterCreature? fighter) =>
        isCreate && fighter != null ? Ins.playerMapper.GetValueOrDefault(fighter) : null;

    /// <summary>Creates the link with its manager; <paramref name="fighter"/> is what each player brings along.</summary>
    public static SceneObject Build(Template? fighter)
    {
        var root = new SceneObject(nameof(VornMirNetBridge), active: false);
        root.Add(new VornMirNetBridge { manager = root.Add(new VornMirrorNetManager(fighter)) });
        return root;
    }

    public void RegisterPlayer(string id, CharacterCreature? creature, VornMirrorCtr ctr)
    {
        playerDic.TryAdd(id, ctr);
        if (creature != null)
            playerMapper.TryAdd(creature, ctr);
        if (ctr.IsOwned)
            localPlayer = ctr;
    }

    public void InitManager(VornMirrorServerBuildManager buildManager)
    {
        initManager = true;
        BuildManager = buildManager;
    }

    protected override void OnFirstFrame()
    {
        if (!NetFightClient.isCreate)
        {
            manager.StartServer();
            return;
        }

        var front = NetFightClient.Ins;
        if (front.lcMultiPlay.Room is { IsFull: false })
        {
            LeaveDesertedRoom(front);
            return;
        }

        if (front.matchProcess >= OnlineFlowProcess.GetBattleServerData)
            ConnectOnceFound(front.lcMultiPlay);
        manager.ClientDisconnected += OnDisconnect;
    }

    protected override void OnDisable()
    {
        manager.ClientDisconnected -= OnDisconnect;
        if (!NetFightClient.isCreate)
            return;

        NetFightClient.Ins.ChooseMode = ChooseGameType.None;
        NetFightClient.Ins.lcMultiPlay.ClearDelegage();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        manager.Stop();
    }

    private static void LeaveDesertedRoom(NetFightClient front)
    {
        LevelSwitchBlocker.Ins.LoadMap(VornScene.Lobby);
        front.LeaveRoom();
        front.StartRoutine(TellInTheLobby());

        // Every scene load clears the tips, so one shown here would be gone within a frame.
        static IEnumerator TellInTheLobby()
        {
            yield return Wait.Until(() => SceneManager.ActiveIndex == (int)VornScene.Lobby);
            GlobalTips.Ins.AddTips("对方退出");
        }
    }

    private void ConnectOnceFound(LeanCloudMultiPlay rooms)
    {
        if (rooms.serverInfoReady)
        {
            Connect();
        }
        else
        {
            rooms.ClearDelegage();
            rooms.ReadyCall += Connect;
        }

        void Connect()
        {
            manager.NetworkAddress = rooms.ip;
            manager.Ticket = rooms.ticket;
            kcp.Port = rooms.port;
            manager.StartClient();
        }
    }

    private void OnDisconnect() => manager.OnSelfDisconnect();
}
