namespace Vorn;

/// <summary>The end: records that the tutorial is passed, and leaves for the lobby on any key.</summary>
public sealed class Mission_Complete : Mission
{
    public SceneObject completeTitle = null!;

    public override void StartMission()
    {
        base.StartMission();
        completeTitle.SetActive(true);
        SelfPlayer.Brain.SetAllInput(false);
        LobbyTutorialEntry.FinishTutorial();
    }

    protected override void Step()
    {
        if (timer <= 1 || !Input.AnyKey)
            return;

        inMission = false;
        Time.Scale = 1;
        NetFightClient.Ins.ChooseMode = ChooseGameType.None;
        LevelSwitchBlocker.Ins.LoadMap(VornScene.Lobby);
    }
}
