/*
 * Takes the sign-in through the publisher's SDK, one step at a time. A step that succeeds ends in
 * AccountCenter.GoNext, so the flow stays where it is until the SDK has answered. A cached token
 * and a fresh login both end in Accept, which stores the token that GetUserData reads later.
 */
namespace Vorn;

/// <summary>The sign-in steps that go through the publisher platform.</summary>
public sealed class TaptapManager : MonoSingleton<TaptapManager>
{
    public IAccountSdk sdk = null!;

    private bool inited;

    public string AccessToken { get; private set; } = "";

    public void TapTapInit()
    {
        AccountCenter.Ins.UserID = "";
        TapTapIn();
    }

    public void TaptapLogin() => sdk.GetAccessToken(TaptapLoginAndroid);

    public void LogIn() => sdk.Login("public_profile");

    public void GetUserData() => sdk.GetUserId(AccessToken, id =>
    {
        // Without an id the flow stays at this step: nothing is stored and GoNext is not called.
        if (id is null)
            return;
        AccountCenter.Ins.UserID = id;
        AccountCenter.Ins.Logger("Get User Data : " + id);
        AccountCenter.Ins.GoNext();
    });

    // The sheet belongs to the login scene, and a logout comes long after it.
    public void LogOut() => CloudService.Client.Accounts.LogOut();

    public void ResetData() => inited = false;

    private void TapTapIn()
    {
        // The listener is registered once until ResetData, but the step itself counts as done on
        // each call.
        if (!inited)
            sdk.Init(new MyLoginCallback(this));
        inited = true;
        AccountCenter.Ins.Logger("TapTap Init");
        AccountCenter.Ins.GoNext();
    }

    private void TaptapLoginAndroid(string? cachedToken)
    {
        // After a logout even a cached token is passed over, so the player must press a login
        // button.
        if (cachedToken is null || AccountCenter.Ins.logOut)
            LoginBtn.Ins.ShowLogin(false);
        else
            Accept(cachedToken);
    }

    private void Accept(string token)
    {
        AccessToken = token;
        AccountCenter.Ins.Logger("TapTap Init & Login");
        AccountCenter.Ins.GoNext();
    }

    private sealed class MyLoginCallback(TaptapManager manager) : ILoginListener
    {
        public void OnLoginSuccess(string accessToken) => manager.Accept(accessToken);

        public void OnLoginCancel() => GlobalTips.Ins.AddTips("请登录后进行游戏");

        public void OnLoginError(int code, string description) => GlobalTips.Ins.AddTips("登录失败:请开启手机网络权限\n" + description);
    }
}
