/*
 * The master, ladder and wave entries all go through Enter, which cancels matchmaking, records the
 * mode in SceneLoader and loads the scene through LevelSwitchBlocker. The tutorial and free
 * training are handed to LobbyFlow instead, and F1 is a short cut to the latter.
 */
namespace Vorn;

/// <summary>The entries to the single-player modes. Its children are their panels.</summary>
public sealed class LobbyEnterSingle : MonoSingleton<LobbyEnterSingle>
{
    private const int MasterPanel = 1;

    public void CloseAll()
    {
        foreach (var panel in Owner.Children)
            panel.SetActive(false);
    }

    public void ShowOnling() => GlobalTips.Ins.AddTips("暂未开放");

    public void ShowZongShi()
    {
        // The panel opens only once the player's ladder level has reached StageCount; below that a
        // tip names the condition.
        if (LeanCloudClient.Ins._extraData.LeiTaiMode_Level >= LobbyLeiTaiFreshData.StageCount)
            Owner.GetChild(MasterPanel).SetActive(true);
        else
            GlobalTips.Ins.AddTips("在校场模式击败32关杂号将军·山后开放");
    }

    public void EnterJianBoss() => Enter(Vorn_Single.Boss_Jian, VornScene.SingleZongShi);

    public void EnterMiaoDaoBoss() => Enter(Vorn_Single.Boss_MiaoDao, VornScene.SingleZongShi);

    public void EnterJiBoss() => Enter(Vorn_Single.Boss_Ji, VornScene.SingleZongShi);

    public void EnterLeiTai(int index)
    {
        // Stored before Enter starts the load, because this static field carries the stage across
        // the scene change.
        SceneLoader.singleExtraData = index;
        Enter(Vorn_Single.LeiTai, VornScene.SingleLeiTai);
    }

    public void EnterTongTian() => Enter(Vorn_Single.TongTian, VornScene.SingleTongTian);

    public void EnterTutorials() => LobbyFlow.Ins.PlayTutorials();

    public void EnterFreeTrain() => LobbyFlow.Ins.StartTrainGround();

    protected override void OnUpdate()
    {
        if (Input.WasPressed(Key.F1))
            EnterFreeTrain();
    }

    private static void Enter(Vorn_Single mode, VornScene scene)
    {
        NetFightClient.Ins.CancelMatch();
        SceneLoader.singleMode = mode;
        LevelSwitchBlocker.Ins.LoadMap(scene);
    }
}
