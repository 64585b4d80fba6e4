/*
 * One panel serves three tasks: login, proving the current number, and entering a new one; Open
 * relabels it and rebinds both buttons for each. Input is checked locally before a request goes
 * out, and failures come back as tips. A login ends in SignedIn, which moves AccountCenter on,
 * while a number change takes two rounds, with VerifyNum telling that the first has passed. The
 * code requests share one send time, which drives the countdown and the throttle.
 */
namespace Vorn;

/// <summary>The phone panel: signing in by number and SMS code, and later moving the account to another number.</summary>
public sealed class LeanCloudPhoneCert : MonoSingleton<LeanCloudPhoneCert>
{
    private const float CodeInterval = 60;
    private const int ChangeCodeLife = 360;
    private const int NumberLength = 11, CodeLength = 6;
    private const int NumberTaken = 202;

    public SceneObject cert = null!;
    public Text title = null!, codeContent = null!;
    public TextField phoneNum = null!, certCode = null!;
    public Button btnGetCode = null!, btnComfirm = null!;

    private float lastSendTime;
    private bool VerifyNum;

    private static CloudClient Cloud => CloudService.Client;

    private float SinceLastCode => Time.Now - lastSendTime;

    /// <summary>Resumes the sign-in of an earlier run, or else asks for the login button.</summary>
    public void PhoneNumCert() => Requests.Start(async () =>
    {
        // No user means no session to resume: the chain stays at its login step, where StartLogin
        // opens this panel.
        if (await Cloud.GetCurrentUser() is not { } user)
        {
            LoginBtn.Ins.ShowLogin(false);
            return;
        }
        AccountCenter.Ins.Logger("手机号已登录");
        SignedIn(user);
    }, error => error.Message);

    public void ShowPhoneNumCert() => Open("手机号登陆", "登录", RequestLoginCode, Login);

    public void ChangePhoneNum()
    {
        // The first round locks the field to the account's number; without one it is locked empty,
        // and NumberObjection then refuses to send.
        if (VerifyNum)
            Open("更换手机号", "验证", RequestChangeCode, ChangeNumber);
        else
            Open("验证当前手机号", "验证", RequestChangeCode, VerifyCurrentNumber, lockedNumber: Cloud.CurrentUser?.MobilePhoneNumber ?? "");
    }

    public void GetClosed()
    {
        if (LoginBtn.isCreate)
            LoginBtn.Ins.ShowLogin(false);
        cert.SetActive(false);
    }

    protected override void OnFirstFrame() => AllowCodeAtOnce();

    protected override void OnUpdate()
    {
        btnGetCode.Interactable = SinceLastCode > CodeInterval;
        // At 12.4 seconds the label shows 61 - 12.4 = 48.6, rounded to 49.
        codeContent.Value = btnGetCode.Interactable ? "获取验证码" : $"{Maths.RoundToInt(CodeInterval + 1 - SinceLastCode)}";
    }

    private static string CodeAndMessage(CloudException error) => $"{error.Code}:{error.Message}";

    /// <summary>Shows the objection, if there is one, and tells whether all is well.</summary>
    private static bool Passes(string? objection)
    {
        if (objection is not null)
            GlobalTips.Ins.AddTips(objection);
        return objection is null;
    }

    private string? NumberObjection() => phoneNum.Text switch
    {
        "" => "手机号为空",
        var number when number.Contains('+') || number.Length != NumberLength => "请输入中国地区11位长度有效手机号码",
        _ => null,
    };

    private string? CodeObjection() => certCode.Text == "" ? "验证码为空" : null;

    /// <summary>
    /// Cuts the rest to whole seconds: 60 - 12.4 = 47.6 shows as 47.
    /// </summary>
    private string? ThrottleObjection() =>
        SinceLastCode < CodeInterval ? $"发送频率过高，请等待 {(int)Math.Clamp(CodeInterval - SinceLastCode, 0, CodeInterval)} 秒后发送" : null;

