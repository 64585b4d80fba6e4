namespace Vorn;

/// <summary>Shows the result of every kind of match, and leads back to the lobby. Its first child is the result screen.</summary>
public sealed class GameOverEffector : Component
{
    /// <summary>The last swipes of the fight must not press the leave button, which shows only then.</summary>
    public const float LeaveLockSeconds = 1.5f;
    private const float LeaveRoomSeconds = 3;
    private const int TopScore = 1000;

    // Each panel holds texts named "Level", "LevelPoetry" and "Reward"; the draw's also "LevelName".
    public SceneObject win = null!;
    public SceneObject lose = null!;
    public SceneObject equal = null!;
    public SceneObject quit = null!;
    public SceneObject inputCanvas = null!;
    public SceneObject gameOverCam = null!;

    private bool enableEffector;
    private float timer;
    private bool leaveTrigger;

    private static VornMirrorCtr? LinkedPlayer => VornMirNetBridge.isCreate ? VornMirNetBridge.Ins.localPlayer : null;

    private static bool CountsForRank => VornMirNetBridge.IsServerMasterGame()
        ? LinkedPlayer?.GameMode == MatchKind.Ranked
        : NetFightClient.Ins.ChooseMode == ChooseGameType.Offline1V1;

    /// <summary>
    /// A duel against a person offers to report him. The disguised duel offers it too, or its result alone would tell
    /// that the opponent was the computer; there is no battle server to send that report to, so nothing is sent.
    /// </summary>
    public static bool OffersReport => VornMirNetBridge.IsServerMasterGame() || NetFightClient.isCreate && NetFightClient.Ins.ChooseMode == ChooseGameType.Offline1V1;

    /// <summary>How a single-player mode ends.</summary>
    public static void AnnounceSingleResult(string title, string subtitle) =>
        MessageCenter.Ins.PostEvent(GameLogicEventType.Single_GameOver, [title, subtitle, "", "", 0]);

    protected override void OnEnable()
    {
        MessageCenter.Ins.AddEventListener(GameLogicEventType.Battle_GameOver, StartEffect);
        MessageCenter.Ins.AddEventListener(GameLogicEventType.Single_GameOver, StartSingleEffect);
        MessageCenter.Ins.AddEventListener(GameLogicEventType.MultiPlay_DisconnectFromBattleServer, LeaveGame);
    }

    protected override void OnDisable()
    {
        Time.Scale = 1;
        MessageCenter.StopListening(GameLogicEventType.Battle_GameOver, StartEffect);
        MessageCenter.StopListening(GameLogicEventType.Single_GameOver, StartSingleEffect);
        MessageCenter.StopListening(GameLogicEventType.MultiPlay_DisconnectFromBattleServer, LeaveGame);
    }

    protected override void OnUpdate()
    {
        if (!enableEffector)
            return;

        timer += Time.UnscaledDelta;
        if (timer > LeaveRoomSeconds && !leaveTrigger)
        {
            leaveTrigger = true;
            NetFightClient.Ins.LeaveRoom();
        }
    }

    /// <summary>Shows a duel's result: 0 a draw, 1 won, 2 lost.</summary>
    public void StartEffect(object?[]? data)
    {
        var result = (int)data![0]!;
        Open("Play");
        SceneObject[] panels = [equal, win, lose];
        for (var i = 0; i < panels.Length; i++)
        {
            panels[i].SetActive(i == result);
            SetInfo(panels[i], LocalAppearanceData.GetEquipProfile(), i);
        }
    }

    /// <summary>Shows a single-player result: title, subtitle, verse, reward and which animation to play.</summary>
    public void StartSingleEffect(object?[]? data)
    {
        Open((int)data![4]! != 0 ? "Play" : "PlayAssissinModeOver");
        equal.SetActive(true);
        string[] labels = ["LevelName", "Level", "LevelPoetry", "Reward"];
        for (var i = 0; i < labels.Length; i++)
            Label(equal, labels[i]).Value = RankDataHandler.ConverToVert((string)data[i]!);
    }

    /// <summary>Writes the rank that the match should lead to. The backend keeps the real score.</summary>
    public void SetInfo(SceneObject target, ApperanceProfile profile, int result)
    {
        if (!target.ActiveSelf)
            return;

        var change = !CountsForRank ? 0 : result switch { LevelBattleManager.Won => 1, LevelBattleManager.Lost => -1, _ => 0 };
        var grade = 0;
        var rank = RankDataHandler.GetRankShowData(Math.Clamp(profile.rankScore + change, 0, TopScore), ref grade, true);
        Label(target, "Level").Value = string.Join("\n \n", rank[..3]);
        Label(target, "Reward").Value = change > 0 ? "获\n得\n10\n银\n叶" : "";

        var poetry = Label(target, "LevelPoetry");
        poetry.Value = rank[3];
        if (NetFightClient.Ins.gameMode == MatchKind.Melee)
            poetry.Owner.GetChild(0).SetActive(false);
    }

    /// <summary>The leave button.</summary>
    public void LeaveGame()
    {
        if (enableEffector && timer > LeaveLockSeconds)
            LeaveGame(null);
    }

    public void LeaveGame(object?[]? data)
    {
        LevelSwitchBlocker.Ins.LoadMap(VornScene.Lobby);
        NetFightClient.Ins.LeaveRoom();
    }

    public void ReportOther()
    {
        if (LinkedPlayer is not { } player)
            return;

        GlobalTips.Ins.AddTips("举报成功");
        player.ReprotOtherPlayer();
    }

    private static Text Label(SceneObject panel, string name) => panel.FindDeepChild(name)!.Require<Text>();

    private void Open(string animation)
    {
        (enableEffector, timer) = (true, 0);
        inputCanvas.SetActive(false);
        Owner.GetChild(0).SetActive(true);
        quit.SetActive(true);
        Owner.Require<UiAnimator>().SetTrigger(animation);
        FreezeView();
    }

    private void FreezeView()
    {
        if (CameraBrain.Main is not { } brain)
            return;

        brain.BlendTime = 0;
        gameOverCam.SetPositionAndRotation(brain.Owner.Position, brain.Owner.Rotation);
        gameOverCam.Require<VirtualCamera>().FieldOfView = brain.Require<Camera>().FieldOfView;
        gameOverCam.SetActive(true);
    }
}
