namespace Vorn;

/// <summary>Shows how many frames the last second had.</summary>
public sealed class FPSDisplay : Component
{
    private const float fpsMeasurePeriod = 1;

    public Text runState = null!;

    private int m_FpsAccumulator;
    private float m_FpsNextPeriod;
    private int m_CurrentFps;

    // Measured afresh whenever the settings show it: the periods it missed while hidden would each be counted as one
    // frame, and it read "帧率 : 1" for as many frames as it had been away for seconds.
    protected override void OnEnable() => (m_FpsNextPeriod, m_FpsAccumulator) = (Time.RealNow + fpsMeasurePeriod, 0);

    protected override void OnUpdate()
    {
        m_FpsAccumulator++;
        if (Time.RealNow <= m_FpsNextPeriod)
            return;
        (m_CurrentFps, m_FpsAccumulator) = (m_FpsAccumulator, 0);
        m_FpsNextPeriod += fpsMeasurePeriod;
        runState.Value = "帧率 : " + m_CurrentFps;
    }
}