    /// <summary>
    /// The extra second is needed because OnUpdate enables the button only above 60, not at 60.
    /// </summary>
    private void AllowCodeAtOnce() => lastSendTime = Time.Now - CodeInterval - 1;

    /// <summary>
    /// A lockedNumber of null leaves the field editable, while any string, even an empty one, locks
    /// it. The throttle runs on across openings.
    /// </summary>
    private void Open(string heading, string confirmLabel, Action getCode, Action confirm, string? lockedNumber = null)
    {
        cert.SetActive(true);
        title.Value = heading;
        (phoneNum.Text, phoneNum.Interactable, certCode.Text) = (lockedNumber ?? "", lockedNumber is null, "");
        btnGetCode.Clicked.Set(getCode);
        btnComfirm.Clicked.Set(confirm);
        btnComfirm.GetInChildren<Text>()!.Value = confirmLabel;
    }

    private void SignedIn(CloudUser user)
    {
        AccountCenter.Ins.UserID = user.ObjectId;
        cert.SetActive(false);
        AccountCenter.Ins.GoNext();
    }

    private void RequestLoginCode()
    {
        if (!Passes(NumberObjection() ?? ThrottleObjection()))
            return;
        // The wait starts before the request, so even a failed one costs the 60 seconds.
        lastSendTime = Time.Now;
        (btnComfirm.Interactable, btnGetCode.Interactable) = (true, false);
        Requests.Start(() => Cloud.Sms.RequestCode(phoneNum.Text, "Common"), CodeAndMessage);
    }

    private void Login()
    {
        // Only login tests the code's length; the number change asks just that it is not empty.
        if (!Passes(NumberObjection() ?? CodeObjection() ?? (certCode.Text.Length == CodeLength ? null : "验证码长度错误")))
            return;
        Requests.Start(async () => SignedIn(await Cloud.SignUpOrLoginByMobilePhone(phoneNum.Text, certCode.Text)), error =>
        {
            // A failed login also signs out of the other services and sets the LogOut mark.
            AccountCenter.Ins.LogOutNotQuit();
            return error.Message;
        });
    }

    private void RequestChangeCode()
    {
        if (!Passes(NumberObjection() ?? ThrottleObjection()))
            return;
        Requests.Start(async () =>
        {
            await Cloud.Sms.RequestCodeForUpdatingPhoneNumber(phoneNum.Text, ChangeCodeLife);
            // Starts the wait only after the server has accepted, so a failed request can be
            // repeated at once.
            lastSendTime = Time.Now;
            btnComfirm.Interactable = true;
        }, error => VerifyNum ? CodeAndMessage(error) : error.Message);
    }

    private void VerifyCurrentNumber()
    {
        const float ReopenDelay = 0.1f;
        if (!Passes(NumberObjection() ?? CodeObjection()))
            return;
        Requests.Start(async () =>
        {
            await Cloud.Sms.VerifyCodeForUpdatingPhoneNumber(phoneNum.Text, certCode.Text);
            GlobalTips.Ins.AddTips("手机号验证成功");
            // Has to be set before ChangePhoneNum runs below, which otherwise would open the first
            // round again.
            VerifyNum = true;
            cert.SetActive(false);
            await GameLoop.Delay(ReopenDelay);
            ChangePhoneNum();
            // The new number needs its own code, which the wait from the first round would hold
            // up.
            AllowCodeAtOnce();
        }, error => error.Message);
    }

    private void ChangeNumber()
    {
        if (!Passes(NumberObjection() ?? CodeObjection()))
            return;
        // Kept aside because the field stays editable during the request: the number saved is the
        // one that was verified.
        string number = phoneNum.Text;
        Requests.Start(async () =>
        {
            await Cloud.Sms.VerifyCodeForUpdatingPhoneNumber(number, certCode.Text);
            await Cloud.SaveUser(number, username: number);
            GlobalTips.Ins.AddTips("手机号更换成功");
        }, error =>
        {
            if (error.Code is ErrorCodes.ValueTaken or NumberTaken)
                return "该手机号已被使用";
            Log.Info($"{error.Code} : {error.Message}");
            return error.Message;
        });
    }
}
