namespace Vorn;

/// <summary>The button that leaves a match: "leave" where nothing is at stake, "surrender" otherwise.</summary>
public sealed class QuitMatch : Component
{
    public Text content1 = null!;
    public Text content2 = null!;

    private static ChooseGameType GameType => NetFightClient.Ins.ChooseMode;

    private static bool NothingAtStake => GameType <= ChooseGameType.OfflineTrain;

    private static string Question => NothingAtStake ? "是否退出" : "是否认输";

    protected override void OnFirstFrame()
    {
        content1.Value = NothingAtStake ? "退出" : "认输";
        content2.Value = Question;
    }

    protected override void OnUpdate()
    {
        if (Input.WasPressed(Key.F1))
            Quit();
    }

    public void ChooseQuit() => GlobalTips.Ins.ConfirmShow(Question, Quit, null);

    public void Quit()
    {
        LobbyTutorialEntry.Finish();
        // Wave survival ends through its own result, so that the wave reached is recorded.
        if (SingleAssissinMode.isCreate)
            SingleAssissinMode.Ins.SetDie();
        else if (NetFightClient.Ins.IsTraining())
            LevelSwitchBlocker.Ins.LoadMap(VornScene.Lobby);
        else
            MessageCenter.Ins.PostEvent(GameLogicEventType.MultiPlay_DisconnectFromBattleServer, null);
    }
}
