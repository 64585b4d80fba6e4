/*
 * Shows the login sheet and reports its outcome to the listener, which Init must have set before
 * Login is called. Submit runs SignIn, which ends in a token, an error, or a refusal shown on the
 * sheet while it stays open. The submitting flag keeps a second Submit or a Cancel from cutting
 * into a running request.
 */
namespace Vorn;

/// <summary>Our stand-in for the publisher platform's login: a sheet with an account name and a password, registered on first use.</summary>
public sealed class AccountSheet : Component, IAccountSdk
{
    public SceneObject sheet = null!;
    public TextField account = null!, password = null!;
    public Text refusal = null!;

    private ILoginListener listener = null!;
    private bool submitting;

    private static PlatformAccounts Accounts => CloudService.Client.Accounts;

    public void Init(ILoginListener listener) => this.listener = listener;

    /// <summary>
    /// The token is read when the posted call runs, not when it is asked for.
    /// </summary>
    public void GetAccessToken(Action<string?> answer) => GameLoop.Post(() => answer(Accounts.CachedToken));

    public void Login(params string[] permissions)
    {
        // The account name stays from the last attempt; the permissions are not used.
        password.Text = refusal.Value = "";
        sheet.SetActive(true);
        account.Focus();
    }

    public void GetUserId(string accessToken, Action<string?> answer) => LookUp(accessToken, answer).Forget();

    public void Submit() => SignIn().Forget();

    public void Cancel()
    {
        // A cancel during a request would reach the listener ahead of that request's own result.
        if (submitting)
            return;
        sheet.SetActive(false);
        listener.OnLoginCancel();
    }

    private static async Task LookUp(string accessToken, Action<string?> answer)
    {
        try
        {
            answer(await Accounts.GetUserId(accessToken));
        }
        catch (CloudException)
        {
            answer(null);
        }
    }

    private async Task SignIn()
    {
        if (submitting)
            return;
        submitting = true;
        try
        {
            string token = await Accounts.SignIn(account.Text, password.Text);
            sheet.SetActive(false);
            listener.OnLoginSuccess(token);
        }
        catch (CloudException error) when (error.Code is ErrorCodes.LoginRefused or ErrorCodes.BadRequest or ErrorCodes.TooManyRequests)
        {
            // A mistyped password is the sheet's own business: the player just tries again.
            refusal.Value = error.Message;
        }
        catch (CloudException error)
        {
            sheet.SetActive(false);
            listener.OnLoginError(error.Code, error.Message);
        }
        finally
        {
            // Also reached after a refusal, so the player can submit again.
            submitting = false;
        }
    }
}
