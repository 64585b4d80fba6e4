using Vorn.Engine.Net;

namespace Vorn;

/// <summary>The network manager of a battle: it knows the two kinds of networked object and what a lost server means.</summary>
public sealed class VornMirrorNetManager : NetworkManager
{
    /// <summary>Seconds that the first player waits for the others.</summary>
    public const int NotConnectCloseTime = 25;

    /// <summary>Seconds that a battle lasts at most.</summary>
    public const int SingleGameTime = 180;

    /// <summary>Seconds that the server stays up for the result screens.</summary>
    public const int FinishCloseTime = 60;

    public const int AuthorityTemplate = 0;
    public const int PlayerTemplate = 1;

    /// <param name="fighter">What a player looks like on a client. The server has no use for it.</param>
    public VornMirrorNetManager(Template? fighter)
    {
        Templates.Add(BuildAuthority);
        Templates.Add(() => BuildPlayer(fighter));
    }

    /// <summary>The hit points that every player starts with.</summary>
    public static int HPLimit => LocalGameSettingData.HPMax;

    public void OnSelfDisconnect()
    {
        if (!VornMirNetBridge.isCreate)
            return;

        // A battle server closes in its own time once the battle is over, and its players may still be reading their
        // results: only a link lost sends them to the lobby at once.
        if (VornMirNetBridge.Ins.gameOverFlag)
        {
            if (!ServerClosedLink)
                MessageCenter.Ins.PostEvent(GameLogicEventType.MultiPlay_DisconnectFromBattleServer);
        }
        else
        {
            MatchNetError.Remember();
            GlobalTips.Ins.AddTips("无法连接至对战服务器");
        }
    }

    protected override void OnStartServer(NetworkServer server) => server.Spawn(AuthorityTemplate);

    private static SceneObject BuildAuthority()
    {
        var root = new SceneObject("Match authority", active: false);
        root.Add<VornMirrorServerBuildManager>();
        return root;
    }

    private static SceneObject BuildPlayer(Template? fighter)
    {
        var root = new SceneObject("Network player", active: false);
        var serverPart = new SceneObject("Server", root, active: false);
        var clientPart = new SceneObject("Client", root, active: false);
        var player = root.Add<VornMirrorCtr>();
        var pose = root.Add(new VornMirrorTransform { trackTarget = serverPart });
        if (fighter?.Spawn(clientPart) is { } body)
        {
            player.adapter = body.Require<ModChaPropAdapter>();
            player.adapter.creature = pose.creature = body.Require<CharacterCreature>();
            pose.motor = body.Require<CharacterMotor>();
            pose.trackTarget = body;
        }

        return root;
    }
}
