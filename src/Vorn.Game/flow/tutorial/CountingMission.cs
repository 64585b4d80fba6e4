namespace Vorn;

/// <summary>A lesson that is passed by doing one move a few times.</summary>
/// <param name="success">The event that the move posts.</param>
/// <param name="label">What the guide line calls a success.</param>
/// <param name="gate">Seconds from the start during which nothing counts, as the last lesson's blows may still land.</param>
public abstract class CountingMission(string text, GameLogicEventType success, string label, int goal, float gate = -1) : Mission
{
    public readonly string text1 = text;
    /// <summary>The title's video or picture.</summary>
    public VideoClip Clip = null!;
    public int counter;

    private bool setAI;

    protected abstract BotOrders Orders { get; }

    protected virtual bool ResetsCounter => true;

    protected static GestureHint Hint => new(Center.uiAnimator2);

    private bool HasVideo => Clip.Length > 0;

    public override void PrePare()
    {
        if (HasVideo)
            Center.PrePareVedio(Clip);
    }

    public sealed override void StartMission()
    {
        base.StartMission();
        setAI = false;
        if (ResetsCounter)
            counter = 0;

        Center.ShowTitle(text1, HasVideo ? LobbyMission.VideoTitle : LobbyMission.PictureTitle, Clip);
        Center.GuideContent.Value = text1;
        SetUp();
    }

    public override void FinishMission()
    {
        Hint.Hide();
        base.FinishMission();
        Overlay.cancelShow();
    }

    /// <summary>Arms and places the fighters, and points at the control to use.</summary>
    protected abstract void SetUp();

    protected virtual bool Counts(object?[]? data) => true;

    protected override void OnEnable() => MessageCenter.Ins.AddEventListener(success, Count);

    protected override void OnDisable() => MessageCenter.StopListening(success, Count);

    protected override void Step()
    {
        Center.LockHP(false);
        if (!setAI && timer > Center.aiStartDelay)
        {
            OrderBot(Orders);
            setAI = true;
        }

        Center.GuideContent.Value = $"{text1}{label}{counter}/{goal}";
    }

    private void Count(object?[]? data)
    {
        if (inMission && timer > gate && Counts(data) && ++counter >= goal)
            FinishMission();
    }
}
