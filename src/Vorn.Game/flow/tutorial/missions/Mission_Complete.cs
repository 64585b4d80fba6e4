namespace Vorn;

/// <summary>The end: records that the tutorial is passed, and leaves for the lobby on any key.</summary>
public sealed class Mission_Complete : Mission
{
    private const float LeastSeenSeconds = 1;

    public SceneObject completeTitle = null!;

    private float seenFor;

    public override void StartMission()
    {
        base.StartMission();
        completeTitle.SetActive(true);
        seenFor = 0;
        SelfPlayer.Brain.SetAllInput(false);
        LobbyTutorialEntry.FinishTutorial();
    }

    protected override void Step()
    {
        // The frame-rate question of the lesson before may lie over the title. The title waits for its answer, and the
        // click that gives it must not also count as the key that leaves: the player would never see the title.
        if (GlobalTips.Ins.CoversScreen)
            seenFor = 0;
        else
            seenFor += Time.UnscaledDelta;
        if (timer <= 1 || seenFor <= LeastSeenSeconds || !Input.AnyKey)
            return;

        inMission = false;
        Time.Scale = 1;
        NetFightClient.Ins.ChooseMode = ChooseGameType.None;
        LevelSwitchBlocker.Ins.LoadMap(VornScene.Lobby);
    }
}
