namespace Vorn;

/// <summary>Keeps unverified players out, and minors outside their permitted hour.</summary>
public sealed class LeanAntiAddiction : MonoSingleton<LeanAntiAddiction>
{
    private const string timeLimit = "根据国家相关规定，仅可在<color=red>周五周六周日和法定节假日每日20时至21时游玩</color>，当前无法进入游戏";
    private const string timeLimit2 = "未通过防沉迷认证，当前无法进入游戏";
    private const float CheckInterval = 30;
    private const float Overdue = 121;
    private const int PermittedHour = 20;

    public float timer2;
    public SceneObject content = null!;
    public Text show = null!;
    public Button btn = null!, reMake = null!;

    /// <summary>The form is open or its answer pending; the dialog then stays away.</summary>
    public bool doing;

    public void LoginTimeCheck()
    {
        if (LeanCloudClient.Ins._extraData.AntiAddiction == RealNameStatus.Unverified)
            ShowContent(timeLimit2);
        else if (WallClock.Now.Hour != PermittedHour || LeanCloudClient.Ins.isLimitDay)
            ShowContent(timeLimit);
    }

    public void ShowContent(string data)
    {
        content.SetActive(!doing && SceneManager.ActiveIndex >= (int)VornScene.Lobby);
        show.Value = data;
        btn.Clicked.Set(GameLoop.Quit);
        reMake.Clicked.Set(() =>
        {
            LeanSubmitAntiAddiction.Ins.StartInit(null, forceRegister: true);
            content.SetActive(false);
        });
    }

    /// <summary>Lets the dialog show again, at a check about a second from now.</summary>
    public void ResetDoing() => (doing, timer2) = (false, CheckInterval - 1);

    protected override void OnFirstFrame() => SceneManager.SceneLoaded += _ => timer2 = Overdue;

    protected override void OnUpdate()
    {
        if (!LeanCloudClient.Ins.existUserData)
            return;
        // A slow refresh after verifying can let the dialog up first, and no later check would take it down.
        if (LeanCloudClient.Ins._extraData.AntiAddiction >= RealNameStatus.Adult)
            content.SetActive(false);
        else if ((timer2 += Time.UnscaledDelta) > CheckInterval)
        {
            timer2 = 0;
            LoginTimeCheck();
        }
    }
}
