/*
 * SetHP moves the front bar at once and notes when the value last changed; OnUpdate lets the rear
 * bar follow after a delay. A fall from 1 to 0.7 leaves the rear bar at 1 for 1.5 seconds, and it
 * then takes 3 more to close the gap. Both periods are measured in unscaled time, so the time
 * scale does not stretch them.
 */
namespace Vorn;

/// <summary>One fighter's hit points. What he has just lost lingers behind the bar, then drains away.</summary>
public sealed class BattleStatusBarItem : Component
{
    private const float LingerSeconds = 1.5f;
    private const float DrainPerSecond = 0.1f;
    private const float NoticeableChange = 0.001f;

    private static readonly Vector2 OwnSize = new(150, 50);
    private static readonly Vector2 OpponentSize = new(650, 50);

    public UiRect rec = null!;
    public Image HPBar = null!;
    public Image HPFadeBar = null!;
    public Text Name = null!;
    public Text? Locking;

    private float lastSetTime;
    private float lastSetValue;
    private bool ininted;

    public void SetName(string name) => Name.Value = name;

    public void SetHP(float value, bool checkWidth, bool isSelfBar, bool isLock)
    {
        ininted = true;
        // The status bars call this on each update, often with an unchanged value; restarting the
        // delay every time would keep the rear bar from ever draining.
        if (MathF.Abs(value - lastSetValue) > NoticeableChange)
            lastSetTime = Time.UnscaledNow;
        HPBar.Fill = lastSetValue = value;
        if (checkWidth)
            rec.Size = isSelfBar ? OwnSize : OpponentSize;
        HPBar.Color = Name.Color = isLock ? LobbyAttributes.HighLightColor : Color.White;
        Locking?.Value = isLock ? "锁定中" : "";
        Locking?.Color = Name.Color;
    }

    protected override void OnCreate() => HPBar.Fill = HPFadeBar.Fill = 1;

    protected override void OnUpdate()
    {
        if (ininted && Time.UnscaledNow - lastSetTime > LingerSeconds)
            HPFadeBar.Fill = Maths.MoveTowards(HPFadeBar.Fill, HPBar.Fill, DrainPerSecond * Time.UnscaledDelta);
    }
}
