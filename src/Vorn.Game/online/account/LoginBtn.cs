/*
 * Lets the player start a sign-in and answer the user agreement. A press on the visible button
 * resets the account flow, starts it and hides the buttons; TaptapManager shows them again when it
 * has no cached token to go on with. Agreeing stores the consent, while refusing quits the game.
 */
namespace Vorn;

/// <summary>The start screen's login buttons and user agreement. While it exists, every tip brings the buttons back.</summary>
public sealed class LoginBtn : MonoSingleton<LoginBtn>
{
    public Button android_btn = null!, ios_Btn = null!;
    public SceneObject agreement = null!;

    public void ShowLogin(bool clearInfo) => SetBtn(true);

    public void CancelShowLogin() => SetBtn(false);

    public void SetBtn(bool active)
    {
        // At most one button shows: PlatformVersion 2 picks ios_Btn, other values android_btn, and
        // false hides both.
        bool byPhone = LocalGameSettingData.PlatformVersion == 2;
        android_btn.Owner.SetActive(active && !byPhone);
        ios_Btn.Owner.SetActive(active && byPhone);
    }

    public void ShowAgreement() => agreement.SetActive(true);

    public void ConfirmAgreement()
    {
        Prefs.SetInt("CheckUserAgreement", 1);
        // The flow moves on only if it is waiting at the agreement step; otherwise the consent is
        // just stored.
        if (AccountCenter.Ins.process == AccountCenter.AgreementStep)
            AccountCenter.Ins.GoNext();
        agreement.SetActive(false);
    }

    public void CancelAgreement()
    {
        agreement.SetActive(false);
        GameLoop.Quit();
    }

    protected override void OnFirstFrame()
    {
        android_btn.Clicked.Add(Login);
        ios_Btn.Clicked.Add(Login);
    }

    private void Login()
    {
        AccountCenter.Ins.ResetAll();
        AccountCenter.Ins.StartLogin();
        SetBtn(false);
    }
}
