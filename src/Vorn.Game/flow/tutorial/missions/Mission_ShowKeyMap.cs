namespace Vorn;

/// <summary>Shows the controls for three seconds, and meanwhile finds out whether the machine keeps up.</summary>
public sealed class Mission_ShowKeyMap : Mission
{
    private const float MeasureFrom = 1;
    private const float MeasureUntil = 3;
    private const int LowestGoodFps = 45;

    public SceneObject keyMap = null!;

    private int m_FpsAccumulator;
    private int m_CurrentFps;

    public override void StartMission()
    {
        base.StartMission();
        m_FpsAccumulator = 0;
        keyMap.SetActive(true);
        if (ModMobilePCInput.isCreate)
            ModMobilePCInput.Ins.brain.SetAllInput(true);
    }

    public override void FinishMission()
    {
        // The farewell that follows leaves on any key, and the question must not follow the player out of the tutorial.
        if (m_CurrentFps < LowestGoodFps)
            GlobalTips.Ins.ConfirmShowInScene("检测到帧率过低，是否降低画质\n画质可以通过右上角齿轮中的画面选项修改", LowerQuality, null);
        base.FinishMission();
    }

    protected override void Step()
    {
        if (unscaledTimer > MeasureFrom)
            m_FpsAccumulator++;
        if (unscaledTimer <= MeasureUntil)
            return;

        m_CurrentFps = (int)(m_FpsAccumulator / (MeasureUntil - MeasureFrom));
        FinishMission();
    }

    private static void LowerQuality()
    {
        LocalGameSettingData.CacheWeaponProfile.SetGraphicLevel(0);
        LocalGameSettingData.OnValueChange();
    }
}
