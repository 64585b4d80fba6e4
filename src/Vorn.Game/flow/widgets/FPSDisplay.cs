namespace Vorn;

/// <summary>Shows how many frames the last second had.</summary>
public sealed class FPSDisplay : Component
{
    private const float fpsMeasurePeriod = 1;

    public Text runState = null!;

    private int m_FpsAccumulator;
    private float m_FpsNextPeriod;
    private int m_CurrentFps;

    protected override void OnFirstFrame() => m_FpsNextPeriod = Time.RealNow + fpsMeasurePeriod;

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
