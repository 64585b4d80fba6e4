namespace Vorn;

/// <summary>The game's one way of speaking to the player: tips, a confirm dialog, timed notices and the wait page.</summary>
public sealed class GlobalTips : MonoSingleton<GlobalTips>
{
    private const float WaitLimitSeconds = 10;
    private const float HitchSeconds = 1;
    private const int FramesBeforeTimedTipIsSeen = 2;

    public SceneObject tipsObj = null!;
    public Text tipsContent = null!;
    public Button btn = null!;
    public SceneObject asyncTipsObj = null!;
    public Text asyncTipsContent = null!;
    public Button asyncCheckBtn = null!;
    public Button asyncCancelBtn = null!;
    public Image process = null!;
    public SceneObject confirmObjs = null!;
    public Text confirmContent = null!;
    public Button confrimCheckBtn = null!;
    public Button confrimCancelBtn = null!;
    public SceneObject waitObjs = null!;

    /// <summary>Whether the wait page is up.</summary>
    public bool startWait;

    private readonly Queue<string> contents = new();
    private readonly Queue<AsyncTipsData> asyncContents = new();
    private AsyncTipsData? curTip;
    private Action? callBackTemp;
    private Action? cancellcallBackTemp;
    private bool confirmEndsWithScene;
    private bool pausled;
    private float timer;

    public bool curTipsEmpty => curTip == null;

    /// <summary>Whether a tip waits for its button.</summary>
    public bool TipIsUp => tipsObj.ActiveSelf;

    /// <summary>A tip, the confirm dialog or the wait page lies over the screen, and takes every click.</summary>
    public bool CoversScreen => tipsObj.ActiveSelf || confirmObjs.ActiveSelf || waitObjs.ActiveSelf;

    public void AddTips(string tips)
    {
        CloseWaitPage();
        if (tipsObj.ActiveSelf)
            contents.Enqueue(tips);
        else
            ShowTip(tips);

        // A sign-in that failed has just said why, and must offer its button again.
        if (LoginBtn.isCreate)
            LoginBtn.Ins.ShowLogin(false);
    }

    public void ConfirmShow(string content, Action call, Action? cancelCall = null)
    {
        CloseWaitPage();
        (callBackTemp, cancellcallBackTemp, confirmEndsWithScene) = (call, cancelCall, false);
        confirmContent.Value = content;
        confirmObjs.SetActive(true);
    }

    /// <summary>Asks about the open scene only: when that scene is left unanswered, the question goes with it and neither action runs.</summary>
    public void ConfirmShowInScene(string content, Action call, Action? cancelCall = null)
    {
        ConfirmShow(content, call, cancelCall);
        confirmEndsWithScene = true;
    }

    public void ShowWaitPage()
    {
        waitObjs.SetActive(startWait = true);
        timer = 0;
    }

    public void CloseWaitPage() => waitObjs.SetActive(startWait = false);

    public void AddAsyncTips(AsyncTipsData data)
    {
        if (SceneManager.ActiveIndex != (int)VornScene.Lobby)
            return;
        if (curTipsEmpty)
            ShowTimedTip(curTip = data);
        else
            asyncContents.Enqueue(data);
    }

    public void Clear()
    {
        contents.Clear();
        tipsObj.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        btn.Clicked.Set(NextTip);
        confrimCheckBtn.Clicked.Set(() => Answer(callBackTemp));
        confrimCancelBtn.Clicked.Set(() => Answer(cancellcallBackTemp));
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnUpdate()
    {
        if (startWait)
            CountWait();
        if (curTip != null)
            AgeTimedTip(curTip);
    }

    protected override void OnPause(bool paused) => pausled = paused;

    protected override void OnDestroy()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        base.OnDestroy();
    }

    private void OnSceneLoaded(int index)
    {
        Clear();
        if (confirmEndsWithScene)
            Answer(null);
    }

    private void ShowTip(string tips)
    {
        tipsContent.Value = tips;
        tipsObj.SetActive(true);
    }

    private void NextTip()
    {
        if (contents.TryDequeue(out string? next))
            ShowTip(next);
        else
            tipsObj.SetActive(false);

        // The panel's text decides, so a queued tip acts when it comes up and again when it is closed.
        switch (tipsContent.Value)
        {
            case "金叶不足":
                MessageCenter.Ins.PostEvent(GameLogicEventType.Lobby_ShowPay);
                break;
            case "无法连接至对战服务器" or "无法获取对战服务器":
                MessageCenter.Ins.PostEvent(GameLogicEventType.MultiPlay_DisconnectFromBattleServer);
                break;
            case "该设备不支持苹果登录功能":
                GameLoop.Quit();
                break;
        }
    }

    private void Answer(Action? action)
    {
        (callBackTemp, cancellcallBackTemp, confirmEndsWithScene) = (null, null, false);
        action?.Invoke();
        confirmObjs.SetActive(false);
    }

    private void CountWait()
    {
        if (!pausled && Time.Delta < HitchSeconds)
            timer += Time.Delta;
        if (timer <= WaitLimitSeconds)
            return;
        timer = 0;
        AddTips("超时");
        if (LeanCloudClient.isCreate)
            LeanCloudClient.Ins.FetchData();
    }

    private void ShowTimedTip(AsyncTipsData tip)
    {
        (tip.hasShow, tip.shownInFrame) = (true, Time.FrameCount);
        asyncTipsContent.Value = tip.content;
        asyncTipsObj.SetActive(true);
        Offer(asyncCheckBtn, tip.callBackTemp);
        Offer(asyncCancelBtn, tip.cancellcallBackTemp);

        void Offer(Button button, Action? action)
        {
            button.Owner.SetActive(action != null);
            button.Clicked.Set(() =>
            {
                action?.Invoke();
                (tip.lifeTimer, tip.answered) = (tip.maxTime, true);
            });
        }
    }


    // Its time is the player's: real seconds, however few frames a slow machine draws, counted from the first picture
    // that shows it and never while something covers it. That picture comes at the end of the frame after the one that
    // set it up, for it fades in from nothing, so the frames until then are not the player's.
    private void AgeTimedTip(AsyncTipsData tip)
    {
        if (tip.hasShow && Time.FrameCount - tip.shownInFrame > FramesBeforeTimedTipIsSeen && !CoversScreen)
            tip.lifeTimer += Time.UnscaledDelta;
        process.Fill = tip.lifeTimer / tip.maxTime;
        if (tip.answered || (tip.lifeTimer > tip.maxTime && !MayStillBeAnswered(tip)))
            asyncTipsObj.SetActive(asyncContents.TryDequeue(out curTip));
        else if (!tip.hasShow)
            ShowTimedTip(tip);
    }

    // A click aimed at the last picture that showed the tip is dealt a frame or two after it was made, a long while on a
    // slow machine: its press lands a frame after its time ran out and its release one frame later. So the tip stays for
    // the frame in which its time runs out, and while one of its buttons is held, to take such a click.
    private bool MayStillBeAnswered(AsyncTipsData tip)
    {
        tip.ranOutInFrame ??= Time.FrameCount;
        return tip.ranOutInFrame == Time.FrameCount || asyncCheckBtn.State == ButtonState.Pressed || asyncCancelBtn.State == ButtonState.Pressed;
    }
}
