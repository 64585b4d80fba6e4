/*
 * Lets a player submit a name and an ID number for certification, then shows the rules that apply
 * to a minor. A refresh of the user data runs StartInit, which opens the form for an unverified
 * player; ReDoAntiAddiction and LeanAntiAddiction open it by force. Submit passes filled fields to
 * UpdateStoreInfo, and an accepted answer closes the form and fetches the data anew. Opening the
 * form sets LeanAntiAddiction's doing, which holds back that dialog until ResetDoing clears it.
 */
namespace Vorn;

/// <summary>The real-name form, and the notice of the rules for a player who turns out to be a minor.</summary>
public sealed class LeanSubmitAntiAddiction : MonoSingleton<LeanSubmitAntiAddiction>
{
    private const string Hours = "仅可在周五周六周日和法定节假日每日20时至21时游玩";
    /// <summary>
    /// The amounts in these texts are only shown. LeanClientPay asks PaymentRules whether a single
    /// top-up is allowed, so a change here does not move that limit.
    /// </summary>
    private const string data1 = $"您的认证年龄未满8岁\n{Hours}\n在游戏中不可充值";
    private const string data2 = $"您的认证年龄未满16岁\n{Hours}\n在游戏中单次充值不得超过50元人民币\n在游戏中每月累计充值不得超过200元人民币";
    private const string data3 = $"您的认证年龄未满18岁\n{Hours}\n在游戏中单次充值不得超过100元人民币\n在游戏中每月累计充值不得超过400元人民币";

    public SceneObject author = null!, closeBtn = null!, authorOver = null!;
    public TextField realName = null!, idNum = null!;
    public Button btn = null!;
    public Text authorOverText = null!;
    public bool showRule;

    public void StartInit(object? d) => StartInit(d, forceRegister: false);

    public void StartInit(object? d, bool forceRegister)
    {
        // Opened by force, the form can be closed; opened by a refresh for an unverified player,
        // it cannot.
        closeBtn.SetActive(forceRegister);
        if (!LeanCloudClient.Ins.existUserData)
        {
            author.SetActive(false);
            return;
        }
        int status = LeanCloudClient.Ins._extraData.AntiAddiction;
        if (status == RealNameStatus.Unverified || forceRegister)
        {
            LeanAntiAddiction.Ins.doing = true;
            author.SetActive(true);
        }
        else if (author.ActiveSelf)
        {
            // A refresh must not take the way out from a verified player who opened the form to look.
            closeBtn.SetActive(true);
        }
        btn.Clicked.Set(Submit);
        // The notice waits for a status that has a rule: a record that still says Unverified gives
        // null, and showRule stays set for a later refresh. UnderSixteen, for example, shows
        // data2.
        if (showRule && RuleFor(status) is { } rule)
        {
            showRule = false;
            authorOverText.Value = rule;
            authorOver.SetActive(true);
        }
    }

    public void Close()
    {
        author.SetActive(false);
        LeanAntiAddiction.Ins.ResetDoing();
    }

    public void UpdateStoreInfo() => Requests.Start(async () =>
    {
        GlobalTips.Ins.ShowWaitPage();
        try
        {
            string answer = await CloudService.Client.Call<string>("AnitiAddiction_Certification", new { name = realName.Text, idNum = idNum.Text });
            GlobalTips.Ins.AddTips(answer);
            if (answer != Answers.Certified)
                return;
            author.SetActive(false);
            LeanCloudClient.Ins.FetchData();
            showRule = true;
        }
        finally
        {
            // Runs after a refusal or an exception too; otherwise doing would stay set and go on
            // holding back the dialog.
            LeanAntiAddiction.Ins.ResetDoing();
        }
    });

    protected override void OnEnable() => MessageCenter.Ins.AddEventListener(GameLogicEventType.Net_RefreshUserData, StartInit);

    protected override void OnDisable() => MessageCenter.StopListening(GameLogicEventType.Net_RefreshUserData, StartInit);

    private static string? RuleFor(int status) => status switch
    {
        RealNameStatus.UnderEight => data1,
        RealNameStatus.UnderSixteen => data2,
        RealNameStatus.UnderEighteen => data3,
        _ => null,
    };

    private void Submit()
    {
        if (idNum.Text == "" || realName.Text == "")
            GlobalTips.Ins.AddTips("输入不能为空");
        else
            UpdateStoreInfo();
    }
}
