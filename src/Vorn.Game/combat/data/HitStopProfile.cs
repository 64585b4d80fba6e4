namespace Vorn;

/// <summary>For each strength of hit, a fighter's own time scale over the seconds after it.</summary>
public class HitStopProfile
{
    /// <summary>The root of the resources.</summary>
    public const string Folder = "";

    public Curve lv1HitStopCurve = new();
    public Curve lv2HitStopCurve = new();
    public Curve lv3HitStopCurve = new();
    public Curve lv4HitStopCurve = new();
    public Curve poToPoHitStopCurve = new();
    public Curve duiDaoHitStopCurve = new();
    public Curve killHitStopCurve = new();

    public static float GetCurveTotalTime(Curve curve) => curve.EndTime;
}
